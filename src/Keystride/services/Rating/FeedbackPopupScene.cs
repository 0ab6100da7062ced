using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// Builds the feedback form: a card with the form's title and line, a field for the message and one for an
/// e-mail address, and the submit button. No screen opens it by number; it is registered by name.
/// </summary>
public static class FeedbackPopupScene
{
    public const string SceneName = "FeedbackPopup";

    public static GameObject Build()
    {
        var root = new GameObject(SceneName);
        root.SetActive(false);
        var form = root.AddComponent<FeedbackPopupController>();

        var face = PopupFrame.Card(root, new Vector2(900f, 1060f), ScreenText.Get("pu_feedback_title", "What could we do better?"), form.OnCloseButtonClicked);
        form.content = face;
        form.title = face.Find("Ribbon/Title")?.GetComponent<Label>();
        form.subTitle = PopupFrame.Text(face, "Subtitle", "", UiStyle.SizeBody, new Vector2(780f, 120f), bold: false);
        form.subTitle.wrap = true;
        form.subTitle.autoShrink = false;
        form.subTitle.gameObject.localPosition = new Vector2(0f, 330f);
        form.txtMessage = Field(face, "Message", ScreenText.Get("pu_feedback_message", "Your message"), new Vector2(780f, 300f), 100f, 500);
        form.txtEmail = Field(face, "Email", ScreenText.Get("pu_feedback_email", "Your e-mail (optional)"), new Vector2(780f, 100f), -170f, 120);
        form.btnSubmit = StyledUi.ChunkyButton(face, "Submit", "", UiStyle.Play, new Vector2(440f, UiStyle.ButtonHeight), form.OnSubmitButtonClicked);
        form.btnSubmit.gameObject.localPosition = new Vector2(0f, -380f);
        // "Send" until the rating prompt that opens the form gives its own text.
        form.lbSubmitButton = ScreenText.Keyed(form.btnSubmit.gameObject.Find("Face")!, "Label", "pu_feedback_send", "Send", UiStyle.SizeButton, new Vector2(370f, 100f));
        return root;
    }

    // A white field with a soft edge; the text field inside it takes the typing.
    private static TextField Field(GameObject face, string name, string hint, Vector2 size, float y, int limit)
    {
        var edge = Ui.Image(face, name, size, UiStyle.Unlit, 28f);
        edge.gameObject.localPosition = new Vector2(0f, y);
        var inside = Ui.Image(edge.gameObject, "Inside", size - new Vector2(8f, 8f), Color.white, 24f);
        return inside.gameObject.AddComponent(new TextField
        {
            size = size - new Vector2(8f, 8f),
            defaultText = hint,
            defaultColor = UiStyle.CardInk,
            fontSize = 40f,
            characterLimit = limit,
        });
    }
}
