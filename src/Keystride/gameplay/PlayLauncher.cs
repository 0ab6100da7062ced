using Keystride.Platform;
using Qelt.Utils;

namespace Qelt.Keystride;

/// <summary>
/// Opens a play of one song straight away, by its store id, from the tile list carried with the game: the
/// desktop's --play option, the headless bench and tests use it.
/// </summary>
public static class PlayLauncher
{
    /// <summary>
    /// Builds the play screen and starts the song, with the rules of the carried configuration unless services are
    /// given; null with a warning when there is no such song or its list cannot be played.
    /// </summary>
    public static PlayScene? Open(string storeID, IPlayServices? services = null, INoteSound? sound = null, bool withDirector = true)
    {
        var song = FindInCatalogue(storeID);
        // A carried list that is damaged is refused; the song's carried MIDI file gives its tiles then, as in the game.
        var data = TileDataCache.LoadBuiltInTileData(storeID)
            ?? (song != null && CarriedContent.Serves(song.songURL) ? TileListBuilder.BuildCarriedList(Resources.LoadBytes(song.songURL), song) : null);
        if (data == null)
        {
            Log.Warning($"No tile list for the song \"{storeID}\"");
            return null;
        }
        if (song != null && !TileDataCache.IsVersionOf(data, song))
        {
            Log.Warning($"tileData version  >> {data.songDataModel.version}");
            Log.Warning($"levelData version >> {song.version}");
            return null;
        }
        // A play of one song keeps the game's own rules (diamond drops, touch reach, continues).
        var scene = PlayScene.Build(services ?? new OfflinePlayServices { Config = PlayConfig.Carried() }, sound);
        if (!scene.StartSong(data, song))
        {
            GameObject.DestroyImmediate(scene.root);
            return null;
        }
        if (withDirector) new GameObject("PlayDirector", scene.root) { sortingOrder = 200 }.AddComponent<PlayDirector>().scene = scene;
        return scene;
    }

    /// <summary>The song's catalogue entry from the carried store table, or null.</summary>
    public static SongDataModel? FindInCatalogue(string storeID) => CarriedStore().FindSongByStoreId(storeID);

    /// <summary>Store ids of the catalogue's songs that carry a tile list, in catalogue order: the songs --play can open.</summary>
    public static List<string> PlayableSongs() =>
        CarriedStore().songs.Select(s => s.storeID).Where(id => Resources.Exists(SongResources.TileLists + id)).ToList();

    // The carried store table; an empty one when it is missing or cannot be read.
    private static StoreData CarriedStore()
    {
        var store = new StoreData();
        return Resources.TryLoadText("store") is { } text && StoreCsv.Parse(text, store) ? store : new StoreData();
    }

    /// <summary>The store id asked for with --play, if any.</summary>
    public static string? RequestedSong => HostOptions.Current.Get("--play");
}
