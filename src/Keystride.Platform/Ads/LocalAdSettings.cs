namespace Keystride.Platform;

/// <summary>
/// How the local ad network behaves, kept in the stored settings so a player or a test can walk every path:
/// no network, no ad to fill a request, ads that fail when shown, and how long the placeholders run. Read at
/// each use, so a change takes effect with the next request.
/// </summary>
public static class LocalAdSettings
{
    public const string OfflineKey = "localAds.offline";
    public const string InterstitialFillKey = "localAds.interstitialFill";
    public const string VideoFillKey = "localAds.videoFill";
    public const string BannerFillKey = "localAds.bannerFill";
    public const string ShowFailsKey = "localAds.showFails";
    public const string InterstitialCloseAfterKey = "localAds.interstitialCloseAfter";
    public const string VideoSecondsKey = "localAds.videoSeconds";
    public const string RewardAfterCloseKey = "localAds.rewardAfterClose";

    /// <summary>The modes a whole run can be put in at once (<see cref="ApplyMode"/>).</summary>
    public static readonly IReadOnlyList<string> Modes = new[] { "ready", "offline", "empty", "failing" };

    /// <summary>No connection to the ad network: every load fails and no video is available.</summary>
    public static bool Offline { get => Flag(OfflineKey, false); set => SetFlag(OfflineKey, value); }
    /// <summary>Whether an interstitial load finds an ad.</summary>
    public static bool InterstitialFill { get => Flag(InterstitialFillKey, true); set => SetFlag(InterstitialFillKey, value); }
    /// <summary>Whether a rewarded video is there to show.</summary>
    public static bool VideoFill { get => Flag(VideoFillKey, true); set => SetFlag(VideoFillKey, value); }
    /// <summary>Whether a banner load finds an ad.</summary>
    public static bool BannerFill { get => Flag(BannerFillKey, true); set => SetFlag(BannerFillKey, value); }
    /// <summary>Whether a ready interstitial or video fails as it is shown.</summary>
    public static bool ShowFails { get => Flag(ShowFailsKey, false); set => SetFlag(ShowFailsKey, value); }

    /// <summary>Whether a watched video reports its reward only after it closed, as some networks do.</summary>
    public static bool RewardAfterClose { get => Flag(RewardAfterCloseKey, false); set => SetFlag(RewardAfterCloseKey, value); }

    /// <summary>Seconds of real time before an interstitial offers its close button.</summary>
    public static float InterstitialCloseAfter
    {
        get => Seconds(InterstitialCloseAfterKey, 3f);
        set => PlayerPrefs.SetFloat(InterstitialCloseAfterKey, value);
    }

    /// <summary>Seconds of real time a rewarded video runs before it pays.</summary>
    public static float VideoSeconds
    {
        get => Seconds(VideoSecondsKey, 6f);
        set => PlayerPrefs.SetFloat(VideoSecondsKey, value);
    }

    /// <summary>
    /// Puts the network in one of <see cref="Modes"/>: "ready" (every ad there), "offline" (no connection),
    /// "empty" (connected, nothing to show) or "failing" (ads there, each fails as it is shown). False for an
    /// unknown mode, which changes nothing.
    /// </summary>
    public static bool ApplyMode(string mode)
    {
        switch (mode.Trim().ToLowerInvariant())
        {
            case "ready": Set(offline: false, fill: true, fails: false); return true;
            case "offline": Set(offline: true, fill: true, fails: false); return true;
            case "empty": Set(offline: false, fill: false, fails: false); return true;
            case "failing": Set(offline: false, fill: true, fails: true); return true;
            default: return false;
        }
    }

    private static void Set(bool offline, bool fill, bool fails)
    {
        Offline = offline;
        InterstitialFill = VideoFill = BannerFill = fill;
        ShowFails = fails;
    }

    private static bool Flag(string key, bool fallback) => PlayerPrefs.GetInt(key, fallback ? 1 : 0) != 0;
    private static void SetFlag(string key, bool value) => PlayerPrefs.SetInt(key, value ? 1 : 0);

    private static float Seconds(string key, float fallback)
    {
        float value = PlayerPrefs.GetFloat(key, fallback);
        return float.IsFinite(value) && value >= 0f ? value : fallback;
    }
}
