/*
 * Holds the shared colours as fields parsed once from hex text when the type is initialised, so
 * changing one recolours whatever reads it. Eight-digit values end in an alpha pair. WithAlpha
 * replaces that alpha, so a drawer that wants to keep it while fading has to multiply it in, as
 * PlayText.Draw does with TextShadow.
 */
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>The colours of the play's own art.</summary>
public static class PlayPalette
{
    public static readonly Color TileTop = Color.Hex("#2B2F45");
    public static readonly Color TileBottom = Color.Hex("#0E1020");
    public static readonly Color TileEdge = Color.Hex("#5A6190");
    public static readonly Color TileShine = Color.Hex("#FFFFFF18");
    public static readonly Color TilePressed = Color.Hex("#E9ECFF");
    public static readonly Color LongBody = Color.Hex("#151934");
    public static readonly Color LongRail = Color.Hex("#6EE7FF");
    public static readonly Color LongFill = Color.Hex("#46D5FF");
    public static readonly Color LongFillTop = Color.Hex("#B8F3FF");
    public static readonly Color StartTop = Color.Hex("#4FA8FF");
    public static readonly Color StartBottom = Color.Hex("#2B5BEA");
    public static readonly Color Diamond = Color.Hex("#7DF3FF");
    public static readonly Color DiamondDeep = Color.Hex("#2AA9E0");
    public static readonly Color Heart = Color.Hex("#FF5C8A");
    public static readonly Color Wrong = Color.Hex("#FF3B4E");
    public static readonly Color WrongDeep = Color.Hex("#B5162B");
    public static readonly Color Glow = Color.Hex("#7FE3FF");
    public static readonly Color GlowCore = Color.Hex("#E8FBFF");
    public static readonly Color ColumnLine = Color.Hex("#FFFFFF1C");
    public static readonly Color Text = Color.Hex("#FFFFFF");
    /// <summary>
    /// The alpha 66 hex is 102 / 255 = 0.4, so text at half opacity gets a shadow of 0.4 × 0.5 =
    /// 0.2.
    /// </summary>
    public static readonly Color TextShadow = Color.Hex("#00000066");
    /// <summary>
    /// Lit stars, lit crowns and the Endless label share this gold, so a change shows on them
    /// together.
    /// </summary>
    public static readonly Color Gold = Color.Hex("#FFD54A");
    public static readonly Color GoldDeep = Color.Hex("#E89B12");
    /// <summary>
    /// The alpha 30 hex is 48 / 255, about 0.19. An unlit star's rim keeps it, while the star's
    /// face and the crown put their own alpha in its place.
    /// </summary>
    public static readonly Color StarOff = Color.Hex("#FFFFFF30");
    public static readonly Color Perfect = Color.Hex("#FFE066");
    public static readonly Color Great = Color.Hex("#7CF7C4");
    public static readonly Color Cool = Color.Hex("#8FB8FF");
    /// <summary>The dark glass behind the song's title and best score.</summary>
    public static readonly Color InfoPanel = Color.Hex("#0000004D");
    /// <summary>The disc behind the continue offer's count-down.</summary>
    public static readonly Color CountdownDisc = Color.Hex("#00000066");
    /// <summary>The veil over the field and the panel of the result after a play.</summary>
    public static readonly Color ResultVeil = Color.Hex("#05061499");
    public static readonly Color ResultPanel = Color.Hex("#1B1F4BEE");
}
