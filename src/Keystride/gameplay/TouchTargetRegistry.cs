using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// The note field's touch targets: boxes on layers (tiles on <see cref="NoteLayer"/>, the field behind them on
/// <see cref="FieldLayer"/>), queried by overlap. Where several boxes overlap the query, the answer is
/// deterministic: first a box the caller's preference accepts, then the lowest box, then the one registered first.
/// </summary>
public sealed class TouchTargetRegistry
{
    public const int NoteLayer = 11;
    public const int FieldLayer = 12;

    private readonly List<TouchBox> boxes = new(64);

    public int Count => boxes.Count;

    /// <summary>The boxes in the order they were added.</summary>
    public TouchBox this[int index] => boxes[index];

    public void Add(TouchBox box)
    {
        if (!boxes.Contains(box)) boxes.Add(box);
    }

    public void Remove(TouchBox box) => boxes.Remove(box);

    public void Clear() => boxes.Clear();

    /// <summary>
    /// The box on <paramref name="layer"/> overlapping <paramref name="area"/> (field units; edges touching count),
    /// or null. <paramref name="prefer"/> picks among several; it is asked only about boxes that overlap.
    /// </summary>
    public TouchBox? OverlapArea(Rect area, int layer, Func<TouchBox, bool>? prefer = null)
    {
        TouchBox? best = null;
        bool bestPreferred = false;
        float bestBottom = 0f;
        for (int i = 0; i < boxes.Count; i++)
        {
            var box = boxes[i];
            if (box.layer != layer || !box.IsLive) continue;
            Rect r = box.FieldRect;
            if (r.x > area.xMax || r.xMax < area.x || r.y > area.yMax || r.yMax < area.y) continue;
            bool preferred = prefer != null && prefer(box);
            if (best != null)
            {
                if (bestPreferred && !preferred) continue;
                if (bestPreferred == preferred && r.y >= bestBottom) continue;
            }
            best = box;
            bestPreferred = preferred;
            bestBottom = r.y;
        }
        return best;
    }

    /// <summary>The box on <paramref name="layer"/> containing a point (field units), or null.</summary>
    public TouchBox? OverlapPoint(System.Numerics.Vector2 point, int layer, Func<TouchBox, bool>? prefer = null) =>
        OverlapArea(new Rect(point.X, point.Y, 0f, 0f), layer, prefer);
}
