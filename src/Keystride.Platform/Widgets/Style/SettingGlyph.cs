/*
 * Draws the small pictures of the settings rows from renderer primitives, with no image files.
 * OnDraw turns the widget's rectangle into a centre and one scale, then picks a block of strokes,
 * discs, rings and triangles by the chosen kind. Shapes are laid out in unit-box fractions: P
 * turns a point into canvas units and Line draws a round-ended stroke. Nothing is kept between
 * draws except the kind, so a changed kind shows at the next draw.
 */
using System.Numerics;

namespace Keystride.Platform;

/// <summary>The pictures of the settings rows.</summary>
public enum SettingGlyphKind { Speaker, Globe, NoAds, Shield, Share, People, Chevron, Info, Tick, Ring }

/// <summary>A settings picture drawn in its colour in the widget's square (unit box -0.5 .. 0.5, y up).</summary>
public sealed class SettingGlyph : Widget
{
    /// <summary>
    /// Left unset, this is Speaker, the enum's zero value.
    /// </summary>
    public SettingGlyphKind kind { get; set; }

    protected override void OnDraw(IRenderer r, Rect rect, Color c)
    {
        // The shorter side sets the scale, so a 100 by 60 rectangle gives a centred, undistorted
        // picture 60 across.
        float s = MathF.Min(rect.width, rect.height);
        var o = rect.center;
        Vector2 P(float x, float y) => o + new Vector2(x, y) * s;
        // Takes its width as a fraction and scales it here, while direct renderer calls must
        // multiply by s themselves. The end discs round the stroke and fill the corner where two
        // strokes meet, as in Chevron and Tick.
        void Line(float ax, float ay, float bx, float by, float w)
        {
            r.DrawLine(P(ax, ay), P(bx, by), w * s, c);
            r.DrawCircle(P(ax, ay), w * s / 2f, c);
            r.DrawCircle(P(bx, by), w * s / 2f, c);
        }
        switch (kind)
        {
            case SettingGlyphKind.Speaker:
                r.DrawRoundedRect(new Rect(o.X - 0.4f * s, o.Y - 0.13f * s, 0.22f * s, 0.26f * s), 0.04f * s, c);
                // Two triangles form the cone, widening from 0.26 high at the body to 0.72 at its
                // mouth.
                r.DrawTriangle(P(-0.26f, 0.13f), P(-0.26f, -0.13f), P(0.04f, -0.36f), c);
                r.DrawTriangle(P(-0.26f, 0.13f), P(0.04f, -0.36f), P(0.04f, 0.36f), c);
                r.DrawRing(P(0.06f, 0f), 0.16f * s, 0.23f * s, -50f, 50f, c);
                r.DrawRing(P(0.06f, 0f), 0.31f * s, 0.38f * s, -50f, 50f, c);
                break;
            case SettingGlyphKind.Globe:
                r.DrawRing(o, 0.36f * s, 0.44f * s, 0f, 360f, c);
                Line(-0.4f, 0f, 0.4f, 0f, 0.07f);
                // At height 0.2 the ring's middle radius of 0.4 lies about 0.35 out, so ends at
                // 0.33 stay hidden in its band.
                Line(-0.33f, 0.2f, 0.33f, 0.2f, 0.06f);
                Line(-0.33f, -0.2f, 0.33f, -0.2f, 0.06f);
                // The meridian: an upright ellipse made of short strokes.
                for (int i = 0; i < 16; i++)
                {
                    // Each stroke spans 22.5 degrees; the sixteenth ends at a full turn, closing
                    // the ellipse.
                    float a0 = i * MathF.Tau / 16f, a1 = (i + 1) * MathF.Tau / 16f;
                    r.DrawLine(P(0.17f * MathF.Cos(a0), 0.4f * MathF.Sin(a0)), P(0.17f * MathF.Cos(a1), 0.4f * MathF.Sin(a1)), 0.07f * s, c);
                }
                break;
            case SettingGlyphKind.NoAds:
                r.DrawRing(o, 0.34f * s, 0.43f * s, 0f, 360f, c);
                r.DrawTriangle(P(-0.1f, 0.17f), P(-0.1f, -0.17f), P(0.18f, 0f), c);
                Line(-0.28f, 0.28f, 0.28f, -0.28f, 0.09f);
                break;
            case SettingGlyphKind.Shield:
                r.DrawRoundedRect(new Rect(o.X - 0.34f * s, o.Y - 0.02f * s, 0.68f * s, 0.44f * s), 0.08f * s, c);
                r.DrawTriangle(P(-0.34f, 0.02f), P(0f, -0.46f), P(0.34f, 0.02f), c);
                // Line always paints in c and would vanish against the shield, so the tick has its
                // own shade, whose alpha follows c to fade with it.
                var tick = Color.black.WithAlpha(0.25f * c.a);
                r.DrawLine(P(-0.15f, 0.05f), P(-0.03f, -0.08f), 0.08f * s, tick);
                r.DrawLine(P(-0.03f, -0.08f), P(0.18f, 0.17f), 0.08f * s, tick);
                break;
            case SettingGlyphKind.Share:
                Line(-0.24f, 0f, 0.22f, 0.26f, 0.07f);
                Line(-0.24f, 0f, 0.22f, -0.26f, 0.07f);
                r.DrawCircle(P(-0.24f, 0f), 0.14f * s, c);
                r.DrawCircle(P(0.22f, 0.26f), 0.14f * s, c);
                r.DrawCircle(P(0.22f, -0.26f), 0.14f * s, c);
                break;
            case SettingGlyphKind.People:
                // The paler rear figure comes first so that the front one covers it where they
                // overlap.
                r.DrawCircle(P(0.18f, 0.2f), 0.13f * s, c.WithAlpha(0.7f * c.a));
                r.DrawRoundedRect(new Rect(o.X + 0.0f * s, o.Y - 0.36f * s, 0.38f * s, 0.4f * s), 0.16f * s, c.WithAlpha(0.7f * c.a));
                r.DrawCircle(P(-0.1f, 0.16f), 0.16f * s, c);
                r.DrawRoundedRect(new Rect(o.X - 0.36f * s, o.Y - 0.42f * s, 0.52f * s, 0.42f * s), 0.2f * s, c);
                break;
            case SettingGlyphKind.Chevron:
                Line(-0.12f, 0.3f, 0.16f, 0f, 0.12f);
                Line(0.16f, 0f, -0.12f, -0.3f, 0.12f);
                break;
            case SettingGlyphKind.Tick:
                Line(-0.3f, 0.02f, -0.08f, -0.22f, 0.14f);
                Line(-0.08f, -0.22f, 0.32f, 0.24f, 0.14f);
                break;
            case SettingGlyphKind.Ring:
                r.DrawRing(o, 0.4f * s, 0.48f * s, 0f, 360f, c);
                break;
            case SettingGlyphKind.Info:
                r.DrawRing(o, 0.36f * s, 0.45f * s, 0f, 360f, c);
                // The dot ends at 0.13 and the stem's round top at 0.085, which leaves a narrow
                // gap between them.
                r.DrawCircle(P(0f, 0.2f), 0.07f * s, c);
                Line(0f, 0.03f, 0f, -0.22f, 0.11f);
                break;
        }
    }
}
