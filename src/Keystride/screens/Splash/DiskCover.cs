using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// A spinning record drawn in the widget's square: dark grooves, a coloured label, a turning shine. The label is
/// left whole, without a centre hole, for the note that every record of the game carries on it.
/// </summary>
public sealed class DiskCover : Widget
{
    public Color labelColor { get; set; } = UiStyle.SkyBottom;
    /// <summary>Degrees per second.</summary>
    public float spinSpeed { get; set; } = 40f;
    public float angle { get; private set; }

    private static readonly Color Vinyl = Color.Hex("#241A4F");
    private static readonly Color Groove = Color.Hex("#3A2E70");
    private static readonly Color Shine = Color.Hex("#FFFFFF1C");

    public override void Update() => angle = (angle + spinSpeed * Time.unscaledDeltaTime) % 360f;

    protected override void OnDraw(IRenderer r, Rect rect, Color tint)
    {
        var c = rect.center;
        float radius = MathF.Min(rect.width, rect.height) / 2f;
        float a = tint.a;
        r.DrawCircle(c + new Vector2(0f, -radius * 0.04f), radius, UiStyle.CardShadow.WithAlpha(UiStyle.CardShadow.a * a));
        r.DrawCircle(c, radius, Vinyl.WithAlpha(a));
        for (float k = 0.92f; k > 0.45f; k -= 0.09f)
            r.DrawRing(c, radius * k - 2f, radius * k, 0f, 360f, Groove.WithAlpha(a));
        r.DrawRing(c, radius * 0.56f, radius * 0.88f, angle, angle + 30f, Shine.WithAlpha(Shine.a * a));
        r.DrawRing(c, radius * 0.56f, radius * 0.88f, angle + 180f, angle + 210f, Shine.WithAlpha(Shine.a * a));
        r.DrawCircle(c, radius * 0.36f, labelColor.WithAlpha(a));
        r.DrawRing(c, radius * 0.3f, radius * 0.32f, 0f, 360f, Color.white.WithAlpha(0.5f * a));
    }
}
