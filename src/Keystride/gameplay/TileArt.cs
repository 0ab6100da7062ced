using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>The tiles of the game's own art, drawn by code into canvas rectangles in the colours of a theme's <see cref="TileLook"/>.</summary>
public static class TileArt
{
    public const float Inset = 5f;
    public const float Radius = 0.12f;

    /// <summary>A plain tile: a deep glossy key with a light rim at its top.</summary>
    public static void Plain(IRenderer r, Rect tile, float alpha, TileLook? look = null)
    {
        var k = look ?? TileLook.Default;
        var body = Shrink(tile);
        r.DrawRoundedRect(body, k.Radius, k.TileEdge.WithAlpha(alpha));
        var inner = new Rect(body.x + 3f, body.y + 3f, body.width - 6f, body.height - 6f);
        r.DrawRoundedRect(inner, k.Radius, k.TileBottom.WithAlpha(alpha));
        // A soft vertical gradient, lighter toward the top of the key.
        r.DrawGradient(new Rect(inner.x + 4f, inner.y + 4f, inner.width - 8f, inner.height - 8f), k.TileTop.WithAlpha(alpha), k.TileBottom.WithAlpha(alpha));
        r.DrawRect(new Rect(inner.x + 14f, inner.yMax - 16f, inner.width - 28f, 5f), k.TileShine.WithAlpha(0.6f * alpha));
    }

    /// <summary>A pressed plain tile: a pale flash that fades with the tile.</summary>
    public static void Pressed(IRenderer r, Rect tile, float alpha, TileLook? look = null)
    {
        var k = look ?? TileLook.Default;
        var body = Shrink(tile);
        r.DrawRoundedRect(body, k.Radius, k.TilePressed.WithAlpha(0.35f * alpha));
    }

    /// <summary>
    /// A long tile: a dark body with a glowing rail, the ring at its foot, and, while held, the lit fill up to
    /// <paramref name="filled"/> units with a bright head.
    /// </summary>
    public static void Long(IRenderer r, Rect tile, float filled, bool held, bool completed, float alpha, float time, TileLook? look = null)
    {
        var k = look ?? TileLook.Default;
        var body = Shrink(tile);
        r.DrawRoundedRect(body, 0.06f, k.TileEdge.WithAlpha(0.9f * alpha));
        var inner = new Rect(body.x + 3f, body.y + 3f, body.width - 6f, body.height - 6f);
        r.DrawRoundedRect(inner, 0.06f, k.LongBody.WithAlpha(alpha));
        float cx = inner.center.X;
        r.DrawRect(new Rect(cx - 3f, inner.y + 60f, 6f, MathF.Max(0f, inner.height - 90f)), k.LongRail.WithAlpha(0.35f * alpha));
        r.DrawCircle(new Vector2(cx, inner.yMax - 26f), 9f, k.LongRail.WithAlpha(0.6f * alpha));
        if (filled > 0f)
        {
            float h = MathF.Min(filled, inner.height);
            var fill = new Rect(inner.x, inner.y, inner.width, h);
            r.DrawRoundedRect(fill, 0.06f, k.LongFill.WithAlpha(0.55f * alpha));
            r.DrawRect(new Rect(cx - 7f, inner.y + 20f, 14f, MathF.Max(0f, h - 30f)), k.LongFillTop.WithAlpha(0.8f * alpha));
            var head = new Vector2(cx, inner.y + h);
            float pulse = held ? 1f + 0.12f * MathF.Sin(time * 18f) : 1f;
            r.DrawCircle(head, 54f * pulse, k.Glow.WithAlpha(0.25f * alpha));
            r.DrawCircle(head, 30f, k.GlowCore.WithAlpha(alpha));
        }
        var foot = new Vector2(cx, inner.y + 70f);
        if (!completed && filled <= 0f)
        {
            r.DrawRing(foot, 34f, 44f, 0f, 360f, k.LongRail.WithAlpha(0.9f * alpha));
            r.DrawCircle(foot, 18f, k.LongRail.WithAlpha(0.7f * alpha));
        }
    }

    /// <summary>The start tile: a bright blue key with a play mark and "Start", or a spinner while loading.</summary>
    public static void Start(IRenderer r, Rect tile, bool loading, float time, TileLook? look = null)
    {
        var k = look ?? TileLook.Default;
        var body = Shrink(tile);
        r.DrawRoundedRect(body, k.Radius, k.StartBottom);
        var upper = new Rect(body.x, body.y + body.height * 0.4f, body.width, body.height * 0.6f);
        r.DrawRoundedRect(upper, k.Radius, k.StartTop);
        r.DrawRect(new Rect(body.x + 16f, body.yMax - 18f, body.width - 32f, 6f), Color.white.WithAlpha(0.25f));
        var c = new Vector2(body.center.X, body.center.Y + 40f);
        if (loading)
        {
            float a = time * 360f;
            r.DrawRing(c, 38f, 50f, a, a + 270f, Color.white.WithAlpha(0.9f));
        }
        else
        {
            r.DrawCircle(c, 60f, Color.white.WithAlpha(0.18f));
            r.DrawTriangle(c + new Vector2(-18f, 28f), c + new Vector2(-18f, -28f), c + new Vector2(30f, 0f), Color.white);
        }
        PlayText.Draw(r, ScreenText.Get("lbStart", "Start"), new Vector2(body.center.X, body.y + 110f), 64f, Color.white);
    }

    /// <summary>A bonus diamond floating in its cell.</summary>
    public static void Diamond(IRenderer r, Vector2 c, float size, float alpha)
    {
        r.DrawCircle(c, size * 1.25f, PlayPalette.Diamond.WithAlpha(0.16f * alpha));
        var top = c + new Vector2(0f, size);
        var bottom = c + new Vector2(0f, -size);
        var left = c + new Vector2(-size * 0.8f, size * 0.2f);
        var right = c + new Vector2(size * 0.8f, size * 0.2f);
        var crown = c + new Vector2(0f, size * 0.2f);
        r.DrawTriangle(left, bottom, crown, PlayPalette.DiamondDeep.WithAlpha(alpha));
        r.DrawTriangle(crown, bottom, right, PlayPalette.Diamond.WithAlpha(alpha));
        r.DrawTriangle(left, crown, top, PlayPalette.Diamond.WithAlpha(alpha));
        r.DrawTriangle(crown, right, top, Color.white.WithAlpha(0.85f * alpha));
    }

    /// <summary>A bonus heart (a life).</summary>
    public static void Heart(IRenderer r, Vector2 c, float size, float alpha)
    {
        var col = PlayPalette.Heart.WithAlpha(alpha);
        r.DrawCircle(c + new Vector2(-size * 0.45f, size * 0.25f), size * 0.5f, col);
        r.DrawCircle(c + new Vector2(size * 0.45f, size * 0.25f), size * 0.5f, col);
        r.DrawTriangle(c + new Vector2(-size * 0.93f, size * 0.1f), c + new Vector2(0f, -size), c + new Vector2(size * 0.93f, size * 0.1f), col);
    }

    /// <summary>The red tile of a wrong press, pulsing.</summary>
    public static void Wrong(IRenderer r, Rect tile, float time)
    {
        var body = Shrink(tile);
        float pulse = 0.75f + 0.25f * MathF.Cos(time * 16f);
        r.DrawRoundedRect(body, Radius, PlayPalette.WrongDeep);
        r.DrawRoundedRect(new Rect(body.x + 4f, body.y + 4f, body.width - 8f, body.height - 8f), Radius, PlayPalette.Wrong.WithAlpha(pulse));
    }

    private static Rect Shrink(Rect r) => new(r.x + Inset, r.y + Inset, r.width - 2 * Inset, r.height - 2 * Inset);
}
