using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// The advertising account's values: the app key, the ad-unit names and the placements the game asks for.
/// They belong to the deployment, not to the code, so each is a stored setting with the shipped value as its
/// default; an empty setting falls back to the default.
/// </summary>
public static class AdSettings
{
    public const string AppKeyKey = "adAppKey";
    public const string BannerUnitKey = "adBannerUnit";
    public const string InterstitialUnitKey = "adInterstitialUnit";
    public const string RewardedVideoUnitKey = "adRewardedVideoUnit";
    public const string BannerPlacementKey = "adBannerPlacement";
    public const string InterstitialPlacementKey = "adInterstitialPlacement";
    public const string RewardedVideoPlacementKey = "adRewardedVideoPlacement";

    public const string DefaultAppKey = "b7e41c2a9d";
    public const string DefaultBannerUnit = "banner";
    public const string DefaultInterstitialUnit = "interstitial";
    public const string DefaultRewardedVideoUnit = "rewardedvideo";
    public const string DefaultBannerPlacement = "DefaultBanner";
    public const string DefaultInterstitialPlacement = "DefaultInterstitial";
    public const string DefaultRewardedVideoPlacement = "DefaultRewardedVideo";

    public static string AppKey => Setting(AppKeyKey, DefaultAppKey);
    public static string BannerUnit => Setting(BannerUnitKey, DefaultBannerUnit);
    public static string InterstitialUnit => Setting(InterstitialUnitKey, DefaultInterstitialUnit);
    public static string RewardedVideoUnit => Setting(RewardedVideoUnitKey, DefaultRewardedVideoUnit);
    public static string BannerPlacement => Setting(BannerPlacementKey, DefaultBannerPlacement);
    public static string InterstitialPlacement => Setting(InterstitialPlacementKey, DefaultInterstitialPlacement);
    public static string RewardedVideoPlacement => Setting(RewardedVideoPlacementKey, DefaultRewardedVideoPlacement);

    private static string Setting(string key, string fallback)
    {
        string value = PlayerPrefs.GetString(key, fallback);
        return string.IsNullOrWhiteSpace(value) ? fallback : value;
    }
}
