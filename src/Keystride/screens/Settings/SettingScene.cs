/*
 * Fills the object of an existing SettingSceneController with the settings screen and stores the
 * animator, the table and the two switch pictures in its fields. Build describes the rows in one
 * array, turns each entry into a tappable row through Row, and then adds a switch, a language name
 * or a chevron at the right according to the entry's key. The card's height and the footer's
 * position follow from the number of rows. Row positions come from the table, which is told to lay
 * them out once they exist.
 */
using System.Numerics;
using Keystride.Platform;
using Qelt;

namespace Qelt.Keystride;

/// <summary>
/// Builds the settings screen under the menu bar: the title, a card of rows (sound switch, language, rating,
/// remove ads, sharing, the social page, privacy) and the version with the info button below it.
/// </summary>
public static class SettingScene
{
    public const float RowWidth = 940f;
    public const float RowHeight = 146f;
    private const float CaptionWidth = 520f;
    /// <summary>
    /// Upper edge of the card, which stays fixed; more rows make the card grow downwards.
    /// </summary>
    public const float CardTop = 590f;

    private static readonly Color SwitchOff = Color.Hex("#C9C3E6");
    private static readonly Color Separator = Color.Hex("#ECE8FA");

    public static void Build(SettingSceneController settings)
    {
        var root = settings.gameObject;
        StyledUi.Sky(root);
        var content = Ui.Node(root, "Content");
        settings.anmController = content.AddComponent<TriggerAnimator>();

        var title = ScreenText.Keyed(content, "Title", "lbSettings", "Settings", UiStyle.SizeTitle, new Vector2(900f, 110f));
        title.gameObject.localPosition = new Vector2(0f, 690f);

        // Array order is the order on screen. The key names the text, becomes part of the row's
        // object name and selects the right-hand part below, so renaming "lbSound" here alone
        // would replace the switch with a chevron.
        var rows = new (string key, string english, IconOrGlyph picture, ButtonTheme colour, Action click)[]
        {
            ("lbSound", "Sound", SettingGlyphKind.Speaker, UiStyle.Play, settings.OnSoundTogglePressed),
            ("lbLanguage", "Language", SettingGlyphKind.Globe, UiStyle.Blue, settings.OnChooseLanuageClicked),
            ("lbRateUs", "Rate us", IconKind.Star, UiStyle.Orange, settings.onRateUSPressed),
            ("lbRemoveAds", "Remove ads", SettingGlyphKind.NoAds, UiStyle.Red, settings.OnNoAdsClicked),
            ("lbShare", "Share with friends", SettingGlyphKind.Share, UiStyle.Violet, settings.ShareGame),
            ("lbFollowUs", "Follow us", SettingGlyphKind.People, new ButtonTheme(Color.Hex("#4C6EF5"), Color.Hex("#3451C7")), settings.onFacebookPressed),
            ("lbPrivacy", "Privacy policy", SettingGlyphKind.Shield, new ButtonTheme(Color.Hex("#20C997"), Color.Hex("#12976F")), settings.onPrivacyPressed),
        };
        // Seven rows give 7 * 146 + 40 = 1062, with 20 to spare above and below the rows.
        float cardHeight = rows.Length * RowHeight + 40f;
        // Positions mean centres, so half the height is taken off the top edge: 590 - 531 = 59.
        var card = StyledUi.Card(content, "Card", new Vector2(RowWidth + 40f, cardHeight), new Vector2(0f, CardTop - cardHeight / 2f));
        // Relative to the card's centre, this is the upper left corner of the row area, 20 inside
        // the card on both sides.
        var table = Ui.Node(card.gameObject, "Rows", new Vector2(-RowWidth / 2f, cardHeight / 2f - 20f));
        settings.compTable = table.AddComponent<Table>();
        for (int i = 0; i < rows.Length; i++)
        {
            var (key, english, picture, colour, click) = rows[i];
            var row = Row(table, key, english, picture, colour, click, last: i == rows.Length - 1);
            if (key == "lbSound") SoundSwitch(row, settings);
            else if (key == "lbLanguage") LanguageValue(row);
            else Chevron(row);
        }
        // Must come after the loop, because the rows get no position when they are created.
        settings.compTable.Reposition();

        // Lies 90 below the card's lower edge, at -562 with seven rows, and moves down by 146 for
        // each row added.
        var footer = Ui.Node(content, "Footer", new Vector2(0f, CardTop - cardHeight - 90f));
        var version = StyledUi.Text(footer, "Version", "", UiStyle.SizeSmall, new Vector2(300f, 60f), Color.white.WithAlpha(0.85f), bold: false);
        version.gameObject.AddComponent<VersionLabel>().lbVersion = version;
        var info = new GameObject("Info", footer) { localPosition = new Vector2(150f, 0f) };
        var infoButton = info.AddComponent<Button>();
        // The tap area is 90 square, larger than the 56 picture inside it.
        infoButton.size = new Vector2(90f, 90f);
        infoButton.onClick.AddListener(settings.OnInforButtonClicked);
        Glyph(info, SettingGlyphKind.Info, 56f, Color.white.WithAlpha(0.85f));
    }

    /// <summary>A whole-width row that takes the tap: a coloured disc with its picture, the caption, and room on the right.</summary>
    private static GameObject Row(GameObject table, string key, string english, IconOrGlyph picture, ButtonTheme colour, Action click, bool last)
    {
        var row = new GameObject("Row_" + key, table);
        var button = row.AddComponent<Button>();
        // The button covers the full row, so a tap on the switch, the language name or the chevron
        // counts as a tap on the row; those parts have no button of their own.
        button.size = new Vector2(RowWidth, RowHeight);
        button.pressedScale = 0.98f;
        button.onClick.AddListener(click);
        var disc = Ui.Image(row, "Disc", new Vector2(100f, 100f), colour.Face, 50f);
        disc.gameObject.localPosition = new Vector2(-RowWidth / 2f + 80f, 0f);
        // An empty Icon means the picture is a settings glyph. Icon has to be tested first, since
        // Glyph holds a mere default when an icon was given.
        if (picture.Icon is { } icon) Ui.Icon(disc.gameObject, "Picture", icon, 60f, Color.white);
        else Glyph(disc.gameObject, picture.Glyph, 64f, Color.white);
        // A long caption takes two lines rather than shrinking far below its neighbours.
        var caption = ScreenText.Keyed(row, "Caption", key, english, UiStyle.SizeBody, new Vector2(CaptionWidth, 116f), UiStyle.CardInk);
        caption.alignment = TextAlign.Left;
        caption.minShrink = StyledUi.CaptionShrink;
        // Puts the caption's left edge 160 inside the row: from x -310 to 210, with its centre at
        // -50.
        caption.gameObject.localPosition = new Vector2(-RowWidth / 2f + 160f + CaptionWidth / 2f, 0f);
        if (!last)
        {
            var line = Ui.Image(row, "Separator", new Vector2(RowWidth - 160f, 3f), Separator);
            // At 780 wide and shifted right by 80, the line runs from x -310, under the caption's
            // left edge, to the row's right edge at 470. It lies on the row's lower border, and
            // the last row goes without it.
            line.gameObject.localPosition = new Vector2(80f, -RowHeight / 2f);
        }
        return row;
    }

    /// <summary>The switch on the sound row: the "on" picture shows at start, since every run starts with sound.</summary>
    private static void SoundSwitch(GameObject row, SettingSceneController settings)
    {
        var at = new Vector2(RowWidth / 2f - 110f, 0f);
        // Slot 0 is the "on" picture and slot 1 the "off" one. They lie on the same spot, so just
        // one may be active at a time.
        settings.soundFx[0] = SwitchPicture(row, "SoundOn", at, UiStyle.Play.Face, knobRight: true, "lbOn", "ON");
        settings.soundFx[1] = SwitchPicture(row, "SoundOff", at, SwitchOff, knobRight: false, "lbOff", "OFF");
        settings.soundFx[1]!.SetActive(false);
    }

    private static GameObject SwitchPicture(GameObject row, string name, Vector2 at, Color track, bool knobRight, string key, string english)
    {
        var node = Ui.Node(row, name, at);
        Ui.Image(node, "Track", new Vector2(190f, 84f), track, 42f);
        var knob = Ui.Image(node, "Knob", new Vector2(68f, 68f), Color.white, 34f);
        // The 68 wide knob at 53 reaches to 87 of the track's half width of 95, which leaves 8 at
        // the end, the same as above and below it.
        knob.gameObject.localPosition = new Vector2(knobRight ? 53f : -53f, 0f);
        var text = ScreenText.Keyed(node, "State", key, english, 30f, new Vector2(102f, 50f), Color.white);
        // The word goes on the side the knob leaves free: with the knob at the right it spans x
        // -85 to 17, and the knob begins at 19.
        text.gameObject.localPosition = new Vector2(knobRight ? -34f : 34f, 0f);
        return node;
    }

    /// <summary>The language row shows the chosen language in its own words.</summary>
    private static void LanguageValue(GameObject row)
    {
        var value = ScreenText.Keyed(row, "Value", "lbLanguageName", "English", UiStyle.SizeSmall, new Vector2(260f, 60f), UiStyle.CardInkSoft, bold: false);
        value.alignment = TextAlign.Right;
        // Centre of a box 260 wide whose right edge is 90 inside the row, at x 380; the chevron
        // begins at 396, so right-aligned names end just before it.
        value.gameObject.localPosition = new Vector2(RowWidth / 2f - 90f - 130f, 0f);
        Chevron(row);
    }

    private static void Chevron(GameObject row)
    {
        var chevron = Glyph(row, SettingGlyphKind.Chevron, 48f, UiStyle.CardInkSoft);
        chevron.gameObject.localPosition = new Vector2(RowWidth / 2f - 50f, 0f);
    }

    private static SettingGlyph Glyph(GameObject parent, SettingGlyphKind kind, float side, Color color)
    {
        var glyph = new GameObject("Glyph", parent).AddComponent<SettingGlyph>();
        glyph.kind = kind;
        glyph.size = new Vector2(side, side);
        glyph.color = color;
        return glyph;
    }

    /// <summary>A row's picture: one of the shared icons or a settings glyph.</summary>
    private readonly record struct IconOrGlyph(IconKind? Icon, SettingGlyphKind Glyph)
    {
        /// <summary>
        /// These conversions let the row array mix IconKind and SettingGlyphKind values directly;
        /// exactly one of them is meant, and a null Icon marks the glyph case.
        /// </summary>
        public static implicit operator IconOrGlyph(IconKind icon) => new(icon, default);
        public static implicit operator IconOrGlyph(SettingGlyphKind glyph) => new(null, glyph);
    }
}
