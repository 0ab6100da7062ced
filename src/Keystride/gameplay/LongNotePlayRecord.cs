namespace Qelt.Keystride;

/// <summary>What a long tile keeps while it is held (three floats, a number that starts at −1 and two flags).</summary>
public sealed class LongNotePlayRecord
{
    public float pressTime;
    public float heldDistance;
    public float releaseTime;
    public int fingerId = -1;
    public bool held;
    public bool completed;
}
