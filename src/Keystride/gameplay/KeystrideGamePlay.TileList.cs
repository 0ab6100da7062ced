using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

// The play's tile list: where it comes from, and its tiles fed to the field one at a time.
public sealed partial class KeystrideGamePlay
{
    /// <summary>Where the play's tiles go: column, height, length, and the diamonds dropped with them.</summary>
    public readonly TilePlacer placement = new();
    private Coroutine? buildRoutine;

    /// <summary>The running number of the next tile of this play, from 0.</summary>
    public int generatedCount => placement.generatedCount;
    /// <summary>Bonus diamonds dropped in this play.</summary>
    public int diamondsDropped => placement.diamondsDropped;

    /// <summary>
    /// Puts the next tile of the list on the field, placed after the last tile there (see <see cref="TilePlacer"/>);
    /// a bonus diamond comes with it when the diamond rule says so.
    /// </summary>
    public void GenerateNextTile()
    {
        if (tiles is not { Count: > 0 } || input == null) return;
        var last = placement.generatedCount > 0 ? input.GetLastNoteGenerate() : null;
        TilePlacer.Placed? placed = last?.data is { } data
            ? new TilePlacer.Placed(data, last.FieldPosition.Y - InGameUIController.fixStartHeight, last.height)
            : null;
        var moment = new TilePlacer.PlayMoment(currentState == GameState.Playing, currentSpeed,
            GameCounters.GetCounter(GameCounters.Score), Services.Config);
        var tile = placement.Next(tiles, placed, tickPerTile, pixelsPerSecond, moment);
        input.CreateNewNote(tile.tile, new Vector3(0f, tile.y, 0f), tile.index, tile.column, tile.length, tile.dropDiamond, BonusType.Diamond);
    }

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
