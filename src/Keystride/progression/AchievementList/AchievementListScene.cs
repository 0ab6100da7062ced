/*
 * Creates the nodes of the achievement screen in code and hands them to the controller, which
 * switches tabs and refreshes rows from then on. One pass over the tab table makes a toggle, a
 * content node, a scroll view and a list view for each entry. The controller pairs its buttons,
 * contents and views purely by index, so all three must keep the table's order. No achievement is
 * read here; each list view fetches its own when the controller refreshes it.
 */
using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// Builds the achievement list under the menu bar: two tabs at the top (lasting achievements, daily quests) and
/// below them each tab's recycling list of achievement rows.
/// </summary>
public static class AchievementListScene
{
    public const float TabsY = 722f;
    public const float ListTop = 650f;
    public const float ListBottom = -770f;

    /// <summary>The tabs in order: which achievements each lists, its caption and its icon.</summary>
    public static readonly (AchievementType type, string key, string english, IconKind icon, ButtonTheme badge)[] Tabs =
    {
        (AchievementType.Once, "lbAchievements", "Achievements", IconKind.Trophy, UiStyle.Violet),
        (AchievementType.RepeatDaily, "lbDailyQuests", "Daily quests", IconKind.Gift, UiStyle.Orange),
    };

    public static void Build(AchievementListSceneController screen)
    {
        var root = screen.gameObject;
        StyledUi.Sky(root);
        var content = Ui.Node(root, "Content");
        screen.anmController = content.AddComponent<TriggerAnimator>();

        var tabs = Ui.Node(content, "Tabs", new Vector2(0f, TabsY));
        Ui.Image(tabs, "Back", new Vector2(900f, 116f), UiStyle.Pill, 58f);
        var group = tabs.AddComponent<ToggleGroup>();
        // With a top of 650 and a bottom of -770 the list is 1420 high and centred at y = -60.
        var listSize = new Vector2(Screen.CanvasWidth, ListTop - ListBottom);
        var centre = new Vector2(0f, (ListTop + ListBottom) / 2f);
        var views = new List<AchievementListView>();
        var scrolls = new List<ScrollView>();
        for (int i = 0; i < Tabs.Length; i++)
        {
            var (type, key, english, icon, badge) = Tabs[i];
            // Tabs spread evenly around the middle: two of them give (0 - 0.5) * 445 = -222.5 and
            // +222.5, leaving 5 units between the 440-wide toggles.
            var toggle = Tab(tabs, type.ToString(), key, english, icon, (i - (Tabs.Length - 1) / 2f) * 445f);
            toggle.group = group;
            toggle.SetIsOnWithoutNotify(i == 0);
            // Added after the initial state is set. The new value is ignored because the
            // controller rereads all its toggles.
            toggle.onValueChanged.AddListener(_ => screen.OnToggleValueChanged());
            screen.tabButtons.Add(toggle);

            var tab = Ui.Node(content, type + "Tab", centre);
            var scroll = Ui.ScrollView(tab, "List", listSize);
            scrolls.Add(scroll);
            // The row builder captures this pass's own icon and badge, so rows built later still
            // match their tab.
            var list = RecyclingList.Create(scroll, AchievementRowLook.Height,
                parent => AchievementRowLook.Build(parent, icon, badge.Face).gameObject);
            var view = scroll.gameObject.AddComponent(new AchievementListView
            {
                itemListContainer = list,
                achievementType = type,
                emptyRowTemplate = StyledUi.SpacerRow,
            });
            views.Add(view);
            screen.tabContents.Add(tab);
            // Matches the first toggle's initial state, so one list shows before any toggle
            // changes.
            tab.SetActive(i == 0);
        }
        screen.achievementListView = views.ToArray();
        ParallaxLook.Attach(root, scrolls, TabsY);
    }

    // A tab: its white caption, and over it the highlight (a white pill with a dark caption) while it is on.
    private static Toggle Tab(GameObject tabs, string name, string key, string english, IconKind icon, float x)
    {
        var go = Ui.Node(tabs, name + "Tab", new Vector2(x, 0f));
        var toggle = go.AddComponent<Toggle>();
        toggle.size = new Vector2(440f, 104f);
        var off = Ui.Node(go, "Off");
        Caption(off, key, english, icon, Color.white);
        var on = Ui.Image(go, "On", new Vector2(436f, 96f), Color.white, 48f);
        Caption(on.gameObject, key, english, icon, UiStyle.CardInk);
        toggle.onGraphic = on.gameObject;
        toggle.offGraphic = off;
        return toggle;
    }

    /// <summary>
    /// The trophy is given no tint, while other icons take the caption's colour.
    /// </summary>
    private static void Caption(GameObject parent, string key, string english, IconKind icon, Color color) =>
        ScreenText.KeyedIconCaption(parent, "Caption", key, english, icon, 50f, icon == IconKind.Trophy ? null : color, 42f, new Vector2(380f, 66f), color);
}
