using Keystride.Platform;
using Qelt.Utils;

namespace Qelt.Keystride;

/// <summary>
/// The invitation's small message popup: its message and either an OK button, or yes and no buttons with the
/// record's texts. OK runs the yes action and closes; yes and no run their actions and leave the popup to them.
/// </summary>
public sealed class MessageInviteFriends : ScreenController
{
    public const string PopupName = "MessageInviteFriends";

    public Label? lbtitle;
    public GameObject? okBtn;
    public GameObject? yesBtn;
    public GameObject? noBtn;
    public Label? yesLb;
    public Label? noLb;

    private MessageBoxData? data;

    public MessageBoxData? Data => data;

    public override void OnSetup(object? argument)
    {
        data = argument as MessageBoxData;
        if (data == null) return;
        if (lbtitle != null) lbtitle.text = data.message;
        bool yesNo = data.style == PopUpStyle.YES_NO;
        okBtn?.SetActive(!yesNo);
        yesBtn?.SetActive(yesNo);
        noBtn?.SetActive(yesNo);
        if (yesNo)
        {
            if (yesLb != null) yesLb.text = data.yesText;
            if (noLb != null) noLb.text = data.noText;
        }
    }

    /// <summary>The OK button.</summary>
    public void Close()
    {
        Callbacks.InvokeSafe(data?.yesAction);
        CloseSelf();
    }

    public void OnYesClick() => Callbacks.InvokeSafe(data?.yesAction);

    public void OnNoClick() => Callbacks.InvokeSafe(data?.noAction);
}
