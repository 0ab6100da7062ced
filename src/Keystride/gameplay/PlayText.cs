using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>The play's lettering: the game's bold font when it is carried with the game, else the renderer's own.</summary>
public static class PlayText
{
    private const string Glyphs = " !\"#$%&'()*+,-./0123456789:;<=>?@ABCDEFGHIJKLMNOPQRSTUVWXYZ[\\]^_`abcdefghijklmnopqrstuvwxyz{|}~";
    private static IRenderer? loadedFor;
    private static IFont? font;

    public static IFont? Font(IRenderer renderer)
    {
        if (ReferenceEquals(loadedFor, renderer)) return font;
        loadedFor = renderer;
        font = null;
        foreach (var path in new[] { "Fonts/fontDefaultBold.ttf", "Fonts/fontDefault.ttf" })
        {
            if (!Resources.Exists(path)) continue;
            var bytes = Resources.LoadBytes(path);
            if (bytes != null) font = renderer.LoadFont(bytes, path, Glyphs);
            if (font != null) break;
        }
        return font;
    }

    /// <summary>A line of text with a soft drop shadow.</summary>
    public static void Draw(IRenderer renderer, string text, Vector2 at, float size, Color color, TextAlign align = TextAlign.Center)
    {
        if (color.a <= 0f || text.Length == 0) return;
        var f = Font(renderer);
        renderer.DrawText(f, text, at + new Vector2(0f, -size * 0.06f), size, PlayPalette.TextShadow.WithAlpha(PlayPalette.TextShadow.a * color.a), align);
        renderer.DrawText(f, text, at, size, color, align);
    }
}
