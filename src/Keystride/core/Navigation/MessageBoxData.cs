/*
 * Carries texts and button actions from a caller through SceneManager.OpenPopup to
 * MessageBoxController, which reads them on each Refresh and tap.
 */
namespace Qelt.Keystride;

/// <summary>What the yes/no message box shows and does. An empty button text hides that button.</summary>
public sealed class MessageBoxData
{
    public string message = "";
    public string yesText = "";
    public Action? yesAction;
    public string noText = "";
    public Action? noAction;
    public PopUpStyle style = PopUpStyle.OK;

    public MessageBoxData() { }

    /// <summary>
    /// Button texts stay empty, so MessageBoxController shows neither button unless the caller sets
    /// one.
    /// </summary>
    public MessageBoxData(string message, Action? yesAction)
    {
        this.message = message;
        this.yesAction = yesAction;
    }

    public MessageBoxData(string message, string yesText, Action? yesAction, string noText, Action? noAction)
    {
        this.message = message;
        this.yesText = yesText;
        this.yesAction = yesAction;
        this.noText = noText;
        this.noAction = noAction;
        // An object initializer runs later and wins: OpenExitConfirmation ends with OK.
        style = PopUpStyle.YES_NO;
    }
}
