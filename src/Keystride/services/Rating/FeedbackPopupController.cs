using System.Collections;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// A feedback form: a message of at least 8 letters and, when given, an e-mail address that looks like one. An
/// input that fails turns its text red (and back once it passes); a valid form closes a quarter second after the
/// tap. What was written goes nowhere.
/// </summary>
public sealed class FeedbackPopupController : ScreenController
{
    public const int MinMessageLength = 8;
    public const int EmailCheckedFrom = 4;
    public static readonly Color InvalidColor = Color.red;

    public Label? title;
    public Label? subTitle;
    public TextField? txtMessage;
    public TextField? txtEmail;
    /// <summary>An animation of the form, not played.</summary>
    public AnimationPlayer? anim;
    public Label? lbSubmitButton;
    public Button? btnSubmit;
    /// <summary>A part of the form it does not move.</summary>
    public GameObject? content;
    public FeedbackPopupData? data;
    public float openWait = 1f;
    public float submitWait = 0.25f;
    /// <summary>The inputs' text colour while they pass.</summary>
    public Color validColor = UiStyle.CardInk;

    public override void OnSetup(object? argument)
    {
        if (argument is not FeedbackPopupData d) return;
        data = d;
        lbSubmitButton?.gameObject.SetActive(true);
        if (title != null) title.text = d.title;
        if (subTitle != null) subTitle.text = d.subtitle;
        if (lbSubmitButton != null) lbSubmitButton.text = d.submitText;
        if (txtMessage != null) txtMessage.text = "";
        if (btnSubmit != null) btnSubmit.interactable = true;
    }

    /// <summary>A message passes from <see cref="MinMessageLength"/> letters on.</summary>
    public static bool IsMessageValid(string? message) => (message ?? "").Length >= MinMessageLength;

    /// <summary>An e-mail passes when it is empty or shorter than 4 letters, else when it holds "@" and ".".</summary>
    public static bool IsEmailValid(string? email)
    {
        email ??= "";
        return email.Length < EmailCheckedFrom || (email.Contains('@') && email.Contains('.'));
    }

    public void OnSubmitButtonClicked()
    {
        bool messageOk = IsMessageValid(txtMessage?.text);
        bool emailOk = IsEmailValid(txtEmail?.text);
        if (txtMessage != null) txtMessage.defaultColor = messageOk ? validColor : InvalidColor;
        if (txtEmail != null) txtEmail.defaultColor = emailOk ? validColor : InvalidColor;
        if (messageOk && emailOk) StartCoroutine(SubmitRoutine());
    }

    private IEnumerator SubmitRoutine()
    {
        if (btnSubmit != null) btnSubmit.interactable = false;
        yield return new WaitForSeconds(submitWait);
        CloseSelf();
    }

    public void OnCloseButtonClicked()
    {
        StopAllCoroutines();
        CloseSelf();
    }

    public override void OnHide() => StopAllCoroutines();
}
