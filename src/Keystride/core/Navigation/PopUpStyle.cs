namespace Qelt.Keystride;

/// <summary>Button style of a popup that takes a <see cref="MessageBoxData"/>.</summary>
public enum PopUpStyle
{
    NONE = 0,
    YES_NO = 1,
    OK = 2,
}
