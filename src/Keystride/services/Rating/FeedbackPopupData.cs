namespace Qelt.Keystride;

/// <summary>What the feedback form shows: its title, the line under it and the submit button's text.</summary>
public sealed class FeedbackPopupData
{
    public string title = "";
    public string subtitle = "";
    public string submitText = "";
    /// <summary>A further text the form does not show.</summary>
    public string extra = "";
}
