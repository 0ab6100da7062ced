namespace Keystride.Platform;

/// <summary>
/// The ad network of this build: no network at all. Its ads are the game's own placeholders
/// (<see cref="PlaceholderAdView"/>, <see cref="BannerStripView"/>), and what it finds, fails or refuses follows
/// <see cref="LocalAdSettings"/>. Its events go through an <see cref="AdEventQueue"/>, so they arrive on the main
/// thread in a later frame. It keeps a record of every call so tests can see what the game asked.
/// </summary>
public sealed partial class LocalAdSdk : IAdSdk
{
    public const string BannerUnit = "banner";
    public const string InterstitialUnit = "interstitial";
    public const string RewardedVideoUnit = "rewardedvideo";

    private readonly AdEventQueue queue = new();
    private readonly HashSet<string> units = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> metaData = new(StringComparer.Ordinal);
    private bool interstitialLoaded;
    private PlaceholderAdView? showing;
    private BannerStripView? banner;

    /// <summary>Every call the game made, in order ("Init banner", "LoadInterstitial", "ShowRewardedVideo DefaultRewardedVideo" ...).</summary>
    public List<string> Calls { get; } = new();
    public string AppKey { get; private set; } = "";
    public IReadOnlyCollection<string> Units => units;
    /// <summary>The consent last passed on; null while none was.</summary>
    public bool? Consent { get; private set; }
    public IReadOnlyDictionary<string, string> MetaData => metaData;
    /// <summary>The pause reports the game made, in order.</summary>
    public List<bool> PauseReports { get; } = new();
    /// <summary>The full-screen ad on screen now, if any.</summary>
    public PlaceholderAdView? Showing => showing is { IsAlive: true } ? showing : null;
    /// <summary>The banner on screen now, if any.</summary>
    public BannerStripView? Banner => banner is { IsAlive: true } ? banner : null;
    /// <summary>Reports that wait for a later frame.</summary>
    public int PendingEvents => queue.Count;

    public void Init(string appKey, params string[] adUnits)
    {
        Calls.Add("Init " + string.Join(",", adUnits));
        if (string.IsNullOrEmpty(appKey)) Log.Warning("The ad network was started without an app key");
        AppKey = appKey;
        foreach (var unit in adUnits)
        {
            if (!units.Add(unit)) continue;
            if (unit == RewardedVideoUnit)
            {
                bool available = IsRewardedVideoAvailable();
                Post("RewardedVideoAvailabilityChanged", () => RewardedVideoAvailabilityChanged?.Invoke(available));
            }
        }
    }

    public void SetConsent(bool consent)
    {
        Calls.Add("SetConsent " + consent);
        Consent = consent;
    }

    public void SetMetaData(string key, string value)
    {
        Calls.Add($"SetMetaData {key}={value}");
        metaData[key] = value;
    }

    public void OnApplicationPause(bool paused)
    {
        Calls.Add("OnApplicationPause " + paused);
        PauseReports.Add(paused);
    }

    /// <summary>Whether a unit can serve now: started and connected; otherwise why not.</summary>
    private AdError? Refusal(string unit)
    {
        if (!units.Contains(unit)) return new AdError(AdError.NotInitialized, $"The {unit} unit is not started");
        if (LocalAdSettings.Offline) return new AdError(AdError.NoConnection, "No internet connection");
        return null;
    }

    private void Post(string name, Action action) => queue.Post(name, action);
}
