using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>The stand the wheel rests on: a violet foot widening to a rounded base, drawn below the wheel.</summary>
public sealed class WheelStandView : Widget
{
    private static readonly Color Body = Color.Hex("#5E43C9");
    private static readonly Color Dark = Color.Hex("#3B2E7E");

    protected override void OnDraw(IRenderer r, Rect rect, Color tint)
    {
        var o = gameObject.position;
        // From the wheel's centre down to the base: a trapezoid of two triangles.
        Vector2 tl = o + new Vector2(-70f, 0f), tr = o + new Vector2(70f, 0f);
        Vector2 bl = o + new Vector2(-190f, -WheelGeometry.RimOuter - 70f), br = o + new Vector2(190f, -WheelGeometry.RimOuter - 70f);
        r.DrawTriangle(tl, bl, br, Body * tint);
        r.DrawTriangle(tl, br, tr, Body * tint);
        var baseRect = new Rect(o.X - 250f, o.Y - WheelGeometry.RimOuter - 110f, 500f, 62f);
        r.DrawRoundedRect(baseRect with { y = baseRect.y - 10f }, 31f, Dark * tint);
        r.DrawRoundedRect(baseRect, 31f, Body * tint);
        r.DrawRoundedRect(new Rect(baseRect.x + 40f, baseRect.yMax - 22f, baseRect.width - 80f, 10f), 5f, Color.white.WithAlpha(0.2f) * tint);
    }
}
