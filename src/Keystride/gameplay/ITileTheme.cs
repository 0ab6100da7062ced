namespace Qelt.Keystride;

/// <summary>The theme as the tiles read it: the colours they are painted in, and word when a theme's are loaded.</summary>
public interface ITileTheme
{
    /// <summary>The tile pictures of the theme last loaded.</summary>
    TileLook Tiles { get; }

    /// <summary>Raised with a theme's index after it was loaded.</summary>
    event Action<int>? OnThemeChange;
}
