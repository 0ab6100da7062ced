using Keystride.Platform;
using ProjectConstants;

namespace Qelt.Keystride;

/// <summary>
/// The consent question: a page that asks whether ads may be personalised, with the privacy policy and the terms of
/// service behind two buttons. Either answer is stored and starts advertising (a refusal with ads that are not
/// personalised); closing without an answer stores nothing, so the question comes back on the next visit.
/// </summary>
public sealed class TermsPopUpController : ScreenController
{
    public GameObject? TermsPanel;
    public GameObject? PrivacyPolicyPanel1;
    public GameObject? PrivacyPolicyPanel2;
    public GameObject? TOSPanel1;
    public GameObject? TOSPanel2;
    /// <summary>The sky behind the popup, shown only when it opens over the result screen.</summary>
    public GameObject? background;

    public override void OnEnabled()
    {
        string last = SceneManager.HasInstance ? SceneManager.Instance.LastOpenSceneName : "";
        background?.SetActive(last.Contains(Scenes.ResultUI.GetName(), StringComparison.Ordinal));
        Star();
    }

    public override void OnDisabled()
    {
        if (background is { activeSelf: true }) background.SetActive(false);
    }

    /// <summary>Shows the question page.</summary>
    public void Star() => ShowPages(question: true, privacy: false, terms: false);

    public void PPButtonPressed() => ShowPages(question: false, privacy: true, terms: false);

    public void TOSButtonPressed() => ShowPages(question: false, privacy: false, terms: true);

    public void ClosePPolicyPressed() => Star();

    public void CloseTOSPressed() => Star();

    /// <summary>The player agrees to personalised ads.</summary>
    public void YesButtonPressed() => Answer(true);

    /// <summary>The player refuses: the refusal is stored and ads start without personalisation.</summary>
    public void NoButtonPressed() => Answer(false);

    /// <summary>Closes the popup without storing anything.</summary>
    public void CloseThisPopUp()
    {
        CloseSelf();
        GameManager.Instance.PutOffConsent();
    }

    /// <summary>The back key leaves a legal page for the question, and the question for the screen below.</summary>
    public override void OnBackKey()
    {
        if (TermsPanel is { activeSelf: false }) Star();
        else CloseThisPopUp();
    }

    private void Answer(bool accepted)
    {
        CoreServices.Current.Advertising.SetUserConsent(accepted);
        PlayerPrefs.Save();
        // The popup goes first: starting the ads lets the home screen go on to its own popups.
        CloseSelf();
        GameManager.Instance.InitializeAds();
    }

    private void ShowPages(bool question, bool privacy, bool terms)
    {
        TermsPanel?.SetActive(question);
        PrivacyPolicyPanel1?.SetActive(privacy);
        PrivacyPolicyPanel2?.SetActive(privacy);
        TOSPanel1?.SetActive(terms);
        TOSPanel2?.SetActive(terms);
    }
}
