using System.Numerics;

namespace Keystride.Platform;

/// <summary>
/// The sky behind every screen: a smooth violet-to-pink fall of colour with a few soft bubbles, drawn over the
/// widget's rectangle (the whole canvas by default).
/// </summary>
public sealed class SkyBackdrop : Widget
{
    // Bubbles as (x, y, radius) in fractions of the rectangle: fixed, so every screen's sky is the same.
    private static readonly Vector3[] bubbles =
    {
        new(0.12f, 0.86f, 0.16f), new(0.92f, 0.72f, 0.22f), new(0.20f, 0.42f, 0.10f),
        new(0.80f, 0.30f, 0.14f), new(0.45f, 0.08f, 0.20f), new(0.62f, 0.58f, 0.06f), new(0.05f, 0.15f, 0.08f),
    };

    public SkyBackdrop() => size = new Vector2(Screen.CanvasWidth, Screen.CanvasHeight);

    public Color top { get; set; } = UiStyle.SkyTop;
    public Color middle { get; set; } = UiStyle.SkyMiddle;
    public Color bottom { get; set; } = UiStyle.SkyBottom;

    protected override void OnDraw(IRenderer r, Rect rect, Color tint)
    {
        // Two smooth halves that meet edge to edge: no steps, and no overlap to show as a line while the screen fades.
        r.DrawGradient(rect, top * tint, middle * tint, bottom * tint, middleFromFoot: 0.5f);
        foreach (var b in bubbles)
        {
            var centre = new Vector2(rect.x + b.X * rect.width, rect.y + b.Y * rect.height);
            r.DrawCircle(centre, b.Z * rect.width, UiStyle.Bubble * tint);
        }
    }
}
