namespace Keystride.Platform;

/// <summary>
/// A run of a frame's triangles that share a texture (0: the shared atlas of text and shapes, else a picture) and
/// a clip rectangle (window pixels, origin top-left): the unit the graphics card draws in one go.
/// </summary>
public readonly record struct DrawSegment(int First, int Count, uint Texture, ClipBox Clip);

/// <summary>A clip rectangle in whole window pixels (origin top-left, y down).</summary>
public readonly record struct ClipBox(int X, int Y, int Width, int Height)
{
    public bool IsEmpty => Width <= 0 || Height <= 0;

    public ClipBox Intersect(ClipBox o)
    {
        int x0 = Math.Max(X, o.X), y0 = Math.Max(Y, o.Y);
        int x1 = Math.Min(X + Width, o.X + o.Width), y1 = Math.Min(Y + Height, o.Y + o.Height);
        return new ClipBox(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    /// <summary>Whether anything inside the pixel box (x0, y0)-(x1, y1) can show through this clip.</summary>
    public bool Touches(float x0, float y0, float x1, float y1) => x1 > X && x0 < X + Width && y1 > Y && y0 < Y + Height;
}
