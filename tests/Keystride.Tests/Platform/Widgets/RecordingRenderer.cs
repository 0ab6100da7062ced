/*
 * Turns each drawing call into a Call entry appended to one list, so tests can compare order,
 * rectangles, colours and text without a graphics device. The shape methods fill the same record
 * in different ways: kind names the shape, rect holds its bounds and points holds positions or
 * other values the shape needs. Clipping is logged in the same list and also counted, so a test
 * can see that pushes and pops match. Fonts and textures load as null, and only font names are
 * kept.
 */
using System.Numerics;
using Keystride.Platform;

namespace Keystride.Tests.Platform.Widgets;

/// <summary>A renderer that keeps what was drawn: each shape's name, its rectangle or points, and the clip depth.</summary>
public sealed class RecordingRenderer : IRenderer
{
    /// <summary>One call; a gradient's <see cref="color"/> is its top and <see cref="other"/> its foot.</summary>
    public sealed record Call(string kind, Rect rect, Color color, Vector2[] points, string text = "", float size = 0f, Color other = default);

    public List<Call> Calls { get; } = new();
    public int ClipDepth { get; private set; }
    public int MaxClipDepth { get; private set; }

    /// <summary>
    /// Empties the calls only; the clip depth and the font names carry on.
    /// </summary>
    public void Clear() => Calls.Clear();

    private static Rect Around(params Vector2[] p)
    {
        // Min and Max throw on an empty sequence, so a polygon or outline needs at least one
        // point.
        float x0 = p.Min(v => v.X), y0 = p.Min(v => v.Y), x1 = p.Max(v => v.X), y1 = p.Max(v => v.Y);
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    public void DrawRect(Rect rect, Color color, float rotation = 0f)
    {
        // A rotated rectangle reaches out to its half diagonal at worst.
        var r = rotation == 0f ? rect : Rect.FromCenter(rect.center, new Vector2(rect.size.Length(), rect.size.Length()));
        // A 30 by 40 rectangle with any rotation but 0 is recorded as a 50 by 50 square on the
        // same centre.
        Calls.Add(new("rect", r, color, Array.Empty<Vector2>()));
    }
    public void DrawGradient(Rect rect, Color top, Color bottom) => Calls.Add(new("gradient", rect, top, Array.Empty<Vector2>(), other: bottom));
    public void DrawRoundedRect(Rect rect, float radius, Color color) => Calls.Add(new("rounded", rect, color, Array.Empty<Vector2>()));
    public void DrawRectOutline(Rect rect, float thickness, Color color) => Calls.Add(new("outline", rect, color, Array.Empty<Vector2>()));
    public void DrawCircle(Vector2 centre, float radius, Color color) =>
        Calls.Add(new("circle", Rect.FromCenter(centre, new Vector2(radius * 2, radius * 2)), color, new[] { centre }));
    /// <summary>
    /// The second point is no position: its X and Y carry the start and end angles.
    /// </summary>
    public void DrawRing(Vector2 centre, float innerRadius, float outerRadius, float startAngle, float endAngle, Color color) =>
        Calls.Add(new("ring", Rect.FromCenter(centre, new Vector2(outerRadius * 2, outerRadius * 2)), color, new[] { centre, new Vector2(startAngle, endAngle) }));
    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) =>
        Calls.Add(new("line", Around(from, to), color, new[] { from, to }));
    public void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Calls.Add(new("triangle", Around(a, b, c), color, new[] { a, b, c }));
    /// <summary>
    /// The span is copied to an array because it cannot be stored in the record.
    /// </summary>
    public void DrawPolygon(Vector2 hub, ReadOnlySpan<Vector2> rim, Color color) => Calls.Add(new("polygon", Around(rim.ToArray()), color, rim.ToArray()));
    public void DrawOutline(ReadOnlySpan<Vector2> points, bool closed, float thickness, Color color) =>
        Calls.Add(new("strip", Around(points.ToArray()), color, points.ToArray(), size: thickness));
    public void DrawTexture(ITexture texture, Rect dest, Color tint, float rotation = 0f, Rect? source = null) =>
        Calls.Add(new("texture", dest, tint, Array.Empty<Vector2>()));
    public void DrawText(IFont? font, string text, Vector2 anchor, float size, Color color, TextAlign align = TextAlign.Center) =>
        Calls.Add(new("text", new Rect(anchor.X, anchor.Y, 0, 0), color, new[] { anchor }, text, size));
    public Vector2 MeasureText(IFont? font, string text, float size) => new(text.Length * size * 0.5f, size);
    /// <summary>
    /// MaxClipDepth is raised here alone, so it keeps the deepest nesting after the pops have
    /// brought ClipDepth back to zero.
    /// </summary>
    public void PushClip(Rect rect) { ClipDepth++; MaxClipDepth = Math.Max(MaxClipDepth, ClipDepth); Calls.Add(new("clip", rect, Color.clear, Array.Empty<Vector2>())); }
    public void PopClip() { ClipDepth--; Calls.Add(new("unclip", default, Color.clear, Array.Empty<Vector2>())); }
    public ITexture? LoadTexture(byte[] bytes, string name) => null;
    public IFont? LoadFont(byte[] bytes, string name, string characters)
    {
        FontsLoaded.Add(name);
        return null;
    }

    /// <summary>Every font the renderer was asked to load, by name, in order.</summary>
    public List<string> FontsLoaded { get; } = new();
}
