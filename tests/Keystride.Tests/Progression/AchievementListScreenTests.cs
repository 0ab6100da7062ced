/*
 * Opens the achievement list screen through the scene manager and checks its tabs, row states,
 * claims, row reuse while scrolling, slide triggers and back key. The constructor prepares a
 * settings screen, a recording analytics sink and the tables of the shared helper, which must be
 * loaded before the list opens. Open visits a starting scene first and then the list, and Row
 * finds the visible row bound to an id. An open screen does not pick up later progress, so tests
 * that need a certain row state set it before opening.
 */
using Keystride.Platform;
using Keystride.Tests.Navigation;
using ProjectConstants;
using Qelt.Keystride;
using Qelt.Utils;

namespace Keystride.Tests.Progression;

public class AchievementListScreenTests : IDisposable
{
    /// <summary>
    /// The counter hits drives all ten lasting achievements, with targets of 100 and then 1000 to
    /// 9000, so one value can unlock some rows and leave others locked.
    /// </summary>
    private const string Properties = "name,initialValue,tag\nhits,0\nplays,0,daily\nweekly,0\n";

    // Ten lasting achievements (enough for the rows to be recycled while scrolling), two daily quests and one of
    // another group that no tab lists.
    private static readonly string Achievements =
        "ID,title,description,note,conditions,rewards,active,hidden,tag\n"
        + "hit100,t_hit100,d_hit100,,\"[[\"\"hits\"\",\"\"=\"\",100]]\",\"[[50,\"\"diamond\"\"],[1,\"\"life\"\"]]\",x,,\n"
        + string.Concat(Enumerable.Range(1, 9).Select(i =>
            $"more{i},t_more{i},d_more{i},,\"[[\"\"hits\"\",\"\"=\"\",{i * 1000}]]\",\"[[{i},\"\"{(i == 9 ? "life" : "diamond")}\"\"]]\",x,,\n"))
        + "play1,t_play1,d_play1,,\"[[\"\"plays\"\",\"\"=\"\",1]]\",\"[[3,\"\"diamond\"\"]]\",x,,daily\n"
        + "play5,t_play5,d_play5,,\"[[\"\"plays\"\",\"\"=\"\",5]]\",\"[[8,\"\"diamond\"\"]]\",x,,daily_hard\n"
        + "week,t_week,d_week,,\"[[\"\"weekly\"\",\"\"=\"\",1]]\",\"[[9,\"\"diamond\"\"]]\",x,,weekly\n";

    /// <summary>
    /// An empty controller registered for the settings scene, so tests can enter and leave the list
    /// by way of settings.
    /// </summary>
    private sealed class Probe : ScreenController { }

    /// <summary>
    /// Copies the parameters of each event into a new dictionary, so the recorded values stay as
    /// they were at the call. An event without parameters is kept with an empty dictionary, which
    /// lets assertions read it without a null check.
    /// </summary>
    private sealed class Recorder(List<(string name, Dictionary<string, object> parameters)> into) : IAnalytics
    {
        public void CustomEvent(string name, IReadOnlyDictionary<string, object>? parameters) =>
            into.Add((name, parameters?.ToDictionary(p => p.Key, p => p.Value) ?? new()));
    }

    private readonly NavWorld nav = new();
    private readonly List<(string name, Dictionary<string, object> parameters)> events = new();

    public AchievementListScreenTests()
    {
        SceneRegistry.Register<Probe>(Scenes.SettingUI.GetName());
        AnalyticsHelper.Ensure();
        HostServices.Current.Analytics = new Recorder(events);
        // Reading Instance creates the helper if there is none yet.
        AchievementHelper.Instance.InitializeWithCSV(Properties, Achievements);
    }

    public void Dispose()
    {
        // The host services are shared, so a recorder left in place would go on writing later
        // events into the list of this finished test.
        HostServices.Current.Analytics = new FileAnalytics();
        nav.Dispose();
    }

    private AchievementHelper Helper => AchievementHelper.Instance;

    /// <summary>
    /// The starting scene is a parameter because the slide-in direction depends on it. Frames are
    /// stepped after each change so that the screen is set up before a test reads it.
    /// </summary>
    private AchievementListSceneController Open(Scenes from = Scenes.HomeUI)
    {
        nav.Manager.OpenScene(from);
        nav.Frames(2);
        nav.Manager.OpenScene(Scenes.AchievementListUI);
        nav.Frames(2);
        return nav.Screen<AchievementListSceneController>(Scenes.AchievementListUI);
    }

    /// <summary>
    /// RowViews can also hold switched-off rows, so only active ones count. First throws for an id
    /// that is scrolled out of view.
    /// </summary>
    private static AchievementItemView Row(AchievementListView list, string id) =>
        list.RowViews.First(r => r.gameObject.activeSelf && r.Model?.id == id);

    [Fact]
    public void TheTabsListLastingAchievementsAndDailyQuestsInTableOrder()
    {
        var screen = Open();
        var lasting = screen.achievementListView[0];
        var daily = screen.achievementListView[1];

        Assert.Equal(AchievementType.Once, lasting.achievementType);
        Assert.Equal(["hit100", .. Enumerable.Range(1, 9).Select(i => $"more{i}")], lasting.Achievements.Select(a => a.id));
        // A tag that holds "daily" is a daily quest; any other tag keeps an achievement out of both tabs.
        Assert.Equal(["play1", "play5"], daily.Achievements.Select(a => a.id));
        // Ten entries have the indexes 0 to 9, and the lowest index is the negative of the last:
        // -(10 - 1) = -9.
        Assert.Equal(-9, lasting.LowestIndex);
        Assert.True(screen.tabContents[0].activeSelf);
        Assert.False(screen.tabContents[1].activeSelf);

        Assert.True(UiDriver.Click(screen.tabButtons[1].gameObject));
        Assert.Equal(1, screen.CurrentTab);
        Assert.False(screen.tabContents[0].activeSelf);
        Assert.True(screen.tabContents[1].activeSelf);
        // Sorted by id, so the check does not depend on the order in which the row objects are
        // held.
        Assert.Equal(["play1", "play5"], daily.RowViews.Where(r => r.gameObject.activeSelf).Select(r => r.Model!.id).Order());
    }

    [Fact]
    public void ARowShowsProgressWhileLockedTheClaimButtonOnceUnlockedAndTheClaimedMarkAfter()
    {
        Helper.LogAchievement("hits", 30);
        // With hits at 30 neither row could reach its target (1000 and 2000), so the marks are set
        // directly on the manager, and more2 becomes claimed without a payment.
        Helper.AchievementManager.UnlockAchievement("more1");
        Helper.AchievementManager.UnlockAchievement("more2");
        Helper.AchievementManager.MarkClaimed("more2");
        var list = Open().achievementListView[0];

        var locked = Row(list, "hit100");
        Assert.True(locked.progressBar!.activeSelf);
        // 30 of 100 hits fill 0.3 of the bar, compared to three decimals.
        Assert.Equal(0.3f, locked.imgProgress!.fillAmount, 3);
        Assert.True(locked.imgOverlay!.activeSelf);
        Assert.False(locked.btnClaim!.gameObject.activeSelf);
        Assert.False(locked.progressComplete!.activeSelf);
        Assert.Equal("t_hit100", locked.lbTitle!.key);
        Assert.Equal("d_hit100", locked.lbDescription!.key);
        Assert.Equal((RewardDetailView.DiamondIcon, "50"), (locked.rewardDetail!.IconName, locked.rewardDetail.lbRewardValue!.text));

        var unlocked = Row(list, "more1");
        Assert.False(unlocked.progressBar!.activeSelf);
        Assert.True(unlocked.progressComplete!.activeSelf);
        Assert.False(unlocked.imgOverlay!.activeSelf);
        Assert.True(unlocked.btnClaim!.gameObject.activeSelf);
        Assert.False(unlocked.claimed!.activeSelf);

        // A claimed row keeps the completed look of an unlocked one; only the button gives way to
        // the claimed mark.
        var claimed = Row(list, "more2");
        Assert.True(claimed.progressComplete!.activeSelf);
        Assert.False(claimed.btnClaim!.gameObject.activeSelf);
        Assert.True(claimed.claimed!.activeSelf);
    }

    [Fact]
    public void ClaimingPaysEveryRewardSavesAtOnceReportsItAndShowsTheClaimedMark()
    {
        Helper.LogAchievement("hits", 100);
        var list = Open().achievementListView[0];
        var row = Row(list, "hit100");
        int diamonds = nav.Profile.CurrentDiamond, lives = nav.Profile.CurrentLife;
        // Events from the unlock and from opening the screen are dropped, so what follows comes
        // from the click.
        events.Clear();

        Assert.True(UiDriver.Click(row.btnClaim!.gameObject));

        Assert.Equal(diamonds + 50, nav.Profile.CurrentDiamond);
        Assert.Equal(lives + 1, nav.Profile.CurrentLife);
        // Leaving off the first letter matches both "claimed" and "Claimed", as Contains is
        // case-sensitive; other events of the click are ignored. The first event carries the
        // achievement id, the second its title key.
        Assert.Equal(["Achievement claimed", "Claimed"], events.Select(e => e.name).Where(n => n.Contains("laimed")));
        Assert.Contains("hit100", events.First(e => e.name == "Achievement claimed").parameters.Values);
        Assert.Contains("t_hit100", events.First(e => e.name == "Claimed").parameters.Values);
        Assert.True(row.claimed!.activeSelf);
        Assert.False(row.btnClaim.gameObject.activeSelf);
        // The diamonds and the claim are on disk already: a crash now cannot pay the same rewards twice.
        var saved = nav.World.SavedProfile();
        Assert.Equal(diamonds + 50, saved.diamond);
        Assert.Contains("hit100,x,x", saved.achievementUnlockedAndClaimedCSV);

        // A second tap on the same row (a stale button) pays nothing.
        row.OnClaimButtonClicked();
        Assert.Equal(diamonds + 50, nav.Profile.CurrentDiamond);
    }

    /// <summary>
    /// The handler is called directly because the button is hidden on a locked row. The row must
    /// refuse by itself, since the helper would mark the claim even without an unlock.
    /// </summary>
    [Fact]
    public void ALockedRowCannotBeClaimedFromItsButton()
    {
        var row = Row(Open().achievementListView[0], "hit100");
        int diamonds = nav.Profile.CurrentDiamond;
        row.OnClaimButtonClicked();
        Assert.Equal(diamonds, nav.Profile.CurrentDiamond);
        Assert.False(row.Model!.isClaimed);
    }

    [Fact]
    public void ScrollingRefillsTheFewRowsWithTheAchievementsComingIntoView()
    {
        var list = Open().achievementListView[0];
        var rows = list.itemListContainer!;
        // Fewer row objects than the ten achievements means that some must be refilled to show the
        // end of the list.
        Assert.True(rows.Rows.Count < 10);

        rows.JumpTo(rows.RowCount);
        nav.Frames(2);
        var last = Row(list, "more9");
        Assert.Equal(9, last.index);
        Assert.Equal((RewardDetailView.LifeIcon, "9"), (last.rewardDetail!.IconName, last.rewardDetail.lbRewardValue!.text));
        // The row of hit100 has left the view or been rebound, so no active row may still carry
        // its model.
        Assert.DoesNotContain(list.RowViews, r => r.gameObject.activeSelf && r.Model?.id == "hit100");
    }

    /// <summary>
    /// Entering from settings slides the opposite way to entering from the home screen or the song
    /// list.
    /// </summary>
    [Theory]
    [InlineData(Scenes.HomeUI, "showtoleft")]
    [InlineData(Scenes.SongList, "showtoleft")]
    [InlineData(Scenes.SettingUI, "showtoright")]
    public void TheScreenSlidesInFromTheSideItWasReachedFrom(Scenes from, string trigger)
    {
        Assert.Equal(trigger, Open(from).anmController!.LastTrigger);
    }

    [Theory]
    [InlineData(Scenes.HomeUI, "hidetoright")]
    [InlineData(Scenes.SettingUI, "hidetoleft")]
    public void LeavingSlidesTheScreenOutTowardTheNextOne(Scenes next, string trigger)
    {
        var screen = Open();
        // No frame is stepped before the check, so the hide trigger has to be set within the
        // OpenScene call itself.
        nav.Manager.OpenScene(next, withDelay: true);
        Assert.Equal(trigger, screen.anmController!.LastTrigger);
    }

    /// <summary>
    /// An unlock sets the session's mark and opening the list clears it.
    /// </summary>
    [Fact]
    public void OpeningClearsTheNewAchievementMarkAndShowsTheCountersAsTheyStandThen()
    {
        var session = GameManager.Instance.SessionData;
        Helper.LogAchievement("hits", 100);
        Assert.True(session.newAchievement);
        var screen = Open();
        Assert.False(session.newAchievement);

        // 100 + 900 = 1000 meets the target of more1, but its row shows no claim button until the
        // screen is opened again. The same list object is read after the second opening, so the
        // view must outlive the trip to the home screen.
        Helper.LogAchievement("hits", 900);
        var list = screen.achievementListView[0];
        Assert.False(Row(list, "more1").btnClaim!.gameObject.activeSelf);
        nav.Manager.OpenScene(Scenes.HomeUI);
        nav.Frames(2);
        nav.Manager.OpenScene(Scenes.AchievementListUI);
        nav.Frames(2);
        Assert.True(Row(list, "more1").btnClaim!.gameObject.activeSelf);
    }

    [Fact]
    public void TheBackKeyAsksWhetherToQuit()
    {
        Open();
        UiDriver.BackKey();
        nav.Frames(1);
        // With no popup open the left side becomes null and the comparison fails, instead of a
        // null reference exception.
        Assert.Equal(Scenes.MessageBoxPopup.GetName(), nav.Navigator.TopPopup?.SceneName);
    }
}
