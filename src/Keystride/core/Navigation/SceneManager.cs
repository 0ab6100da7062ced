using System.Collections;
using Keystride.Platform;
using ProjectConstants;
using Qelt.Utils;
using Qelt.Utils.MessageBus;

namespace Qelt.Keystride;

/// <summary>
/// The one way the game changes what the player sees: opens screens and popups by scene number, closes the
/// topmost one, shows the loading shield, remembers the current and the previous screen, sets the persistent
/// menu bar for each screen that gets the focus, counts result screens for the rating prompt and asks before the
/// app quits. The scene framework underneath (<see cref="SceneNavigator"/>) builds and stacks the scenes.
/// </summary>
public sealed partial class SceneManager : MonoSingleton<SceneManager>
{
    public const float NavigationDelay = 0.12f;
    public const float GameOpenDelay = 0.3f;
    public const float RatingCheckDelay = 1.5f;
    public const float LoadingOpacity = 0.6f;
    public const int FallbackRatingThreshold = 5;
    public const string ShowRatingKey = "showRatingInGame";

    private static readonly BusMessage playSongMessage = new(MessageBusType.PlaySongAction);
    private readonly Dictionary<string, MainMenuState> menuStates = new(15, StringComparer.Ordinal);
    private IMenuBar? menu;
    private bool menuRegistered;
    private int resultCount;
    private int ratingThreshold;
    private bool ratingShown;
    private bool openAllowed = true;
    private bool gameOpenPending;
    private SceneNavigator? hookedNavigator;

    public Scenes CurrentScene { get; private set; } = Scenes.ScenesManager;
    public Scenes BeforeScene { get; private set; } = Scenes.ScenesManager;
    public string LastOpenSceneName { get; private set; } = "";
    /// <summary>Result screens seen in this run (for the rating prompt).</summary>
    public int ResultScreenCount => resultCount;
    public bool IsMenuRegistered => menuRegistered;
    /// <summary>The menu bar, once it registered itself (the screens see its controller as <c>Menu</c>).</summary>
    public IMenuBar? MenuBar => menu;

    /// <summary>Raised with the screen a delayed open is about to show (the main screens follow it with their slides).</summary>
    public event Action<Scenes>? onSceneChange;

    private SceneNavigator Navigator => SceneNavigator.Current;

    /// <summary>Builds the menu-state table, hooks the framework's focus event and reads whether the rating was shown.</summary>
    public void Initialize()
    {
        menuStates.Clear();
        menuStates[Scenes.HomeUI.GetName()] = MainMenuState.ShowAll;
        menuStates[Scenes.SongList.GetName()] = MainMenuState.ShowAll;
        menuStates[Scenes.AchievementListUI.GetName()] = MainMenuState.ShowAll;
        menuStates[Scenes.SettingUI.GetName()] = MainMenuState.ShowAll;
        menuStates[Scenes.ResultUI.GetName()] = MainMenuState.ShowTopBar;
        menuStates[Scenes.MainGame.GetName()] = MainMenuState.HideAll;
        menuStates[Scenes.WelcomPanel.GetName()] = MainMenuState.HideAll;
        HookNavigator();
        ratingShown = PlayerPrefs.GetInt(ShowRatingKey, 0) == 1;
    }

    /// <summary>
    /// Opens a screen. The screen already current is left alone. The game scene always opens 0.3 s after the
    /// song start is announced (a second request meanwhile is dropped); other screens open at once, or with
    /// <paramref name="withDelay"/> 0.12 s after <see cref="onSceneChange"/>, dropping requests made while one waits.
    /// </summary>
    public void OpenScene(Scenes scene, object? data = null, bool withDelay = false)
    {
        if (scene == CurrentScene) return;
        if (scene == Scenes.MainGame)
        {
            if (gameOpenPending) return;
            gameOpenPending = true;
            StartCoroutine(OpenGameRoutine(data));
            return;
        }
        if (!withDelay) { OpenNow(scene, data); return; }
        if (!openAllowed) return;
        openAllowed = false;
        StartCoroutine(DelayedOpenRoutine(scene, data));
    }

    private IEnumerator OpenGameRoutine(object? data)
    {
        MessageBus.Annouce(playSongMessage);
        yield return new WaitForSeconds(GameOpenDelay);
        try { OpenNow(Scenes.MainGame, data); }
        finally { gameOpenPending = false; }
    }

    private IEnumerator DelayedOpenRoutine(Scenes scene, object? data)
    {
        try { onSceneChange?.Invoke(scene); }
        catch (Exception e) { Log.Exception($"A handler of the change to {scene} failed", e); }
        yield return new WaitForSeconds(NavigationDelay);
        // Whatever the opening does, the next navigation is let through afterwards.
        try { OpenNow(scene, data); }
        finally { openAllowed = true; }
    }

    private void OpenNow(Scenes scene, object? data)
    {
        string name = scene.GetName();
        if (IsQuitting(name)) return;
        if (!SceneRegistry.IsRegistered(name) && Navigator.Loaded(name) == null)
        {
            Log.Warning($"Cannot open the scene \"{name}\": no such screen in this build");
            return;
        }
        BeforeScene = CurrentScene;
        CurrentScene = scene;
        Navigator.OpenScreen(name, data);
        DebugLog.Write(this, "Open scene " + name);
        AnalyticsHelper.Instance?.LogOpenScene(name);
        if (scene == Scenes.ResultUI) StartCoroutine(RatingCheckRoutine());
    }

    /// <summary>Once the game quits no screen or popup opens: the way out shows nothing new.</summary>
    private static bool IsQuitting(string name)
    {
        if (!Engine.Current.QuitRequested) return false;
        Log.Info($"Not opening {name}: the game is quitting");
        return true;
    }

    private IEnumerator RatingCheckRoutine()
    {
        yield return new WaitForSeconds(RatingCheckDelay);
        CheckShowRatingInGame();
    }

    /// <summary>Opens a popup above the current screen; neither the current nor the previous screen changes.</summary>
    public void OpenPopup(Scenes scene, object? data = null)
    {
        string name = scene.GetName();
        if (IsQuitting(name)) return;
        DebugLog.Write(this, "Open popup " + name);
        AnalyticsHelper.Instance?.LogOpenScene(name);
        Navigator.OpenPopup(name, data);
    }

    /// <summary>Closes the topmost popup, or the current screen when none is open.</summary>
    public void CloseScene() => Navigator.CloseTop();

    /// <summary>Loads the menu bar that stays above every screen.</summary>
    public void LoadMenu() => Navigator.LoadMenu(Scenes.MainMenu.GetName());

    /// <summary>Shows the loading shield at 0.6 opacity with no time-out, or hides it.</summary>
    public void SetLoadingVisible(bool visible)
    {
        if (visible) Navigator.ShowLoading(LoadingOpacity);
        else Navigator.HideLoading(false);
    }

    /// <summary>Asks whether to quit: yes quits the app, no only closes the box.</summary>
    public void OpenExitConfirmation()
    {
        var data = new MessageBoxData(Label.Localize("exitTitle"), Label.Localize("lbYesBtn"), () => Engine.Current.Quit(),
            Label.Localize("lbNoBtn"), null) { style = PopUpStyle.OK };
        OpenPopup(Scenes.MessageBoxPopup, data);
    }

    /// <summary>Remembers the menu bar (it registers itself when it becomes ready).</summary>
    public void RegisterMenu(IMenuBar controller)
    {
        menu = controller;
        menuRegistered = true;
    }

    /// <summary>
    /// Sets the menu bar for a scene of the table: its bars, then the highlight of the current screen. The shop,
    /// a popup over the screen, lights its own button while it has the focus; the screen's lights again when the
    /// shop closes and the screen has the focus back.
    /// </summary>
    public void SetupMainMenu(string sceneName)
    {
        if (!menuRegistered || menu == null || !menu.IsAlive) return;
        if (sceneName == Scenes.IAP.GetName())
        {
            menu.ResetToggleMainMenu(Scenes.IAP);
            return;
        }
        if (!menuStates.TryGetValue(sceneName, out var state)) return;
        menu.SetMenuState(state);
        menu.ResetToggleMainMenu(CurrentScene);
    }

    /// <summary>The menu state a scene asks for, or null when the scene leaves the bars as they are.</summary>
    public MainMenuState? MenuStateOf(string sceneName) => menuStates.TryGetValue(sceneName, out var s) ? s : null;

    public void OnMenuHome() => menu?.ChangeToggleWhenOnline();

    private void HookNavigator()
    {
        var navigator = Navigator;
        if (ReferenceEquals(hookedNavigator, navigator)) return;
        if (hookedNavigator != null) hookedNavigator.SceneFocused -= OnSceneFocused;
        navigator.SceneFocused -= OnSceneFocused;
        navigator.SceneFocused += OnSceneFocused;
        hookedNavigator = navigator;
    }

    private void OnSceneFocused(string sceneName)
    {
        LastOpenSceneName = sceneName;
        SetupMainMenu(sceneName);
    }

    public override void OnDestroy()
    {
        if (hookedNavigator != null) hookedNavigator.SceneFocused -= OnSceneFocused;
        base.OnDestroy();
    }
}
