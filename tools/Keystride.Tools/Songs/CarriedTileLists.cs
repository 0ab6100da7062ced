using Qelt.Keystride;

namespace Keystride.Tools.Songs;

/// <summary>Picks songs among the tile lists carried under data/songs.</summary>
public static class CarriedTileLists
{
    /// <summary>The song with the most tiles, or null when there are no tile lists.</summary>
    public static string? Longest() => Best(list => list.titledata.Count);

    /// <summary>The song with the most tiles per second of music: the busiest play to draw.</summary>
    public static string? Densest() => Best(list =>
    {
        float end = list.titledata.Count == 0 ? 0f : list.titledata.Max(t => t.startTime + t.duration);
        return end > 0f ? list.titledata.Count / end : 0f;
    });

    private static string? Best(Func<SongTileData, float> score)
    {
        string dir = Path.Combine(ToolPaths.DataFolder, "songs");
        if (!Directory.Exists(dir)) return null;
        string? best = null;
        float most = float.MinValue;
        foreach (var file in Directory.EnumerateFiles(dir).Order(StringComparer.Ordinal))
        {
            string id = Path.GetFileNameWithoutExtension(file);
            var data = TileDataCache.LoadBuiltInTileData(id);
            if (data == null || score(data) <= most) continue;
            most = score(data);
            best = id;
        }
        return best;
    }
}
