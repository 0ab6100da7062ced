using System.Numerics;
using Keystride.Platform;
using Qelt.Keystride;

namespace Keystride.Tests.Gameplay;

/// <summary>
/// Which tile a touch or a column key presses, from plain positions in field units (x = column × 272, y upward).
/// A field is written bottom to top, one letter a tile: 'o' a plain tile still pressable, 'd' a dual tile still
/// pressable, '.' a pressed plain tile, ':' a pressed dual tile.
/// </summary>
public class PressRuleTests
{
    private static List<PressRule.Tile> Field(string tiles) =>
        tiles.Select((c, i) => new PressRule.Tile(new Vector2(0f, i * 480f), 480f, c is 'o' or 'd', c is 'd' or ':')).ToList();

    [Theory]
    [InlineData("ooo", 0, true)]    // the lowest tile
    [InlineData("ooo", 1, false)]   // one above it: presses go upward only
    [InlineData(".oo", 0, false)]   // already pressed
    [InlineData(".oo", 1, true)]    // the lowest still pressable
    [InlineData(".oo", 2, false)]
    [InlineData("ddo", 1, true)]    // a dual pair lowest: its second first ...
    [InlineData("d:o", 0, true)]    // ... then its first
    [InlineData("d:o", 2, false)]   // not past the pair's first while it waits
    [InlineData(":do", 0, true)]    // the partner just before the pair's waiting tile (pressed: it takes nothing)
    [InlineData(":do", 2, true)]    // the tile just after it counts as its neighbour too
    [InlineData("dddd", 2, false)]  // two pairs in a row: only the lowest pair
    [InlineData("...", 0, false)]   // nothing left to press
    [InlineData("ooo", -1, false)]  // a tile not on the field
    public void PressesGoUpwardWithDualPartnersEitherWay(string field, int pressed, bool allowed)
    {
        Assert.Equal(allowed, PressRule.CanPress(Field(field), pressed));
    }

    [Theory]
    [InlineData("ooo", 0)]
    [InlineData("..o", 2)]
    [InlineData(".:d", 2)]
    [InlineData("...", -1)]
    [InlineData("", -1)]
    public void TheLowestPressableTile(string field, int lowest)
    {
        Assert.Equal(lowest, PressRule.LowestPressable(Field(field)));
    }

    // The start tile's top at 480; tiles bottom to top: column 1 at 480, column 3 at 960, a gap, column 0 at 1600
    // (a long tile 960 high), then four more plain tiles in column 2 from 2560 on.
    private static readonly List<PressRule.Tile> Rows = new()
    {
        new(new Vector2(272f, 480f), 480f, true, false),
        new(new Vector2(816f, 960f), 480f, true, false),
        new(new Vector2(0f, 1600f), 960f, true, false),
        new(new Vector2(544f, 2560f), 480f, true, false),
        new(new Vector2(544f, 3040f), 480f, true, false),
        new(new Vector2(544f, 3520f), 480f, true, false),
        new(new Vector2(544f, 4000f), 480f, true, false),
    };

    [Theory]
    [InlineData(408f, 700f, false)]   // on the lowest tile
    [InlineData(952f, 700f, true)]    // its row, another column
    [InlineData(952f, 960f, true)]    // the line two rows share: the lower row decides
    [InlineData(544f, 480f, false)]   // exactly on the start tile's top
    [InlineData(952f, 300f, false)]   // beside the start tile
    [InlineData(272f, 700f, false)]   // the left edge of the tile's column is its own
    [InlineData(544f, 700f, false)]   // so is the right edge
    [InlineData(136f, 1500f, false)]  // between two rows
    [InlineData(700f, 2400f, true)]   // beside a long tile, high in its row
    [InlineData(100f, 4200f, false)]  // the seventh tile's row: only the six lowest count
    [InlineData(100f, 9000f, false)]  // above every tile
    public void AWrongTapIsBesideOneOfTheSixLowestTilesInItsRow(float x, float y, bool wrong)
    {
        Assert.Equal(wrong, PressRule.IsWrongTap(new Vector2(x, y), 480f, Rows));
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 3)]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    public void ABonusDropsTwoColumnsAway(int column, int bonus)
    {
        Assert.Equal(bonus, PressRule.BonusColumn(column));
    }

    // Halfway between the speeds where a touch starts to reach below the finger and reaches the whole 0.7 world
    // units, it reaches 0.35 of them: 67.2 field units, the touch's area going down from the finger that far.
    [Fact]
    public void ATouchPressesAnAreaReachingBelowTheFinger()
    {
        var rule = new PressRule();
        float reach = rule.Reach(3.4f);
        Assert.Equal(67.2f, reach, 3);
        var area = PressRule.TouchArea(new Vector2(100f, 500f), reach);
        Assert.Equal((100f, 432.8f, 0.192f, 67.2f), (area.x, MathF.Round(area.y, 3), MathF.Round(area.width, 4), MathF.Round(area.height, 3)));
    }

    // A tile's box by the speed ratio, from the template's centre (136, 240) plain or (136, 350) long.
    [Theory]
    [InlineData(0f, 480f, 200f, 240f, 322f, 480f, 240f)]
    [InlineData(1f, 480f, 200f, 240f, 322f, 680f, 290f)]
    [InlineData(2f, 480f, 200f, 240f, 386.4f, 920f, 350f)]
    [InlineData(2f, 700f, 100f, 350f, 386.4f, 1040f, 435f)]
    public void ATilesTouchBoxGrowsMostlyUpward(float ratio, float height, float baseExtra, float centre, float width, float boxHeight, float boxCentre)
    {
        var (size, offset) = PressRule.TileBox(ratio, height, baseExtra, new Vector2(136f, centre));
        Assert.Equal(width, size.X, 2);
        Assert.Equal(boxHeight, size.Y, 2);
        Assert.Equal(new Vector2(136f, boxCentre), offset);
    }

    // The next tile in column 1 at 600, 480 high, with its box at speed ratio 1 (x 247 to 569, y 550 to 1230);
    // a long one is 1210 high with its box from 575 to 1375. Other boxes: the tile above in column 3 (y 1030 to
    // 1710, not taken), a pressed tile low in column 3 (400 to 700, not taken), a dual partner in column 0 (700 to
    // 1380, taken), a bonus in column 3 on the row (650 to 950, taken), a pressed tile in column 2 over the whole
    // row (not taken).
    private static readonly PressRule.Tile Next = new(new Vector2(272f, 600f), 480f, true, false);
    private static readonly PressRule.Tile NextLong = new(new Vector2(272f, 600f), 1210f, true, false);
    private static readonly Rect NextBox = new(247f, 550f, 322f, 680f);
    private static readonly Rect NextLongBox = new(247f, 575f, 322f, 800f);
    private static readonly PressRule.Box Above = new(new Rect(791f, 1030f, 322f, 680f), false);
    private static readonly PressRule.Box Low = new(new Rect(791f, 400f, 322f, 300f), false);
    private static readonly PressRule.Box Partner = new(new Rect(-25f, 700f, 322f, 680f), true);
    private static readonly PressRule.Box Bonus = new(new Rect(791f, 650f, 322f, 300f), true);
    private static readonly PressRule.Box Pressed = new(new Rect(519f, 300f, 322f, 1000f), false);

    public static IEnumerable<object?[]> KeyCases() => new[]
    {
        // what, column, screen bottom, next is long, other boxes, reach, height pressed
        new object?[] { "its own column: inside the tile, near its bottom", 1, 0f, false, new[] { Above }, 0f, 840f },
        new object?[] { "a long tile: near its bottom, in its box", 1, 0f, true, new[] { Above }, 0f, 840f },
        new object?[] { "its bottom below the screen: just above the edge", 1, 700f, false, new[] { Above }, 0f, 894f },
        new object?[] { "off the screen: the key takes nothing there", 1, 2000f, false, new[] { Above }, 0f, 2008f },
        new object?[] { "another column: below the box above", 3, 0f, false, new[] { Above }, 0f, 815f },
        new object?[] { "another column: above a tile low in it", 3, 0f, false, new[] { Low }, 0f, 890f },
        new object?[] { "another column: above a tile low in it and the finger's reach", 3, 0f, false, new[] { Low }, 130f, 955f },
        new object?[] { "another column: between a tile low in it and the box above", 3, 0f, false, new[] { Above, Low }, 0f, 865f },
        new object?[] { "another column, nothing there: the row's middle", 2, 0f, false, new[] { Above }, 0f, 840f },
        new object?[] { "a dual partner's column: on the partner", 0, 0f, false, new[] { Above, Partner }, 0f, 890f },
        new object?[] { "a bonus beside the tile: on the bonus", 3, 0f, false, new[] { Above, Bonus }, 0f, 800f },
        new object?[] { "a column blocked all along the row: the row's middle", 2, 0f, false, new[] { Pressed }, 0f, 840f },
    };

    [Theory]
    [MemberData(nameof(KeyCases))]
    public void AColumnKeyPressesInItsColumnAtTheNextTilesHeight(string what, int column, float bottom, bool isLong, PressRule.Box[] others, float reach, float y)
    {
        var rule = new PressRule();
        var next = isLong ? NextLong : Next;
        var box = isLong ? NextLongBox : NextBox;
        var boxes = new List<PressRule.Box> { new(box, true) };
        boxes.AddRange(others);
        Assert.True(Math.Abs(y - rule.ColumnKeyHeight(column, bottom, next, box, boxes, reach)) < 0.01f, what);
    }

    [Fact]
    public void AColumnKeyPressesTheJudgementLineWhenNoTileWaits()
    {
        var rule = new PressRule();
        Assert.Equal(1480f, rule.ColumnKeyHeight(2, 1000f, null, null, new List<PressRule.Box>(), 0f));
        Assert.Equal(3 * 272f + 136f, PressRule.ColumnKeyX(3));
    }
}
