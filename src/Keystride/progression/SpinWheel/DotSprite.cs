using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>A rim dot: a small cream bulb, bright yellow with a halo while lit.</summary>
public sealed class DotSprite : WheelSprite
{
    private static readonly Color Dim = Color.Hex("#FFF1D0");
    private static readonly Color Lit = Color.Hex("#FFE14D");

    public DotSprite() => sprite = WheelSprites.Dot;

    public float radius { get; set; } = WheelGeometry.DotRadius;

    protected override void OnDraw(IRenderer r, Rect rect, Color tint) =>
        BulbPen.Draw(r, gameObject.position, radius, IsLit, Lit, Dim, tint);
}
