using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>A rim dot: a small cream bulb, bright yellow with a halo while lit.</summary>
public sealed class DotSprite : WheelSprite
{
    private static readonly Color Dim = Color.Hex("#FFF1D0");
    private static readonly Color Lit = Color.Hex("#FFE14D");

    public DotSprite() => sprite = WheelSprites.Dot;

    public float radius { get; set; } = WheelGeometry.DotRadius;

    protected override void OnDraw(IRenderer r, Rect rect, Color tint)
    {
        var p = gameObject.position;
        if (IsLit)
        {
            r.DrawCircle(p, radius * 2.3f, Lit.WithAlpha(0.28f) * tint);
            r.DrawCircle(p, radius * 1.5f, Lit.WithAlpha(0.45f) * tint);
        }
        r.DrawCircle(p, radius + 3f, Color.Hex("#2A1F5C") * tint);
        r.DrawCircle(p, radius, (IsLit ? Lit : Dim) * tint);
        r.DrawCircle(p + new System.Numerics.Vector2(-radius * 0.3f, radius * 0.3f), radius * 0.35f, Color.white.WithAlpha(IsLit ? 0.9f : 0.6f) * tint);
    }
}
