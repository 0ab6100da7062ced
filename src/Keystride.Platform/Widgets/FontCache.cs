namespace Keystride.Platform;

/// <summary>
/// Fonts by resource name ("Fonts/fontDefault"), loaded once with the glyphs of <see cref="Characters"/> through
/// <see cref="Resources"/> and the current renderer. A missing font is warned about once; labels then draw with the
/// renderer's built-in font (null).
/// </summary>
public static class FontCache
{
    private static readonly Dictionary<string, IFont?> cache = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, string> aliases = new(StringComparer.Ordinal);
    private static IRenderer? loadedWith;
    private static string characters = DefaultCharacters();

    /// <summary>The font labels use when the game has chosen none.</summary>
    public const string StandardFontName = "Fonts/fontDefault";

    /// <summary>The font labels use when they name none; the game switches it with the language.</summary>
    public static string DefaultFontName { get; set; } = StandardFontName;

    /// <summary>
    /// The letters the game's texts use, handed to the renderer when it loads a font. Fonts already loaded are
    /// kept when it grows (a language with other letters, a letter typed): the window's fonts add each glyph the
    /// first time a text needs it, so nothing is loaded twice.
    /// </summary>
    public static string Characters
    {
        get => characters;
        set => characters = value;
    }

    /// <summary>Adds the letters of a text to <see cref="Characters"/> (texts of a language read at start).</summary>
    public static void AddCharacters(string text)
    {
        var missing = text.Where(ch => !char.IsControl(ch) && characters.IndexOf(ch) < 0).Distinct().ToArray();
        if (missing.Length > 0) Characters = characters + new string(missing);
    }

    /// <summary>
    /// Draws every label that names the font <paramref name="name"/> with <paramref name="replacement"/> instead
    /// (a language whose letters the named font lacks); null or the name itself removes the alias.
    /// </summary>
    public static void SetAlias(string name, string? replacement)
    {
        if (replacement == null || replacement == name) aliases.Remove(name);
        else aliases[name] = replacement;
    }

    /// <summary>Removes every alias: labels draw with the fonts they name.</summary>
    public static void ClearAliases() => aliases.Clear();

    /// <summary>The font a label naming <paramref name="name"/> (null: the default) is drawn with.</summary>
    public static string Resolve(string? name)
    {
        name ??= DefaultFontName;
        return aliases.TryGetValue(name, out var other) ? other : name;
    }

    public static IFont? Get(string? name)
    {
        name = Resolve(name);
        if (!ReferenceEquals(loadedWith, HostServices.Current.Renderer)) { cache.Clear(); loadedWith = HostServices.Current.Renderer; }
        if (cache.TryGetValue(name, out var known)) return known;
        IFont? font = null;
        byte[]? bytes = FontFileCheck.LoadChecked(name);
        if (bytes != null)
        {
            font = HostServices.Current.Renderer.LoadFont(bytes, name, characters);
            if (font == null) Log.Warning($"font \"{name}\" could not be loaded");
        }
        cache[name] = font;
        return font;
    }

    public static void Clear() => cache.Clear();

    /// <summary>As a fresh process: nothing loaded, no aliases, the standard font and letters.</summary>
    internal static void Reset()
    {
        cache.Clear();
        aliases.Clear();
        loadedWith = null;
        characters = DefaultCharacters();
        DefaultFontName = StandardFontName;
    }

    private static string DefaultCharacters()
    {
        var chars = new List<char>();
        for (char ch = ' '; ch <= '~'; ch++) chars.Add(ch);
        for (char ch = '\u00A0'; ch <= '\u017F'; ch++) chars.Add(ch);
        chars.AddRange("\u2019\u201C\u201D\u2026\u2022\u00D7\u2013\u2014");
        return new string(chars.Distinct().ToArray());
    }
}
