using Keystride.Platform;

namespace Qelt.Utils;

/// <summary>
/// The secrets of the local files, kept as stored settings rather than built into the code. The defaults are the
/// values the game has always used, so existing files stay readable.
/// </summary>
public static class FileStoreSettings
{
    public const string SaltKey = "fileStoreSalt";
    public const string CachePasswordKey = "downloadCachePassword";
    public const string DefaultSalt = "qk.Keystride.salt";
    public const string DefaultCachePassword = "wbk7154";

    /// <summary>The salt of every enciphered file.</summary>
    public static string Salt => Setting(SaltKey, DefaultSalt);

    /// <summary>The password of the download-cache index.</summary>
    public static string CachePassword => Setting(CachePasswordKey, DefaultCachePassword);

    private static string Setting(string key, string fallback)
    {
        string value = PlayerPrefs.GetString(key, fallback);
        return string.IsNullOrEmpty(value) ? fallback : value;
    }
}
