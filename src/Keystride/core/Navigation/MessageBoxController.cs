using Keystride.Platform;
using Qelt.Utils;

namespace Qelt.Keystride;

/// <summary>
/// The yes/no message box. It shows the message of its <see cref="MessageBoxData"/> and one button per non-empty
/// button text, laid out together; a tap runs that button's action and closes the box.
/// </summary>
public sealed class MessageBoxController : ScreenController
{
    public Label? lbMessage;
    public Button? btnYes;
    public Label? lbYesButton;
    public Button? btnNo;
    public Label? lbNoButton;
    public Grid? buttonContainer;

    private GameObject? container;
    private GameObject? containerParent;
    private MessageBoxData? data;

    public MessageBoxData? Data => data;

    public override void OnCreated()
    {
        btnYes?.onClick.AddListener(OnYes);
        btnNo?.onClick.AddListener(OnNo);
    }

    public override void OnSetup(object? argument)
    {
        container = buttonContainer?.gameObject;
        containerParent = container?.Parent;
        data = argument as MessageBoxData;
        Refresh();
    }

    public void Refresh()
    {
        if (data == null) return;
        if (!string.IsNullOrEmpty(data.message) && lbMessage != null) lbMessage.text = data.message;
        Place(btnYes, lbYesButton, data.yesText, first: true);
        Place(btnNo, lbNoButton, data.noText, first: false);
        if (container != null)
        {
            // Switching the container off and on again lays out the buttons that are left.
            container.SetActive(false);
            container.SetActive(true);
        }
    }

    private void Place(Button? button, Label? label, string text, bool first)
    {
        if (button == null) return;
        var go = button.gameObject;
        if (string.IsNullOrEmpty(text))
        {
            if (containerParent != null) go.SetParent(containerParent);
            go.SetActive(false);
            return;
        }
        if (label != null) label.text = text;
        go.SetActive(true);
        if (container != null)
        {
            go.SetParent(container);
            if (first) go.SetAsFirstSibling();
            else go.SetAsLastSibling();
        }
    }

    public void OnYes()
    {
        var action = data?.yesAction;
        Callbacks.InvokeSafe(action);
        SceneManager.Instance.CloseScene();
    }

    public void OnNo()
    {
        var action = data?.noAction;
        Callbacks.InvokeSafe(action);
        SceneManager.Instance.CloseScene();
    }

    /// <summary>The back key answers no.</summary>
    public override void OnBackKey() => OnNo();
}
