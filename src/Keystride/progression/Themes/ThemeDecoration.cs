/*
 * Paints one animated backdrop, picked by kind, without storing any particles. Update adds up the
 * elapsed time, and Draw works out each position and brightness afresh from that time, the item's
 * index and BackdropPainter.Hash. The moon is the exception: it follows the animator's loop.
 * Coordinates have their origin mid-canvas with y upwards, so -H / 2 is the bottom edge.
 */
using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// One decoration of the themes, drawn by code behind the tiles in soft see-through colours: music notes that
/// drift up, a cat sitting in the corner, a rainbow with sparkles, a planet with its moon, or falling snow.
/// </summary>
public sealed class ThemeDecoration : Component, IDrawable
{
    public DecorationKind kind;
    /// <summary>Moves the moon of the space decoration.</summary>
    public ThemeDecorAnimator? animator;
    /// <summary>
    /// Seconds summed over the updates; drawing only reads it, so drawing twice in a frame moves
    /// nothing.
    /// </summary>
    private float age;

    /// <summary>
    /// Width and height are read from the screen at each use, so a changed canvas size shows in the
    /// next draw.
    /// </summary>
    private static float W => Screen.CanvasWidth;
    private static float H => Screen.CanvasHeight;

    public override void Update() => age += Time.deltaTime;

    public void Draw(IRenderer r)
    {
        switch (kind)
        {
            case DecorationKind.Notes: Notes(r); break;
            case DecorationKind.Cat: Cat(r); break;
            case DecorationKind.Unicorn: Rainbow(r); break;
            case DecorationKind.Space: Space(r); break;
            case DecorationKind.Snow: Snow(r); break;
        }
    }

    private void Notes(IRenderer r)
    {
        var c = Color.white.WithAlpha(0.13f);
        for (int i = 0; i < 7; i++)
        {
            float speed = 30f + 25f * BackdropPainter.Hash(i, 5);
            // The remainder wraps each note from 100 above the top edge to 100 below the bottom
            // one. The margin hides the jump: for s = 70 the stem is 91 tall, so a note starting
            // again at the bottom is still out of sight.
            float y = (BackdropPainter.Hash(i, 2) * (H + 200f) + age * speed) % (H + 200f) - H / 2f - 100f;
            float x = (BackdropPainter.Hash(i, 1) - 0.5f) * W * 0.9f + MathF.Sin(age * 0.6f + i) * 24f;
            float s = 40f + 30f * BackdropPainter.Hash(i, 3);
            var head = new Vector2(x, y);
            r.DrawCircle(head, s * 0.42f, c);
            r.DrawRect(new Rect(x + s * 0.3f, y, s * 0.12f, s * 1.3f), c);
            r.DrawTriangle(new Vector2(x + s * 0.42f, y + s * 1.3f), new Vector2(x + s * 0.42f, y + s * 0.85f), new Vector2(x + s * 0.95f, y + s * 0.8f), c);
        }
    }

    private void Cat(IRenderer r)
    {
        var c = Color.white.WithAlpha(0.14f);
        // The body's centre is 150 above the bottom edge and its radius is 190, so the lowest 40
        // units are cut off and the cat seems to sit on the edge.
        var body = new Vector2(W * 0.3f, -H / 2f + 150f);
        r.DrawCircle(body, 190f, c);
        var head = body + new Vector2(-10f, 250f);
        r.DrawCircle(head, 125f, c);
        r.DrawTriangle(head + new Vector2(-118f, 40f), head + new Vector2(-40f, 110f), head + new Vector2(-105f, 190f), c);
        r.DrawTriangle(head + new Vector2(118f, 40f), head + new Vector2(40f, 110f), head + new Vector2(105f, 190f), c);
        // The tail sways; the eyes blink every few seconds.
        float sway = MathF.Sin(age * 1.4f) * 14f;
        r.DrawRing(body + new Vector2(200f, 40f), 120f, 146f, -60f + sway, 70f + sway, c);
        // The eyes are shut for the first 0.16 s of every 4.2 s, drawn as flat bars instead of
        // circles.
        bool blink = age % 4.2f < 0.16f;
        var eye = Color.white.WithAlpha(0.32f);
        foreach (float dx in new[] { -45f, 45f })
        {
            if (blink) r.DrawRect(new Rect(head.X + dx - 18f, head.Y + 8f, 36f, 6f), eye);
            else r.DrawCircle(head + new Vector2(dx, 12f), 15f, eye);
        }
    }

    private void Rainbow(IRenderer r)
    {
        string[] bands = { "#FF8FB1", "#FFC46B", "#FFF08A", "#8EF0B5", "#8FD3FF", "#B59BFF" };
        // The centre lies 60 below the bottom edge, which hides the flat ends of the half rings.
        var centre = new Vector2(0f, -H / 2f - 60f);
        for (int i = 0; i < bands.Length; i++)
        {
            // Each band is 44 wide and starts where the one before it ends: 620 to 576, then 576
            // to 532, down to 356 for the sixth.
            float outer = 620f - i * 44f;
            r.DrawRing(centre, outer - 44f, outer, 0f, 180f, Color.Hex(bands[i]).WithAlpha(0.2f));
        }
        for (int i = 0; i < 14; i++)
        {
            var at = new Vector2((BackdropPainter.Hash(i, 1) - 0.5f) * W, (BackdropPainter.Hash(i, 2) - 0.3f) * H * 0.9f);
            // The sine is mapped to 0..1, which gives an alpha between 0.08 and 0.30; the i * 1.7
            // shift keeps the sparkles from pulsing together.
            float twinkle = 0.5f + 0.5f * MathF.Sin(age * 2.5f + i * 1.7f);
            Sparkle(r, at, 16f + 22f * BackdropPainter.Hash(i, 3), Color.white.WithAlpha(0.08f + 0.22f * twinkle));
        }
    }

    private void Space(IRenderer r)
    {
        // Low on the right, clear of the start banner's Listen and Themes buttons.
        var planet = new Vector2(W * 0.22f, -H * 0.2f);
        r.DrawCircle(planet, 150f, Color.Hex("#FF9EDB").WithAlpha(0.22f));
        r.DrawCircle(planet + new Vector2(-30f, 30f), 105f, Color.Hex("#FFFFFF").WithAlpha(0.06f));
        Ellipse(r, planet, 260f, 56f, 10f, Color.Hex("#FFE6A8").WithAlpha(0.3f));
        // Without an animator the moon stays at turn 0, 380 to the right of the planet. At 0.25 it
        // stands 150 above it. A stopped animator holds the moon while the stars go on twinkling
        // by age.
        float turn = (animator?.NormalizedTime ?? 0f) * MathF.Tau;
        var moon = planet + new Vector2(MathF.Cos(turn) * 380f, MathF.Sin(turn) * 150f);
        r.DrawCircle(moon, 44f, Color.Hex("#C9F1FF").WithAlpha(0.3f));
        for (int i = 0; i < 10; i++)
        {
            var at = new Vector2((BackdropPainter.Hash(i, 7) - 0.5f) * W, (BackdropPainter.Hash(i, 8) - 0.5f) * H);
            Sparkle(r, at, 12f + 14f * BackdropPainter.Hash(i, 9), Color.white.WithAlpha(0.12f + 0.18f * (0.5f + 0.5f * MathF.Sin(age * 3f + i))));
        }
    }

    private void Snow(IRenderer r)
    {
        var c = Color.white.WithAlpha(0.22f);
        for (int i = 0; i < 36; i++)
        {
            float speed = 50f + 70f * BackdropPainter.Hash(i, 4);
            // Flakes fall from 40 above the top edge to 40 below the bottom one and wrap there,
            // out of sight. Subtracting the remainder makes them go down, where the notes add it
            // to go up.
            float y = H / 2f + 40f - (BackdropPainter.Hash(i, 2) * (H + 80f) + age * speed) % (H + 80f);
            float x = (BackdropPainter.Hash(i, 1) - 0.5f) * W + MathF.Sin(age * 0.8f + i * 0.7f) * 30f;
            r.DrawCircle(new Vector2(x, y), 4f + 7f * BackdropPainter.Hash(i, 3), c);
        }
        // Snow lying along the bottom.
        for (int i = 0; i < 6; i++) r.DrawCircle(new Vector2(-W / 2f + i * W / 5f, -H / 2f - 90f), 170f, Color.white.WithAlpha(0.16f));
    }

    /// <summary>
    /// Four thin triangles, each pointing away from the centre, form a star; size is the reach of a
    /// point, and each base is 0.44 of it wide.
    /// </summary>
    private static void Sparkle(IRenderer r, Vector2 at, float size, Color c)
    {
        r.DrawTriangle(at + new Vector2(0f, size), at + new Vector2(-size * 0.22f, 0f), at + new Vector2(size * 0.22f, 0f), c);
        r.DrawTriangle(at + new Vector2(0f, -size), at + new Vector2(-size * 0.22f, 0f), at + new Vector2(size * 0.22f, 0f), c);
        r.DrawTriangle(at + new Vector2(size, 0f), at + new Vector2(0f, size * 0.22f), at + new Vector2(0f, -size * 0.22f), c);
        r.DrawTriangle(at + new Vector2(-size, 0f), at + new Vector2(0f, size * 0.22f), at + new Vector2(0f, -size * 0.22f), c);
    }

    private static void Ellipse(IRenderer r, Vector2 centre, float rx, float ry, float thickness, Color c)
    {
        const int steps = 28;
        for (int i = 0; i < steps; i++)
        {
            // Both ends come from the index, so neighbouring lines meet, and the last one ends at
            // a full turn, closing the outline.
            float a0 = i * MathF.Tau / steps, a1 = (i + 1) * MathF.Tau / steps;
            r.DrawLine(centre + new Vector2(MathF.Cos(a0) * rx, MathF.Sin(a0) * ry), centre + new Vector2(MathF.Cos(a1) * rx, MathF.Sin(a1) * ry), thickness, c);
        }
    }
}
