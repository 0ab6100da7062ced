/*
 * Drives tiles and rows directly, without a running play. Row builds a row of four under the
 * canvas and runs one frame so that it has started; a test then gives tiles a record, taps, holds
 * or resets them, and reads back type, picture, height and active state. A tile's record and its
 * current type are separate: the type can be set alone, but taps, notes and the base type depend
 * on the record.
 */
using System.Numerics;
using Keystride.Platform;
using Keystride.Tests.Core;
using Qelt.Keystride;

namespace Keystride.Tests.Gameplay;

/// <summary>The widget views of single tiles and rows of four: their looks, taps, the hold light and the row's numbering.</summary>
public sealed class TileViewTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in order, so the world exists before the canvas is created in it.
    /// xUnit makes a new instance for each test and disposes it afterwards, so no test sees
    /// another's world.
    /// </summary>
    private readonly TestWorld world = new();
    private readonly GameObject canvas = new("Canvas");

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The single note lets a test tell a tile with data, one entry from GetNotesData, from one
    /// without.
    /// </summary>
    private static TileData Record(TileType type) => new() { type = type, notes = { new NoteData { nodeID = 64 } } };

    // A row that has started, so the hold light's step is known (the first tile's hold light, half a column high).
    private TilesRow Row(int id = 0)
    {
        var row = TilesRow.Build(canvas, "Row", id, new Vector2(272f, 480f));
        world.Frames(1);
        return row;
    }

    [Fact]
    public void TheHoldLightGrowsOneStepPerCallAndStopsBelowTheBody()
    {
        var tile = Row().GetTileAt(0);
        // The step is static on Tile, so it is read only after the row's first frame has set it.
        float step = Tile.touchStepHeight;
        Assert.Equal(136f, step);
        tile.TileData = Record(TileType.LongNote);
        Assert.False(tile.touchSprite!.gameObject.activeSelf);

        // The first call starts from height 0 and switches the light on; giving the tile a long
        // record alone left it off.
        Assert.True(tile.ShowHoldEffect(0f, first: true));
        Assert.True(tile.touchSprite.gameObject.activeSelf);
        Assert.Equal(step, tile.touchSprite.height);
        // 136, 272, 408: the next step would be 544, past the body's 480.
        Assert.True(tile.ShowHoldEffect(tile.touchSprite.height, first: false));
        Assert.True(tile.ShowHoldEffect(tile.touchSprite.height, first: false));
        Assert.Equal(3 * step, tile.touchSprite.height);
        // A refused step returns false and leaves the light at 408 rather than stretching it to
        // the body's edge.
        Assert.False(tile.ShowHoldEffect(tile.touchSprite.height, first: false));
        Assert.Equal(3 * step, tile.touchSprite.height);
        // Exactly the body's height is a reach too.
        tile.SetTileHeight(3 * step + step);
        // The body is now 544 high and 408 + 136 is exactly 544, so the light must stay strictly
        // below the top.
        Assert.False(tile.ShowHoldEffect(3 * step, first: false));
    }

    /// <summary>
    /// A plain tile changes type and picture but stays visible. Bonus and heart tiles keep both and
    /// are switched off instead. A long tile keeps its type and black picture, and only its head
    /// appears.
    /// </summary>
    [Theory]
    [InlineData(TileType.Normal, TileType.Tapped, true, "finishedTile")]
    [InlineData(TileType.Bonus, TileType.Bonus, false, "bonus_tile_music")]
    [InlineData(TileType.Heart, TileType.Heart, false, "bonus_tile_life")]
    [InlineData(TileType.LongNote, TileType.LongNote, true, "black")]
    public void ATapPressesAPlainTileAndTakesABonusAway(TileType given, TileType after, bool shown, string picture)
    {
        var tile = Row().GetTileAt(1);
        tile.TileData = Record(given);
        tile.Tap();
        Assert.Equal(after, tile.CurrentType);
        Assert.Equal(shown, tile.gameObject.activeSelf);
        Assert.Equal(picture, tile.sprite!.spriteName);
        Assert.Equal(given == TileType.LongNote, tile.headSprite!.gameObject.activeSelf);
    }

    [Fact]
    public void ATileThatIsNotPressableOrHasNoRecordIgnoresATap()
    {
        var row = Row();
        var locked = row.GetTileAt(0);
        locked.TileData = Record(TileType.Normal);
        // This tile has a record, so the lock alone must stop the press.
        locked.SetInteractable(false);
        locked.Hold();
        Assert.Equal(TileType.Normal, locked.CurrentType);

        var blank = row.GetTileAt(1);
        // Setting the type directly makes the tile look plain without a record. The tap is
        // ignored, and the base type is still Empty because it does not follow the current type.
        blank.CurrentType = TileType.Normal;
        blank.Tap();
        Assert.Equal(TileType.Normal, blank.CurrentType);
        Assert.Empty(blank.GetNotesData());
        Assert.Equal(TileType.Empty, blank.GetBaseType());
    }

    [Fact]
    public void ANullRecordIsWarnedAboutAndLeavesTheTileWithoutData()
    {
        var tile = Row().GetTileAt(2);
        // A record is set first so that the null has something to clear: the notes go from one to
        // none.
        tile.TileData = Record(TileType.Normal);
        Assert.Single(tile.GetNotesData());
        tile.TileData = null;
        Assert.True(world.Warned("Tile data is null"));
        Assert.False(tile.hasData);
        Assert.Empty(tile.GetNotesData());
        Assert.Equal(TileType.Empty, tile.GetBaseType());
    }

    [Fact]
    public void ARowNumbersItsTilesAndKeepsOnlyPlainAndLongTilesAsMain()
    {
        var row = Row(id: 3);
        // A tile's ID is the row's ID × 10 plus its column, so row 3 holds 30 to 33. The row
        // height reads -1 until Reset gives one.
        Assert.Equal(new[] { 30, 31, 32, 33 }, row.tiles.Select(t => t.ID));
        Assert.Equal(-1f, row.RowHeight);
        row.SetTileData(0, Record(TileType.Bonus));
        row.SetTileData(1, Record(TileType.Normal));
        row.SetTileData(2, Record(TileType.Heart));
        row.SetTileData(3, Record(TileType.LongNote));
        Assert.Equal(new[] { row.GetTileAt(1), row.GetTileAt(3) }, row.GetMainTiles());

        row.ID = 7;
        // One tile is locked beforehand to show that Reset makes it pressable again, besides
        // clearing records and main tiles and passing the 600 height on to each sprite.
        row.GetTileAt(1).SetInteractable(false);
        row.Reset(600f);
        Assert.Equal(new[] { 70, 71, 72, 73 }, row.tiles.Select(t => t.ID));
        Assert.Empty(row.GetMainTiles());
        Assert.Equal(600f, row.RowHeight);
        Assert.All(row.tiles, t =>
        {
            Assert.Equal((TileType.Empty, "tile_white", true, false, 600f), (t.CurrentType, t.sprite!.spriteName, t.Interactable, t.hasData, t.sprite.height));
        });

        row.gameObject.localPosition = new Vector2(0f, 250f);
        Assert.Equal(250f, row.GetPositionY());
    }
}
