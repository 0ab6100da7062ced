using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// Addresses and account texts that belong to the deployment, not to the code: stored settings with shipped
/// defaults. The game runs offline; these only shape the addresses it would ask.
/// </summary>
public static class ServerSettings
{
    public const string ContentServerKey = "contentServer";
    public const string ConsentHostKey = "consentHost";
    public const string NativeAdPlacementKey = "nativeAdPlacement";

    public const string DefaultContentServer = "https://content.qelt.games";
    public const string DefaultConsentHost = "https://ads.qelt.games";
    public const string DefaultNativeAdPlacement = "1736254908172635_52049183726410";

    /// <summary>Base address of the content server, without a trailing slash.</summary>
    public static string ContentServer => Setting(ContentServerKey, DefaultContentServer).TrimEnd('/');

    /// <summary>Host of the advertising network's consent-configuration endpoint.</summary>
    public static string ConsentHost => Setting(ConsentHostKey, DefaultConsentHost).TrimEnd('/');

    /// <summary>The native-ad placement of the advertising account.</summary>
    public static string NativeAdPlacement => Setting(NativeAdPlacementKey, DefaultNativeAdPlacement);

    private static string Setting(string key, string fallback)
    {
        string value = PlayerPrefs.GetString(key, fallback);
        return string.IsNullOrWhiteSpace(value) ? fallback : value;
    }
}
