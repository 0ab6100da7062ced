using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// The play's backgrounds Bg1 to Bg5: soft vertical gradients of three colours with a faint glow, growing warmer
/// and brighter as stars are earned. Drawn by code over the whole canvas.
/// </summary>
public static class PlayBackdrop
{
    private const int Bands = 32;

    private static readonly (Color top, Color middle, Color bottom, Color glow)[] looks =
    {
        (Color.Hex("#1B1F4B"), Color.Hex("#2D2A6E"), Color.Hex("#0C0E26"), Color.Hex("#6C7BFF")),
        (Color.Hex("#0F3B57"), Color.Hex("#166A86"), Color.Hex("#071A2E"), Color.Hex("#4FF0E0")),
        (Color.Hex("#3A1A5E"), Color.Hex("#7A3C9A"), Color.Hex("#170B2E"), Color.Hex("#FF8AE2")),
        (Color.Hex("#5A1F45"), Color.Hex("#C2506A"), Color.Hex("#2A0C2A"), Color.Hex("#FFB37A")),
        (Color.Hex("#4A2A10"), Color.Hex("#D38A2A"), Color.Hex("#24110A"), Color.Hex("#FFE38A")),
    };

    /// <summary>Background <paramref name="number"/> (1 to 5) as a picture.</summary>
    public static PlaySprite Sprite(int number)
    {
        int i = Math.Clamp(number, 1, looks.Length) - 1;
        return sprites[i] ??= new PlaySprite("Bg" + (i + 1), Screen.CanvasWidth / Screen.CanvasHeight, (r, rect, tint) => Paint(r, rect, i, tint));
    }

    private static readonly PlaySprite?[] sprites = new PlaySprite?[5];

    private static void Paint(IRenderer r, Rect rect, int look, Color tint)
    {
        var (top, middle, bottom, glow) = looks[look];
        float h = rect.height / Bands;
        for (int b = 0; b < Bands; b++)
        {
            float t = (b + 0.5f) / Bands;
            Color c = t < 0.55f ? Color.Lerp(bottom, middle, t / 0.55f) : Color.Lerp(middle, top, (t - 0.55f) / 0.45f);
            r.DrawRect(new Rect(rect.x, rect.y + b * h, rect.width, h + 1f), c * tint);
        }
        Vector2 centre = new(rect.center.X, rect.y + rect.height * 0.62f);
        for (int i = 5; i >= 1; i--) r.DrawCircle(centre, rect.width * 0.16f * i, glow.WithAlpha(0.028f) * tint);
    }
}
