using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// Which tile a touch or a column key presses, worked out from plain positions in field units (x = column × 272,
/// y upward, a plain tile 480 high): the tiles' touch boxes and how far below a finger a touch reaches, the upward
/// rule with its dual partners, a wrong tap beside a tile, and the height at which a column key presses. It keeps
/// nothing of the field: the note field asks it with what stands there at that moment.
/// </summary>
public sealed class PressRule
{
    /// <summary>Screen margin, in field units, that a column key's press keeps from the top and bottom edges.</summary>
    public const float KeyEdgeMargin = 8f;

    /// <summary>
    /// A live tile as the rule sees it: its bottom-left corner and height (field units), whether it can still be
    /// pressed and whether it is one of a dual pair.
    /// </summary>
    public readonly record struct Tile(Vector2 position, float height, bool clickable, bool dual);

    /// <summary>A touch box of a tile on the field (field units), and whether a tap on it would be taken.</summary>
    public readonly record struct Box(Rect rect, bool takes);

    // The stretches of a key's row that boxes of its column reach, kept between key presses.
    private readonly List<(float from, float to)> keyBlocks = new(8);

    /// <summary>From this speed (world units a second) on, a touch reaches below the finger.</summary>
    public float startSpeedToOverlap = 2.0f;
    /// <summary>From this speed on, a touch reaches the whole <see cref="maxRectTouch"/> below the finger.</summary>
    public float maxSpeedOverlapRect = 4.8f;
    /// <summary>The farthest a touch reaches below the finger, in world units.</summary>
    public float maxRectTouch = 0.7f;

    /// <summary>How far below the finger a touch reaches at <paramref name="speed"/>, in field units.</summary>
    public float Reach(float speed) =>
        SpeedMath.TouchReach(speed, startSpeedToOverlap, maxSpeedOverlapRect, maxRectTouch) * NoteCamera.FieldUnitsPerWorldUnit;

    /// <summary>The area a finger presses: 0.001 world units wide, reaching <paramref name="reach"/> down from it.</summary>
    public static Rect TouchArea(Vector2 finger, float reach) =>
        new(finger.X, finger.Y - reach, 0.001f * NoteCamera.FieldUnitsPerWorldUnit, reach);

    /// <summary>
    /// A tile's touch box at the play's speed ratio: <paramref name="height"/> (480 plain, 700 long) grown by the
    /// extra of <see cref="BoxGrowth"/>, its centre raised by a quarter of that extra, so faster plays get wider and
    /// taller boxes, grown mostly upward from the tile.
    /// </summary>
    public static (Vector2 size, Vector2 offset) TileBox(float speedRatio, float height, float baseExtra, Vector2 offset)
    {
        var (width, extra) = BoxGrowth(speedRatio, baseExtra);
        return (new Vector2(width, height + extra), new Vector2(offset.X, offset.Y + extra * 0.25f));
    }

    /// <summary>
    /// The touch box grows with the play's speed: width r × 322 up to r = 1.2 (then 386.4), and
    /// min((r − 1) × 240, 240) + <paramref name="baseExtra"/> added to the height. A stopped play keeps 322 and 0.
    /// A slow play never shrinks it below the tile as drawn: at least a column (272) wide and nothing taken off its
    /// height, so a tap anywhere on the tile takes it, as after a continue, which starts again from 2.0 whatever the
    /// song's own speed (r about 0.3 on a fast song).
    /// </summary>
    public static (float width, float extra) BoxGrowth(float speedRatio, float baseExtra)
    {
        if (speedRatio <= 0f) return (NoteSimple.PlainColliderWidth, 0f);
        float extra = MathF.Min((speedRatio - 1f) * NoteMulti.MAX_COLLIDER_ADDITIONAL_SIZE, NoteMulti.MAX_COLLIDER_ADDITIONAL_SIZE) + baseExtra;
        float width = speedRatio < NoteSimple.SpeedRatioLimit ? speedRatio * NoteSimple.PlainColliderWidth : NoteSimple.PlainColliderWidth * NoteSimple.SpeedRatioLimit;
        return (MathF.Max(width, InGameUIController.COLUMN_WIDTH), MathF.Max(extra, 0f));
    }

    /// <summary>Where the lowest tile still pressable stands in <paramref name="tiles"/> (bottom to top); -1 when none is.</summary>
    public static int LowestPressable(IReadOnlyList<Tile> tiles)
    {
        for (int i = 0; i < tiles.Count; i++)
            if (tiles[i].clickable) return i;
        return -1;
    }

    /// <summary>
    /// Presses go strictly upward: only the lowest tile still pressable may be pressed, or, when that tile is one
    /// of a dual pair, its partner just before or after it. <paramref name="index"/> is the tile's place in
    /// <paramref name="tiles"/>; a tile not among them (-1) may not be pressed.
    /// </summary>
    public static bool CanPress(IReadOnlyList<Tile> tiles, int index)
    {
        int k = LowestPressable(tiles);
        if (k < 0 || index < 0) return false;
        if (index == k) return true;
        if (!tiles[k].dual) return false;
        return index == k - 1 || index == k + 1;
    }

    /// <summary>The column a bonus tile drops in beside a tile of <paramref name="column"/>: two columns away.</summary>
    public static int BonusColumn(int column) => column - 2 >= 0 ? column - 2 : column + 2;

    /// <summary>
    /// Whether a tap on the field (on no tile) at <paramref name="point"/> is a wrong press: a tap beside one of the
    /// six lowest tiles, in its row but not in its column. A tap on or below the start tile's top
    /// (<paramref name="startTop"/>), between rows or above them is not.
    /// </summary>
    public static bool IsWrongTap(Vector2 point, float startTop, IReadOnlyList<Tile> tiles)
    {
        if (point.Y <= startTop) return false;
        int n = Math.Min(6, tiles.Count);
        for (int i = 0; i < n; i++)
        {
            Vector2 p = tiles[i].position;
            if (point.Y < p.Y || point.Y > p.Y + tiles[i].height) continue;
            return !(point.X >= p.X && point.X <= p.X + InGameUIController.COLUMN_WIDTH);
        }
        return false;
    }

    /// <summary>Where a column key presses across: the middle of its column.</summary>
    public static float ColumnKeyX(int column) => column * InGameUIController.COLUMN_WIDTH + InGameUIController.COLUMN_WIDTH / 2f;

    /// <summary>
    /// The height (field units) a column key presses at, with the screen's bottom at <paramref name="screenBottom"/>:
    /// like a finger, in its column at the height of the next tile to be played (<paramref name="next"/>, with its
    /// touch box <paramref name="nextBox"/>), or on the judgement line when there is none. See <see cref="KeyHeight"/>.
    /// </summary>
    public float ColumnKeyHeight(int column, float screenBottom, Tile? next, Rect? nextBox, IReadOnlyList<Box> boxes, float reach) =>
        next is { } tile
            ? KeyHeight(tile, nextBox, ColumnKeyX(column), screenBottom + KeyEdgeMargin, screenBottom + Screen.CanvasHeight - KeyEdgeMargin, boxes, reach)
            : screenBottom + PerfectSystem.yLine;

    /// <summary>
    /// The height (field units) a column key at <paramref name="x"/> presses for the row of <paramref name="next"/>,
    /// kept between <paramref name="low"/> and <paramref name="high"/> (the screen). Inside a box of that column
    /// which a tap would take (the tile itself near its bottom, its dual partner, a bonus beside it); otherwise at
    /// the middle of the widest stretch of the row that no box of the column reaches (a finger reaches boxes up to
    /// <paramref name="reach"/> below it), so the tap is on the field: a wrong tap, exactly as the mouse's would be.
    /// A tile that has left the screen captures no key. <paramref name="boxes"/> are the live boxes of the field's
    /// tiles, in the order the field holds them.
    /// </summary>
    public float KeyHeight(Tile next, Rect? nextBox, float x, float low, float high, IReadOnlyList<Box> boxes, float reach)
    {
        float rowLow = next.position.Y, rowHigh = rowLow + next.height;
        if (nextBox is { } own)
        {
            // A long tile takes presses only near its bottom: the row is the part of it that its box covers.
            rowLow = MathF.Max(rowLow, own.y);
            rowHigh = MathF.Min(rowHigh, own.yMax);
        }
        float a = MathF.Max(rowLow, low), b = MathF.Min(rowHigh, high);
        if (a > b) return Math.Clamp(rowLow, low, high);
        if (nextBox is { } box && ColumnHolds(box, x)) return MathF.Min((a + b) / 2f, a + NoteSimple.PlainHeight / 2f);

        keyBlocks.Clear();
        for (int i = 0; i < boxes.Count; i++)
        {
            Rect r = boxes[i].rect;
            if (!ColumnHolds(r, x) || r.y > b || r.yMax < a) continue;
            if (boxes[i].takes) return (MathF.Max(r.y, a) + MathF.Min(r.yMax, b)) / 2f;
            keyBlocks.Add((r.y, r.yMax + reach));
        }
        keyBlocks.Sort((p, q) => p.from.CompareTo(q.from));
        float bestFrom = a, bestLength = -1f, at = a;
        foreach (var (from, to) in keyBlocks)
        {
            if (from > at && from - at > bestLength) { bestFrom = at; bestLength = from - at; }
            at = MathF.Max(at, to);
        }
        if (b > at && b - at > bestLength) { bestFrom = at; bestLength = b - at; }
        return bestLength > 0f ? bestFrom + bestLength / 2f : (a + b) / 2f;
    }

    /// <summary>Whether a box reaches across <paramref name="x"/> (field units), edges counting.</summary>
    public static bool ColumnHolds(Rect r, float x) => r.x <= x && x <= r.xMax;
}
