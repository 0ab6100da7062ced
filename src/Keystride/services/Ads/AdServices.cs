using Keystride.Platform;
using ProjectConstants;
using Qelt.Utils;

namespace Qelt.Keystride;

/// <summary>
/// Plugs advertising into the rest of the game: the screens' ad hooks go to the ad rules, the game scene's continue seam opens the continue offer, and the popups of this part are
/// registered. The host's --ads option sets the local ad network's mode, and --offline counts the device as
/// offline.
/// </summary>
public static class AdServices
{
    public const string AdsOption = "--ads";
    public const string OfflineOption = "--offline";

    public static void Install()
    {
        ScreenServices.ShowBanner = () => AdHelper.Instance.ShowBanner();
        ScreenServices.ShowFullScreenAd = () => AdHelper.Instance.ShowFullScreenAd();
        ScreenServices.ShowVideoReward = () => AdHelper.Instance.ShowVideoReward();
        ScreenServices.OpenContinueOffer = scene => SceneManager.Instance.OpenPopup(Scenes.ContinuePopup, scene);
        ContinuePopupScene.Register();
        AdsPopUpController.Register();
        ApplyHostOptions(HostOptions.Current);
    }

    public static void ApplyHostOptions(HostOptions options)
    {
        if (options.Get(AdsOption) is { } mode && !LocalAdSettings.ApplyMode(mode))
            Log.Warning($"Unknown ad mode \"{mode}\"; the ad network keeps its settings");
        if (options.Has(OfflineOption)) Network.Reachable = () => false;
    }
}
