using System.Numerics;
using Qelt.Keystride;

namespace Keystride.Tests.Gameplay;

public class TilePlacementTests
{
    private static TileData Tile(float start, float duration = 0.5f, int ticks = 96, TileType sub = TileType.Normal, TileType type = TileType.Normal) =>
        new() { type = type, subType = sub, startTime = start, duration = duration, durationInTicks = ticks };

    [Fact]
    public void FirstTileSitsOnTheStartTileAndPlainTilesNeverRepeatAColumn()
    {
        var h = new PlayHarness(seed: 3);
        h.Start(PlayHarness.Song(40));
        var notes = h.Field.activeNotes;
        Assert.Equal(new Vector2(0, 480), notes[0].FieldPosition);
        for (int i = 1; i < notes.Count; i++)
        {
            Assert.NotEqual(notes[i - 1].column, notes[i].column);
            Assert.Equal(notes[i - 1].FieldPosition.Y + 480, notes[i].FieldPosition.Y);
            Assert.Equal(notes[i].column * 272, notes[i].FieldPosition.X);
        }
    }

    // Columns after a plain tile in column 1: a dual pair goes to 2 then 0 on one row, the tile after it to 1.
    [Fact]
    public void DualPairsShareARowAndStepRight()
    {
        var tiles = new List<TileData>
        {
            Tile(0f), Tile(0.5f), Tile(1f, sub: TileType.Dual), Tile(1f, sub: TileType.Dual),
            Tile(1.5f, sub: TileType.Dual), Tile(1.5f, sub: TileType.Dual), Tile(2f),
        };
        var h = new PlayHarness(seed: 5);
        var song = PlayHarness.Song(tiles.Count, tile: i => tiles[i]);
        h.Start(song);
        var n = h.Field.activeNotes;
        int c1 = n[1].column;
        Assert.Equal((c1 + 1) % 4, n[2].column);
        Assert.Equal((c1 + 3) % 4, n[3].column);
        Assert.Equal(n[2].FieldPosition.Y, n[3].FieldPosition.Y);
        Assert.Equal((n[3].column + 1) % 4, n[4].column);
        Assert.Equal(n[3].FieldPosition.Y + 480, n[4].FieldPosition.Y);
        Assert.Equal((n[4].column + 2) % 4, n[5].column);
        Assert.Equal((n[5].column + 1) % 4, n[6].column);
    }

    // y of the second tile (its bottom, field units) after a first tile ending at 0.5 s, and the scores.
    [Theory]
    [InlineData(0.54f, 96, 960f, 1)]        // 0.04 s of gap: no extra space
    [InlineData(0.56f, 96, 960f + 0.06f * 968f, 1)] // 0.06 s: the whole gap at 968 units a second
    public void GapsBetweenTilesBecomeSpace(float secondStart, int ticks, float expectedY, int score)
    {
        var tiles = new List<TileData> { Tile(0f), Tile(secondStart, ticks: ticks), Tile(secondStart + 0.5f) };
        var h = new PlayHarness();
        h.Start(PlayHarness.Song(3, tile: i => tiles[i]));
        Assert.Equal(expectedY, h.Field.activeNotes[1].FieldPosition.Y, 1);
        Assert.Equal(score, tiles[1].score);
    }

    [Fact]
    public void LongTileLengthScoreAndTheRepeatOfTheList()
    {
        // 240 ticks at 96 a tile is 2.5 tile lengths: score 2 (halves go to the even neighbour), length 1210.
        var tiles = new List<TileData> { Tile(0f), Tile(0.5f, 1.25f, 240, type: TileType.LongNote), Tile(1.75f) };
        var h = new PlayHarness();
        h.Start(PlayHarness.Song(3, tile: i => tiles[i]));
        var n = h.Field.activeNotes;
        Assert.IsType<NoteMulti>(n[1]);
        Assert.Equal(2, tiles[1].score);
        Assert.Equal(1210, n[1].height);
        Assert.Equal(n[1].FieldPosition.Y + 1210, n[2].FieldPosition.Y);
        // The list repeats after its third tile with 1500 extra units and no gap space.
        Assert.Equal(n[2].FieldPosition.Y + 480 + 1500, n[3].FieldPosition.Y);
    }

    public static IEnumerable<object[]> DiamondCases() => new[]
    {
        new object[] { "drops", (Action<PlayConfig>)(c => { }), true },
        new object[] { "none once the play's maximum dropped", (Action<PlayConfig>)(c => c.maxDiamondPerGame = 0), false },
        new object[] { "none below the speed", (Action<PlayConfig>)(c => c.speedToDropDiamond = 50f), false },
        new object[] { "none below the score", (Action<PlayConfig>)(c => c.scoreToDropDiamond = 1000), false },
        new object[] { "none against the odds", (Action<PlayConfig>)(c => c.diamondChance = -1f), false },
    };

    [Theory]
    [MemberData(nameof(DiamondCases))]
    public void DiamondsDropOnlyWhenEveryRuleHolds(string what, Action<PlayConfig> config, bool expected)
    {
        var h = new PlayHarness(config: c =>
        {
            c.maxDiamondPerGame = 5; c.diamondChance = 2f; c.scoreToDropDiamond = 0; c.speedToDropDiamond = 0f;
            config(c);
        });
        h.Start(PlayHarness.Song(6));
        h.TapStart();
        // The first pass (and the first tile of the second) never drops.
        Assert.Empty(h.Field.bonusNotes);
        for (int i = 0; i < 12; i++) { h.TapLowest(); h.Run(0.25f); }
        Assert.True(expected == h.Field.bonusNotes.Count > 0, what);
        foreach (var b in h.Field.bonusNotes)
            Assert.Contains(h.Field.activeNotes, n => n.FieldPosition.Y == b.FieldPosition.Y && Math.Abs(n.column - b.column) == 2);
    }

    [Fact]
    public void NoDiamondOnDualTilesOrInListenMode()
    {
        var h = new PlayHarness(config: c => { c.maxDiamondPerGame = 50; c.diamondChance = 2f; c.scoreToDropDiamond = 0; c.speedToDropDiamond = 0f; });
        h.Start(PlayHarness.Song(4, tile: i => Tile(i * 0.5f, sub: TileType.Dual)));
        h.TapStart();
        for (int i = 0; i < 14; i++) { h.TapLowest(); h.Run(0.2f); }
        Assert.Empty(h.Field.bonusNotes);

        var listen = new PlayHarness(config: c => { c.maxDiamondPerGame = 50; c.diamondChance = 2f; c.scoreToDropDiamond = 0; c.speedToDropDiamond = 0f; });
        listen.Start(PlayHarness.Song(4));
        listen.Field.PlayAutoGame();
        listen.Run(12f);
        Assert.True(listen.Play.generatedCount > 18);
        Assert.Empty(listen.Field.bonusNotes);
    }

    // The placer alone, from plain inputs: the tile before (its sub-type, column, bottom at 500, 480 high, ending at
    // 0.5 s), the tile to place (its sub-type and start), how many tiles came before in a list of three, and where
    // the last dual pair's second tile was; where the tile goes. 1000 field units a second of pause become space.
    [Theory]
    [InlineData("the first tile of a play", TileType.Normal, 2, TileType.Normal, 0.5f, 0, -1, 0, -660f)]
    [InlineData("nothing on the field to build on", null, 2, TileType.Normal, 0.5f, 4, -1, 0, -660f)]
    [InlineData("a dual pair's second: its first's row, two columns on", TileType.Dual, 1, TileType.Dual, 0.5f, 4, -1, 3, 500f)]
    [InlineData("a new pair right after a pair: one column on, next row", TileType.Dual, 3, TileType.Dual, 0.5f, 4, 3, 0, 980f)]
    [InlineData("a dual tile after a plain one: one column on", TileType.Normal, 2, TileType.Dual, 0.5f, 4, -1, 3, 980f)]
    [InlineData("a plain tile after a dual one: one column on", TileType.Dual, 3, TileType.Normal, 0.5f, 4, 1, 0, 980f)]
    [InlineData("a pause of 0.04 s: no space", TileType.Dual, 3, TileType.Normal, 0.54f, 4, 1, 0, 980f)]
    [InlineData("a pause of 0.06 s: all of it as space", TileType.Dual, 3, TileType.Normal, 0.56f, 4, 1, 0, 1040f)]
    [InlineData("the list again: 1500 more", TileType.Dual, 3, TileType.Normal, 0f, 3, 1, 0, 2480f)]
    public void TheNextTilesColumnAndHeight(string what, TileType? before, int beforeColumn, TileType sub, float start, int count, int lastDual, int column, float y)
    {
        var tiles = Enumerable.Range(0, 3).Select(_ => Tile(start, sub: sub)).ToList();
        var placer = new TilePlacer { generatedCount = count, lastColumn = beforeColumn, lastDualIndex = lastDual, tileHeight = 480 };
        TilePlacer.Placed? last = before is { } kind ? new TilePlacer.Placed(Tile(0f, sub: kind), 500f, 480) : null;
        var placed = placer.Next(tiles, last, 96, 1000f, new TilePlacer.PlayMoment(false, 0f, 0, new PlayConfig()));
        Assert.True((column, y) == (placed.column, placed.y), $"{what}: column {placed.column}, y {placed.y}");
        Assert.Equal((count, column, count + 1), (placed.index, placer.lastColumn, placer.generatedCount));
    }

    // Ticks of the tile at 96 ticks a tile and 484 units a tile: its length and score (halves to the even neighbour).
    [Theory]
    [InlineData(TileType.Normal, 96, 484, 1)]
    [InlineData(TileType.LongNote, 96, 484, 1)]
    [InlineData(TileType.LongNote, 144, 726, 2)]
    [InlineData(TileType.LongNote, 240, 1210, 2)]
    [InlineData(TileType.LongNote, 336, 1694, 4)]
    public void ALongTilesLengthAndScoreComeFromItsTicks(TileType type, int ticks, int length, int score)
    {
        var tile = Tile(0f, ticks: ticks, type: type);
        Assert.Equal(length, TilePlacer.LengthAndScore(tile, 96, 484));
        Assert.Equal(score, tile.score);
    }
}
