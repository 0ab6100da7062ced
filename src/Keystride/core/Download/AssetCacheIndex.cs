namespace Qelt.Utils;

/// <summary>The download cache's index: every cached file by the address it came from.</summary>
public class AssetCacheIndex
{
    public Dictionary<string, AssetCacheEntry> entries = new(StringComparer.Ordinal);
}
