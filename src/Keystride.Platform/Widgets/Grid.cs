using System.Numerics;

namespace Keystride.Platform;

/// <summary>
/// Places its active children in cells of <see cref="cellSize"/>, in child order: along a row (or a column) and on
/// to the next after <see cref="maxPerLine"/> (0: one line only). With <see cref="centered"/> the whole block is
/// centred on the grid's origin, otherwise the first cell's centre is at the origin and rows go down. Runs when the
/// grid is enabled and whenever <see cref="Reposition"/> is called.
/// </summary>
public sealed class Grid : Component
{
    public enum Arrangement { Horizontal, Vertical }

    public Vector2 cellSize { get; set; } = new(200f, 200f);
    public int maxPerLine { get; set; }
    public Arrangement arrangement { get; set; } = Arrangement.Horizontal;
    public bool centered { get; set; } = true;
    /// <summary>Whether inactive children are left out (and take no cell).</summary>
    public bool hideInactive { get; set; } = true;

    /// <summary>Width and height of the block the last <see cref="Reposition"/> laid out.</summary>
    public Vector2 Bounds { get; private set; }

    public override void OnEnable() => Reposition();

    public void Reposition()
    {
        var items = gameObject.Children.Where(c => !hideInactive || c.activeSelf).ToList();
        int n = items.Count;
        int perLine = maxPerLine > 0 ? maxPerLine : Math.Max(1, n);
        int lines = n == 0 ? 0 : (n + perLine - 1) / perLine;
        int across = Math.Min(perLine, n);
        int cols = arrangement == Arrangement.Horizontal ? across : lines;
        int rowsCount = arrangement == Arrangement.Horizontal ? lines : across;
        Bounds = new Vector2(cols * cellSize.X, rowsCount * cellSize.Y);
        var origin = centered
            ? new Vector2(-(cols - 1) * cellSize.X / 2f, (rowsCount - 1) * cellSize.Y / 2f)
            : Vector2.Zero;
        for (int i = 0; i < n; i++)
        {
            int a = i % perLine, b = i / perLine;
            int col = arrangement == Arrangement.Horizontal ? a : b;
            int row = arrangement == Arrangement.Horizontal ? b : a;
            items[i].localPosition = origin + new Vector2(col * cellSize.X, -row * cellSize.Y);
        }
    }
}
