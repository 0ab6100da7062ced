using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>A round lamp beside the wheel that follows the wheel's lights: dim, or lit with a warm glow.</summary>
public sealed class LampSprite : WheelSprite
{
    public float radius { get; set; } = 22f;
    public Color glow { get; set; } = Color.Hex("#FFE14D");

    protected override void OnDraw(IRenderer r, Rect rect, Color tint)
    {
        var p = gameObject.position;
        if (IsLit)
        {
            r.DrawCircle(p, radius * 2.2f, glow.WithAlpha(0.22f) * tint);
            r.DrawCircle(p, radius * 1.5f, glow.WithAlpha(0.4f) * tint);
        }
        r.DrawCircle(p, radius + 4f, Color.Hex("#2A1F5C") * tint);
        r.DrawCircle(p, radius, (IsLit ? glow : Color.Hex("#8A80B8")) * tint);
        r.DrawCircle(p + new System.Numerics.Vector2(-radius * 0.3f, radius * 0.32f), radius * 0.32f, Color.white.WithAlpha(IsLit ? 0.9f : 0.35f) * tint);
    }
}
