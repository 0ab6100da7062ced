using System.Numerics;

namespace Keystride.Platform;

/// <summary>
/// Places its active children in a table of <see cref="columns"/> columns (0: one row), each cell as wide as the
/// widest child of its column and as high as the highest of its row (a child's size is its first widget's size),
/// with <see cref="padding"/> around each child. The table's top-left corner is at its origin, or its centre with
/// <see cref="centered"/>. Runs when the table is enabled and whenever <see cref="Reposition"/> is called.
/// </summary>
public sealed class Table : Component
{
    public int columns { get; set; } = 1;
    public Vector2 padding { get; set; }
    public bool centered { get; set; }
    public bool hideInactive { get; set; } = true;

    public Vector2 Bounds { get; private set; }

    public override void OnEnable() => Reposition();

    public void Reposition()
    {
        var items = gameObject.Children.Where(c => !hideInactive || c.activeSelf).ToList();
        if (items.Count == 0) { Bounds = Vector2.Zero; return; }
        int cols = columns > 0 ? Math.Min(columns, items.Count) : items.Count;
        int rowCount = (items.Count + cols - 1) / cols;
        var widths = new float[cols];
        var heights = new float[rowCount];
        var sizes = items.Select(SizeOf).ToArray();
        for (int i = 0; i < items.Count; i++)
        {
            widths[i % cols] = MathF.Max(widths[i % cols], sizes[i].X + 2 * padding.X);
            heights[i / cols] = MathF.Max(heights[i / cols], sizes[i].Y + 2 * padding.Y);
        }
        Bounds = new Vector2(widths.Sum(), heights.Sum());
        var corner = centered ? new Vector2(-Bounds.X / 2f, Bounds.Y / 2f) : Vector2.Zero;
        for (int i = 0; i < items.Count; i++)
        {
            int c = i % cols, r = i / cols;
            float x = corner.X + widths.Take(c).Sum() + widths[c] / 2f;
            float y = corner.Y - heights.Take(r).Sum() - heights[r] / 2f;
            items[i].localPosition = new Vector2(x, y);
        }
    }

    private static Vector2 SizeOf(GameObject o)
    {
        var w = o.GetComponent<Widget>();
        return w == null ? Vector2.Zero : w.size * o.localScale;
    }
}
