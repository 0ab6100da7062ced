using System.Collections;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// Turns a song's two note lists into its tile list. Tile notes (track 1) that start together make one group: one
/// tile, a dual pair side by side, or one wide tile for a chord of three; four or more give no tile. Each tile gets the
/// accompaniment notes (track 0) that start within its tick range, and every accompaniment note goes to one tile at
/// most. Tiles much shorter than <see cref="tickPerTile"/> are dropped; much longer ones become long tiles.
/// </summary>
public sealed class TileListBuilder
{
    /// <summary>How far a note's length may stray from one tile length and still make a plain tile.</summary>
    public const float lengthTolerance = 0.125f;
    /// <summary>Room reserved in a new tile list.</summary>
    public const int InitialTileCapacity = 1000;

    /// <summary>MIDI ticks of one normal tile.</summary>
    public readonly int tickPerTile;
    /// <summary>Shortest note, in ticks, that still makes a tile.</summary>
    public readonly int minNormalTicks;
    /// <summary>Longest note, in ticks, that is still a plain tile; longer ones are long tiles.</summary>
    public readonly int maxNormalTicks;
    /// <summary>Seconds of real time the build may hold one frame before it lets the frame go.</summary>
    public float maxTimeLockThread = 1.0f;

    // Where the next tile's walk through the accompaniment starts: where the previous walk ended.
    private int playbackCursor;

    public TileListBuilder(int tickPerTile)
    {
        this.tickPerTile = tickPerTile;
        minNormalTicks = MinNormalTicks(tickPerTile);
        maxNormalTicks = MaxNormalTicks(tickPerTile);
    }

    public static int MinNormalTicks(int tickPerTile) => (int)MathF.Floor((1f - lengthTolerance) * tickPerTile);
    public static int MaxNormalTicks(int tickPerTile) => (int)MathF.Ceiling((1f + lengthTolerance) * tickPerTile);

    /// <summary>Builds the whole list at once. Both lists must be sorted by start time.</summary>
    public List<TileData> Build(IReadOnlyList<NoteData> noteData, IReadOnlyList<NoteData> playbackData)
    {
        var tiles = new List<TileData>(InitialTileCapacity);
        if (!CanBuild()) return tiles;
        playbackCursor = 0;
        for (int i = 0; i < noteData.Count;) i = AddGroup(noteData, playbackData, i, tiles);
        return tiles;
    }

    /// <summary>
    /// The build as a frame routine: fills <paramref name="tiles"/> (cleared first) from the level's sorted note
    /// lists, lets a frame go only when it has held one for longer than <see cref="maxTimeLockThread"/>, saves the
    /// list under the song's store id with the level's tempo, and then calls <paramref name="onComplete"/>.
    /// A build that gives no tile calls <paramref name="onError"/> instead; one whose list cannot be saved warns
    /// and completes, as the tiles are there to play.
    /// </summary>
    public IEnumerator BuildTileListRoutine(LevelDataModel level, List<TileData> tiles,
        Action<float>? onProgress, Action? onComplete, Action<string>? onError)
    {
        tiles.Clear();
        var noteData = level.noteData;
        var playbackData = level.playbackData;
        double lastReleaseThreadTime = RealTimer.Now;
        float noteDataCount = noteData.Count;
        playbackCursor = 0;
        int i = 0;
        while (CanBuild() && i < noteData.Count)
        {
            // Let the frame go only once the build has held it too long; it never waits a frame per tile.
            if (RealTimer.Now > lastReleaseThreadTime + maxTimeLockThread)
            {
                onProgress?.Invoke(i / noteDataCount);
                yield return null;
                lastReleaseThreadTime = RealTimer.Now;
            }
            i = AddGroup(noteData, playbackData, i, tiles);
        }
        onProgress?.Invoke(1f);

        string storeID = level.songData.storeID;
        string? failure = null;
        if (tiles.Count == 0) failure = $"The song \"{storeID}\" gives no tiles";
        // A list that cannot be kept (a full disk) is built again at the song's next opening; this play goes on.
        else if (!TileDataCache.SaveTileData(ToSongTileData(level, tiles), storeID))
            Log.Warning($"The tile list of \"{storeID}\" could not be kept; it plays from memory and is built again next time");
        yield return null;
        if (failure == null) onComplete?.Invoke();
        else
        {
            Log.Warning(failure);
            onError?.Invoke(failure);
        }
    }

    /// <summary>A tile list record for <paramref name="level"/> that carries the song's tempo.</summary>
    public static SongTileData ToSongTileData(LevelDataModel level, List<TileData> tiles) => new()
    {
        songDataModel = level.songData,
        titledata = tiles,
        BPM = level.BPM,
        tickPerQuarterNote = level.tickPerQuarterNote,
        denominator = level.denominator,
    };

    /// <summary>
    /// The tile list carried with the game for a song: built from its MIDI bytes (both note lists sorted by start
    /// time) with the song's tempo; null after a warning when the file gives no tiles.
    /// </summary>
    public static SongTileData? BuildCarriedList(byte[]? midi, SongDataModel song)
    {
        var level = LevelLoader.ParseLevel(midi, song);
        if (level == null) return null;
        level.noteData = SortByTime(level.noteData);
        level.playbackData = SortByTime(level.playbackData);
        var tiles = new TileListBuilder(song.tickPerTile).Build(level.noteData, level.playbackData);
        if (tiles.Count == 0)
        {
            Log.Warning($"The song \"{song.storeID}\" gives no tiles");
            return null;
        }
        return ToSongTileData(level, tiles);
    }

    /// <summary>Sorts notes by start time, keeping the order of notes that start together.</summary>
    public static List<NoteData> SortByTime(IEnumerable<NoteData> notes) => notes.OrderBy(n => n.timeAppear).ToList();

    /// <summary>
    /// Adds to <paramref name="tile"/> the notes of <paramref name="list"/>, from <paramref name="startIndex"/> on,
    /// that start at <paramref name="fromTick"/> or later and before <paramref name="toTick"/>. Gives the position
    /// of the first note at or after <paramref name="toTick"/>, −1 when the list ran out, 0 for an empty list.
    /// </summary>
    public static int CollectPlaybackNotes(TileData tile, IReadOnlyList<NoteData> list, int fromTick, int toTick, int startIndex)
    {
        if (list.Count == 0) return 0;
        for (int k = Math.Max(startIndex, 0); k < list.Count; k++)
        {
            int tick = list[k].tickAppear;
            if (tick == fromTick) tile.notes.Add(list[k]);
            else if (tick < fromTick) continue;
            else if (tick >= toTick) return k;
            else tile.notes.Add(list[k]);
        }
        return -1;
    }

    private bool CanBuild()
    {
        if (tickPerTile > 0) return true;
        Log.Warning($"A song with {tickPerTile} ticks per tile gives no tiles");
        return false;
    }

    /// <summary>Handles the group of tile notes that starts at <paramref name="first"/>; gives the position after it.</summary>
    private int AddGroup(IReadOnlyList<NoteData> noteData, IReadOnlyList<NoteData> playbackData, int first, List<TileData> tiles)
    {
        var currentNote = noteData[first];
        int last = first;
        while (last + 1 < noteData.Count && Approximately(noteData[last + 1].timeAppear, currentNote.timeAppear)) last++;
        // The end of the last group is the note's own end; every other group ends where the next one starts.
        NoteData? nextNote = last + 1 < noteData.Count ? noteData[last + 1] : null;

        int g = last - first;
        int t = currentNote.tickAppear;
        int d = currentNote.durationInTick;
        int h = (int)(d * 0.5f);
        int groupEnd = nextNote?.tickAppear ?? t + d;

        var candidates = new List<(TileData tile, int from, int to)>(2);
        for (int j = first; j <= last; j++)
        {
            var tile = NewCandidate(currentNote);
            int from = t, to = groupEnd;
            if (g == 1)
            {
                tile.subType = TileType.Dual;
                if (j % 2 == 0) to = t + h;
                else
                {
                    from = t + h;
                    tile.soundDelay = currentNote.duration * 0.5f;
                }
            }
            else if (g == 2)
            {
                // A chord of three is one wide tile, and only once two tiles lie before it.
                if (tiles.Count < 2 || Approximately(tiles[^1].startTimeInTicks, t)) break;
                tile.subType = TileType.Big;
                candidates.Add((tile, from, to));
                break;
            }
            else if (g > 2) break;
            if (from < 0 || to < 0) continue;
            candidates.Add((tile, from, to));
        }

        // Walk the accompaniment in tick order, so the two halves of a dual pair each get their own notes.
        foreach (var (tile, from, to) in candidates.OrderBy(c => c.from))
        {
            int stop = CollectPlaybackNotes(tile, playbackData, from, to, playbackCursor);
            playbackCursor = stop < 0 ? playbackData.Count : Math.Max(playbackCursor, stop);
        }

        int length = currentNote.durationInTick;
        if (length >= minNormalTicks)
        {
            var type = length > maxNormalTicks ? TileType.LongNote : TileType.Normal;
            foreach (var (tile, _, _) in candidates)
            {
                tile.type = type;
                tile.durationInTicks = length;
                tile.duration = currentNote.duration;
                tiles.Add(tile);
            }
        }
        return last + 1;
    }

    private static TileData NewCandidate(NoteData currentNote) => new()
    {
        type = TileType.Normal,
        subType = TileType.Normal,
        startTime = currentNote.timeAppear,
        soundDelay = 0f,
        startTimeInTicks = currentNote.tickAppear,
    };

    /// <summary>Float equality within a millionth of the larger magnitude (with a tiny absolute floor).</summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);
}
