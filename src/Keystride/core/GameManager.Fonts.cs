using Keystride.Platform;

namespace Qelt.Keystride;

// Every label draws with the font that suits the language; the first row whose names the language contains wins.
public sealed partial class GameManager
{
    private static readonly (string[] names, string resource, string error)[] FontTable =
    {
        (new[] { "English", "French", "German", "Spanish", "Italian", "Portuguese", "Turkish", "Swedish", "Indonesian", "Russian" },
            "Fonts/fontDefault", "Can't load Game font from resource"),
        (new[] { "Arabic" }, "Fonts/fontArabic", "Can't load Arabic font from resource"),
        (new[] { "Chinese" }, "Fonts/fontChinese", "Can't load Chinese font from resource"),
        (new[] { "Japanese" }, "Fonts/fontJapanese", "Can't load Japanese font from resource"),
        (new[] { "Korean" }, "Fonts/fontKorean", "Can't load Korean font from resource"),
    };

    /// <summary>The font resource every label uses.</summary>
    public string fontGame = "Fonts/fontDefault";
    /// <summary>The font last loaded for a language, or null.</summary>
    public string? loadedFont;

    /// <summary>The font resource for a language and the error logged when it is missing.</summary>
    public static (string resource, string error) FontFor(string language)
    {
        foreach (var (names, resource, error) in FontTable)
            if (names.Any(n => language.Contains(n, StringComparison.Ordinal))) return (resource, error);
        return (FontTable[0].resource, FontTable[0].error);
    }

    /// <summary>
    /// Switches every label to the font of the language; a missing font is an error and the old font stays. Labels
    /// that name the Latin regular or bold font draw with the language's font while it is another one, since the
    /// Latin fonts lack its letters.
    /// </summary>
    public void SetupGameFont(string language)
    {
        var (resource, error) = FontFor(language);
        if (!Resources.Exists(resource))
        {
            Log.Error(error);
            return;
        }
        loadedFont = resource;
        fontGame = resource;
        FontCache.DefaultFontName = resource;
        string latin = FontTable[0].resource;
        foreach (string named in new[] { latin, latin + "Bold" })
            FontCache.SetAlias(named, resource == latin ? null : resource);
    }
}
