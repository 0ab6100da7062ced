/*
 * Paints stars and crowns from circles, triangles and rectangles, back to front, so the order of
 * the draw calls decides what covers what. RecordView.Draw calls it for each shown mark, with half
 * the mark's size as r and the view's fading opacity as alpha. Nothing is kept between calls, and
 * the shapes scale with r.
 */
using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>Stars and crowns of the game's own art, drawn by code.</summary>
public static class RecordArt
{
    /// <summary>A five-pointed star of outer radius <paramref name="r"/>; lit stars are gold with a glow.</summary>
    public static void DrawStar(IRenderer renderer, Vector2 c, float r, bool lit, float alpha)
    {
        if (lit) renderer.DrawCircle(c, r * 1.25f, PlayPalette.Gold.WithAlpha(0.18f * alpha));
        Color rim = lit ? PlayPalette.GoldDeep : PlayPalette.StarOff;
        Color face = lit ? PlayPalette.Gold : PlayPalette.StarOff.WithAlpha(0.12f);
        FillStar(renderer, c + new Vector2(0, -r * 0.06f), r, (lit ? PlayPalette.TextShadow : Color.clear).WithAlpha(0.35f * alpha));
        FillStar(renderer, c, r, rim.WithAlpha(rim.a * alpha));
        // The smaller face leaves a rim showing. Its own alpha is multiplied by the fade: an unlit
        // face at alpha 0.5 is drawn at 0.12 × 0.5 = 0.06.
        FillStar(renderer, c, r * 0.78f, face.WithAlpha(face.a * alpha));
        if (lit) FillStar(renderer, c + new Vector2(-r * 0.12f, r * 0.12f), r * 0.3f, Color.white.WithAlpha(0.45f * alpha));
    }

    public static void FillStar(IRenderer renderer, Vector2 c, float r, Color color)
    {
        if (color.a <= 0f) return;
        float inner = r * 0.45f;
        for (int i = 0; i < 5; i++)
        {
            // For i = 0 the tip is at 90°, with valleys at 54° (am) and 126° (a1). The next tip is
            // at 162° and its am is 126° again, so neighbouring points share a valley and the star
            // has no gaps.
            float a0 = MathF.PI / 2f + i * 2f * MathF.PI / 5f;
            float a1 = a0 + MathF.PI / 5f;
            float am = a0 - MathF.PI / 5f;
            var tip = c + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * r;
            var right = c + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * inner;
            var left = c + new Vector2(MathF.Cos(am), MathF.Sin(am)) * inner;
            // Counter-clockwise triangles: tip, left valley, centre and tip, centre, right valley.
            renderer.DrawTriangle(tip, left, c, color);
            renderer.DrawTriangle(tip, c, right, color);
        }
    }

    /// <summary>A crown of half-width <paramref name="r"/>.</summary>
    public static void DrawCrown(IRenderer renderer, Vector2 c, float r, bool lit, float alpha)
    {
        // WithAlpha drops StarOff's own alpha, so an unlit crown's body is 0.35 at full opacity
        // and 0.175 at half.
        Color body = (lit ? PlayPalette.Gold : PlayPalette.StarOff).WithAlpha((lit ? 1f : 0.35f) * alpha);
        Color deep = (lit ? PlayPalette.GoldDeep : PlayPalette.StarOff).WithAlpha((lit ? 1f : 0.5f) * alpha);
        if (lit) renderer.DrawCircle(c, r * 1.25f, PlayPalette.Gold.WithAlpha(0.16f * alpha));
        float w = r, h = r * 0.8f;
        var bl = c + new Vector2(-w, -h * 0.55f);
        var br = c + new Vector2(w, -h * 0.55f);
        // The band hangs from the base line at -0.55h down to -0.83h; for r = 48, h is 38.4 and
        // the band about 10.8 high.
        renderer.DrawRect(new Rect(bl.X, bl.Y - h * 0.28f, 2 * w, h * 0.28f), deep);
        var mid = c + new Vector2(0, -h * 0.1f);
        Vector2[] peaks = { c + new Vector2(-w, h * 0.6f), c + new Vector2(0, h * 0.85f), c + new Vector2(w, h * 0.6f) };
        renderer.DrawTriangle(bl, br, mid, body);
        renderer.DrawTriangle(bl, mid, peaks[0], body);
        renderer.DrawTriangle(mid, br, peaks[2], body);
        renderer.DrawTriangle(c + new Vector2(-w * 0.45f, -h * 0.1f), c + new Vector2(w * 0.45f, -h * 0.1f), peaks[1], body);
        renderer.DrawRect(new Rect(bl.X, bl.Y, 2 * w, h * 0.5f), body);
        // Drawn after the body, so the balls sit on top of the points.
        foreach (var p in peaks) renderer.DrawCircle(p, r * 0.14f, deep);
        if (lit) renderer.DrawCircle(c + new Vector2(0, -h * 0.2f), r * 0.14f, PlayPalette.Heart.WithAlpha(alpha));
    }
}
