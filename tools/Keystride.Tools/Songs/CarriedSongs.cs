using Qelt.Keystride;

namespace Keystride.Tools.Songs;

/// <summary>The catalogue carried with the game and the tile lists built from its songs' MIDI files.</summary>
public static class CarriedSongs
{
    /// <summary>The songs of the "store" table under <paramref name="dataFolder"/>.</summary>
    public static List<SongDataModel> Catalogue(string dataFolder)
    {
        string path = Path.Combine(dataFolder, "store.csv");
        var store = new StoreData();
        return File.Exists(path) && StoreCsv.Parse(File.ReadAllText(path), store) ? store.songs ?? new List<SongDataModel>() : new List<SongDataModel>();
    }

    /// <summary>The text of the song's carried tile list, built from data/midi/&lt;storeID&gt;.mid; null when it cannot be built.</summary>
    public static string? BuildText(string dataFolder, SongDataModel song)
    {
        string midi = Path.Combine(dataFolder, "midi", song.storeID + ".mid");
        if (!File.Exists(midi)) return null;
        var list = TileListBuilder.BuildCarriedList(File.ReadAllBytes(midi), song);
        return list == null ? null : TileDataCache.ToText(list);
    }

    /// <summary>The tiles of a list that are long and one of a dual pair: a pair the player would have to hold with two pointers.</summary>
    public static int LongDualTiles(SongTileData list) =>
        list.titledata.Count(t => t.type == TileType.LongNote && t.subType == TileType.Dual);
}
