/*
 * Lets layout code run without a window while texts keep their true widths. Measuring goes to
 * FontCoverage, drawn texts are recorded, shapes and clips do nothing, and loading is passed to an
 * inner NullRenderer. The record keeps growing until its reader clears it, as a test does before
 * drawing a frame it wants to inspect.
 */
using System.Numerics;
using Keystride.Platform;

namespace Keystride.Tests.Screens;

/// <summary>
/// A headless renderer that measures texts by the real widths of the carried fonts' letters, and keeps each text
/// drawn with its size (canvas units).
/// </summary>
public sealed class MetricRenderer : IRenderer
{
    private readonly NullRenderer inner = new();

    public List<(string text, float size)> TextsDrawn { get; } = new();

    /// <summary>
    /// A null font is measured as the default one. The height is simply the size, and a font name
    /// with no resource behind it makes FontCoverage.Of throw.
    /// </summary>
    public Vector2 MeasureText(IFont? font, string text, float size) =>
        new(FontCoverage.Of(font?.Name ?? FontCache.DefaultFontName).Width(text, size), size);

    public void DrawRect(Rect rect, Color color, float rotation = 0f) { }
    public void DrawRoundedRect(Rect rect, float radius, Color color) { }
    public void DrawRectOutline(Rect rect, float thickness, Color color) { }
    public void DrawCircle(Vector2 centre, float radius, Color color) { }
    public void DrawRing(Vector2 centre, float innerRadius, float outerRadius, float startAngle, float endAngle, Color color) { }
    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) { }
    public void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) { }
    public void DrawTexture(ITexture texture, Rect dest, Color tint, float rotation = 0f, Rect? source = null) { }
    /// <summary>
    /// Keeps texts in drawing order, repeats included; place, colour and alignment are dropped.
    /// </summary>
    public void DrawText(IFont? font, string text, Vector2 anchor, float size, Color color, TextAlign align = TextAlign.Center) =>
        TextsDrawn.Add((text, size));
    public void PushClip(Rect rect) { }
    public void PopClip() { }
    public ITexture? LoadTexture(byte[] bytes, string name) => inner.LoadTexture(bytes, name);
    public IFont? LoadFont(byte[] bytes, string name, string characters) => inner.LoadFont(bytes, name, characters);
}
