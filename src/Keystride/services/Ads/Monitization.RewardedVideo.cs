using System.Collections;
using Keystride.Platform;

namespace Qelt.Keystride;

public sealed partial class Monitization
{
    private Action<bool>? rewardedVideoCallback;
    private bool videoRewarded;

    /// <summary>Whether a video is being shown and its callback still waits.</summary>
    public bool IsRewardedVideoShowing => rewardedVideoCallback != null;

    /// <summary>
    /// Shows a rewarded video; <paramref name="callback"/> runs once with true when the reward was earned before
    /// the video closed, and with false when it was closed early, failed to show, or none was available.
    /// </summary>
    public void ShowRewardedVideo(Action<bool>? callback)
    {
        if (!Sdk.IsRewardedVideoAvailable())
        {
            // Answered in the next frame, like every other end of a video.
            if (callback != null) StartCoroutine(NotRewardedNextFrame(callback));
            return;
        }
        // A reward that arrived late for an earlier video must not pay this one.
        videoRewarded = false;
        rewardedVideoCallback = callback;
        Sdk.ShowRewardedVideo(rewardedVideoPlacement);
    }

    private static IEnumerator NotRewardedNextFrame(Action<bool> callback)
    {
        yield return null;
        callback(false);
    }

    public bool IsRewardVideoAvailable() => Sdk.IsRewardedVideoAvailable();

    private void HandleRewardedVideoRewarded(string placement)
    {
        videoRewarded = true;
        DebugLine(" RewardedVideoAdRewardedEvent " + placement);
    }

    private void HandleRewardedVideoClosed() => FinishVideo(videoRewarded);

    private void HandleRewardedVideoShowFailed(AdError error)
    {
        DebugLine(" RewardedVideoAdShowFailedEvent " + error);
        FinishVideo(false);
    }

    private void FinishVideo(bool rewarded)
    {
        var callback = rewardedVideoCallback;
        rewardedVideoCallback = null;
        videoRewarded = false;
        callback?.Invoke(rewarded);
    }

    private void HandleRewardedVideoOpened() => DebugLine(" RewardedVideoAdOpenedEvent");
    private void HandleRewardedVideoStarted() => DebugLine(" RewardedVideoAdStartedEvent");
    private void HandleRewardedVideoEnded() => DebugLine(" RewardedVideoAdEndedEvent");
    private void HandleRewardedVideoAvailabilityChanged(bool available) =>
        DebugLine(" RewardedVideoAvailabilityChangedEvent " + (available ? "True" : "False"));

    private void SubscribeRewardedVideo()
    {
        UnsubscribeRewardedVideo();
        Sdk.RewardedVideoOpened += HandleRewardedVideoOpened;
        Sdk.RewardedVideoStarted += HandleRewardedVideoStarted;
        Sdk.RewardedVideoEnded += HandleRewardedVideoEnded;
        Sdk.RewardedVideoRewarded += HandleRewardedVideoRewarded;
        Sdk.RewardedVideoClosed += HandleRewardedVideoClosed;
        Sdk.RewardedVideoShowFailed += HandleRewardedVideoShowFailed;
        Sdk.RewardedVideoAvailabilityChanged += HandleRewardedVideoAvailabilityChanged;
    }

    private void UnsubscribeRewardedVideo()
    {
        Sdk.RewardedVideoOpened -= HandleRewardedVideoOpened;
        Sdk.RewardedVideoStarted -= HandleRewardedVideoStarted;
        Sdk.RewardedVideoEnded -= HandleRewardedVideoEnded;
        Sdk.RewardedVideoRewarded -= HandleRewardedVideoRewarded;
        Sdk.RewardedVideoClosed -= HandleRewardedVideoClosed;
        Sdk.RewardedVideoShowFailed -= HandleRewardedVideoShowFailed;
        Sdk.RewardedVideoAvailabilityChanged -= HandleRewardedVideoAvailabilityChanged;
    }
}
