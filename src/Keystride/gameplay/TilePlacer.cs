using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// Where the tiles of a play go, one at a time: the next tile's column, where its bottom goes, its length and
/// score, and whether a bonus diamond comes with it. The tile list plays in a loop with extra space between the
/// passes. Heights are field units before the field's start offset (<see cref="InGameUIController.fixStartHeight"/>).
/// The play asks for each tile (<see cref="KeystrideGamePlay.GenerateNextTile"/>) and puts it on the field.
/// </summary>
public sealed class TilePlacer
{
    /// <summary>Extra space before the first tile of each repeat of the list.</summary>
    public const float LoopSpacing = 1500f;
    /// <summary>Where the first tile's bottom goes (before the field's start offset): on top of the start tile.</summary>
    public const float FirstTileY = -660f;

    /// <summary>The tile placed last: its record, where its bottom went and its height.</summary>
    public readonly record struct Placed(TileData data, float y, int height);

    /// <summary>What the play is doing as a tile is placed, for the diamond rule.</summary>
    public readonly record struct PlayMoment(bool playing, float speed, int score, PlayConfig config);

    /// <summary>A placed tile: the list's record, where its bottom goes, its running number, column and length.</summary>
    public readonly record struct Placement(TileData tile, float y, int index, int column, int length, bool dropDiamond);

    /// <summary>The running number of the next tile of this play, from 0.</summary>
    public int generatedCount;
    public int lastColumn;
    public int lastDualIndex = -1;
    public float loopOffset;
    /// <summary>A pause between two tiles longer than this (seconds) becomes space between them.</summary>
    public float gapThreshold = 0.05f;
    /// <summary>The length of a plain tile, field units.</summary>
    public int tileHeight = 480;
    public int diamondsDropped;

    /// <summary>A new play: its first tile next, no dual pair and no diamond yet, tiles <paramref name="height"/> long.</summary>
    public void ResetForNewGame(int height)
    {
        tileHeight = height;
        diamondsDropped = 0;
        generatedCount = 0;
        lastDualIndex = -1;
    }

    /// <summary>
    /// Places the next tile of <paramref name="tiles"/> (not empty) after <paramref name="last"/> (none for the
    /// first tile of a play, or when the field holds nothing to build on): a dual pair's second tile shares its
    /// first's row two columns on; a tile next to a dual tile goes one column on; any other tile takes a random
    /// column but the last one. A pause longer than <see cref="gapThreshold"/> before a tile becomes space at
    /// <paramref name="pixelsPerSecond"/>. The random column is drawn before the diamond's chance.
    /// </summary>
    public Placement Next(IReadOnlyList<TileData> tiles, Placed? last, int tickPerTile, float pixelsPerSecond, in PlayMoment moment)
    {
        int n = tiles.Count;
        if (generatedCount < 0) generatedCount = 0;
        int index = generatedCount % n;
        loopOffset = index == 0 && generatedCount > 0 ? LoopSpacing : 0f;
        var tile = tiles[index];
        int column;
        float y;
        if (generatedCount <= 0 || last is not { } before)
        {
            // The first tile of a play, or a field with nothing to build on, starts over the start tile.
            column = 0;
            y = FirstTileY;
        }
        else if (before.data.subType == TileType.Dual && tile.subType == TileType.Dual && generatedCount - lastDualIndex > 1)
        {
            lastDualIndex = generatedCount;
            column = (lastColumn + 2) % KeystrideGamePlay.TILE_COLUMN;
            y = before.y + loopOffset;
        }
        else
        {
            if (before.data.subType == TileType.Dual || tile.subType == TileType.Dual) column = (lastColumn + 1) % KeystrideGamePlay.TILE_COLUMN;
            else
            {
                column = GameRandom.Range(0, KeystrideGamePlay.TILE_COLUMN);
                if (column == lastColumn) column = (column + GameRandom.Range(1, 3)) % KeystrideGamePlay.TILE_COLUMN;
            }
            y = before.y + before.height + loopOffset;
            float lastEnd = before.data.startTime + before.data.duration;
            if (tile.startTime > lastEnd + gapThreshold) y += (tile.startTime - lastEnd) * pixelsPerSecond;
        }
        lastColumn = column;

        int length = LengthAndScore(tile, tickPerTile, tileHeight);
        bool dropDiamond = ShouldDropDiamond(tile, n, moment);
        if (dropDiamond) diamondsDropped++;
        return new Placement(tile, y, generatedCount++, column, length, dropDiamond);
    }

    /// <summary>
    /// A long tile's length is its ticks in tile lengths of <paramref name="tileHeight"/>, its score the tile
    /// lengths it spans (both rounded, halves to the even neighbour); any other tile is one tile long and scores 1.
    /// The score is written into the list's record.
    /// </summary>
    public static int LengthAndScore(TileData tile, int tickPerTile, int tileHeight)
    {
        if (tile.type != TileType.LongNote)
        {
            tile.score = 1;
            return tileHeight;
        }
        float lengths = tile.durationInTicks / (float)tickPerTile;
        tile.score = SpeedMath.RoundHalfEven(lengths);
        return SpeedMath.RoundHalfEven(lengths * tileHeight);
    }

    /// <summary>The diamond rule, tested in order; the random number is drawn only when all else holds.</summary>
    private bool ShouldDropDiamond(TileData tile, int tileCount, in PlayMoment moment)
    {
        var config = moment.config;
        return moment.playing
            && generatedCount > tileCount
            && tile.subType != TileType.Dual
            && diamondsDropped < config.maxDiamondPerGame
            && moment.speed >= config.speedToDropDiamond
            && moment.score >= config.scoreToDropDiamond
            && GameRandom.Range(0f, 1.001f) <= config.diamondChance;
    }
}
