using System.Collections;
using Keystride.Platform;

namespace Qelt.Keystride;

public sealed partial class Monitization
{
    /// <summary>Seconds before an interstitial is loaded again after a failure.</summary>
    public const float interstitialReloadDelay = 30f;

    /// <summary>Load failures retried in a row before the interstitial waits for the next close or show failure.</summary>
    public int maxInterstitialLoadRetries = 10;
    private Action? interstitialClosedCallback;
    private int interstitialLoadRetries;

    /// <summary>Load failures retried since the last interstitial that showed.</summary>
    public int InterstitialLoadRetries => interstitialLoadRetries;

    /// <summary>
    /// Shows an interstitial when one is ready; <paramref name="closed"/> runs once when it closes, or when it
    /// fails to show. With none ready nothing is shown and nothing is called, so the caller may try again later.
    /// </summary>
    public void ShowInterstitial(Action? closed)
    {
        if (!Sdk.IsInterstitialReady()) return;
        interstitialClosedCallback = closed;
        Sdk.ShowInterstitial(interstitialPlacement);
    }

    public bool IsInterstitialAvailable() => Sdk.IsInterstitialReady();

    private IEnumerator ReloadInterstitialAfter(float reloadTimer)
    {
        yield return new WaitForSecondsRealtime(reloadTimer);
        Sdk.LoadInterstitial();
    }

    private void HandleInterstitialLoadFailed(AdError error)
    {
        DebugLine(" InterstitialAdLoadFailedEvent " + error);
        if (interstitialLoadRetries >= maxInterstitialLoadRetries) return;
        interstitialLoadRetries++;
        StartCoroutine(ReloadInterstitialAfter(interstitialReloadDelay));
    }

    private void HandleInterstitialShowSucceeded()
    {
        interstitialLoadRetries = 0;
        DebugLine(" Interstitial Showed");
    }

    private void HandleInterstitialShowFailed(AdError error)
    {
        DebugLine(" Interstitial Failed To Show " + error);
        StartCoroutine(ReloadInterstitialAfter(interstitialReloadDelay));
        // The caller hears of it once; a callback left behind would fire at some later, unrelated close.
        RunInterstitialCallback();
    }

    private void HandleInterstitialClosed()
    {
        Sdk.LoadInterstitial();
        RunInterstitialCallback();
    }

    private void RunInterstitialCallback()
    {
        var callback = interstitialClosedCallback;
        interstitialClosedCallback = null;
        callback?.Invoke();
    }

    private void HandleInterstitialReady() => DebugLine(" InterstitialAdReadyEvent");
    private void HandleInterstitialOpened() => DebugLine(" InterstitialAdOpenedEvent");
    private void HandleInterstitialClicked() => DebugLine(" InterstitialAdClickedEvent");

    private void SubscribeInterstitial()
    {
        UnsubscribeInterstitial();
        Sdk.InterstitialReady += HandleInterstitialReady;
        Sdk.InterstitialLoadFailed += HandleInterstitialLoadFailed;
        Sdk.InterstitialOpened += HandleInterstitialOpened;
        Sdk.InterstitialClicked += HandleInterstitialClicked;
        Sdk.InterstitialShowSucceeded += HandleInterstitialShowSucceeded;
        Sdk.InterstitialShowFailed += HandleInterstitialShowFailed;
        Sdk.InterstitialClosed += HandleInterstitialClosed;
    }

    private void UnsubscribeInterstitial()
    {
        Sdk.InterstitialReady -= HandleInterstitialReady;
        Sdk.InterstitialLoadFailed -= HandleInterstitialLoadFailed;
        Sdk.InterstitialOpened -= HandleInterstitialOpened;
        Sdk.InterstitialClicked -= HandleInterstitialClicked;
        Sdk.InterstitialShowSucceeded -= HandleInterstitialShowSucceeded;
        Sdk.InterstitialShowFailed -= HandleInterstitialShowFailed;
        Sdk.InterstitialClosed -= HandleInterstitialClosed;
    }
}
