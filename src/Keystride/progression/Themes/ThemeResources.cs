/*
 * Turns a theme index into a ready ThemeSet, reading its JSON file at most once per folder until
 * the cache is cleared. Load maps the index to a folder and asks the cache; on a miss Read fetches
 * and parses the text, then Build turns it into tile colours and background sprites. When the text
 * is missing or does not parse, Fallback supplies a set made from the game's default look instead,
 * so callers get a set either way.
 */
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// Reads the themes carried with the game, each once: the folder "Themes/Theme" + (index + 1) for the indices 0
/// to 8, Theme1 for any other. A missing or broken theme file is warned about and shows the game's own look.
/// </summary>
public static class ThemeResources
{
    public const int Count = 9;
    public const string FileName = "theme";

    /// <summary>
    /// Keyed by folder, not index, so indices that share a folder share one set: 0, -1 and 12 all
    /// give "Themes/Theme1".
    /// </summary>
    private static readonly Dictionary<string, ThemeSet> cache = new(StringComparer.Ordinal);

    /// <summary>The folder of a theme index.</summary>
    public static string FolderOf(int index) => "Themes/Theme" + (index is >= 0 and < Count ? index + 1 : 1);

    public static ThemeSet Load(int index)
    {
        string folder = FolderOf(index);
        if (cache.TryGetValue(folder, out var known)) return known;
        var set = Read(folder);
        // Fallback sets are kept as well, so a missing file is looked up and warned about once,
        // not at each selection.
        cache[folder] = set;
        return set;
    }

    /// <summary>Forgets what was read (tests that bring their own themes).</summary>
    public static void Clear() => cache.Clear();

    private static ThemeSet Read(string folder)
    {
        string path = folder + "/" + FileName;
        string? text = Resources.Exists(path) ? Resources.LoadText(path) : null;
        if (text == null)
        {
            Log.Warning($"The theme {folder} has no {FileName} file; it shows the game's own look");
            return Fallback(folder);
        }
        // A file whose whole content is the JSON word null parses without error but yields no
        // object, hence the second test.
        if (!Json.TryFromJson<ThemeFile>(text, "theme " + folder, out var file) || file == null) return Fallback(folder);
        return Build(folder, file);
    }

    /// <summary>A theme from its file; colours that do not read keep the game's own, with a warning.</summary>
    public static ThemeSet Build(string folder, ThemeFile file)
    {
        var d = TileLook.Default;
        var colour = new ColourReader(folder);
        // Each colour falls back on its own, so a file may set just a few. The radius is held to 0
        // to 0.5 of the shorter side: 0.8 becomes 0.5.
        var tiles = new TileLook
        {
            TileTop = colour.Read(file.tile.top, d.TileTop),
            TileBottom = colour.Read(file.tile.bottom, d.TileBottom),
            TileEdge = colour.Read(file.tile.edge, d.TileEdge),
            TileShine = colour.Read(file.tile.shine, d.TileShine),
            TilePressed = colour.Read(file.tile.pressed, d.TilePressed),
            Radius = Math.Clamp(file.tile.radius ?? d.Radius, 0f, 0.5f),
            LongBody = colour.Read(file.longtile.body, d.LongBody),
            LongRail = colour.Read(file.longtile.rail, d.LongRail),
            LongFill = colour.Read(file.longtile.fill, d.LongFill),
            LongFillTop = colour.Read(file.longtile.fillTop, d.LongFillTop),
            Glow = colour.Read(file.longtile.glow, d.Glow),
            GlowCore = colour.Read(file.longtile.glowCore, d.GlowCore),
            StartTop = colour.Read(file.tile_start.top, d.StartTop),
            StartBottom = colour.Read(file.tile_start.bottom, d.StartBottom),
            ColumnLine = colour.Read(file.columnLine, d.ColumnLine),
        };
        var backgrounds = new Dictionary<string, PlaySprite>(StringComparer.Ordinal);
        for (int n = 1; n <= ThemeSet.BackgroundCount; n++)
        {
            string name = ThemeSet.BackgroundName(n);
            // A background left out gets no entry here; ThemeSet.Background then answers with the
            // first one the theme carries.
            if (file.Bgs == null || !file.Bgs.TryGetValue(name, out var bg) || bg == null) continue;
            // Background numbers start at 1, the array at 0.
            var own = PlayBackdrop.DefaultLooks[n - 1];
            var pattern = BackdropPattern.None;
            if (bg.pattern != null && !Enum.TryParse(bg.pattern, ignoreCase: true, out pattern))
                Log.Warning($"The theme {folder} names an unknown pattern \"{bg.pattern}\" for {name}; it has none");
            // Without a pattern colour the look receives null; one that is given but does not read
            // becomes white at 0.12 alpha.
            var look = new BackdropLook(colour.Read(bg.top, own.Top), colour.Read(bg.middle, own.Middle), colour.Read(bg.bottom, own.Bottom),
                colour.Read(bg.glow, own.Glow), pattern, bg.patternColor == null ? null : colour.Read(bg.patternColor, Color.white.WithAlpha(0.12f)));
            backgrounds[name] = PlayBackdrop.Sprite(folder + "/Bgs/" + name, look);
        }
        return new ThemeSet(folder, file.name, tiles, backgrounds);
    }

    private static ThemeSet Fallback(string folder)
    {
        var backgrounds = new Dictionary<string, PlaySprite>(StringComparer.Ordinal);
        for (int n = 1; n <= ThemeSet.BackgroundCount; n++) backgrounds[ThemeSet.BackgroundName(n)] = PlayBackdrop.Sprite(n);
        return new ThemeSet(folder, "", TileLook.Default, backgrounds);
    }

    private readonly struct ColourReader(string folder)
    {
        public Color Read(string? text, Color fallback)
        {
            if (text == null) return fallback;
            string h = text.Trim().TrimStart('#');
            // The parse only checks that the digits are hexadecimal; its number is dropped.
            // "#1A2B3C" passes as six digits, while the short form "#FFF" has three and falls back
            // with a warning.
            if ((h.Length == 6 || h.Length == 8) && uint.TryParse(h, System.Globalization.NumberStyles.HexNumber, null, out _)) return Color.Hex(h);
            Log.Warning($"The theme {folder} has a colour that does not read (\"{text}\"); the game's own is used");
            return fallback;
        }
    }
}
