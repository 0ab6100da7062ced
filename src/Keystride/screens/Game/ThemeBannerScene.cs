/*
 * Assembles the theme picker and what belongs to it as objects of the play scene, without looking
 * at which theme is in use. Build puts one ThemeManager on the game object and hands it to the
 * helpers, which store in it the decorations, the lock notice, the list's centring component and
 * the list's notices; each theme row keeps it too. The HUD's two banners are optional: without
 * one, only the part built on it is left out. The play scene's HUD and input must be in place
 * before the call.
 */
using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// Builds the themes of the game screen: the theme manager, the decorations behind the tiles, a "Themes" button
/// in the start banner, and the theme banner that slides down from above the screen with the list of the nine
/// themes (the first one free, the others a video each), a close button and the list's two notices.
/// </summary>
public static class ThemeBannerScene
{
    /// <summary>The banner rests here, out of sight, and slides down by <see cref="SlideDistance"/> to show.</summary>
    public const float HiddenY = 1270f;
    /// <summary>
    /// From 1270 the slide ends at y = 370, where the card, 600 high, covers 670 down to 70.
    /// </summary>
    public const float SlideDistance = 900f;
    public const float CellWidth = 270f;
    /// <summary>
    /// The title, the close button and the notices are placed from its half sizes and follow a
    /// change here; the list takes only its width, its height being set apart.
    /// </summary>
    public static readonly Vector2 CardSize = new(1040f, 600f);

    public static ThemeManager Build(MainGameSceneController game, PlayScene play)
    {
        var hud = play.gameplay.hud;
        var manager = game.gameObject.AddComponent<ThemeManager>();
        manager.hud = hud;
        manager.bgMain = hud.mainBg;
        // The cast gives null when the start object is of another kind, as a missing FieldGrid
        // does below; the build goes on either way.
        manager.noteStart = play.input.startObj as NoteStart;
        manager.fieldGrid = play.root.Find("FieldGrid")?.GetComponent<FieldGridView>();
        BuildDecorations(play.root, manager);
        BuildLockNotice(play, manager);

        if (hud.bannerStart is { } start)
        {
            var themes = Ui.Button(start, "Themes", new Vector2(320f, 112f), Color.Hex("#FFFFFF33"), ScreenText.Get("lbThemes", "Themes"), game.ShowThemes, 54f);
            // Beside the listen button, so both leave the screen with the start banner.
            play.listenButton.gameObject.localPosition = new Vector2(-175f, play.listenButton.gameObject.localPosition.Y);
            // Takes its height from the listen button. At 320 wide and centred on 175 it covers x
            // 15 to 335, clear of the middle.
            themes.gameObject.localPosition = new Vector2(175f, play.listenButton.gameObject.localPosition.Y);
            ScreenText.Follow(themes.gameObject, "Label", "lbThemes");
        }
        if (hud.bannerThemes is { } banner) BuildBanner(banner, game, manager);
        return manager;
    }

    /// <summary>The "Theme locked" notice, above the tiles and the banners (the tile list draws below the banners).</summary>
    private static void BuildLockNotice(PlayScene play, ThemeManager manager)
    {
        var root = new GameObject("ThemeLockNotice", play.root) { sortingOrder = 140 };
        // The component sits on the root, which stays active, and switches only the pill. On the
        // pill itself its LateUpdate would stop once hidden and could not show it again.
        var notice = root.AddComponent<ThemeLockNotice>();
        notice.start = play.input.startObj as NoteStart;
        var pill = Ui.Image(root, "Notice", new Vector2(520f, 100f), UiStyle.Shade, 50f);
        ScreenText.Keyed(pill.gameObject, "Text", "lbThemeLocked", "Theme locked", 48f, new Vector2(480f, 80f), UiStyle.Gold);
        pill.gameObject.SetActive(false);
        notice.panel = pill.gameObject;
        // The manager gets the same pill, but ThemeLockNotice sets the active state to its own
        // answer on each LateUpdate, so a state set elsewhere lasts only until then.
        manager.themelb = pill.gameObject;
    }

    private static void BuildDecorations(GameObject playRoot, ThemeManager manager)
    {
        var root = new GameObject("ThemeDecorations", playRoot) { sortingOrder = -95 };
        // Must be set before the first Decoration call, which copies manager.anim into the
        // decoration.
        manager.anim = root.AddComponent<ThemeDecorAnimator>();
        GameObject Decoration(DecorationKind kind)
        {
            var o = new GameObject(kind.ToString(), root);
            var d = o.AddComponent<ThemeDecoration>();
            d.kind = kind;
            d.animator = manager.anim;
            o.SetActive(false);
            return o;
        }
        manager.notes = Decoration(DecorationKind.Notes);
        manager.cat = Decoration(DecorationKind.Cat);
        manager.unicorn = Decoration(DecorationKind.Unicorn);
        manager.space = Decoration(DecorationKind.Space);
        manager.snow = Decoration(DecorationKind.Snow);
    }

    private static void BuildBanner(GameObject banner, MainGameSceneController game, ThemeManager manager)
    {
        banner.localPosition = new Vector2(0f, HiddenY);
        banner.AddComponent<ThemeBannerReset>().game = game;
        var card = Ui.Image(banner, "Card", CardSize, UiStyle.Shade, 56f);
        // Lets the card itself take presses, so one that misses the buttons does not reach what
        // lies behind.
        card.raycastTarget = true;
        var title = ScreenText.Keyed(banner, "Title", "lbThemes", "Themes", UiStyle.SizeHeading, new Vector2(600f, 80f));
        title.gameObject.localPosition = new Vector2(0f, CardSize.Y / 2f - 60f);
        var close = StyledUi.RoundButton(banner, "Close", IconKind.Close, UiStyle.Red, 96f, game.HideThemes);
        close.gameObject.localPosition = new Vector2(CardSize.X / 2f - 70f, CardSize.Y / 2f - 60f);

        var panel = new GameObject("List", banner) { localPosition = new Vector2(0f, -40f) }.AddComponent<ThemeScrollPanel>();
        // Centred at y = -40 and 500 high, the list covers 210 down to -290, just inside the
        // card's lower edge at -300.
        panel.size = new Vector2(CardSize.X - 20f, 500f);
        var rows = new GameObject("Rows", panel.gameObject);
        var centre = rows.AddComponent<ThemeCenterOnChild>();
        centre.panel = panel;
        panel.rows = rows;
        panel.centerOnChild = centre;
        manager.centerOnChild = centre;
        for (int i = 0; i < ThemeResources.Count; i++) BuildRow(rows, i, manager);

        // Both notices stand in one place, 90 below the card's edge (y = -390), so they would
        // cover each other if shown together.
        manager.panelNoNetwork = StyledUi.NoticePanel(banner, "PanelNoNetwork", new Vector2(0f, -CardSize.Y / 2f - 90f), 130f, "lbNoInternet", "No internet connection. Please try again.", manager.CloseNetworkPanel);
        manager.panelNoVideo = StyledUi.NoticePanel(banner, "PanelNoVideo", new Vector2(0f, -CardSize.Y / 2f - 90f), 130f, "lbNoVideo", "No video available right now. Try again later.", manager.CloseVideoPanel);
    }

    private static void BuildRow(GameObject rows, int index, ThemeManager manager)
    {
        // Object names and text keys count from 1, themeIndex and the position from 0: index 3 is
        // Theme4 with key theme_4, at x = 810.
        var root = new GameObject("Theme" + (index + 1), rows) { localPosition = new Vector2(index * CellWidth, 0f) };
        var frame = root.AddComponent<Button>();
        frame.size = new Vector2(CellWidth, 480f);
        frame.pressedScale = 1f;
        var item = root.AddComponent<ThemeItemView>();
        item.themeIndex = index;
        item.adsBlock = index != 0;
        item.themeManager = manager;
        frame.onClick.AddListener(item.SelectTheme);
        var fishEye = root.AddComponent<ThemeFishEyeView>();
        fishEye.myWidget = frame;
        item.fishEye = fishEye;

        // What the player sees of the row hangs under Content, which the fish-eye is given, while
        // the press area stays on the root at full cell width.
        var content = Ui.Node(root, "Content");
        fishEye.content = content;
        Ui.Image(content, "Back", new Vector2(246f, 470f), Color.white.WithAlpha(0.1f), 36f);
        var preview = new GameObject("Preview", content) { localPosition = new Vector2(0f, 80f) }.AddComponent<ThemePreview>();
        preview.size = new Vector2(206f, 260f);
        preview.theme = ThemeResources.Load(index);
        var name = ScreenText.Keyed(content, "Name", "theme_" + (index + 1), preview.theme.Name, UiStyle.SizeSmall, new Vector2(230f, 50f));
        name.gameObject.localPosition = new Vector2(0f, -88f);

        var buttonSize = new Vector2(220f, 92f);
        // The badge and the two buttons share this spot, so only one of them should be active at a
        // time.
        var at = new Vector2(0f, -172f);
        var selected = Ui.Node(content, "Selected", at);
        Ui.Image(selected, "Back", buttonSize - new Vector2(0f, 14f), UiStyle.Play.Face, 38f);
        var badge = ScreenText.Keyed(selected, "Label", "lbSelected", "Selected", 34f, new Vector2(180f, 56f));
        badge.gameObject.localPosition = Vector2.Zero;
        item.btnSelected = selected;

        var select = ScreenText.KeyedButton(content, "Select", "lbSelect", "Select", UiStyle.Blue, buttonSize, item.SelectTheme, fontSize: 38f);
        select.gameObject.localPosition = at;
        item.btnSelect = select.gameObject;

        var ads = ScreenText.KeyedButton(content, "Video", "lbThemeTry", "Try 10 min", UiStyle.Orange, buttonSize, item.ChangeTheme, fontSize: 32f);
        ads.gameObject.localPosition = at;
        item.btnAds = ads.gameObject;

        // The row opens with Select for index 0 and Video for the others; the Selected badge
        // starts off even for the theme in use.
        bool free = !item.adsBlock;
        selected.SetActive(false);
        select.gameObject.SetActive(free);
        ads.gameObject.SetActive(!free);
    }
}
