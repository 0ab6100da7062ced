/*
 * Runs interstitials and rewarded videos over a placeholder view, turning each request into queued
 * events. A load or show first checks whether the unit can serve; a refusal posts one failure
 * event and ends there. Otherwise the view goes up at once, and its callbacks post the later
 * events. Both kinds share the field holding the ad on screen, so only one can show at a time. An
 * interstitial must be loaded before it is shown, while a video needs no load.
 */
namespace Keystride.Platform;

public sealed partial class LocalAdSdk
{
    public event Action? InterstitialReady;
    public event Action<AdError>? InterstitialLoadFailed;
    public event Action? InterstitialOpened;
    public event Action? InterstitialClicked;
    public event Action? InterstitialShowSucceeded;
    public event Action<AdError>? InterstitialShowFailed;
    public event Action? InterstitialClosed;

    public event Action? RewardedVideoOpened;
    public event Action? RewardedVideoStarted;
    public event Action? RewardedVideoEnded;
    public event Action<string>? RewardedVideoRewarded;
    public event Action? RewardedVideoClosed;
    public event Action<AdError>? RewardedVideoShowFailed;
    public event Action<bool>? RewardedVideoAvailabilityChanged;

    public void LoadInterstitial()
    {
        Calls.Add("LoadInterstitial");
        // The first reason wins: unit not started, then offline, then no fill. A failed load
        // leaves an interstitial loaded earlier still usable.
        var refusal = Refusal(InterstitialUnit) ?? (LocalAdSettings.InterstitialFill ? null : new AdError(AdError.NoFill, "No interstitial to show"));
        if (refusal != null)
        {
            Post("InterstitialLoadFailed", () => InterstitialLoadFailed?.Invoke(refusal));
            return;
        }
        Post("InterstitialReady", () =>
        {
            // Set on delivery, not in the load call, so readiness stays false until the event is
            // due and is already set when handlers run.
            interstitialLoaded = true;
            InterstitialReady?.Invoke();
        });
    }

    /// <summary>
    /// A loaded interstitial is kept while another ad is on screen and counts as ready again once
    /// that ad closes.
    /// </summary>
    public bool IsInterstitialReady() => interstitialLoaded && Showing == null;

    public void ShowInterstitial(string placement)
    {
        Calls.Add("ShowInterstitial " + placement);
        if (!IsInterstitialReady())
        {
            var none = new AdError(AdError.NoFill, "No interstitial is loaded");
            Post("InterstitialShowFailed", () => InterstitialShowFailed?.Invoke(none));
            return;
        }
        // A loaded interstitial is used up by its showing, whether it shows or fails.
        interstitialLoaded = false;
        if (LocalAdSettings.ShowFails)
        {
            var failed = new AdError(AdError.ShowFailed, "The interstitial could not be shown");
            Post("InterstitialShowFailed", () => InterstitialShowFailed?.Invoke(failed));
            return;
        }
        showing = PlaceholderAdView.Show(AdKind.Interstitial, LocalAdSettings.InterstitialCloseAfter,
            onClosed: () => { showing = null; Post("InterstitialClosed", () => InterstitialClosed?.Invoke()); },
            onClicked: () => Post("InterstitialClicked", () => InterstitialClicked?.Invoke()));
        Post("InterstitialOpened", () => InterstitialOpened?.Invoke());
        Post("InterstitialShowSucceeded", () => InterstitialShowSucceeded?.Invoke());
    }

    public bool IsRewardedVideoAvailable() => Refusal(RewardedVideoUnit) == null && LocalAdSettings.VideoFill && Showing == null;

    public void ShowRewardedVideo(string placement)
    {
        Calls.Add("ShowRewardedVideo " + placement);
        if (!IsRewardedVideoAvailable())
        {
            // No refusal here means that fill is off or another ad is on screen; both are reported
            // as NoFill.
            var none = Refusal(RewardedVideoUnit) ?? new AdError(AdError.NoFill, "No rewarded video is available");
            Post("RewardedVideoShowFailed", () => RewardedVideoShowFailed?.Invoke(none));
            return;
        }
        if (LocalAdSettings.ShowFails)
        {
            var failed = new AdError(AdError.ShowFailed, "The rewarded video could not be shown");
            Post("RewardedVideoShowFailed", () => RewardedVideoShowFailed?.Invoke(failed));
            return;
        }
        // Read once per showing, so changing the setting mid-video can neither lose the reward nor
        // pay it twice.
        bool rewardAfterClose = LocalAdSettings.RewardAfterClose;
        bool watched = false;
        void Reward() => Post("RewardedVideoRewarded", () => RewardedVideoRewarded?.Invoke(placement));
        // With 6 seconds set, closing at 2 leaves watched false and posts no reward. Watched to
        // the end, the reward is queued after the ended event, or after the closed event when
        // rewardAfterClose is set.
        showing = PlaceholderAdView.Show(AdKind.RewardedVideo, LocalAdSettings.VideoSeconds,
            onClosed: () =>
            {
                OnVideoClosed();
                if (watched && rewardAfterClose) Reward();
            },
            onWatched: () =>
            {
                watched = true;
                Post("RewardedVideoEnded", () => RewardedVideoEnded?.Invoke());
                if (!rewardAfterClose) Reward();
            },
            onClicked: null);
        Post("RewardedVideoOpened", () => RewardedVideoOpened?.Invoke());
        Post("RewardedVideoStarted", () => RewardedVideoStarted?.Invoke());
        Post("RewardedVideoAvailabilityChanged", () => RewardedVideoAvailabilityChanged?.Invoke(false));
    }

    private void OnVideoClosed()
    {
        // Cleared before the availability check below, which would report false while an ad counts
        // as showing.
        showing = null;
        Post("RewardedVideoClosed", () => RewardedVideoClosed?.Invoke());
        bool available = IsRewardedVideoAvailable();
        // Going offline or turning fill off during the video suppresses this report, so the false
        // posted at showing stays the latest.
        if (available) Post("RewardedVideoAvailabilityChanged", () => RewardedVideoAvailabilityChanged?.Invoke(true));
    }
}
