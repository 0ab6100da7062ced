using Keystride.Platform;

namespace Qelt.Keystride;

public sealed partial class KeystrideGamePlay
{
    private Coroutine? buildRoutine;

    /// <summary>
    /// Gets the tile list of the level (set with <see cref="SetLevelData"/>, its note lists sorted by start time):
    /// the list kept for the song in the player's data when it was built for the song's version, else a new build
    /// that replaces it. <paramref name="onError"/> reports a build that gives no tiles or cannot be kept.
    /// </summary>
    public void PrepareTileData(Action<float>? onProgress, Action? onComplete, Action<string>? onError)
    {
        if (levelData == null)
        {
            onError?.Invoke("no song to build tiles for");
            return;
        }
        var kept = TileDataCache.LoadCachedTileData(levelData.songData.storeID);
        if (TileDataCache.IsVersionOf(kept, levelData.songData) && kept.titledata.Count > 0)
        {
            tiles = kept.titledata;
            onComplete?.Invoke();
            return;
        }
        BuildTileList(onProgress, onComplete, onError);
    }

    /// <summary>
    /// Builds the level's tile list from its note lists as a frame routine of this controller, saves it under the
    /// song's store id, then calls <paramref name="onComplete"/> (or <paramref name="onError"/>).
    /// </summary>
    public void BuildTileList(Action<float>? onProgress, Action? onComplete, Action<string>? onError)
    {
        if (levelData == null)
        {
            onError?.Invoke("no song to build tiles for");
            return;
        }
        StopRoutine(ref buildRoutine);
        var built = new List<TileData>(TileListBuilder.InitialTileCapacity);
        tiles = built;
        buildRoutine = StartCoroutine(new TileListBuilder(tickPerTile).BuildTileListRoutine(levelData, built, onProgress,
            () => { buildRoutine = null; onComplete?.Invoke(); },
            e => { buildRoutine = null; onError?.Invoke(e); }));
    }

    /// <summary>Stops a tile build still running; its callbacks are not called.</summary>
    public void CancelTileBuild() => StopRoutine(ref buildRoutine);

    /// <summary>
    /// Lets go of the song and its tiles after a loading that failed: the next opening of any song, this one too,
    /// loads it from the start rather than taking tiles or a tempo left from an earlier song.
    /// </summary>
    public void ForgetSong()
    {
        CancelTileBuild();
        levelData = null;
        tiles = null;
    }
}
