/*
 * Checks that tile lists survive being saved to and loaded from the data folder, and that the
 * builder's routine builds, saves and reports as it should. Level makes the input, and Run steps
 * the routine in place of the engine. Tests that touch files open a TempDataFolder first, so that
 * the cache works in a folder of its own, deleted afterwards. The simulated clock and disk fault
 * are process-wide, so they are set back to null in finally blocks.
 */
using System.Collections;
using System.Text;
using Keystride.Platform;
using Qelt.Keystride;
using static Keystride.Tests.Songs.TileListBuilderTests;

namespace Keystride.Tests.Songs;

public class TileDataCacheTests
{
    /// <summary>
    /// Notes start 96 ticks apart, the same as tickPerTile, so five notes at 0, 96, 192, 288 and
    /// 384 give five tiles with one playback note for each. Zero gives empty lists. The name holds
    /// a letter outside ASCII on purpose, for the check on the saved bytes.
    /// </summary>
    private static LevelDataModel Level(string storeID, int tileNotes) => new()
    {
        songData = new SongDataModel { storeID = storeID, name = "Für Elise", version = 3, tickPerTile = 96 },
        noteData = Enumerable.Range(0, tileNotes).Select(i => Note(i * 96)).ToList(),
        playbackData = Enumerable.Range(0, tileNotes).Select(i => Note(i * 96, 96, 48)).ToList(),
        BPM = 120, tickPerQuarterNote = 96, denominator = 2,
    };

    /// <summary>Runs a routine to its end by hand; gives how many frames it let go.</summary>
    private static int Run(IEnumerator routine)
    {
        // Each successful MoveNext is one yield, which stands for one frame let go; the yielded
        // value is ignored. A routine that never yields counts 0.
        int frames = 0;
        while (routine.MoveNext()) frames++;
        return frames;
    }

    [Fact]
    public void SavedListLoadsBackWithTempoAndEveryTile()
    {
        using var folder = new TempDataFolder();
        var level = Level("song_a", 5);
        var tiles = new TileListBuilder(96).Build(level.noteData, level.playbackData);
        Assert.True(TileDataCache.SaveTileData(TileListBuilder.ToSongTileData(level, tiles), "song_a"));

        byte[] bytes = File.ReadAllBytes(Path.Combine(folder.Path, "song_a.bytes"));
        // The file must be pure ASCII, so the "ü" of the name has to be written as an escape and
        // still read back as itself.
        Assert.All(bytes, b => Assert.True(b < 128));
        var loaded = TileDataCache.LoadCachedTileData("song_a");
        Assert.NotNull(loaded);
        Assert.Equal("Für Elise", loaded.songDataModel.name);
        Assert.Equal((120f, 96, 2), (loaded.BPM, loaded.tickPerQuarterNote, loaded.denominator));
        // Comparing the two texts covers whatever ToText writes, tiles included, without needing
        // equality on the tile objects.
        Assert.Equal(TileDataCache.ToText(TileListBuilder.ToSongTileData(level, tiles)), TileDataCache.ToText(loaded));
        Assert.True(TileDataCache.IsVersionOf(loaded, level.songData));
        Assert.False(TileDataCache.IsVersionOf(loaded, new SongDataModel { version = 4 }));
    }

    /// <summary>
    /// The first two texts fail as JSON. The last two are well-formed, so they have to be caught by
    /// looking at what was read: no song data, or a tile that is null.
    /// </summary>
    [Theory]
    [InlineData("{\"titledata\": [")]
    [InlineData("not json at all")]
    [InlineData("{\"songDataModel\": null, \"titledata\": []}")]
    [InlineData("{\"songDataModel\": {}, \"titledata\": [null]}")]
    public void BrokenFileGivesWarningAndNothing(string text)
    {
        using var folder = new TempDataFolder();
        using var log = new LogCapture();
        File.WriteAllText(Path.Combine(folder.Path, "broken.bytes"), text, Encoding.ASCII);
        Assert.Null(TileDataCache.LoadCachedTileData("broken"));
        Assert.True(log.Has("tile list"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("../outside")]
    [InlineData("a/b")]
    public void StoreIdThatIsNoPlainNameIsRefused(string storeID)
    {
        using var folder = new TempDataFolder();
        // An unusable name gives false on saving and null on loading, not an exception.
        Assert.False(TileDataCache.SaveTileData(new SongTileData(), storeID));
        Assert.Null(TileDataCache.LoadCachedTileData(storeID));
        // Joined to the folder, "../outside" would land one level above it, so that is where a
        // stray file is looked for.
        Assert.False(File.Exists(Path.Combine(folder.Path, "..", "outside.bytes")));
    }

    [Fact]
    public void MissingBuiltInListWarns()
    {
        using var log = new LogCapture();
        Assert.Null(TileDataCache.LoadBuiltInTileData("no_such_song"));
        Assert.True(log.Has("NULLLL: no_such_song"));
    }

    [Fact]
    public void BuildRoutineFinishesWithoutWaitingAFramePerTileAndSavesTheTempo()
    {
        using var folder = new TempDataFolder();
        var level = Level("song_b", 400);
        var tiles = new List<TileData>();
        bool done = false;
        string? error = null;
        var progress = new List<float>();
        int frames = Run(new TileListBuilder(96).BuildTileListRoutine(level, tiles, progress.Add, () => done = true, e => error = e));

        // One yield per tile would give about 400 frames here.
        Assert.True(frames <= 2, $"{frames} frames for 400 tiles");
        Assert.True(done);
        Assert.Null(error);
        Assert.Equal(400, tiles.Count);
        Assert.Equal(1f, progress[^1]);
        // The test never saves anything itself, so a list found here was written by the routine,
        // tempo included.
        var saved = TileDataCache.LoadCachedTileData("song_b");
        Assert.Equal((400, 120f, 96, 2), (saved!.titledata.Count, saved.BPM, saved.tickPerQuarterNote, saved.denominator));
    }

    [Fact]
    public void BuildThatHoldsTheFrameTooLongLetsFramesGo()
    {
        using var folder = new TempDataFolder();
        double clock = 0;
        HostServices.Current.RealTime = () => clock += 0.3; // every look at the clock finds 0.3 s more gone
        try
        {
            var progress = new List<float>();
            int frames = Run(new TileListBuilder(96).BuildTileListRoutine(Level("song_d", 40), new List<TileData>(), progress.Add, null, null));
            // With 40 tiles, fewer than 10 frames would mean the clock is hardly heeded, and more
            // than 30 would come close to a frame for each tile.
            Assert.InRange(frames, 10, 30);
            // Progress may stand still but must not fall: the reported values have to be in
            // ascending order already.
            Assert.Equal(progress.Order(), progress);
        }
        finally { HostServices.Current.RealTime = null; }
    }

    [Fact]
    public void ABuildThatGivesNoTileReportsFailure()
    {
        using var folder = new TempDataFolder();
        bool done = false;
        string? error = null;
        // A level without notes yields no tiles, so only the error callback may run and no file
        // may be left under the name.
        Run(new TileListBuilder(96).BuildTileListRoutine(Level("song_c", 0), new List<TileData>(), null, () => done = true, e => error = e));
        Assert.False(done);
        Assert.NotNull(error);
        Assert.False(TileDataCache.HasCachedTileData("song_c"));
    }

    /// <summary>
    /// The two rows fail at different points: the first has a name the cache refuses, the second a
    /// good name whose write fails.
    /// </summary>
    [Theory]
    [InlineData("../escape", false)]    // no name the list can be kept under
    [InlineData("song_d", true)]        // a full disk
    public void ABuiltListThatCannotBeKeptStillPlaysWithAWarning(string storeID, bool fullDisk)
    {
        using var folder = new TempDataFolder();
        using var log = new LogCapture();
        if (fullDisk) PlatformHooks.Current.DiskWriteFault = DiskFaults.Full;
        try
        {
            bool done = false;
            string? error = null;
            var tiles = new List<TileData>();
            Run(new TileListBuilder(96).BuildTileListRoutine(Level(storeID, 4), tiles, null, () => done = true, e => error = e));
            // Failing to save is not a failed build: done runs, error stays null and the four
            // tiles are in the caller's list.
            Assert.True(done, $"the build failed: {error}");
            Assert.Null(error);
            Assert.Equal(4, tiles.Count);
            Assert.True(log.Has("could not be kept; it plays from memory"));
            Assert.False(TileDataCache.HasCachedTileData(storeID));
        }
        finally { PlatformHooks.Current.DiskWriteFault = null; }
    }
}
