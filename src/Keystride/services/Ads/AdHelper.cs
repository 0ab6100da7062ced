using Keystride.Platform;
using Qelt.Keystride;

namespace Qelt.Utils;

/// <summary>
/// When the game shows ads and what a watched video pays: the bottom banner, an interstitial no more often than
/// the configured interval and never before the player's first play has ended, and a rewarded video that pays
/// diamonds. Screens ask here instead of the advertising facade.
/// </summary>
public sealed partial class AdHelper : MonoSingleton<AdHelper>
{
    /// <summary>Diamonds a watched video pays while the configuration names no amount.</summary>
    public const int DefaultVideoRewardDiamonds = 10;
    /// <summary>Achievement counter raised by every video watched for diamonds.</summary>
    public const string WatchVideoDiamondProperty = "watchVideoDiamond";

    /// <summary>Real time since start-up, in seconds, at which the last interstitial closed.</summary>
    public float lastInterstitialCloseTime;
    public int videoRewardDiamonds = DefaultVideoRewardDiamonds;
    public bool isEnabled = true;

    /// <summary>Raised after a rewarded video has paid its diamonds.</summary>
    public event Action? OnViewedAds;

    /// <summary>
    /// What a watched video pays: the configured amount, the one the home screen and the diamond popup show on
    /// their video buttons; the default while the configuration names none.
    /// </summary>
    public int VideoRewardAmount
    {
        get
        {
            int configured = GameManager.Instance.GameConfigs.videoAdsReward;
            return configured > 0 ? configured : videoRewardDiamonds;
        }
    }

    /// <summary>Takes the payment from the configuration when it names one.</summary>
    public void Initialize()
    {
        int configured = GameManager.Instance.GameConfigs.videoAdsReward;
        if (isEnabled && configured != 0) videoRewardDiamonds = configured;
    }

    /// <summary>A banner at the bottom of the screen, of the standard size, unless a remove-ads video put the ads off.</summary>
    public void ShowBanner()
    {
        // A watched remove-ads video keeps the banner away until its time is up.
        if (AdsPause.IsPostponed) return;
        Monitization.Instance.ShowBanner(BannerPosition.BOTTOM, BannerType.Banner);
    }

    /// <summary>
    /// Shows an interstitial once the first play has ended and the interval since the last one has passed, unless a
    /// remove-ads video put the ads off.
    /// </summary>
    public void ShowFullScreenAd()
    {
        if (!SharedSettings.FirstPlayEnded || AdsPause.IsPostponed) return;
        float elapsed = Time.realtimeSinceStartup - lastInterstitialCloseTime;
        if (GameManager.Instance.GameConfigs.adsInterval - elapsed <= 0f)
            Monitization.Instance.ShowInterstitial(OnInterstitialClosed);
    }

    private void OnInterstitialClosed()
    {
        lastInterstitialCloseTime = Time.realtimeSinceStartup;
        Log.Info("Interstitial closed");
    }

    /// <summary>Offers a video for diamonds: the no-network or no-video notice for 3 s when it cannot, else the video.</summary>
    public void ShowVideoReward() => VideoOffer.Offer(OnVideoRewardClosed);

    private void OnVideoRewardClosed(bool rewarded)
    {
        if (!rewarded)
        {
            Log.Info("Video closed");
            return;
        }
        ProfileHelper.Instance.CurrentDiamond += VideoRewardAmount;
        OnViewedAds?.Invoke();
        AchievementHelper.Instance.LogAchievement(WatchVideoDiamondProperty, 1);
    }
}
