using Keystride.Platform;
using Qelt.Utils;

namespace Qelt.Keystride;

/// <summary>
/// The remove-ads popup: a rewarded video that switches the full-screen ads and the banner off for 10 minutes.
/// The time is kept in the profile, so it holds across screens and restarts.
/// </summary>
public sealed class RemoveAdsPopUp : ScreenController
{
    public const int PostponeMinutes = 10;
    public const string WatchVideoRemoveAdsProperty = "watchVideoRemoveAdsTemporary";

    public GameObject? noVideoPanel;
    public GameObject? noInternetPanel;

    private NoticePanels? notices;
    /// <summary>Says until when the ads are off, while they are.</summary>
    public Label? lbAdsOffUntil;

    public override void OnEnabled() => ShowAdsOffUntil();

    // A notice's hiding routine stops with the popup, so the notice goes with it.
    public override void OnDisabled()
    {
        noVideoPanel?.SetActive(false);
        noInternetPanel?.SetActive(false);
    }

    /// <summary>The video button.</summary>
    public void OnPostponeAdsClicked() =>
        VideoOffer.Offer(OnPostponeVideoClosed, notices ??= new NoticePanels(() => noInternetPanel, () => noVideoPanel));

    public void OnPostponeVideoClosed(bool rewarded)
    {
        if (!rewarded)
        {
            Log.Info("Video closed");
            return;
        }
        var until = Time.UtcNow.ToLocalTime().AddMinutes(PostponeMinutes);
        ProfileHelper.Instance.TimeToResumeAds = UnixTimeHelper.ToUnixTime(until);
        AchievementHelper.Instance.LogAchievement(WatchVideoRemoveAdsProperty, 1);
        var ads = Monitization.Instance;
        if (ads.IsBannerOnScreen()) ads.HideBanner();
        if (IsAlive) ShowAdsOffUntil();
    }

    public void ClosePopUp() => CloseSelf();

    private void ShowAdsOffUntil()
    {
        if (lbAdsOffUntil == null) return;
        long until = AdsPause.ResumeAt;
        bool off = AdsPause.IsPostponed;
        lbAdsOffUntil.gameObject.SetActive(off);
        if (off)
            lbAdsOffUntil.text = ScreenText.Get("lbAdsOffUntil", "No ads until") + " " +
                UnixTimeHelper.FromUnixTime(until).ToLocalTime().ToString("HH:mm", System.Globalization.CultureInfo.InvariantCulture);
    }
}
