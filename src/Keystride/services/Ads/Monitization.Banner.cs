using System.Collections;
using Keystride.Platform;

namespace Qelt.Keystride;

public sealed partial class Monitization
{
    /// <summary>Seconds before a failed banner load is tried again, while the banner is wanted.</summary>
    public const float bannerReloadDelay = 30f;

    private Action<bool, BannerPosition, BannerType>? bannerLoadCallback;
    private BannerPosition bannerPosition;
    private BannerType bannerType;
    private bool stopBannerReload;
    private bool bannerOnScreen;
    private Coroutine? bannerRetry;

    /// <summary>Loads a banner and shows it; a failed load is tried again after <see cref="bannerReloadDelay"/> until <see cref="HideBanner"/>.</summary>
    public void ShowBanner(BannerPosition position, BannerType type)
    {
        stopBannerReload = false;
        LoadBannerWithCallback(position, type, OnBannerLoadResult);
    }

    /// <summary>Takes the banner off the screen and stops its reloads; a load still under way is taken down when it lands.</summary>
    public void HideBanner()
    {
        stopBannerReload = true;
        bannerOnScreen = false;
        StopCoroutine(bannerRetry);
        bannerRetry = null;
        Sdk.DestroyBanner();
    }

    public bool IsBannerOnScreen() => bannerOnScreen;

    private void LoadBannerWithCallback(BannerPosition position, BannerType type, Action<bool, BannerPosition, BannerType>? callback)
    {
        bannerLoadCallback = callback;
        bannerPosition = position;
        bannerType = type;
        // Only the banner on screen goes: a full hide here would also cancel the wish for this banner.
        bannerOnScreen = false;
        Sdk.DestroyBanner();
        var size = type == BannerType.Banner ? AdBannerSize.Standard : AdBannerSize.Smart;
        var place = position == BannerPosition.BOTTOM ? AdBannerPosition.Bottom : AdBannerPosition.Top;
        Sdk.LoadBanner(size, place, bannerPlacement);
    }

    private void OnBannerLoadResult(bool loaded, BannerPosition position, BannerType type)
    {
        if (loaded)
        {
            // Hidden while it loaded (the play started): it must not cover the game.
            if (stopBannerReload) { Sdk.DestroyBanner(); return; }
            bannerOnScreen = true;
            DebugLine(" Banner is on screen");
            return;
        }
        if (stopBannerReload)
        {
            Log.Info("Stop Loading Banners");
            return;
        }
        StopCoroutine(bannerRetry);
        bannerRetry = StartCoroutine(RetryBannerAfter(bannerReloadDelay, position, type));
    }

    private IEnumerator RetryBannerAfter(float seconds, BannerPosition position, BannerType type)
    {
        yield return new WaitForSecondsRealtime(seconds);
        bannerRetry = null;
        if (!stopBannerReload) LoadBannerWithCallback(position, type, OnBannerLoadResult);
    }

    private void HandleBannerLoaded() => FinishBannerLoad(true);

    private void HandleBannerLoadFailed(AdError error)
    {
        DebugLine(" BannerAdLoadFailedEvent " + error);
        FinishBannerLoad(false);
    }

    private void FinishBannerLoad(bool loaded)
    {
        var callback = bannerLoadCallback;
        bannerLoadCallback = null;
        callback?.Invoke(loaded, bannerPosition, bannerType);
    }

    private void HandleBannerClicked() => DebugLine(" BannerAdClickedEvent");
    private void HandleBannerScreenPresented() => DebugLine(" BannerAdScreenPresentedEvent");
    private void HandleBannerScreenDismissed() => DebugLine(" BannerAdScreenDismissedEvent");
    private void HandleBannerLeftApplication() => DebugLine(" BannerAdLeftApplicationEvent");

    private void SubscribeBanner()
    {
        UnsubscribeBanner();
        Sdk.BannerLoaded += HandleBannerLoaded;
        Sdk.BannerLoadFailed += HandleBannerLoadFailed;
        Sdk.BannerClicked += HandleBannerClicked;
        Sdk.BannerScreenPresented += HandleBannerScreenPresented;
        Sdk.BannerScreenDismissed += HandleBannerScreenDismissed;
        Sdk.BannerLeftApplication += HandleBannerLeftApplication;
    }

    private void UnsubscribeBanner()
    {
        Sdk.BannerLoaded -= HandleBannerLoaded;
        Sdk.BannerLoadFailed -= HandleBannerLoadFailed;
        Sdk.BannerClicked -= HandleBannerClicked;
        Sdk.BannerScreenPresented -= HandleBannerScreenPresented;
        Sdk.BannerScreenDismissed -= HandleBannerScreenDismissed;
        Sdk.BannerLeftApplication -= HandleBannerLeftApplication;
    }
}
