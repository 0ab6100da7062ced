/*
 * Checks how the scene manager opens screens, guards navigation and decides when to offer the
 * rating prompt. The constructor registers a Probe for the screens these tests open, and the
 * probes all write their names into the shared list of shown screens; a second list takes what
 * onSceneChange reports. A test asks for scenes through the manager, moves time on with nav.Run,
 * then compares both lists with CurrentScene. The two lists differ on purpose, because some
 * openings show a screen without raising the event.
 */
using Keystride.Platform;
using ProjectConstants;
using Qelt.Keystride;
using Qelt.Utils.MessageBus;

namespace Keystride.Tests.Navigation;

public class SceneManagerTests : IDisposable
{
    private readonly NavWorld nav = new();
    private readonly List<Scenes> changes = new();
    private readonly List<string> opened = new();
    private int playSongMessages;

    /// <summary>A screen that only notes when it is shown.</summary>
    private sealed class Probe : ScreenController
    {
        /// <summary>
        /// Set by the callback given to Register, so it is nullable; OnShow skips the note while it
        /// is still null.
        /// </summary>
        public List<string>? log;
        public override void OnShow() => log?.Add(SceneName);
    }

    public SceneManagerTests()
    {
        // Scenes.Reserved is kept out of this list, because one test depends on its opening to
        // fail. A scene added to a test here has to be registered too, or its name never reaches
        // the shown list.
        foreach (var s in new[] { Scenes.HomeUI, Scenes.SongList, Scenes.SettingUI, Scenes.ResultUI, Scenes.MainGame, Scenes.RatePopUp })
            SceneRegistry.Register<Probe>(s.GetName(), p => p.log = opened);
        nav.Manager.onSceneChange += changes.Add;
        MessageBus.Instance.Subscribe(MessageBusType.PlaySongAction, _ => playSongMessages++);
    }

    public void Dispose() => nav.Dispose();

    private SceneManager Manager => nav.Manager;

    [Fact]
    public void TwoQuickNavigationTapsOpenOnlyTheFirstScreenAndTheNextTapIsLetThroughAfterwards()
    {
        // Without the third argument the screen opens at once and raises no onSceneChange, which
        // is why HomeUI is missing from the expected changes.
        Manager.OpenScene(Scenes.HomeUI);
        Manager.OpenScene(Scenes.SongList, null, true);
        nav.Run(0.05f);
        // Only 0.05 s have passed and SongList is still pending, so this tap is dropped, not
        // queued: 0.2 s later SettingUI has still not been shown.
        Manager.OpenScene(Scenes.SettingUI, null, true);
        nav.Run(0.2f);

        Assert.Equal(new[] { "HomeUI", "SongList" }, opened);
        Assert.Equal(new[] { Scenes.SongList }, changes);
        Assert.Equal(Scenes.SongList, Manager.CurrentScene);
        Assert.Equal(Scenes.HomeUI, Manager.BeforeScene);

        Manager.OpenScene(Scenes.SettingUI, null, true);
        nav.Run(0.2f);
        Assert.Equal(Scenes.SettingUI, Manager.CurrentScene);
    }

    [Fact]
    public void OpeningTheCurrentScreenDoesNothing()
    {
        Manager.OpenScene(Scenes.HomeUI);
        Manager.OpenScene(Scenes.HomeUI);
        // The delayed form is tried as well, and the 0.3 s run gives a wrongly scheduled opening
        // time to show up.
        Manager.OpenScene(Scenes.HomeUI, null, true);
        nav.Run(0.3f);

        Assert.Equal(new[] { "HomeUI" }, opened);
        Assert.Empty(changes);
    }

    [Fact]
    public void TheGameScreenOpensOnceAfterTheSongStartIsAnnouncedEvenWhenAskedTwice()
    {
        Manager.OpenScene(Scenes.SongList);
        Manager.OpenScene(Scenes.MainGame);
        nav.Run(0.1f);
        // The second request comes 0.1 s into the wait for the first. At 0.25 s the song start has
        // been announced once and the game screen is not shown yet; by 0.45 s it is.
        Manager.OpenScene(Scenes.MainGame);
        nav.Run(0.15f);
        Assert.Equal(new[] { "SongList" }, opened);
        Assert.Equal(1, playSongMessages);

        nav.Run(0.2f);
        Assert.Equal(new[] { "SongList", "MainGame" }, opened);
        Assert.Equal(Scenes.MainGame, Manager.CurrentScene);
        Assert.Empty(changes);
        // A second opening, counted from the later request, would fall into this extra time and
        // raise the count to three.
        nav.Run(0.5f);
        Assert.Equal(2, opened.Count);
    }

    [Fact]
    public void AFailingDelayedOpenNeverLeavesNavigationBlocked()
    {
        Manager.OpenScene(Scenes.HomeUI);
        // This handler stays subscribed for the rest of the test, so the SongList opening below
        // runs into its exception too and must still become the current scene.
        Manager.onSceneChange += _ => throw new InvalidOperationException("a broken screen");
        // No screen of that name in this build: the opening fails, with a warning.
        Manager.OpenScene(Scenes.Reserved, null, true);
        nav.Run(0.2f);
        Assert.Equal(Scenes.HomeUI, Manager.CurrentScene);
        Assert.True(nav.World.Warned("Reserved"));

        Manager.OpenScene(Scenes.SongList, null, true);
        nav.Run(0.2f);
        Assert.Equal(Scenes.SongList, Manager.CurrentScene);
    }

    [Theory]
    [InlineData(0, 5)]
    [InlineData(-3, 5)]
    [InlineData(12, 12)]
    public void TheRatingPromptOpensAfterTheThresholdOfResultScreensAndNeverAgain(int condition, int expected)
    {
        // A condition of 0 or -3 gives no usable threshold and five result screens are needed
        // instead; 12 is used as it stands.
        CoreServices.Current.RatingCondition = () => condition;
        int? openedAt = null;
        // Two rounds more than expected are played, so that a prompt offered a second time would
        // break the Assert.Single below.
        for (int i = 1; i <= expected + 2; i++)
        {
            // Leaving the result screen first is needed: opening the scene that is already current
            // does nothing, so later rounds would not count.
            Manager.OpenScene(Scenes.SongList);
            Manager.OpenScene(Scenes.ResultUI);
            nav.Run(1.6f);
            if (openedAt == null && opened.Contains("RatePopUp")) openedAt = i;
        }

        Assert.Equal(expected, openedAt);
        Assert.Single(opened, "RatePopUp");
        Assert.Equal(1, PlayerPrefs.GetInt(SceneManager.ShowRatingKey));
    }

    [Fact]
    public void TheRatingPromptWaitsForAResultThePlayerIsStillLookingAt()
    {
        CoreServices.Current.RatingCondition = () => 1;
        Manager.OpenScene(Scenes.ResultUI);
        nav.Run(0.5f);
        // The player leaves the result after 0.5 s, before the prompt is due. By 2 s it has not
        // opened and the stored flag is still 0, so the offer is not used up and the next result
        // can make it.
        Manager.OpenScene(Scenes.SongList);
        nav.Run(1.5f);
        Assert.DoesNotContain("RatePopUp", opened);
        Assert.Equal(0, PlayerPrefs.GetInt(SceneManager.ShowRatingKey));

        Manager.OpenScene(Scenes.ResultUI);
        nav.Run(1.6f);
        Assert.Contains("RatePopUp", opened);
    }

    [Fact]
    public void ARatingShownInAnEarlierRunIsNeverOfferedAgain()
    {
        PlayerPrefs.SetInt(SceneManager.ShowRatingKey, 1);
        // Initialize has to come after the key is stored, so that the manager starts with the flag
        // already set, as in a new run.
        Manager.Initialize();
        CoreServices.Current.RatingCondition = () => 1;
        Manager.OpenScene(Scenes.ResultUI);
        nav.Run(1.6f);
        Assert.DoesNotContain("RatePopUp", opened);
    }

    /// <summary>
    /// A cast from int to an enum is not range-checked in C#, so such numbers can reach GetName,
    /// which must answer with a fixed name and not throw.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(25)]
    [InlineData(99)]
    public void NumbersWithoutASceneGiveTheInvalidName(int value) =>
        Assert.Equal("InvalidScene", ((Scenes)value).GetName());

    /// <summary>
    /// A null state means that the lookup gives no bar state for that screen, which is different
    /// from HideAll.
    /// </summary>
    [Theory]
    [InlineData("HomeUI", MainMenuState.ShowAll)]
    [InlineData("SongList", MainMenuState.ShowAll)]
    [InlineData("AchievementListUI", MainMenuState.ShowAll)]
    [InlineData("SettingUI", MainMenuState.ShowAll)]
    [InlineData("ResultUI", MainMenuState.ShowTopBar)]
    [InlineData("MainGame", MainMenuState.HideAll)]
    [InlineData("WelcomPanel", MainMenuState.HideAll)]
    [InlineData("LivesPopup", null)]
    [InlineData("SplashScreen", null)]
    public void EachScreenAsksTheMenuBarForItsBars(string scene, MainMenuState? state) =>
        Assert.Equal(state, Manager.MenuStateOf(scene));
}
