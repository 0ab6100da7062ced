using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// The play's backgrounds Bg1 to Bg5: soft vertical gradients of three colours with a faint glow, growing warmer
/// and brighter as stars are earned, and a theme's pattern over them. Drawn by code over the whole canvas.
/// </summary>
public static class PlayBackdrop
{
    /// <summary>The game's own five backgrounds, used when no theme gives others.</summary>
    public static readonly BackdropLook[] DefaultLooks =
    {
        new(Color.Hex("#1B1F4B"), Color.Hex("#2D2A6E"), Color.Hex("#0C0E26"), Color.Hex("#6C7BFF")),
        new(Color.Hex("#0F3B57"), Color.Hex("#166A86"), Color.Hex("#071A2E"), Color.Hex("#4FF0E0")),
        new(Color.Hex("#3A1A5E"), Color.Hex("#7A3C9A"), Color.Hex("#170B2E"), Color.Hex("#FF8AE2")),
        new(Color.Hex("#5A1F45"), Color.Hex("#C2506A"), Color.Hex("#2A0C2A"), Color.Hex("#FFB37A")),
        new(Color.Hex("#4A2A10"), Color.Hex("#D38A2A"), Color.Hex("#24110A"), Color.Hex("#FFE38A")),
    };

    private static readonly PlaySprite?[] sprites = new PlaySprite?[5];

    /// <summary>Background <paramref name="number"/> (1 to 5) as a picture.</summary>
    public static PlaySprite Sprite(int number)
    {
        int i = Math.Clamp(number, 1, DefaultLooks.Length) - 1;
        return sprites[i] ??= Sprite("Bg" + (i + 1), DefaultLooks[i]);
    }

    /// <summary>A background of a look as a picture, named <paramref name="name"/>.</summary>
    public static PlaySprite Sprite(string name, BackdropLook look) =>
        new(name, Screen.CanvasWidth / Screen.CanvasHeight, (r, rect, tint) => Paint(r, rect, look, tint));

    private static void Paint(IRenderer r, Rect rect, BackdropLook look, Color tint)
    {
        // The middle colour stands a little above half-way.
        r.DrawGradient(rect, look.Top * tint, look.Middle * tint, look.Bottom * tint, middleFromFoot: 0.55f);
        Vector2 centre = new(rect.center.X, rect.y + rect.height * 0.62f);
        for (int i = 5; i >= 1; i--) r.DrawCircle(centre, rect.width * 0.16f * i, look.Glow.WithAlpha(0.028f) * tint);
        if (look.Pattern != BackdropPattern.None) BackdropPainter.Pattern(r, rect, look.Pattern, look.PatternTint * tint);
    }
}
