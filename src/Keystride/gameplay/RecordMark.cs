namespace Qelt.Keystride;

/// <summary>One mark of a record view: shown or not, lit (toggle on) or not.</summary>
public sealed class RecordMark
{
    public bool shown = true;
    public bool value;
}
