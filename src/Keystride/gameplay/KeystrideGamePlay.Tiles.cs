using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

public sealed partial class KeystrideGamePlay
{
    /// <summary>Extra space before the first tile of each repeat of the list.</summary>
    public const float LoopSpacing = 1500f;
    /// <summary>Where the first tile's bottom goes (before the field's start offset): on top of the start tile.</summary>
    public const float FirstTileY = -660f;

    public int generatedCount;
    public int lastColumn;
    public int lastDualIndex = -1;
    public float loopOffset;
    public float gapThreshold = 0.05f;
    public int tileHeight = 480;
    public int diamondsDropped;

    /// <summary>
    /// Puts the next tile of the list on the field: its column, where its bottom goes, its length and score, and
    /// whether a bonus diamond comes with it. The list plays in a loop with extra space between passes.
    /// </summary>
    public void GenerateNextTile()
    {
        int n = tiles?.Count ?? 0;
        if (n <= 0 || tiles == null || input == null) return;
        if (generatedCount < 0) generatedCount = 0;
        int index = generatedCount % n;
        loopOffset = index == 0 && generatedCount > 0 ? LoopSpacing : 0f;
        var tile = tiles[index];
        int column;
        float y;
        var lastNote = generatedCount > 0 ? input.GetLastNoteGenerate() : null;
        if (generatedCount <= 0 || lastNote?.data == null)
        {
            // The first tile of a play, or a field with nothing to build on, starts over the start tile.
            column = 0;
            y = FirstTileY;
        }
        else
        {
            var last = lastNote.data;
            float lastY = lastNote.FieldPosition.Y - InGameUIController.fixStartHeight;
            if (last.subType == TileType.Dual && tile.subType == TileType.Dual && generatedCount - lastDualIndex > 1)
            {
                lastDualIndex = generatedCount;
                column = (lastColumn + 2) % TILE_COLUMN;
                y = lastY + loopOffset;
            }
            else
            {
                if (last.subType == TileType.Dual || tile.subType == TileType.Dual) column = (lastColumn + 1) % TILE_COLUMN;
                else
                {
                    column = GameRandom.Range(0, TILE_COLUMN);
                    if (column == lastColumn) column = (column + GameRandom.Range(1, 3)) % TILE_COLUMN;
                }
                y = lastY + lastNote.height + loopOffset;
                float lastEnd = last.startTime + last.duration;
                if (tile.startTime > lastEnd + gapThreshold) y += (tile.startTime - lastEnd) * pixelsPerSecond;
            }
        }
        lastColumn = column;

        int length;
        if (tile.type == TileType.LongNote)
        {
            float lengths = tile.durationInTicks / (float)tickPerTile;
            tile.score = SpeedMath.RoundHalfEven(lengths);
            length = SpeedMath.RoundHalfEven(lengths * tileHeight);
        }
        else
        {
            tile.score = 1;
            length = tileHeight;
        }

        bool dropDiamond = ShouldDropDiamond(tile, n);
        if (dropDiamond) diamondsDropped++;
        input.CreateNewNote(tile, new Vector3(0f, y, 0f), generatedCount, column, length, dropDiamond, BonusType.Diamond);
        generatedCount++;
    }

    /// <summary>The diamond rule, tested in order; the random number is drawn only when all else holds.</summary>
    private bool ShouldDropDiamond(TileData tile, int tileCount)
    {
        var config = Services.Config;
        return currentState == GameState.Playing
            && generatedCount > tileCount
            && tile.subType != TileType.Dual
            && diamondsDropped < config.maxDiamondPerGame
            && currentSpeed >= config.speedToDropDiamond
            && GameCounters.GetCounter(GameCounters.Score) >= config.scoreToDropDiamond
            && GameRandom.Range(0f, 1.001f) <= config.diamondChance;
    }
}
