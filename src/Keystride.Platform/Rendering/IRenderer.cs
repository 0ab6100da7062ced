using System.Numerics;

namespace Keystride.Platform;

/// <summary>A picture loaded by the renderer. Size in pixels.</summary>
public interface ITexture
{
    int Width { get; }
    int Height { get; }
}

/// <summary>A TTF font loaded by the renderer.</summary>
public interface IFont
{
    string Name { get; }
}

public enum TextAlign { Left, Center, Right }

/// <summary>
/// What widgets draw through. Every coordinate is in canvas units (1080 x 1920, origin at the centre, y up); the
/// host maps the canvas into the window. Rotation is in degrees counter-clockwise around the rectangle's centre.
/// </summary>
public interface IRenderer
{
    void DrawRect(Rect rect, Color color, float rotation = 0f);

    /// <summary>
    /// An upright rectangle whose colour runs smoothly from <paramref name="top"/> at its top edge to
    /// <paramref name="bottom"/> at its foot, in one piece: no steps, and nothing painted twice, so a faded
    /// gradient shows no seams either. This stand-in paints it in even bands that meet edge to edge.
    /// </summary>
    void DrawGradient(Rect rect, Color top, Color bottom)
    {
        const int bands = 64;
        float h = rect.height / bands;
        for (int i = 0; i < bands; i++)
            DrawRect(new Rect(rect.x, rect.yMax - (i + 1) * h, rect.width, h), Color.Lerp(top, bottom, (i + 0.5f) / bands));
    }

    /// <summary>
    /// An upright gradient of three colours: <paramref name="top"/> to <paramref name="middle"/> above the line
    /// <paramref name="middleFromFoot"/> of the height up from the foot, <paramref name="middle"/> to
    /// <paramref name="bottom"/> below it, as two <see cref="DrawGradient(Rect, Color, Color)"/> that meet edge to edge.
    /// </summary>
    void DrawGradient(Rect rect, Color top, Color middle, Color bottom, float middleFromFoot)
    {
        float split = rect.height * middleFromFoot;
        DrawGradient(new Rect(rect.x, rect.y + split, rect.width, rect.height - split), top, middle);
        DrawGradient(new Rect(rect.x, rect.y, rect.width, split), middle, bottom);
    }

    void DrawRoundedRect(Rect rect, float radius, Color color);
    void DrawRectOutline(Rect rect, float thickness, Color color);
    void DrawCircle(Vector2 centre, float radius, Color color);
    void DrawRing(Vector2 centre, float innerRadius, float outerRadius, float startAngle, float endAngle, Color color);
    void DrawLine(Vector2 from, Vector2 to, float thickness, Color color);
    void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, Color color);

    /// <summary>
    /// A filled shape seen whole from <paramref name="hub"/> (a heart, a star): the triangles from the hub to each
    /// pair of neighbouring rim points, drawn as one shape so no seam shows between them.
    /// </summary>
    void DrawPolygon(Vector2 hub, ReadOnlySpan<Vector2> rim, Color color)
    {
        for (int i = 0; i < rim.Length; i++) DrawTriangle(hub, rim[(i + 1) % rim.Length], rim[i], color);
    }

    /// <summary>A line through <paramref name="points"/> (back to the first when <paramref name="closed"/>), drawn as one strip.</summary>
    void DrawOutline(ReadOnlySpan<Vector2> points, bool closed, float thickness, Color color)
    {
        int segments = closed ? points.Length : points.Length - 1;
        for (int i = 0; i < segments; i++) DrawLine(points[i], points[(i + 1) % points.Length], thickness, color);
    }
    /// <summary>Draws <paramref name="source"/> (texture pixels, top-left origin; null for all) of a texture into <paramref name="dest"/>.</summary>
    void DrawTexture(ITexture texture, Rect dest, Color tint, float rotation = 0f, Rect? source = null);
    /// <summary>Draws one line of text with its baseline box's centre-left/centre/centre-right at <paramref name="anchor"/>.</summary>
    void DrawText(IFont? font, string text, Vector2 anchor, float size, Color color, TextAlign align = TextAlign.Center);
    /// <summary>Width and height of a line of text in canvas units.</summary>
    Vector2 MeasureText(IFont? font, string text, float size);
    /// <summary>Limits drawing to a rectangle until <see cref="PopClip"/> (nested clips intersect).</summary>
    void PushClip(Rect rect);
    void PopClip();
    /// <summary>Loads a picture (PNG) from bytes; null when it can't be decoded.</summary>
    ITexture? LoadTexture(byte[] bytes, string name);
    /// <summary>Loads a TTF font from bytes with the glyphs of <paramref name="characters"/>; null when it fails.</summary>
    IFont? LoadFont(byte[] bytes, string name, string characters);
}

/// <summary>A renderer that draws nothing and measures text roughly (half the size per character): for tests and headless runs.</summary>
public sealed class NullRenderer : IRenderer
{
    private sealed record NullTexture(int Width, int Height) : ITexture;
    private sealed record NullFont(string Name) : IFont;
    private int clipDepth;

    public int DrawCalls { get; private set; }
    public List<string> TextsDrawn { get; } = new();
    public bool RecordTexts { get; set; }

    public void DrawRect(Rect rect, Color color, float rotation = 0f) => DrawCalls++;
    public void DrawGradient(Rect rect, Color top, Color bottom) => DrawCalls++;
    public void DrawRoundedRect(Rect rect, float radius, Color color) => DrawCalls++;
    public void DrawRectOutline(Rect rect, float thickness, Color color) => DrawCalls++;
    public void DrawCircle(Vector2 centre, float radius, Color color) => DrawCalls++;
    public void DrawRing(Vector2 centre, float innerRadius, float outerRadius, float startAngle, float endAngle, Color color) => DrawCalls++;
    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => DrawCalls++;
    public void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => DrawCalls++;
    public void DrawPolygon(Vector2 hub, ReadOnlySpan<Vector2> rim, Color color) => DrawCalls++;
    public void DrawOutline(ReadOnlySpan<Vector2> points, bool closed, float thickness, Color color) => DrawCalls++;
    public void DrawTexture(ITexture texture, Rect dest, Color tint, float rotation = 0f, Rect? source = null) => DrawCalls++;
    public void DrawText(IFont? font, string text, Vector2 anchor, float size, Color color, TextAlign align = TextAlign.Center)
    {
        DrawCalls++;
        if (RecordTexts) TextsDrawn.Add(text);
    }
    public Vector2 MeasureText(IFont? font, string text, float size) => new(text.Length * size * 0.5f, size);
    public void PushClip(Rect rect) => clipDepth++;
    public void PopClip() { if (clipDepth > 0) clipDepth--; }
    public ITexture? LoadTexture(byte[] bytes, string name) => ReadPngSize(bytes) is var (w, h) ? new NullTexture(w, h) : null;
    public IFont? LoadFont(byte[] bytes, string name, string characters) => bytes.Length > 0 ? new NullFont(name) : null;

    /// <summary>Width and height from a PNG header, or null when the bytes are not a PNG.</summary>
    public static (int, int)? ReadPngSize(byte[] b)
    {
        if (b.Length < 24 || b[0] != 0x89 || b[1] != (byte)'P' || b[2] != (byte)'N' || b[3] != (byte)'G') return null;
        int w = (b[16] << 24) | (b[17] << 16) | (b[18] << 8) | b[19];
        int h = (b[20] << 24) | (b[21] << 16) | (b[22] << 8) | b[23];
        return (w, h);
    }
}
