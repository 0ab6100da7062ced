namespace Keystride.Platform;

/// <summary>
/// Places rectangles in a texture of fixed width, shelf by shelf from the top: each shelf is as high as the first
/// piece that opened it, and a piece goes on the first shelf it fits. Pieces never move, so the texture can grow
/// (wider or taller) and keep every piece where it was.
/// </summary>
public sealed class ShelfPacker
{
    private readonly List<(int y, int height, int used)> shelves = new();
    private int top;

    public ShelfPacker(int width, int height, int reservedTop = 0)
    {
        Width = width;
        Height = height;
        top = reservedTop;
    }

    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>Places a piece; false when it does not fit in the texture as it is.</summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        x = y = 0;
        if (width <= 0 || height <= 0 || width > Width) return false;
        for (int i = 0; i < shelves.Count; i++)
        {
            var s = shelves[i];
            // A piece much lower than the shelf would waste it; it opens a shelf of its own.
            if (height > s.height || height < s.height * 2 / 3 || s.used + width > Width) continue;
            x = s.used;
            y = s.y;
            shelves[i] = (s.y, s.height, s.used + width);
            return true;
        }
        if (top + height > Height) return false;
        shelves.Add((top, height, width));
        x = 0;
        y = top;
        top += height;
        return true;
    }

    /// <summary>Makes room: the texture is now <paramref name="width"/> by <paramref name="height"/> (never smaller).</summary>
    public void Grow(int width, int height)
    {
        Width = Math.Max(Width, width);
        Height = Math.Max(Height, height);
    }
}
