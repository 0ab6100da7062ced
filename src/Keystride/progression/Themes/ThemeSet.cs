using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>A loaded theme: its folder, the colours of its tiles and its play backgrounds by picture name.</summary>
public sealed class ThemeSet
{
    public const int BackgroundCount = 5;

    public ThemeSet(string folder, string name, TileLook tiles, IReadOnlyDictionary<string, PlaySprite> backgrounds)
    {
        Folder = folder;
        Name = name;
        Tiles = tiles;
        Backgrounds = backgrounds;
    }

    /// <summary>"Themes/Theme3".</summary>
    public string Folder { get; }
    public string Name { get; }
    public TileLook Tiles { get; }
    /// <summary>"ingame_bg1" to "ingame_bg5".</summary>
    public IReadOnlyDictionary<string, PlaySprite> Backgrounds { get; }

    /// <summary>The background of a name, "ingame_bg" + 1 to 5; a theme without it shows the first it carries (or the game's own).</summary>
    public PlaySprite Background(string name)
    {
        if (Backgrounds.TryGetValue(name, out var sprite)) return sprite;
        for (int n = 1; n <= BackgroundCount; n++)
            if (Backgrounds.TryGetValue(BackgroundName(n), out var carried)) return carried;
        return PlayBackdrop.Sprite(1);
    }

    public static string BackgroundName(int number) => "ingame_bg" + number;
}
