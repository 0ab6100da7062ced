namespace Qelt.Keystride;

/// <summary>
/// A theme's file ("Themes/ThemeN/theme.json"): its colours by the names of the pictures they paint: the plain
/// tile, the long tile, the start tile, the column lines and the play backgrounds under "Bgs" ("ingame_bg1" ...).
/// Colours are "#RRGGBB" or "#RRGGBBAA"; a colour left out keeps the game's own.
/// </summary>
public sealed class ThemeFile
{
    public string name = "";
    public TileColours tile = new();
    public LongColours longtile = new();
    public StartColours tile_start = new();
    public string? columnLine;
    public Dictionary<string, BackgroundColours> Bgs = new(StringComparer.Ordinal);

    public sealed class TileColours
    {
        public string? top, bottom, edge, shine, pressed;
        /// <summary>Corner roundness as a share of the shorter side.</summary>
        public float? radius;
    }

    public sealed class LongColours
    {
        public string? body, rail, fill, fillTop, glow, glowCore;
    }

    public sealed class StartColours
    {
        public string? top, bottom;
    }

    public sealed class BackgroundColours
    {
        public string? top, middle, bottom, glow;
        /// <summary>A <see cref="BackdropPattern"/> name ("Stars", "Waves" ...); none when left out.</summary>
        public string? pattern;
        public string? patternColor;
    }
}
