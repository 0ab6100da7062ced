using System.Collections;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// The rating popup: the player gives one to five stars. Four or five stars take the player to the game's page in
/// the store (half a second later) and close the popup; one to three stars bring up a list of things to improve,
/// which the player may tick, write in and send. The store opens at most once per opening, and every close is of
/// this popup only, whatever is open above or below it by then.
/// </summary>
public sealed class RatingPopUpController : ScreenController
{
    public const string RatingFeedbacks = "RatingFeedbacks";
    public const string StarNum = "StarNum";
    public const string DiviceName = "DiviceName";
    public const string FeedbackUser = "FeedbackUser";
    public const string StarTextKey = "pu_rate_star";
    public const float StoreDelay = 0.5f;
    public const float CloseAfterSend = 3f;
    /// <summary>Clip played at every showing: the popup as it first looks.</summary>
    public const string ResetClip = "EnableBtnSend";
    /// <summary>Clip played when the feedback is sent: the options give way to the thanks.</summary>
    public const string SentClip = "WaitForPushToParseAnm";

    public RateItemView[] rateItem = Array.Empty<RateItemView>();
    public int currentStars;
    public Label? starLabel;
    public RatingOptionFeedbackItem[] listRatingOption = Array.Empty<RatingOptionFeedbackItem>();
    /// <summary>Reveals the feedback options with its own clip; also plays <see cref="ResetClip"/> and <see cref="SentClip"/>.</summary>
    public TriggerAnimator? showFeedbackOption;
    public GameObject? btnSendRating;
    public TweenAlpha? animButtonSendRating;
    public string storePageAddress = "";
    public bool sendButtonBusy;

    private bool storeOpening;
    private bool feedbackSent;

    /// <summary>Whether the feedback options are on show in this opening.</summary>
    public bool FeedbackShown { get; private set; }
    /// <summary>The comments of the ticked options, one a line, as the last send gathered them.</summary>
    public string LastFeedback { get; private set; } = "";

    public override void OnEnabled()
    {
        foreach (var option in listRatingOption) option.UnCheckToggle();
        SetRating(0);
    }

    public override void OnShow()
    {
        FeedbackShown = false;
        feedbackSent = false;
        storeOpening = false;
        showFeedbackOption?.SetTrigger(ResetClip);
        for (int i = 0; i < rateItem.Length; i++)
        {
            rateItem[i].SetIndex(i + 1);
            rateItem[i].onStarClick -= OnStarClicked;
            rateItem[i].onStarClick += OnStarClicked;
        }
        foreach (var option in listRatingOption)
        {
            option.OnCheckedValueChanged -= OnOptionChanged;
            option.OnCheckedValueChanged += OnOptionChanged;
        }
    }

    public override void OnHide()
    {
        // Nothing of this opening may act after it: no late store page, no close of whatever is open next.
        StopAllCoroutines();
        sendButtonBusy = false;
    }

    public void OnStarClicked(int stars)
    {
        if (stars != currentStars) SetRating(stars);
    }

    /// <summary>Lights the first <paramref name="stars"/> stars and acts on the choice.</summary>
    public void SetRating(int stars)
    {
        for (int i = 0; i < rateItem.Length; i++) rateItem[i].RateActive(i < stars);
        currentStars = stars;
        if (stars <= 0)
        {
            if (starLabel != null) starLabel.text = "";
            return;
        }
        if (stars >= 4) StartCoroutine(OpenStoreRoutine());
        else ShowFeedBackOption();
        if (starLabel != null) starLabel.key = StarTextKey + stars;
    }

    /// <summary>The rate button: below four stars the feedback options, else the store page at once.</summary>
    public void RatingClick()
    {
        if (currentStars < 4) { ShowFeedBackOption(); return; }
        if (storeOpening) return;
        storeOpening = true;
        OpenStorePage();
        CloseScene();
    }

    /// <summary>Brings the feedback options in (once an opening; later calls leave them as they are).</summary>
    public void ShowFeedBackOption()
    {
        if (FeedbackShown) return;
        FeedbackShown = true;
        showFeedbackOption?.Play();
    }

    private IEnumerator OpenStoreRoutine()
    {
        if (storeOpening) yield break;
        storeOpening = true;
        storePageAddress = StorePage.AddressOf(BuildInfo.packageIdentifier);
        yield return new WaitForSeconds(StoreDelay);
        OsBridge.OpenUrl(storePageAddress);
        CloseScene();
    }

    private void OpenStorePage()
    {
        storePageAddress = StorePage.AddressOf(BuildInfo.packageIdentifier);
        OsBridge.OpenUrl(storePageAddress);
    }

    private void OnOptionChanged() => StartCoroutine(SendButtonRoutine());

    // The send button fades in while at least one option is ticked and out when none is. A tick that changes while
    // the fade plays is looked at again once it ends, so the button never stays out of step with the ticks.
    private IEnumerator SendButtonRoutine()
    {
        if (sendButtonBusy) yield break;
        sendButtonBusy = true;
        yield return null;
        bool shouldShowRateButton = AnyTicked();
        if (shouldShowRateButton)
        {
            btnSendRating?.SetActive(true);
            animButtonSendRating?.PlayForward();
        }
        else animButtonSendRating?.PlayReverse();
        yield return new WaitForSeconds(animButtonSendRating?.duration ?? 0f);
        btnSendRating?.SetActive(shouldShowRateButton);
        yield return null;
        sendButtonBusy = false;
        if (AnyTicked() != shouldShowRateButton) StartCoroutine(SendButtonRoutine());
    }

    private bool AnyTicked() => listRatingOption.Any(o => o.IsChecked());

    /// <summary>The send button: gathers the ticked options, thanks the player and closes three seconds later.</summary>
    public void SendFeedbackClick()
    {
        if (feedbackSent) return;
        feedbackSent = true;
        LastFeedback = string.Join("\n", listRatingOption.Where(o => o.IsChecked()).Select(o => o.GetComment()));
        Log.Info($"Feedback with {currentStars} stars: {listRatingOption.Count(o => o.IsChecked())} options ticked");
        showFeedbackOption?.SetTrigger(SentClip);
        animButtonSendRating?.PlayReverse();
        StartCoroutine(HideSendButtonLater());
        StartCoroutine(CloseLater(CloseAfterSend));
    }

    private IEnumerator HideSendButtonLater()
    {
        yield return new WaitForSeconds(animButtonSendRating?.duration ?? 0f);
        btnSendRating?.SetActive(false);
    }

    private IEnumerator CloseLater(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        CloseScene();
    }

    /// <summary>Closes this popup.</summary>
    public void CloseScene() => CloseSelf();
}
