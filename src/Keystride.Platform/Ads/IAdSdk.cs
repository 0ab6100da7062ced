namespace Keystride.Platform;

/// <summary>
/// The ad mediation network as the game sees it: start ad units with an app key, load, show and destroy a banner,
/// load and show interstitials, show rewarded videos, ask what is ready, pass on consent and meta-data, and hear
/// of the app's pause. Every event arrives on the main thread in a later frame, never inside the call that
/// caused it.
/// </summary>
public interface IAdSdk
{
    /// <summary>Starts the named ad units ("banner", "interstitial", "rewardedvideo") for the app key.</summary>
    void Init(string appKey, params string[] adUnits);

    /// <summary>Loads a banner and puts it on screen; <see cref="BannerLoaded"/> or <see cref="BannerLoadFailed"/> follows.</summary>
    void LoadBanner(AdBannerSize size, AdBannerPosition position, string placement);
    /// <summary>Takes the banner off the screen.</summary>
    void DestroyBanner();

    /// <summary>Loads an interstitial; <see cref="InterstitialReady"/> or <see cref="InterstitialLoadFailed"/> follows.</summary>
    void LoadInterstitial();
    /// <summary>Whether <see cref="ShowInterstitial"/> would show one now.</summary>
    bool IsInterstitialReady();
    /// <summary>Shows the loaded interstitial: opened and show succeeded, later closed; or show failed.</summary>
    void ShowInterstitial(string placement);

    /// <summary>Whether <see cref="ShowRewardedVideo"/> would show one now.</summary>
    bool IsRewardedVideoAvailable();
    /// <summary>Shows a rewarded video: opened, started, ended and rewarded when watched to the end, then closed; or show failed.</summary>
    void ShowRewardedVideo(string placement);

    /// <summary>Whether the player agreed to personalised ads.</summary>
    void SetConsent(bool consent);
    void SetMetaData(string key, string value);
    /// <summary>The app went to the background (true) or came back (false).</summary>
    void OnApplicationPause(bool paused);

    event Action? BannerLoaded;
    event Action<AdError>? BannerLoadFailed;
    event Action? BannerClicked;
    event Action? BannerScreenPresented;
    event Action? BannerScreenDismissed;
    event Action? BannerLeftApplication;

    event Action? InterstitialReady;
    event Action<AdError>? InterstitialLoadFailed;
    event Action? InterstitialOpened;
    event Action? InterstitialClicked;
    event Action? InterstitialShowSucceeded;
    event Action<AdError>? InterstitialShowFailed;
    event Action? InterstitialClosed;

    event Action? RewardedVideoOpened;
    event Action? RewardedVideoStarted;
    event Action? RewardedVideoEnded;
    /// <summary>The reward was earned; carries the placement's name.</summary>
    event Action<string>? RewardedVideoRewarded;
    event Action? RewardedVideoClosed;
    event Action<AdError>? RewardedVideoShowFailed;
    event Action<bool>? RewardedVideoAvailabilityChanged;
}
