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
    public const string SocialAppLinkKey = "socialAppLink";
    public const string SocialWebLinkKey = "socialWebLink";

    public const string DefaultContentServer = "https://content.qelt.games";
    public const string DefaultConsentHost = "https://ads.qelt.games";
    public const string DefaultNativeAdPlacement = "1736254908172635_52049183726410";
    public const string DefaultSocialAppLink = "https://social.qelt.games/app/keystride";
    public const string DefaultSocialWebLink = "https://social.qelt.games/keystride";

    /// <summary>Base address of the content server, without a trailing slash.</summary>
    public static string ContentServer => Setting(ContentServerKey, DefaultContentServer).TrimEnd('/');

    /// <summary>Host of the advertising network's consent-configuration endpoint.</summary>
    public static string ConsentHost => Setting(ConsentHostKey, DefaultConsentHost).TrimEnd('/');

    /// <summary>The native-ad placement of the advertising account.</summary>
    public static string NativeAdPlacement => Setting(NativeAdPlacementKey, DefaultNativeAdPlacement);

    /// <summary>The maker's page as the social app opens it.</summary>
    public static string SocialAppLink => Setting(SocialAppLinkKey, DefaultSocialAppLink);

    /// <summary>The maker's page on the web.</summary>
    public static string SocialWebLink => Setting(SocialWebLinkKey, DefaultSocialWebLink);

    private static string Setting(string key, string fallback)
    {
        string value = PlayerPrefs.GetString(key, fallback);
        return string.IsNullOrWhiteSpace(value) ? fallback : value;
    }
}
