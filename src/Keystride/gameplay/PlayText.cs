using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>The play's lettering: the game's bold font when it is carried with the game, else the renderer's own.</summary>
public static class PlayText
{
    /// <summary>The bold font when it is carried with the game, else the default one, with every letter the texts use.</summary>
    /// <remarks>The font cache remembers a missing font too, so no text drawn in a frame looks for the file again.</remarks>
    public static IFont? Font(IRenderer renderer) => FontCache.Get(UiStyle.FontBold) ?? FontCache.Get(null);

    /// <summary>A line of text with a soft drop shadow.</summary>
    public static void Draw(IRenderer renderer, string text, Vector2 at, float size, Color color, TextAlign align = TextAlign.Center)
    {
        if (color.a <= 0f || text.Length == 0) return;
        var f = Font(renderer);
        renderer.DrawText(f, text, at + new Vector2(0f, -size * 0.06f), size, PlayPalette.TextShadow.WithAlpha(PlayPalette.TextShadow.a * color.a), align);
        renderer.DrawText(f, text, at, size, color, align);
    }
}
