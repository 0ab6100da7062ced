/*
 * Holds the digits and three signs as lines of points in a unit square, with y running upwards,
 * and paints them as thick strokes. Sprites wraps each table entry in a picture whose callback
 * runs DrawGlyph, which shrinks the box and calls DrawStrokes twice, for the shadow and then the
 * glyph. Map places the unit points in the box at draw time, so the shapes fit any size.
 */
using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// The game's digit pictures: rounded strokes drawn by code, crisp at any size. Each picture is named after the
/// character it stands for, so a <see cref="NumericSprite"/> maps characters to them.
/// </summary>
public static class DigitArt
{
    /// <summary>
    /// Handed to each picture; DrawGlyph does not read it and stretches the strokes to whatever box
    /// it gets.
    /// </summary>
    private const float Aspect = 0.62f;
    /// <summary>
    /// Filled on the first read of Sprites and then shared: later reads return the same list, so a
    /// change to it shows everywhere.
    /// </summary>
    private static List<PlaySprite>? sprites;

    /// <summary>
    /// Each inner array is one unbroken stroke; a second array lifts the pen, as between the two
    /// bars of '+'.
    /// </summary>
    private static readonly Dictionary<char, Vector2[][]> strokes = new()
    {
        ['0'] = new[] { P(0.5f, 1, 0.85f, 0.9f, 1, 0.62f, 1, 0.38f, 0.85f, 0.1f, 0.5f, 0, 0.15f, 0.1f, 0, 0.38f, 0, 0.62f, 0.15f, 0.9f, 0.5f, 1) },
        ['1'] = new[] { P(0.22f, 0.78f, 0.6f, 1, 0.6f, 0) },
        ['2'] = new[] { P(0.04f, 0.76f, 0.2f, 0.95f, 0.5f, 1, 0.8f, 0.95f, 0.96f, 0.76f, 0.9f, 0.55f, 0.04f, 0, 1, 0) },
        ['3'] = new[] { P(0.04f, 0.9f, 0.35f, 1, 0.7f, 1, 0.95f, 0.86f, 0.95f, 0.66f, 0.72f, 0.54f, 0.38f, 0.54f),
                        P(0.72f, 0.54f, 0.98f, 0.4f, 0.98f, 0.15f, 0.72f, 0, 0.3f, 0, 0.02f, 0.1f) },
        ['4'] = new[] { P(0.76f, 0, 0.76f, 1, 0, 0.3f, 1, 0.3f) },
        ['5'] = new[] { P(0.95f, 1, 0.12f, 1, 0.05f, 0.56f, 0.45f, 0.63f, 0.8f, 0.58f, 1, 0.38f, 0.95f, 0.12f, 0.65f, 0, 0.3f, 0, 0.02f, 0.12f) },
        ['6'] = new[] { P(0.9f, 0.92f, 0.6f, 1, 0.3f, 0.95f, 0.08f, 0.72f, 0, 0.4f, 0.08f, 0.12f, 0.4f, 0, 0.7f, 0, 0.95f, 0.15f, 1, 0.35f, 0.9f, 0.55f, 0.6f, 0.63f, 0.3f, 0.6f, 0.04f, 0.42f) },
        ['7'] = new[] { P(0, 1, 1, 1, 0.38f, 0) },
        ['8'] = new[] { P(0.5f, 1, 0.85f, 0.92f, 0.9f, 0.75f, 0.8f, 0.6f, 0.5f, 0.54f, 0.2f, 0.6f, 0.1f, 0.75f, 0.15f, 0.92f, 0.5f, 1),
                        P(0.5f, 0.54f, 0.9f, 0.42f, 1, 0.25f, 0.88f, 0.06f, 0.5f, 0, 0.12f, 0.06f, 0, 0.25f, 0.1f, 0.42f, 0.5f, 0.54f) },
        ['9'] = new[] { P(0.1f, 0.08f, 0.4f, 0, 0.7f, 0.05f, 0.92f, 0.28f, 1, 0.6f, 0.92f, 0.88f, 0.6f, 1, 0.3f, 1, 0.05f, 0.85f, 0, 0.65f, 0.1f, 0.45f, 0.4f, 0.37f, 0.7f, 0.4f, 0.96f, 0.58f) },
        ['+'] = new[] { P(0.5f, 0.18f, 0.5f, 0.82f), P(0.18f, 0.5f, 0.82f, 0.5f) },
        ['x'] = new[] { P(0.2f, 0.22f, 0.8f, 0.78f), P(0.2f, 0.78f, 0.8f, 0.22f) },
        ['-'] = new[] { P(0.2f, 0.5f, 0.8f, 0.5f) },
    };

    /// <summary>The digit set 0-9 with "+", "x" and "-", one picture each.</summary>
    public static List<PlaySprite> Sprites => sprites ??= strokes.Keys.Select(c => new PlaySprite(c + "_digit", Aspect, (r, rect, tint) => DrawGlyph(r, c, rect, tint))).ToList();

    /// <summary>Draws one character's strokes into a box, with a soft shadow under them.</summary>
    public static void DrawGlyph(IRenderer renderer, char c, Rect box, Color tint)
    {
        if (!strokes.TryGetValue(c, out var lines)) return;
        // Thickness follows the height alone: a box 62 by 100 gives strokes 15 thick, a pad of 7.5
        // and an inner box of 47 by 85.
        float thick = box.height * 0.15f;
        // The strokes sit inside the box so that round ends do not poke out of it.
        float pad = thick * 0.5f;
        var inner = new Rect(box.x + pad, box.y + pad, box.width - 2 * pad, box.height - 2 * pad);
        // Scaled by the tint's alpha, so the shadow fades together with the digit.
        var shadow = PlayPalette.TextShadow.WithAlpha(PlayPalette.TextShadow.a * tint.a);
        // Drawn before the glyph so that it lies underneath; at thickness 15 it sits 1.8 to the
        // right and 4.5 down.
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
                // A disc as wide as the stroke rounds the ends and fills the notch where two lines
                // meet at an angle.
                renderer.DrawCircle(p, thick * 0.5f, color);
                if (i > 0) renderer.DrawLine(Map(line[i - 1], box) + shift, p, thick, color);
            }
        }
    }

    private static Vector2 Map(Vector2 unit, Rect box) => new(box.x + unit.X * box.width, box.y + unit.Y * box.height);

    /// <summary>
    /// Takes x, y pairs: four numbers give two points. The halving is a whole-number division, so
    /// an odd last number would be dropped.
    /// </summary>
    private static Vector2[] P(params float[] xy)
    {
        var points = new Vector2[xy.Length / 2];
        for (int i = 0; i < points.Length; i++) points[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return points;
    }
}
