using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// The colours a theme gives the tiles: the plain key, the long tile with its rail and lit fill, the start tile and
/// the lines between the columns, with the keys' corner roundness. <see cref="Default"/> is the game's own look.
/// </summary>
public sealed class TileLook
{
    public Color TileTop = PlayPalette.TileTop;
    public Color TileBottom = PlayPalette.TileBottom;
    public Color TileEdge = PlayPalette.TileEdge;
    public Color TileShine = PlayPalette.TileShine;
    public Color TilePressed = PlayPalette.TilePressed;
    public Color LongBody = PlayPalette.LongBody;
    public Color LongRail = PlayPalette.LongRail;
    public Color LongFill = PlayPalette.LongFill;
    public Color LongFillTop = PlayPalette.LongFillTop;
    public Color Glow = PlayPalette.Glow;
    public Color GlowCore = PlayPalette.GlowCore;
    public Color StartTop = PlayPalette.StartTop;
    public Color StartBottom = PlayPalette.StartBottom;
    public Color ColumnLine = PlayPalette.ColumnLine;
    /// <summary>Corner roundness of the keys, as a share of the shorter side.</summary>
    public float Radius = TileArt.Radius;

    /// <summary>The look of the tiles when no theme says otherwise.</summary>
    public static TileLook Default { get; } = new();
}
