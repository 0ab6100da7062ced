using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// A segment of the wheel: a slice from the hub to the rim around its object's "up", turned with the wheel.
/// Lit, it brightens and a glowing band runs along its outer edge.
/// </summary>
public sealed class ChunkSprite : WheelSprite
{
    /// <summary>Half the segment's opening in degrees.</summary>
    public float halfAngle { get; set; } = 22.5f;
    public Color face { get; set; } = UiStyle.Violet.Face;

    protected override void OnDraw(IRenderer r, Rect rect, Color tint)
    {
        var centre = gameObject.position;
        float mid = 90f + gameObject.rotation;
        float from = mid - halfAngle, to = mid + halfAngle;
        var lit = Color.Lerp(face, Color.white, 0.28f);
        r.DrawRing(centre, 0f, WheelGeometry.FaceRadius, from, to, (IsLit ? lit : face) * tint);
        // A darker band by the hub and a light one by the rim give the slice some depth.
        r.DrawRing(centre, WheelGeometry.HubRadius, WheelGeometry.HubRadius + 70f, from, to, Color.Lerp(face, Color.black, 0.12f).WithAlpha(0.5f) * tint);
        var band = IsLit ? Color.white.WithAlpha(0.75f) : Color.white.WithAlpha(0.16f);
        r.DrawRing(centre, WheelGeometry.FaceRadius - (IsLit ? 30f : 18f), WheelGeometry.FaceRadius, from, to, band * tint);
    }
}
