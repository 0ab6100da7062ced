using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// The two links to the maker's social page: one the social app opens and one for the browser. They belong to the
/// deployment, so they are stored settings with the shipped values as defaults.
/// </summary>
public static class SocialLinks
{
    public const string FacebookAppKey = "facebookAppLink";
    public const string FacebookNormalKey = "facebookWebLink";
    public const string DefaultFacebookApp = "fb://page/104793527710382";
    public const string DefaultFacebookNormal = "https://www.facebook.com/qeltgames";

    /// <summary>The page as the social app opens it.</summary>
    public static string FacebookApp => Setting(FacebookAppKey, DefaultFacebookApp);

    /// <summary>The same page on the web.</summary>
    public static string FacebookNormal => Setting(FacebookNormalKey, DefaultFacebookNormal);

    private static string Setting(string key, string fallback)
    {
        string value = PlayerPrefs.GetString(key, fallback);
        return string.IsNullOrWhiteSpace(value) ? fallback : value;
    }
}
