/*
 * Checks how a scene navigator opens, stacks, hides and closes screens and popups, by the order of
 * the hooks a screen receives and the focus changes the navigator raises. The constructor
 * registers four scene names on one logging screen class, and each instance writes into the test's
 * single log, so entries from different scenes form one sequence. A test opens scenes through nav,
 * steps time with UiDriver where something plays out over frames, then compares the log, the focus
 * list or the navigator's state. Clearing the log halfway separates the preparation from the step
 * being checked.
 */
using System.Numerics;
using Keystride.Platform;
using Keystride.Tests.Platform.Widgets;

namespace Keystride.Tests.Platform.Scenes;

public class SceneNavigatorTests : IDisposable
{
    private readonly UiFixture ui = new();
    private readonly List<string> log = new();
    private readonly List<string> focus = new();
    private readonly SceneNavigator nav;

    /// <summary>A screen that writes every hook it gets, with its scene name, into the test's log.</summary>
    private sealed class LoggingScreen : ScreenController
    {
        public List<string> log = new();
        /// <summary>
        /// Keeps the last argument while the screen is closed: OnEnabled runs before OnSetup, so on
        /// a reopening it reads the old value, and null, logged as "none", on the first.
        /// </summary>
        public object? lastData;
        public bool closeOnBack = true;
        /// <summary>
        /// Reads SceneName at the moment of the call, so a screen that has no scene name logs
        /// entries such as ":started without manager".
        /// </summary>
        private void Add(string what) => log.Add($"{SceneName}:{what}");
        public override void OnCreated() => Add("created");
        public override void OnStarted() => Add("started");
        public override void OnStartedWithoutManager() => Add("started without manager");
        public override void OnFirstEnabled() => Add("first enabled");
        // What a screen works out when enabled still sees the argument of its previous opening.
        public override void OnEnabled() => Add($"enabled({lastData ?? "none"})");
        public override void OnSetup(object? data) { lastData = data; Add($"setup({data ?? "none"})"); }
        public override void OnShow() => Add("show");
        public override void OnHide() => Add("hide");
        public override void OnDisabled() => Add("disabled");
        public override void OnFocus(bool focused) => Add($"focus({focused})");
        public override void OnBackKey()
        {
            Add("back");
            if (closeOnBack) base.OnBackKey();
        }
    }

    public SceneNavigatorTests()
    {
        // The registry is static, so names registered by an earlier test could still be there; it
        // is emptied again in Dispose.
        SceneRegistry.Clear();
        // The callback runs before the screen's OnCreated, or "created" would land in the screen's
        // own list and be missing from the log the tests read.
        foreach (var name in new[] { "Home", "SongList", "Lives", "Shop" })
            SceneRegistry.Register<LoggingScreen>(name, s => s.log = log);
        nav = SceneNavigator.Current;
        nav.SceneFocused += focus.Add;
    }

    public void Dispose()
    {
        SceneRegistry.Clear();
        ui.Dispose();
    }

    private LoggingScreen Screen(string name) => (LoggingScreen)nav.Loaded(name)!;

    [Fact]
    public void AScreenGetsItsHooksInOrderAndItsArgumentAfterItIsEnabled()
    {
        nav.OpenScreen("Home", "first");
        nav.OpenScreen("SongList");
        UiDriver.Wait(0.5f);
        log.Clear();

        nav.OpenScreen("Home", "second");
        UiDriver.Wait(0.5f);

        // Without a motion to play, the screen left is disabled at once.
        Assert.Equal(new[]
        {
            "SongList:focus(False)", "SongList:hide", "SongList:disabled",
            "Home:enabled(first)", "Home:setup(second)", "Home:show", "Home:focus(True)",
        }, log);
        Assert.False(nav.Loaded("SongList")!.gameObject.activeInHierarchy);
    }

    [Fact]
    public void TheFirstOpeningCreatesStartsAndEnablesTheSceneOnce()
    {
        nav.OpenScreen("Home", 7);

        Assert.Equal(new[]
        {
            "Home:created", "Home:started", "Home:first enabled", "Home:enabled(none)", "Home:setup(7)", "Home:show", "Home:focus(True)",
        }, log);
        UiDriver.Wait(0.1f);
        Assert.DoesNotContain("Home:started without manager", log);
    }

    [Fact]
    public void AScreenMadeWithoutTheNavigatorIsToldSo()
    {
        // The log is set after AddComponent returns, so anything logged during that call stays in
        // the screen's own list and only later hooks are compared.
        var screen = new GameObject("loose").AddComponent<LoggingScreen>();
        screen.log = log;

        UiDriver.Wait(0.05f);

        Assert.Equal(new[] { ":started without manager" }, log);
    }

    [Fact]
    public void PopupsStackAboveTheScreenAndTheFocusFollowsTheTop()
    {
        nav.OpenScreen("Home");
        nav.OpenPopup("Lives", 5);
        nav.OpenPopup("Shop");

        Assert.Equal(new[] { "Lives", "Shop" }, nav.Popups.Select(p => p.SceneName));
        Assert.True(Root("Shop").sortingOrder > Root("Lives").sortingOrder);
        Assert.True(Root("Lives").sortingOrder > Root("Home").sortingOrder);

        // Three closes meet two popups: Shop goes, then Lives, and the third finds only Home,
        // which stays. The focus list therefore ends with one "Home" and not two.
        nav.CloseTop();
        nav.CloseTop();
        nav.CloseTop();

        Assert.Equal(new[] { "Home", "Lives", "Shop", "Lives", "Home" }, focus);
        Assert.Same(nav.Loaded("Home"), nav.CurrentScreen);
        Assert.Empty(nav.Popups);
    }

    [Fact]
    public void APopupOpenedBeforeTheNavigatorsFirstFrameStaysOpen()
    {
        // Opening a screen closes popups, so whatever the navigator does in its first frame must
        // not do the same to a popup that is already up.
        nav.OpenPopup("Lives");

        UiDriver.Frame();

        Assert.Same(nav.Loaded("Lives"), nav.TopPopup);
        Assert.True(nav.TopPopup!.IsOpen);
    }

    private GameObject Root(string name) => nav.Loaded(name)!.gameObject;

    [Fact]
    public void APopupReopenedIsTheSameSceneWithItsStateKept()
    {
        nav.OpenScreen("Home");
        nav.OpenPopup("Lives", "offer 1");
        var first = Screen("Lives");
        nav.CloseTop();
        UiDriver.Wait(0.5f);
        // Drops the first opening's "created" entry, so a later one could only come from the scene
        // being built a second time.
        log.Clear();

        nav.OpenPopup("Lives", "offer 2");

        Assert.Same(first, Screen("Lives"));
        Assert.Equal("Lives:enabled(offer 1)", log.First(l => l.StartsWith("Lives:enabled")));
        Assert.DoesNotContain("Lives:created", log);
    }

    [Fact]
    public void OpeningAScreenClosesTheOpenPopups()
    {
        nav.OpenScreen("Home");
        nav.OpenPopup("Lives");

        nav.OpenScreen("SongList");

        Assert.Empty(nav.Popups);
        Assert.Contains("Lives:hide", log);
        Assert.Equal("SongList", nav.FocusedSceneName);
    }

    [Fact]
    public void TheBackKeyGoesToTheFocusedPopupFirstThenToTheScreen()
    {
        nav.OpenScreen("Home");
        nav.OpenPopup("Lives");
        log.Clear();

        UiDriver.BackKey();
        // Just the first entry is checked here, as closing the popup adds its own hooks after it;
        // Home stays open below, so its press must log "back" and nothing else.
        Assert.Equal("Lives:back", log[0]);
        Assert.Empty(nav.Popups);

        log.Clear();
        UiDriver.BackKey();
        Assert.Equal(new[] { "Home:back" }, log);
        // A screen stays when nothing answers its back key.
        Assert.Same(nav.Loaded("Home"), nav.CurrentScreen);
    }

    [Fact]
    public void NoBackKeyGetsThroughWhileTheLoadingShieldIsUp()
    {
        nav.OpenScreen("Home");
        nav.ShowLoading(0.6f);
        log.Clear();

        UiDriver.BackKey();
        Assert.Empty(log);

        nav.HideLoading(force: true);
        UiDriver.BackKey();
        Assert.Equal(new[] { "Home:back" }, log);
    }

    [Fact]
    public void ThePopupShadeAndTheLoadingShieldTakeTouchesMeantForTheScreenBelow()
    {
        int clicks = 0;
        SceneRegistry.Register<LoggingScreen>("Play", s =>
        {
            s.log = log;
            Ui.Button(s.gameObject, "start", new Vector2(400, 200), Color.gray, onClick: () => clicks++);
        });
        nav.OpenScreen("Play");
        var start = nav.Loaded("Play")!.gameObject.Find("start")!;

        nav.OpenPopup("Lives");
        Assert.False(UiDriver.Click(start));
        nav.CloseTop();
        UiDriver.Wait(0.5f);
        Assert.True(UiDriver.Click(start));

        // Nothing calls HideLoading here: the shield has to drop by itself once the 1 second
        // timeout passes, and the 1.3 second wait covers that.
        nav.ShowLoading(0.4f, timeout: 1f);
        Assert.False(UiDriver.Click(start));
        Assert.True(nav.IsLoadingVisible);
        UiDriver.Wait(1.3f);
        Assert.False(nav.IsLoadingVisible);
        Assert.True(UiDriver.Click(start));
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void ClosingTheScreenGoesBackToTheOneBefore()
    {
        nav.OpenScreen("Home");
        nav.OpenScreen("SongList");

        nav.CloseTop();
        Assert.Same(nav.Loaded("Home"), nav.CurrentScreen);

        // Home has no screen before it, so this close must leave it current and open.
        nav.CloseTop();
        Assert.Same(nav.Loaded("Home"), nav.CurrentScreen);
        Assert.True(nav.CurrentScreen!.IsOpen);
    }

    [Fact]
    public void AnUnknownSceneIsWarnedAboutAndChangesNothing()
    {
        var warnings = new List<string>();
        void Sink(LogLevel l, string m) { if (l == LogLevel.Warning) warnings.Add(m); }
        // The log is shared beyond this test, so the sink comes off in the finally block even when
        // an opening throws.
        Log.AddSink(Sink);
        try
        {
            nav.OpenScreen("Home");
            nav.OpenScreen("InvalidScene");
            nav.OpenPopup("InvalidScene");
        }
        finally { Log.RemoveSink(Sink); }

        Assert.Same(nav.Loaded("Home"), nav.CurrentScreen);
        Assert.Empty(nav.Popups);
        Assert.Equal(2, warnings.Count(w => w.Contains("InvalidScene")));
    }

    [Fact]
    public void TheMenuStaysAboveEveryScreenAndNeverTakesTheFocus()
    {
        SceneRegistry.Register<LoggingScreen>("MainMenu", s => s.log = log);
        nav.OpenScreen("Home");
        nav.LoadMenu("MainMenu");
        nav.LoadMenu("MainMenu");
        nav.OpenScreen("SongList");

        var menu = nav.MenuScene!;
        Assert.True(menu.gameObject.activeInHierarchy);
        Assert.True(menu.gameObject.sortingOrder > nav.CurrentScreen!.gameObject.sortingOrder);
        Assert.Single(log, l => l == "MainMenu:created");
        Assert.DoesNotContain(log, l => l.StartsWith("MainMenu:focus"));
        Assert.Equal(new[] { "Home", "SongList" }, focus);
    }

    private sealed class FirstSceneNavigator : SceneNavigator
    {
        protected override void OnFirstSceneLoaded()
        {
            base.OnFirstSceneLoaded();
            OpenScreen("Home", "from the start");
        }
    }

    [Fact]
    public void TheManagersFirstSceneHookRunsOnceTheEmptySceneIsOpen()
    {
        // The constructor has already fetched a navigator, so the engine is reset before this one
        // is added and expected to be Current.
        Engine.Reset();
        var starts = new List<string>();
        var manager = new GameObject("ScenesManager").AddComponent<FirstSceneNavigator>();
        // Subscribed before the frame, because both the empty scene and Home take the focus within
        // it.
        manager.SceneFocused += starts.Add;

        UiDriver.Frame();

        Assert.Same(manager, SceneNavigator.Current);
        Assert.Equal(new[] { SceneNavigator.EmptySceneName, "Home" }, starts);
        Assert.Equal("from the start", Screen2(manager, "Home").lastData);
    }

    /// <summary>
    /// Takes the navigator as an argument because the nav field still holds the one from before the
    /// reset.
    /// </summary>
    private static LoggingScreen Screen2(SceneNavigator n, string name) => (LoggingScreen)n.Loaded(name)!;

    [Fact]
    public void AScreenSlidingOutStaysUntilItsSlideHasPlayed()
    {
        nav.OpenScreen("Home");
        var home = nav.Loaded("Home")!;
        var animator = home.gameObject.AddComponent<TriggerAnimator>();
        nav.OpenScreen("SongList");
        UiDriver.Wait(0.5f);
        nav.OpenScreen("Home");

        // The trigger goes in before Home is left, so a slide is already playing when it is
        // hidden; a screen with no motion is disabled at once.
        animator.SetTrigger("hidetoleft");
        nav.OpenScreen("SongList");
        // Half the slide leaves Home active and strictly between its place and the left edge; the
        // next wait takes it past the end.
        UiDriver.Wait(AnimationClip.SlideTime / 2f);
        Assert.True(home.gameObject.activeSelf);
        Assert.InRange(home.gameObject.localPosition.X, -1079f, -1f);
        UiDriver.Wait(AnimationClip.SlideTime);

        Assert.False(home.gameObject.activeSelf);
        Assert.Equal(-Keystride.Platform.Screen.CanvasWidth, home.gameObject.localPosition.X);

        nav.OpenScreen("Home");
        // The trigger alone, with no frame run, must hold Home at the left edge where the slide in
        // begins.
        animator.SetTrigger("showtoright");
        Assert.Equal(-Keystride.Platform.Screen.CanvasWidth, home.gameObject.localPosition.X);
        UiDriver.Wait(AnimationClip.SlideTime + 0.05f);
        Assert.Equal(0f, home.gameObject.localPosition.X);
    }

    [Fact]
    public void APopupShrinksAwayBeforeItIsDisabledUnlessItIsReopenedMeanwhile()
    {
        SceneRegistry.Register<LoggingScreen>("Message", s => { s.log = log; s.gameObject.AddComponent<ScreenMotion>(); });
        nav.OpenScreen("Home");
        nav.OpenPopup("Message");
        var popup = nav.Loaded("Message")!;
        UiDriver.Wait(0.3f);
        Assert.Equal(1f, popup.GetComponent<CanvasGroup>()!.alpha, 3);

        nav.CloseTop();
        // Short enough to land inside the shrink, while the popup is closed but still active.
        // Reopening it now must cancel the disabling, and the 0.3 second wait that follows is as
        // long as a full close gets below.
        UiDriver.Wait(0.05f);
        Assert.True(popup.gameObject.activeSelf);
        nav.OpenPopup("Message");
        UiDriver.Wait(0.3f);
        Assert.True(popup.gameObject.activeSelf);
        Assert.DoesNotContain("Message:disabled", log);

        nav.CloseTop();
        UiDriver.Wait(0.3f);
        Assert.False(popup.gameObject.activeSelf);
        Assert.Single(log, l => l == "Message:disabled");
    }
}
