using Qelt.Keystride;

namespace Keystride.Tests.Songs;

public class TileListBuilderTests
{
    // 96 ticks per quarter note at 120 beats per minute: 192 ticks a second.
    private const float SecondsPerTick = 0.5f / 96;

    internal static NoteData Note(int tick, int length = 96, int number = 60) => new()
    {
        tickAppear = tick,
        durationInTick = length,
        timeAppear = tick * SecondsPerTick,
        duration = length * SecondsPerTick,
        nodeID = number,
        volume = 0.8f,
    };

    private static List<NoteData> Notes(params int[] ticks) => ticks.Select(t => Note(t)).ToList();

    private static List<TileData> Build(List<NoteData> tileNotes, List<NoteData>? accompaniment = null, int tickPerTile = 96) =>
        new TileListBuilder(tickPerTile).Build(tileNotes, accompaniment ?? new List<NoteData>());

    private static int[] Ticks(TileData tile) => tile.notes.Select(n => n.tickAppear).ToArray();

    [Fact]
    public void PairBecomesTwoDualTilesSplittingItsRange()
    {
        // tile notes:    0 | 192 192 | 384          (0 s, 1 s twice, 2 s)
        // accompaniment: 0 100 | 192 200 | 240 300 | 384 400 | 480
        var tiles = Build(Notes(0, 192, 192, 384), Notes(0, 100, 192, 200, 240, 300, 384, 400, 480));

        Assert.Equal(4, tiles.Count);
        Assert.Equal(new[] { TileType.Normal, TileType.Dual, TileType.Dual, TileType.Normal }, tiles.Select(t => t.subType));
        Assert.All(tiles, t => Assert.Equal(TileType.Normal, t.type));
        Assert.Equal(1f, tiles[1].startTime, 5);
        Assert.Equal(tiles[1].startTime, tiles[2].startTime);
        // Position 1 (odd) takes the second half of the range and sounds half a note late; position 2 the first half.
        Assert.Equal(0.25f, tiles[1].soundDelay, 5);
        Assert.Equal(0f, tiles[2].soundDelay);
        Assert.Equal(new[] { 0, 100 }, Ticks(tiles[0]));
        Assert.Equal(new[] { 240, 300 }, Ticks(tiles[1]));
        Assert.Equal(new[] { 192, 200 }, Ticks(tiles[2]));
        // The last tile ends at its own end: 480 is not its note.
        Assert.Equal(new[] { 384, 400 }, Ticks(tiles[3]));
    }

    [Fact]
    public void EveryAccompanimentNoteGoesToOneTileEvenWhereTheAccompanimentIsSparse()
    {
        // Eight tile notes over two sparse accompaniment notes late in the song: the walk must not start at the
        // tile note's own position in the other list.
        var tiles = Build(Notes(0, 96, 192, 288, 384, 480, 576, 672), Notes(300, 700));
        Assert.Equal(new[] { 300 }, Ticks(tiles[3]));
        Assert.Equal(new[] { 700 }, Ticks(tiles[7]));
        Assert.Equal(2, tiles.Sum(t => t.notes.Count));
    }

    [Theory]
    [InlineData(60, null)]
    [InlineData(83, null)]
    [InlineData(84, TileType.Normal)]
    [InlineData(108, TileType.Normal)]
    [InlineData(109, TileType.LongNote)]
    [InlineData(200, TileType.LongNote)]
    public void NoteLengthDecidesTileKind(int length, TileType? expected)
    {
        var tiles = Build(new List<NoteData> { Note(0, length), Note(400, length), Note(400, length) });
        if (expected == null) { Assert.Empty(tiles); return; }
        Assert.Equal(3, tiles.Count);
        Assert.All(tiles, t => Assert.Equal(expected, t.type));
        Assert.All(tiles, t => Assert.Equal(length, t.durationInTicks));
    }

    [Fact]
    public void ChordsOfThreeNeedTwoTilesBeforeThemAndFourNotesGiveNone()
    {
        var tiles = Build(new List<NoteData>
        {
            Note(0), Note(0), Note(0),                  // chord of three first: nothing
            Note(96),
            Note(192), Note(192), Note(192),            // only one tile lies before it: nothing
            Note(288),
            Note(384), Note(384), Note(384), Note(384), // four at once: nothing
            Note(480), Note(480), Note(480),            // now one wide tile
        });
        Assert.Equal(new[] { (96f, TileType.Normal), (288f, TileType.Normal), (480f, TileType.Big) },
            tiles.Select(t => (t.startTimeInTicks, t.subType)));
    }

    [Fact]
    public void LastPairSecondHalfEndsAtTheNotesEnd()
    {
        var tiles = Build(Notes(0, 96, 96), Notes(96, 150, 191, 192));
        Assert.Equal(new[] { 96 }, Ticks(tiles[2]));
        Assert.Equal(new[] { 150, 191 }, Ticks(tiles[1]));
    }

    [Theory]
    [InlineData(new int[0], 0, 10, 0, 0, new int[0])]
    [InlineData(new[] { 5, 10, 15, 20 }, 10, 20, 0, 3, new[] { 10, 15 })]
    [InlineData(new[] { 5, 10, 15 }, 10, 20, 0, -1, new[] { 10, 15 })]
    [InlineData(new[] { 5, 10, 15 }, 10, 20, 2, -1, new[] { 15 })]
    public void CollectPlaybackNotesTakesFromUpToButNotTo(int[] ticks, int from, int to, int start, int result, int[] taken)
    {
        var tile = new TileData();
        Assert.Equal(result, TileListBuilder.CollectPlaybackNotes(tile, Notes(ticks), from, to, start));
        Assert.Equal(taken, Ticks(tile));
    }

    [Fact]
    public void NoTicksPerTileGivesNoTiles()
    {
        using var log = new LogCapture();
        Assert.Empty(Build(Notes(0, 96), tickPerTile: 0));
        Assert.True(log.Has("ticks per tile"));
    }
}
