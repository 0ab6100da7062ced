namespace Qelt.Utils;

/// <summary>One downloaded file kept in the download cache.</summary>
public class AssetCacheEntry
{
    /// <summary>The address that was requested (the index key).</summary>
    public string url = "";
    /// <summary>The full path of the cached file.</summary>
    public string localPath = "";
    /// <summary>The version the caller asked for when the file was fetched.</summary>
    public int version;
    /// <summary>When the file was fetched, in UTC.</summary>
    public DateTime downloadTime;
}
