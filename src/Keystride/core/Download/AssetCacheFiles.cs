using Keystride.Platform;

namespace Qelt.Utils;

/// <summary>
/// Where the download cache keeps its files: a folder of their own in the player's data folder, and the
/// enciphered index beside the game's other files. A path read from the index is trusted only when it names a
/// file directly inside that folder, so a changed or broken index can never make the cache read or delete any
/// other file of the player.
/// </summary>
public static class AssetCacheFiles
{
    /// <summary>The index file in the data folder.</summary>
    public const string IndexFileName = "6036527015098431240027";
    /// <summary>The folder of cached files in the data folder.</summary>
    public const string FolderName = "AssetCache";

    public static string FolderPath => Path.GetFullPath(Path.Combine(DataFolder.Path, FolderName));

    /// <summary>Everything of the address from its last "/" on, the "/" included; the whole address when it has none.</summary>
    public static string ExtractFileNameFromURL(string? url)
    {
        if (string.IsNullOrEmpty(url)) return "";
        int slash = url.LastIndexOf('/');
        return slash < 0 ? url : url[slash..];
    }

    /// <summary>
    /// The name a download is kept under: with <paramref name="hideRealFilename"/> the hashes of the address and of
    /// its name part, otherwise the name part itself made a plain file name.
    /// </summary>
    public static string CachedFileName(string url, bool hideRealFilename)
    {
        string namePart = ExtractFileNameFromURL(url);
        string name = hideRealFilename
            ? Hash(url).ToString(System.Globalization.CultureInfo.InvariantCulture) + Hash(namePart).ToString(System.Globalization.CultureInfo.InvariantCulture)
            : namePart.TrimStart('/');
        name = TextFold.Fold(name).Replace("%", "");
        var plain = new string(name.Select(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.' ? c : '_').ToArray()).Trim('.');
        return plain.Length == 0 ? Hash(url).ToString(System.Globalization.CultureInfo.InvariantCulture) : plain;
    }

    /// <summary>The file name relative to the data folder under which a download is written.</summary>
    public static string RelativePath(string fileName) => FolderName + "/" + fileName;

    /// <summary>Whether <paramref name="localPath"/> is a file directly inside the cache folder.</summary>
    public static bool IsInsideCache(string? localPath)
    {
        if (string.IsNullOrEmpty(localPath)) return false;
        try
        {
            string full = Path.GetFullPath(localPath);
            return string.Equals(Path.GetDirectoryName(full), FolderPath, StringComparison.Ordinal)
                   && DataFolder.IsPlainName(Path.GetFileName(full));
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return false;
        }
    }

    /// <summary>The index in its file, or an empty one (missing, undecipherable or broken files give an empty index).</summary>
    public static AssetCacheIndex LoadIndex()
    {
        var index = FileStore.LoadJson<AssetCacheIndex>(IndexFileName, FileStoreSettings.CachePassword, false) ?? new AssetCacheIndex();
        var kept = new Dictionary<string, AssetCacheEntry>(StringComparer.Ordinal);
        foreach (var (url, entry) in index.entries ?? new Dictionary<string, AssetCacheEntry>())
            if (entry != null && !string.IsNullOrEmpty(url) && entry.url == url) kept[url] = entry;
        index.entries = kept;
        return index;
    }

    public static void SaveIndex(AssetCacheIndex index) => FileStore.SaveJson(index, IndexFileName, FileStoreSettings.CachePassword, false);

    /// <summary>Deletes a cached file, but only one inside the cache folder.</summary>
    public static void DeleteCachedFile(string? localPath)
    {
        if (!IsInsideCache(localPath))
        {
            Log.Warning($"The download cache index names a file outside its folder ({localPath}); it is left alone");
            return;
        }
        FileStore.DeleteFile(localPath, true);
    }

    /// <summary>A 32-bit hash that is the same for the same text in every run (FNV-1a over the UTF-16 units).</summary>
    public static int Hash(string text)
    {
        uint hash = 2166136261;
        foreach (char c in text)
        {
            hash = (hash ^ (uint)(c & 0xFF)) * 16777619u;
            hash = (hash ^ (uint)(c >> 8)) * 16777619u;
        }
        return unchecked((int)hash);
    }
}
