using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>Behind the turning wheel: its soft shadow and the dark rim with gold edges that the dots sit on.</summary>
public sealed class WheelRimView : Widget
{
    private static readonly Color Rim = Color.Hex("#3B2E7E");
    private static readonly Color Edge = Color.Hex("#FFC93C");

    protected override void OnDraw(IRenderer r, Rect rect, Color tint)
    {
        var c = gameObject.position;
        r.DrawCircle(c + new Vector2(0f, -18f), WheelGeometry.RimOuter + 6f, UiStyle.CardShadow * tint);
        r.DrawCircle(c, WheelGeometry.RimOuter + 4f, Color.Lerp(Edge, Color.black, 0.25f) * tint);
        r.DrawCircle(c, WheelGeometry.RimOuter - 2f, Rim * tint);
        r.DrawRing(c, WheelGeometry.RimOuter - 16f, WheelGeometry.RimOuter - 10f, 0f, 360f, Color.white.WithAlpha(0.12f) * tint);
        r.DrawCircle(c, WheelGeometry.FaceRadius + 7f, Edge * tint);
    }
}
