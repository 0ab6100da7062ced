
namespace Keystride.Platform;

/// <summary>
/// The game's one look: a violet-to-pink sky, white cards, chunky rounded buttons with a darker lip below them,
/// white bold text, and the same heart, diamond, star and crown everywhere. Every screen takes its colours, fonts
/// and sizes from here so the screens feel like one game.
/// </summary>
public static class UiStyle
{
    // Sky behind every screen, top to bottom.
    public static readonly Color SkyTop = Color.Hex("#5B4BDB");
    public static readonly Color SkyMiddle = Color.Hex("#9D5CE6");
    public static readonly Color SkyBottom = Color.Hex("#FF8FB1");
    /// <summary>Soft bubbles floating in the sky.</summary>
    public static readonly Color Bubble = Color.Hex("#FFFFFF1A");

    // Cards and bars.
    public static readonly Color Card = Color.Hex("#FFFFFF");
    public static readonly Color CardShadow = Color.Hex("#2A1F5C40");
    public static readonly Color CardInk = Color.Hex("#3B2E7E");
    public static readonly Color CardInkSoft = Color.Hex("#8A80B8");
    public static readonly Color Pill = Color.Hex("#2A1F5C8C");
    public static readonly Color PillStroke = Color.Hex("#FFFFFF33");
    public static readonly Color Shade = Color.Hex("#140C33B3");
    public static readonly Color Ink = Color.white;
    public static readonly Color InkShadow = Color.Hex("#2A1F5C80");
    public static readonly Color Highlight = Color.Hex("#6A5AE0");
    public static readonly Color NavIcon = Color.Hex("#9B93C9");
    public static readonly Color Gold = Color.Hex("#FFC93C");
    /// <summary>A star or crown not earned, on a white card.</summary>
    public static readonly Color Unlit = Color.Hex("#D9D4F2");

    // Buttons: the face and the darker lip under it.
    public static readonly ButtonTheme Play = new(Color.Hex("#2ED47A"), Color.Hex("#1C9C57"));
    public static readonly ButtonTheme Blue = new(Color.Hex("#4DA3FF"), Color.Hex("#2F6FD1"));
    public static readonly ButtonTheme Orange = new(Color.Hex("#FFB23C"), Color.Hex("#D9811A"));
    public static readonly ButtonTheme Red = new(Color.Hex("#FF5A6E"), Color.Hex("#C93548"));
    public static readonly ButtonTheme Violet = new(Color.Hex("#8C6CFF"), Color.Hex("#5E43C9"));

    // Fonts (resources under data/Fonts, free licence beside them).
    public const string FontRegular = "Fonts/fontDefault";
    public const string FontBold = "Fonts/fontDefaultBold";

    // Text sizes in canvas units.
    public const float SizeScore = 150f;
    public const float SizeTitle = 84f;
    public const float SizeHeading = 64f;
    public const float SizeButton = 58f;
    public const float SizeBody = 46f;
    public const float SizeSmall = 36f;

    // Shapes.
    public const float ButtonHeight = 150f;
    public const float ButtonLip = 14f;
    public const float CardRadius = 56f;
    public const float PillHeight = 88f;

    /// <summary>Height of the top bar, from the canvas top.</summary>
    public const float TopBarHeight = 150f;
    /// <summary>Height of the bottom bar, from the canvas bottom.</summary>
    public const float BottomBarHeight = 190f;
}

/// <summary>Colours of one kind of button: its face and the lip drawn below it.</summary>
public readonly record struct ButtonTheme(Color Face, Color Lip);
