using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>A little house (the home button's picture), drawn in its colour in the widget's square.</summary>
public sealed class HomeGlyph : Widget
{
    protected override void OnDraw(IRenderer r, Rect rect, Color c)
    {
        float s = MathF.Min(rect.width, rect.height);
        var o = rect.center;
        Vector2 P(float x, float y) => o + new Vector2(x, y) * s;
        // Roof with rounded eaves, the body below it and a door cut out of the body.
        r.DrawTriangle(P(0f, 0.47f), P(-0.5f, 0.02f), P(0.5f, 0.02f), c);
        r.DrawCircle(P(0f, 0.42f), 0.07f * s, c);
        r.DrawRoundedRect(new Rect(o.X - 0.36f * s, o.Y - 0.45f * s, 0.72f * s, 0.52f * s), 0.08f * s, c);
        r.DrawRoundedRect(new Rect(o.X - 0.11f * s, o.Y - 0.45f * s, 0.22f * s, 0.3f * s), 0.07f * s, UiStyle.Card.WithAlpha(c.a));
    }
}
