/*
 * Draws the dividing lines and then the hub straight in canvas coordinates, recomputing them from
 * the object's position and rotation at each draw. WheelBuilder sets the segment count to the
 * number of prizes, so the lines fall on the segment borders.
 */
using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>Over the segments: the white lines between them and the gold hub, turning with the wheel.</summary>
public sealed class WheelHubView : Widget
{
    public int segments { get; set; } = 8;

    protected override void OnDraw(IRenderer r, Rect rect, Color tint)
    {
        var c = gameObject.position;
        float step = 360f / Math.Max(1, segments);
        for (int i = 0; i < segments; i++)
        {
            // Half a step moves each line from a segment's middle to its border: eight segments at
            // rotation 0 give 67.5, 22.5, -22.5 degrees and so on.
            float a = (90f + gameObject.rotation - step / 2f - step * i) * MathF.PI / 180f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            r.DrawLine(c + dir * WheelGeometry.HubRadius, c + dir * WheelGeometry.FaceRadius, 7f, Color.white.WithAlpha(0.85f) * tint);
        }
        r.DrawCircle(c + new Vector2(0f, -6f), WheelGeometry.HubRadius + 4f, UiStyle.CardShadow * tint);
        r.DrawCircle(c, WheelGeometry.HubRadius, Color.Hex("#E5A91E") * tint);
        r.DrawCircle(c, WheelGeometry.HubRadius - 12f, UiStyle.Gold * tint);
        r.DrawCircle(c, WheelGeometry.HubRadius - 34f, Color.Hex("#FFE08A") * tint);
        r.DrawCircle(c + new Vector2(-20f, 22f), 12f, Color.white.WithAlpha(0.7f) * tint);
    }
}
