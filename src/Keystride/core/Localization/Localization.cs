using System.Text;
using Keystride.Platform;
using Qelt.Utils;

namespace Qelt.Keystride;

/// <summary>
/// The game's texts by key in every language, from the CSV table "Localization": row 0 is "KEY" followed by the
/// language names ("English", "French" ...), each later row a key and its texts. <see cref="Get"/> answers the
/// current language's text, the English one when that is empty, or null for a key with no text at all. Arabic
/// texts come back joined and in visual order; a text put together from pieces goes through <see cref="Shaped"/>.
/// </summary>
public static class Localization
{
    public const string Fallback = "English";

    private static readonly Dictionary<string, string[]> Texts = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, string> ShapedCache = new(StringComparer.Ordinal);
    private static List<string> languages = new();
    private static int current = -1;
    private static int fallback = -1;

    /// <summary>The language texts are shown in.</summary>
    public static string CurrentLanguage { get; private set; } = Fallback;

    /// <summary>No table read and English chosen, as in a fresh process.</summary>
    internal static void Reset()
    {
        Texts.Clear();
        ShapedCache.Clear();
        languages = new List<string>();
        current = fallback = -1;
        CurrentLanguage = Fallback;
    }

    public static IReadOnlyList<string> Languages => languages;

    /// <summary>Every key of the table.</summary>
    public static IEnumerable<string> Keys => Texts.Keys;

    public static bool IsRightToLeft => CurrentLanguage.Contains("Arabic", StringComparison.Ordinal);

    /// <summary>Makes every label look its key up here, and show the built-in English text of a key the table has no text for.</summary>
    public static void Install()
    {
        PlatformHooks.Current.Localizer = Get;
        PlatformHooks.Current.BuiltInText = BuiltInTexts.English;
    }

    public static void LoadCsv(byte[] bytes) => LoadCsv(Utf8Text.Decode(bytes));

    /// <summary>Replaces the whole table (nothing is merged). A key listed twice keeps its first row, with a warning.</summary>
    public static void LoadCsv(string text)
    {
        Texts.Clear();
        ShapedCache.Clear();
        languages = ReadTable(text, Texts, key => Log.Warning($"Text key \"{key}\" is listed twice; the first row is kept"));
        fallback = languages.IndexOf(Fallback);
        SetLanguage(CurrentLanguage);
    }

    /// <summary>
    /// Reads a texts table into <paramref name="texts"/>: each key's texts, one for each language of the header row,
    /// whose names it returns. A key listed twice keeps its first row; <paramref name="listedTwice"/> hears of the others.
    /// </summary>
    internal static List<string> ReadTable(string table, Dictionary<string, string[]> texts, Action<string>? listedTwice = null)
    {
        var names = new List<string>();
        CsvReader.ReadRows(table, (row, cells) =>
        {
            if (row == 0)
            {
                names = cells.Skip(1).Select(c => c.Trim()).ToList();
                return;
            }
            if (cells.Count == 0 || cells[0].Length == 0) return;
            var line = new string[names.Count];
            for (int i = 0; i < line.Length; i++) line[i] = i + 1 < cells.Count ? cells[i + 1] : "";
            if (!texts.TryAdd(cells[0].Trim(), line)) listedTwice?.Invoke(cells[0]);
        });
        return names;
    }

    /// <summary>Shows texts in <paramref name="language"/>; a language the table lacks shows English, with a warning.</summary>
    public static void SetLanguage(string language)
    {
        CurrentLanguage = language;
        ShapedCache.Clear();
        current = languages.IndexOf(language);
        if (current < 0 && languages.Count > 0) Log.Warning($"No texts in {language}; showing {Fallback}");
        // Every label draws with the letters of the language loaded.
        var letters = new StringBuilder();
        foreach (var key in Texts.Keys) letters.Append(Get(key));
        FontCache.AddCharacters(letters.ToString());
    }

    /// <summary>
    /// The text of a key in the current language (English when it has none), or null for a key the table has no
    /// text for: unknown, or known with its cells empty (a damaged table), so the label shows the built-in English.
    /// </summary>
    public static string? Get(string key)
    {
        string? logical = GetLogical(key);
        return logical == null || !IsRightToLeft ? logical : Shaped(logical);
    }

    /// <summary>The text as written (logical order), for putting a text together before <see cref="Shaped"/>.</summary>
    public static string? GetLogical(string key)
    {
        if (!Texts.TryGetValue(key, out var texts)) return null;
        if (current >= 0 && texts[current].Length > 0) return texts[current];
        return fallback >= 0 && texts[fallback].Length > 0 ? texts[fallback] : null;
    }

    /// <summary>A text ready to draw in the current language: Arabic joined and in visual order, any other as it is.</summary>
    public static string Shaped(string logical)
    {
        if (!IsRightToLeft) return logical;
        if (ShapedCache.TryGetValue(logical, out var shaped)) return shaped;
        shaped = ArabicShaper.Shape(logical);
        ShapedCache[logical] = shaped;
        return shaped;
    }
}
