using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// The wandering ghost: a round lavender body with a wavy hem, eyes looking the way it faces and pink cheeks,
/// bobbing gently as it floats.
/// </summary>
public sealed class GhostView : Widget
{
    private static readonly Color Body = Color.Hex("#D9D0FF");
    private static readonly Color Shade = Color.Hex("#B9ABF5");
    private static readonly Color Eye = Color.Hex("#2A1F5C");
    private static readonly Color Cheek = Color.Hex("#FF8FB1");

    public GhostMoveControll? ghost;

    protected override void OnDraw(IRenderer r, Rect rect, Color tint)
    {
        float s = MathF.Min(rect.width, rect.height) / 2f;
        var c = rect.center + new Vector2(0f, MathF.Sin(Time.unscaledTime * 2.4f) * s * 0.12f);
        // Faces left at 0 and right at 180.
        float look = ghost is { yRotation: > 90f } ? 1f : -1f;
        r.DrawCircle(c + new Vector2(0f, s * 0.1f), s * 0.8f, Body * tint);
        r.DrawRect(new Rect(c.X - s * 0.8f, c.Y - s * 0.6f, s * 1.6f, s * 0.7f), Body * tint);
        // The hem: three scallops along the bottom.
        for (int i = -1; i <= 1; i++)
            r.DrawCircle(c + new Vector2(i * s * 0.54f, -s * 0.6f), s * 0.27f, (i == 1 ? Shade : Body) * tint);
        var eyes = c + new Vector2(look * s * 0.16f, s * 0.2f);
        r.DrawCircle(eyes + new Vector2(-s * 0.25f, 0f), s * 0.13f, Eye * tint);
        r.DrawCircle(eyes + new Vector2(s * 0.25f, 0f), s * 0.13f, Eye * tint);
        r.DrawCircle(eyes + new Vector2(-s * 0.22f, s * 0.05f), s * 0.045f, Color.white * tint);
        r.DrawCircle(eyes + new Vector2(s * 0.28f, s * 0.05f), s * 0.045f, Color.white * tint);
        r.DrawCircle(eyes + new Vector2(-s * 0.45f, -s * 0.2f), s * 0.1f, Cheek.WithAlpha(0.7f) * tint);
        r.DrawCircle(eyes + new Vector2(s * 0.45f, -s * 0.2f), s * 0.1f, Cheek.WithAlpha(0.7f) * tint);
    }
}
