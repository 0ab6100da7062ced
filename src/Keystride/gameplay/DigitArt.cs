using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// The game's digit pictures: rounded strokes drawn by code, crisp at any size. Each picture is named after the
/// character it stands for, so a <see cref="NumericSprite"/> maps characters to them.
/// </summary>
public static class DigitArt
{
    private const float Aspect = 0.62f;
    [SetOnce("the digits' pictures, drawn once from their strokes; the same in every run")]
    private static List<PlaySprite>? sprites;

    private static readonly Dictionary<char, Vector2[][]> strokes = new()
    {
        ['0'] = new[] { Arc(0.5f, 0.5f, 0.5f, 0.5f, 90, 450, 28) },
        ['1'] = new[] { P(0.22f, 0.78f, 0.6f, 1, 0.6f, 0) },
        ['2'] = new[] { Join(Arc(0.5f, 0.71f, 0.46f, 0.29f, 165, -28, 14), P(0.02f, 0, 1, 0)) },
        ['3'] = new[] { Join(Arc(0.47f, 0.75f, 0.43f, 0.25f, 150, -90, 14), Arc(0.47f, 0.27f, 0.5f, 0.27f, 90, -150, 14)) },
        ['4'] = new[] { P(0.76f, 0, 0.76f, 1, 0, 0.3f, 1, 0.3f) },
        ['5'] = new[] { Join(P(0.92f, 1, 0.14f, 1, 0.08f, 0.54f), Arc(0.48f, 0.32f, 0.5f, 0.32f, 140, -150, 16)) },
        ['6'] = new[] { Arc(0.5f, 0.33f, 0.47f, 0.33f, 180, 540, 24), Arc(0.77f, 0.33f, 0.74f, 0.67f, 180, 95, 10) },
        ['7'] = new[] { P(0, 1, 1, 1, 0.38f, 0) },
        ['8'] = new[] { Arc(0.5f, 0.76f, 0.4f, 0.24f, -90, 270, 22), Arc(0.5f, 0.27f, 0.48f, 0.27f, 90, 450, 24) },
        ['9'] = new[] { Flip(Arc(0.5f, 0.33f, 0.47f, 0.33f, 180, 540, 24)), Flip(Arc(0.77f, 0.33f, 0.74f, 0.67f, 180, 95, 10)) },
        ['+'] = new[] { P(0.5f, 0.18f, 0.5f, 0.82f), P(0.18f, 0.5f, 0.82f, 0.5f) },
        ['x'] = new[] { P(0.2f, 0.22f, 0.8f, 0.78f), P(0.2f, 0.78f, 0.8f, 0.22f) },
        ['-'] = new[] { P(0.2f, 0.5f, 0.8f, 0.5f) },
    };

    /// <summary>Points of an elliptic arc from one angle to another (degrees, counter-clockwise when rising).</summary>
    private static Vector2[] Arc(float cx, float cy, float rx, float ry, float fromDeg, float toDeg, int segments)
    {
        var points = new Vector2[segments + 1];
        for (int i = 0; i <= segments; i++)
        {
            float a = (fromDeg + (toDeg - fromDeg) * i / segments) * MathF.PI / 180f;
            points[i] = new Vector2(cx + rx * MathF.Cos(a), cy + ry * MathF.Sin(a));
        }
        return points;
    }

    private static Vector2[] Join(Vector2[] a, Vector2[] b) => a.Concat(b).ToArray();

    private static Vector2[] Flip(Vector2[] a) => a.Select(p => new Vector2(1f - p.X, 1f - p.Y)).ToArray();

    /// <summary>The digit set 0-9 with "+", "x" and "-", one picture each.</summary>
    public static List<PlaySprite> Sprites => sprites ??= strokes.Keys.Select(c => new PlaySprite(c + "_digit", Aspect, (r, rect, tint) => DrawGlyph(r, c, rect, tint))).ToList();

    /// <summary>Draws one character's strokes into a box, with a soft shadow under them.</summary>
    public static void DrawGlyph(IRenderer renderer, char c, Rect box, Color tint)
    {
        if (!strokes.TryGetValue(c, out var lines)) return;
        float thick = box.height * 0.15f;
        // The strokes sit inside the box so that round ends do not poke out of it.
        float pad = thick * 0.5f;
        var inner = new Rect(box.x + pad, box.y + pad, box.width - 2 * pad, box.height - 2 * pad);
        var shadow = PlayPalette.TextShadow.WithAlpha(PlayPalette.TextShadow.a * tint.a);
        DrawStrokes(renderer, lines, inner, new Vector2(thick * 0.12f, -thick * 0.3f), thick, shadow);
        DrawStrokes(renderer, lines, inner, Vector2.Zero, thick, tint);
    }

    private static void DrawStrokes(IRenderer renderer, Vector2[][] lines, Rect box, Vector2 shift, float thick, Color color)
    {
        foreach (var line in lines)
        {
            for (int i = 0; i < line.Length; i++)
            {
                Vector2 p = Map(line[i], box) + shift;
                renderer.DrawCircle(p, thick * 0.5f, color);
                if (i > 0) renderer.DrawLine(Map(line[i - 1], box) + shift, p, thick, color);
            }
        }
    }

    private static Vector2 Map(Vector2 unit, Rect box) => new(box.x + unit.X * box.width, box.y + unit.Y * box.height);

    private static Vector2[] P(params float[] xy)
    {
        var points = new Vector2[xy.Length / 2];
        for (int i = 0; i < points.Length; i++) points[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return points;
    }
}
