using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// The one way the game talks to the ad network: it owns the banner, the interstitial and the rewarded video,
/// keeps the player's advertising consent in the stored settings and hands it on, retries interstitial loads,
/// and turns the network's events into one-shot callbacks. Every callback runs on the main thread, from the
/// network's dispatcher, never inside the call that showed the ad.
/// </summary>
public sealed partial class Monitization : Component
{
    public const string UserConsentKey = "UserConsent";
    public const string CcpaConsentKey = "CcpaConsent";
    public const string DoNotSellKey = "do_not_sell";

    private static Monitization? instance;
    // Once per run of the app: a fresh engine (a restart, a test) is a new run.
    private static Engine? initializedIn;
    private IAdSdk? sdk;

    /// <summary>When true the network's events are written to the log.</summary>
    public bool debug;
    public string appKey = "";
    public string bannerPlacement = "";
    public string interstitialPlacement = "";
    public string rewardedVideoPlacement = "";

    /// <summary>The facade: the component registered last, else the first one alive, else a new one that survives scene changes.</summary>
    public static Monitization Instance
    {
        get
        {
            if (instance is { IsAlive: true }) return instance;
            instance = Engine.Current.FindObjectOfType<Monitization>(includeInactive: true);
            if (instance == null)
            {
                var host = new GameObject(nameof(Monitization)) { dontDestroyOnLoad = true };
                instance = host.AddComponent<Monitization>();
            }
            return instance;
        }
    }

    /// <summary>Whether the ad units were started in this run of the app.</summary>
    public static bool isInitialized => ReferenceEquals(initializedIn, Engine.Current);

    /// <summary>Forgets that the ad units were started (a new run in the same process).</summary>
    internal static void ForgetInitialization() => initializedIn = null;

    /// <summary>The ad network behind the facade; the platform's unless set before <see cref="Initialize"/>.</summary>
    public IAdSdk Sdk
    {
        get => sdk ??= HostServices.Current.AdSdk;
        set => sdk = value;
    }

    public override void Awake()
    {
        instance = this;
        if (gameObject.Parent == null) gameObject.dontDestroyOnLoad = true;
    }

    public override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
        Unsubscribe();
    }

    /// <summary>
    /// Starts the three ad units and hands the stored consent to the network. It runs once per run of the app:
    /// start-up and the consent flow may both ask, and a second start would load a second interstitial.
    /// </summary>
    public void Initialize()
    {
        if (isInitialized)
        {
            Log.Info("Advertising is already started");
            return;
        }
        initializedIn = Engine.Current;
        appKey = AdSettings.AppKey;
        bannerPlacement = AdSettings.BannerPlacement;
        interstitialPlacement = AdSettings.InterstitialPlacement;
        rewardedVideoPlacement = AdSettings.RewardedVideoPlacement;

        SubscribeBanner();
        Sdk.Init(appKey, AdSettings.BannerUnit);
        SubscribeInterstitial();
        Sdk.Init(appKey, AdSettings.InterstitialUnit);
        Sdk.LoadInterstitial();
        SubscribeRewardedVideo();
        Sdk.Init(appKey, AdSettings.RewardedVideoUnit);

        // An answer stored in an earlier run reaches the network as well, a refusal above all.
        if (UserConsentWasSet()) ApplyConsent(GetStoredConsent(UserConsentKey));
        if (UserCCPAWasSet()) SetDoNotSellMetaData(GetStoredConsent(CcpaConsentKey));
    }

    public override void OnApplicationPause(bool paused) => Sdk.OnApplicationPause(paused);

    private void Unsubscribe()
    {
        if (sdk == null) return;
        UnsubscribeBanner();
        UnsubscribeInterstitial();
        UnsubscribeRewardedVideo();
    }

    private void DebugLine(string literal)
    {
        if (debug) Log.Info(this + literal);
    }
}
