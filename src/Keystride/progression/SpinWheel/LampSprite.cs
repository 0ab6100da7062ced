using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>A round lamp beside the wheel that follows the wheel's lights: dim, or lit with a warm glow.</summary>
public sealed class LampSprite : WheelSprite
{
    private static readonly Color Dim = Color.Hex("#8A80B8");

    public float radius { get; set; } = 22f;
    public Color glow { get; set; } = Color.Hex("#FFE14D");

    protected override void OnDraw(IRenderer r, Rect rect, Color tint) =>
        BulbPen.Draw(r, gameObject.position, radius, IsLit, glow, Dim, tint, 4f);
}
