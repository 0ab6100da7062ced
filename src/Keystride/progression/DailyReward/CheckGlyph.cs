using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>A tick mark drawn in its colour in the widget's square: the sign of a day already claimed.</summary>
public sealed class CheckGlyph : Widget
{
    protected override void OnDraw(IRenderer r, Rect rect, Color c)
    {
        float s = MathF.Min(rect.width, rect.height);
        var o = rect.center;
        Vector2 a = o + new Vector2(-0.32f, 0.02f) * s, b = o + new Vector2(-0.1f, -0.22f) * s, e = o + new Vector2(0.34f, 0.26f) * s;
        float w = 0.14f * s;
        r.DrawLine(a, b, w, c);
        r.DrawLine(b, e, w, c);
        r.DrawCircle(a, w / 2f, c);
        r.DrawCircle(b, w / 2f, c);
        r.DrawCircle(e, w / 2f, c);
    }
}
