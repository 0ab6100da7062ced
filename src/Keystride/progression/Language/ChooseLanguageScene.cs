/*
 * Fills an existing popup object with its card, a scrolling two-column grid and one row per
 * configured language. Build makes the rows through Row and hands them to the popup in
 * configuration order. It must run before the popup is first enabled, because the popup then
 * matches rows to entries by index and gives each its language and the chosen mark.
 */
using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// Builds the language popup: a card with two columns of rows, one per language of the configuration, each
/// captioned with the language's own name in its own letters, with a tick on the chosen one.
/// </summary>
public static class ChooseLanguageScene
{
    /// <summary>
    /// The grid's pitch, not the button's size: Row takes 20 by 16 off it, leaving a 390 by 120
    /// button with gaps between neighbours.
    /// </summary>
    public static readonly Vector2 CellSize = new(410f, 136f);
    /// <summary>
    /// Seven lines of 136 take 952, so fourteen languages fit in view before scrolling is needed.
    /// </summary>
    public const float ListHeight = 960f;

    // Named with its extension, so the language's font never stands in for it: a caption always shows its own letters.
    private const string LatinCaptionFont = "Fonts/fontDefaultBold.ttf";

    /// <summary>Each language's name in its own words.</summary>
    public static readonly IReadOnlyDictionary<string, string> OwnNames = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["English"] = "English", ["French"] = "Français", ["German"] = "Deutsch", ["Spanish"] = "Español",
        ["Italian"] = "Italiano", ["Portuguese"] = "Português", ["Arabic"] = "العربية", ["Turkish"] = "Türkçe",
        ["Russian"] = "Русский", ["Swedish"] = "Svenska", ["Chinese"] = "中文", ["Japanese"] = "日本語",
        ["Korean"] = "한국어", ["Indonesian"] = "Bahasa Indonesia",
    };

    public static void Build(ChooseLanguagePopUp popup)
    {
        var root = popup.gameObject;

        var face = PopupFrame.KeyedCard(root, new Vector2(940f, 1160f), "lbChooseLanguage", "Choose a language", popup.ClosePopUp);

        var view = Ui.ScrollView(face, "Languages", new Vector2(CellSize.X * 2f + 20f, ListHeight));
        view.gameObject.localPosition = new Vector2(0f, -40f);
        // Starts half a cell left of the middle: columns 410 apart then have their centres at -205
        // and 205.
        var grid = Ui.Node(view.content, "Grid", new Vector2(-CellSize.X / 2f, -CellSize.Y / 2f)).AddComponent(new Grid
        {
            cellSize = CellSize,
            maxPerLine = 2,
            centered = false,
        });

        var entries = GameManager.Instance.GameConfigs.localizeConfig;
        var rows = new ChooseLanguageItemView[entries.Count];
        var captions = new List<string>();
        for (int i = 0; i < entries.Count; i++)
        {
            // Only the part before the first '#' names the language; an entry without one is taken
            // whole.
            string name = entries[i].Split('#')[0];
            // The lookup is case-sensitive, and a language missing from the table is captioned
            // with its configured name.
            string caption = OwnNames.TryGetValue(name, out var own) ? own : name;
            captions.Add(caption);
            rows[i] = Row(grid.gameObject, name, ArabicShaper.Shape(caption), CaptionFont(name));
        }
        // The captions' letters go into every font, whatever language is on show.
        FontCache.AddCharacters(string.Concat(captions.Select(ArabicShaper.Shape)));
        // Keeps one row per entry at the same index, as the popup's own set-up relies on.
        popup.listLanguage = rows;
        // Runs once all rows exist, since the content height is read from the laid-out grid and
        // the view refreshes from that height.
        grid.Reposition();
        view.contentHeight = grid.Bounds.Y;
        view.Refresh();
    }

    /// <summary>
    /// A language with a font of its own is captioned in it; one that uses the regular font gets
    /// the fixed Latin font instead.
    /// </summary>
    private static string CaptionFont(string language)
    {
        string font = GameManager.FontFor(language).resource;
        return font == UiStyle.FontRegular ? LatinCaptionFont : font;
    }

    private static ChooseLanguageItemView Row(GameObject grid, string name, string caption, string font)
    {
        var root = new GameObject("Language_" + name, grid);
        var item = root.AddComponent<ChooseLanguageItemView>();
        var button = root.AddComponent<Button>();
        button.size = CellSize - new Vector2(20f, 16f);
        button.pressedScale = 0.97f;
        // The click reads the row's language field, which is not set here but by InitUI when the
        // popup is first enabled.
        button.onClick.AddListener(item.ChooseLanguageClick);
        item.btnChoose = button;
        Ui.Image(root, "Back", button.size, PopupFrame.Row, 40f);

        // Parent of the tick, so switching this one object shows or hides the coloured back and
        // the tick together.
        var chosenBack = Ui.Image(root, "Chosen", button.size, UiStyle.Highlight, 40f);
        var tick = Ui.Image(chosenBack.gameObject, "Tick", new Vector2(64f, 64f), UiStyle.Play.Face, 32f);
        tick.gameObject.localPosition = new Vector2(button.size.X / 2f - 56f, 0f);
        Mark(tick.gameObject, SettingGlyphKind.Tick, 44f, Color.white);
        item.selected = chosenBack.gameObject;

        // Takes the tick's place at x = 139; SetChosen shows one and hides the other.
        var empty = Ui.Node(root, "Choose", new Vector2(button.size.X / 2f - 56f, 0f));
        Mark(empty, SettingGlyphKind.Ring, 60f, UiStyle.Unlit);
        item.chooseLanuage = empty;

        // The caption is 260 wide and centred at -50, so it ends at 80, clear of the tick that
        // begins at 107.
        item.lbLanguage = StyledUi.Text(root, "Caption", caption, UiStyle.SizeBody, new Vector2(button.size.X - 130f, 70f), UiStyle.CardInk);
        item.lbLanguage.font = font;
        item.lbLanguage.alignment = TextAlign.Left;
        item.lbLanguage.gameObject.localPosition = new Vector2(-50f, 0f);
        // Needed as the starting state: InitUI only switches the matching row on and leaves the
        // others as they are.
        item.SetChosen(false);
        return item;
    }

    private static void Mark(GameObject parent, SettingGlyphKind kind, float side, Color color)
    {
        var glyph = new GameObject("Mark", parent).AddComponent<SettingGlyph>();
        glyph.kind = kind;
        glyph.size = new Vector2(side, side);
        glyph.color = color;
    }
}
