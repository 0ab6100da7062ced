/*
 * Assembles the menu bar's object tree in code and hands its parts to a MainMenuController through
 * that controller's public fields. Build makes the inactive root and the controller first, then
 * BuildTopBar and BuildBottomBar fill in labels, tweens, effects and highlights, and the notices
 * come last. Nothing here reacts to play: the controller later changes the texts, slides the bars
 * and switches the highlights. Positions are measured from the canvas centre with y pointing up,
 * and the order of the button table must match the indices the controller uses.
 */
using System.Numerics;
using Keystride.Platform;
using ProjectConstants;

namespace Qelt.Keystride;

/// <summary>
/// Builds the menu bar: the top bar with the star, crown, life and diamond counters, the bottom bar with the
/// home, songs, quests, shop and settings buttons, the two shared notices under the top bar and the notice that
/// progress cannot be saved.
/// </summary>
public static class MainMenuScene
{
    /// <summary>
    /// Half the canvas height less half the bar's own height puts the bar's upper edge exactly on
    /// the canvas edge.
    /// </summary>
    public static readonly float TopBarY = Screen.CanvasHeight / 2f - UiStyle.TopBarHeight / 2f;
    /// <summary>
    /// Same sum mirrored, plus 6, so the bar's lower edge floats 6 units above the bottom of the
    /// canvas.
    /// </summary>
    public static readonly float BottomBarY = -Screen.CanvasHeight / 2f + UiStyle.BottomBarHeight / 2f + 6f;

    /// <summary>Centres of the four counters across the top bar, and their widths.</summary>
    public static readonly (float x, float width)[] CounterSlots = { (-416f, 200f), (-205f, 190f), (56f, 300f), (369f, 294f) };

    /// <summary>Centres of the five bottom buttons.</summary>
    public static readonly float[] ButtonX = { -416f, -208f, 0f, 208f, 416f };

    /// <summary>
    /// The position in this table is the button's index everywhere: it picks the centre in ButtonX,
    /// the slot in MenuButtonsToggle and the number that ResetToggleMainMenu gives the scene.
    /// Reordering entries here alone would light the wrong button, and a sixth entry would run past
    /// both five-element arrays. A null icon selects the drawn home glyph, and popup decides which
    /// kind of navigation component the button gets.
    /// </summary>
    private static readonly (string caption, string key, Scenes target, bool popup, IconKind? icon)[] buttons =
    {
        ("Home", "menu_home", Scenes.HomeUI, false, null),
        ("Songs", "menu_songs", Scenes.SongList, false, IconKind.MusicNote),
        ("Quests", "menu_quests", Scenes.AchievementListUI, false, IconKind.Trophy),
        ("Shop", "menu_shop", Scenes.IAP, true, IconKind.Diamond),
        ("Settings", "menu_settings", Scenes.SettingUI, false, IconKind.Gear),
    };

    public static GameObject Build()
    {
        var root = new GameObject(Scenes.MainMenu.GetName());
        // Switched off before the controller is added, so its enabling code waits until the tree
        // is complete. FirstStart runs only once and skips a bar whose fields are still null, so
        // enabling too early would lose the slide-in for good.
        root.SetActive(false);
        var menu = root.AddComponent<MainMenuController>();
        BuildTopBar(root, menu);
        BuildBottomBar(root, menu);
        // This notice and the next share one place 190 below the top bar's centre. The
        // controller's close methods are passed as callbacks, so the controller must exist by now.
        menu.PanelErrorNet = StyledUi.NoticePanel(root, "PanelErrorNet", new Vector2(0f, TopBarY - 190f), 150f, "lbNoInternet", "No internet connection. Please try again.", menu.ClosePanelErrorNet);
        menu.PanelNoVideo = StyledUi.NoticePanel(root, "PanelNoVideo", new Vector2(0f, TopBarY - 190f), 150f, "lbNoVideo", "No video available right now. Try again later.", menu.ClosePanelNoVideo);
        // Lower than the two above, so it never hides them; it stays until the player closes it.
        menu.PanelNoSave = StyledUi.NoticePanel(root, "PanelNoSave", new Vector2(0f, TopBarY - 420f), 230f, SaveFailureNotice.TextKey, SaveFailureNotice.English, menu.ClosePanelNoSave);
        return root;
    }

    private static void BuildTopBar(GameObject root, MainMenuController menu)
    {
        var bar = Ui.Node(root, "TopBar", new Vector2(0f, TopBarY));
        var band = Ui.Image(bar, "Band", new Vector2(Screen.CanvasWidth + 40f, UiStyle.TopBarHeight + 80f), UiStyle.Pill, 48f);
        // The band is 80 taller than the bar and raised by 40, so its lower edge still meets the
        // bar's lower edge and the surplus 80 lies above the canvas. The extra 40 of width
        // likewise puts 20 beyond each side.
        band.gameObject.localPosition = new Vector2(0f, 40f);
        band.raycastTarget = true;
        menu.topBar = bar;
        menu.tweenTopBar = bar.AddComponent<TweenPosition>();
        // Only the duration is set here. The controller takes the end points from the bar's
        // position at its first start, so the place given to the bar above is where it comes to
        // rest.
        menu.tweenTopBar.duration = 0.35f;

        // Slots are taken from left to right. Their edges leave 16 between neighbours: the star
        // pill ends at -416 + 100 = -316 and the crown pill begins at -205 - 95 = -300.
        var stars = CounterPill(bar, "Stars", IconKind.Star, CounterSlots[0]);
        menu.lbStar = stars.value;
        var crowns = CounterPill(bar, "Crowns", IconKind.Crown, CounterSlots[1]);
        menu.lbCrown = crowns.value;

        var lives = CounterPill(bar, "Lives", IconKind.Heart, CounterSlots[2]);
        menu.lbLife = lives.value;
        // The pulse sits on the whole pill and the one-shot player on the icon inside it, so a
        // gain can play while the low-stock pulse runs without both effects driving the same
        // object.
        menu.lifeAnims.pulse = lives.pill.AddComponent<PulseEffect>();
        menu.lifeAnims.oneShot = lives.icon.gameObject.AddComponent<AnimationPlayer>();
        // Clips are stored under the same constants the controller passes to Play. A name without
        // an entry shows nothing and raises no error, so a new effect has to be registered here as
        // well.
        menu.lifeAnims.clips[MenuEffects.GainClip] = MenuEffects.Pop();
        var minus = StyledUi.Text(lives.icon.gameObject, "MinusOne", "-1", UiStyle.SizeBody, new Vector2(120f, 70f), UiStyle.Red.Face);
        // Starts fully transparent; the label is handed to the life-spent clip below.
        minus.alpha = 0f;
        menu.lifeAnims.clips[MenuEffects.LifeSpentClip] = MenuEffects.LifeSpent(minus);
        // The count-down stands at the pill's right end, clear of the number after the heart.
        var countdown = Ui.Node(lives.pill, "Countdown", new Vector2(CounterSlots[2].width / 2f - 66f, 0f));
        // With a pill 300 wide the node stands at 150 - 66 = 84, so this 120-wide backing reaches
        // from 24 to 144 and stops 6 short of the pill's end.
        var countdownBack = Ui.Image(countdown, "Back", new Vector2(120f, 60f), Color.Hex("#FFFFFF26"), 30f);
        menu.lbLifeCountdown = StyledUi.Text(countdownBack.gameObject, "Time", "05:00", UiStyle.SizeSmall, new Vector2(112f, 56f), UiStyle.Gold);
        // The controller toggles the outer node, so the backing and the time vanish together. It
        // hides the node on enabling, and the first positive count-down message replaces the
        // initial text.
        menu.goLifeCountdown = countdown;

        var diamonds = CounterPill(bar, "Diamonds", IconKind.Diamond, CounterSlots[3]);
        menu.lbDiamond = diamonds.value;
        menu.diamondAnims.pulse = diamonds.pill.AddComponent<PulseEffect>();
        menu.diamondAnims.oneShot = diamonds.icon.gameObject.AddComponent<AnimationPlayer>();
        menu.diamondAnims.clips[MenuEffects.GainClip] = MenuEffects.Pop();
    }

    /// <summary>A rounded counter: its icon standing over the left end and a bold number beside it.</summary>
    public static (GameObject pill, Icon icon, Label value) CounterPill(GameObject bar, string name, IconKind kind, (float x, float width) slot)
    {
        var pill = Ui.Node(bar, name, new Vector2(slot.x, -8f));
        Ui.Image(pill, "Back", new Vector2(slot.width, UiStyle.PillHeight), UiStyle.Pill, UiStyle.PillHeight / 2f);
        float side = UiStyle.PillHeight + 14f;
        var icon = Ui.Icon(pill, "Icon", kind, side);
        // The icon is 14 larger than the pill is high, and its left edge lies 6 outside the pill's
        // left end.
        icon.gameObject.localPosition = new Vector2(-slot.width / 2f + side / 2f - 6f, 2f);
        float textLeft = -slot.width / 2f + side;
        var value = StyledUi.Text(pill, "Value", "0", UiStyle.SizeHeading * 0.85f, new Vector2(slot.width - side - 12f, UiStyle.PillHeight - 10f));
        value.alignment = TextAlign.Left;
        // Text boxes are placed by their centre, so half the width is added to the wanted left
        // edge. The box then ends 12 before the pill's right end.
        value.gameObject.localPosition = new Vector2(textLeft + (slot.width - side - 12f) / 2f, 0f);
        return (pill, icon, value);
    }

    private static void BuildBottomBar(GameObject root, MainMenuController menu)
    {
        // Hangs on the root rather than on the bar, so it stays put while the bar slides;
        // SetMenuState switches it separately through liveBG.
        var back = Ui.Image(root, "LiveBG", new Vector2(Screen.CanvasWidth, UiStyle.BottomBarHeight + 60f), Color.Hex("#2A1F5C1F"));
        back.gameObject.localPosition = new Vector2(0f, -Screen.CanvasHeight / 2f + (UiStyle.BottomBarHeight + 60f) / 2f);
        menu.liveBG = back.gameObject;

        var bar = Ui.Node(root, "BottomBar", new Vector2(0f, BottomBarY));
        menu.bottomBar = bar;
        menu.tweenBottomBar = bar.AddComponent<TweenPosition>();
        menu.tweenBottomBar.duration = 0.35f;
        var card = StyledUi.Card(bar, "Card", new Vector2(Screen.CanvasWidth - 40f, UiStyle.BottomBarHeight - 20f));
        card.raycastTarget = true;

        for (int i = 0; i < buttons.Length; i++)
        {
            var (caption, key, target, popup, icon) = buttons[i];
            var go = Ui.Node(bar, "Btn" + caption, new Vector2(ButtonX[i], 0f));
            var button = go.AddComponent<Button>();
            button.size = new Vector2(196f, UiStyle.BottomBarHeight - 30f);
            var highlight = Ui.Image(go, "Highlight", new Vector2(176f, 148f), UiStyle.Highlight, 44f);
            // Off until ResetToggleMainMenu picks a button, so no button is lit straight after
            // building.
            highlight.gameObject.SetActive(false);
            menu.MenuButtonsToggle[i] = highlight.gameObject;
            Widget picture = icon is { } kind ? Ui.Icon(go, "Icon", kind, 74f, UiStyle.NavIcon) : NewHome(go);
            picture.gameObject.localPosition = new Vector2(0f, 18f);
            var label = ScreenText.Keyed(go, "Caption", key, caption, UiStyle.SizeSmall, new Vector2(188f, 44f), UiStyle.NavIcon);
            label.gameObject.localPosition = new Vector2(0f, -46f);
            // Bound last because it needs the highlight, picture and caption. It checks the
            // highlight's active state in LateUpdate, so whoever switches the highlight need not
            // touch the colours.
            go.AddComponent<MenuButtonLook>().Bind(highlight.gameObject, picture, label);
            if (popup) go.AddComponent<PopupButton>().popupScene = target;
            else go.AddComponent<SceneNavigationButton>().navigateTo = target;
        }
    }

    /// <summary>
    /// Uses the same 74-unit size and resting colour as the other icons, and returns a widget so
    /// that MenuButtonLook can recolour it like them.
    /// </summary>
    private static HomeGlyph NewHome(GameObject parent)
    {
        var glyph = new GameObject("Icon", parent).AddComponent<HomeGlyph>();
        glyph.size = new Vector2(74f, 74f);
        glyph.color = UiStyle.NavIcon;
        return glyph;
    }
}
