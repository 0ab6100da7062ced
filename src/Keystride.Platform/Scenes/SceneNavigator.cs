namespace Keystride.Platform;

/// <summary>
/// The scene and popup framework's manager: opens screens (one at a time, each replacing the one before) and
/// popups (stacked above the screen) by scene name with an argument, keeps one menu scene loaded above every
/// screen, closes the topmost popup or goes back to the screen before, shows a loading shield above everything,
/// raises <see cref="SceneFocused"/> whenever another scene gets the focus, and hands the back key (Escape) to the
/// focused popup, else to the screen. Scenes are built once by their <see cref="SceneRegistry"/> builder and kept:
/// a closed scene is only disabled, and opening it again enables the same objects.
/// The first frame after it is made it opens its empty first scene and runs <see cref="OnFirstSceneLoaded"/>.
/// </summary>
public class SceneNavigator : Component
{
    public const string EmptySceneName = "EmptyScene";
    public const int ScreenOrder = 0;
    public const int MenuOrder = 100;
    public const int PopupOrder = 200;
    public const int ShieldOrder = 10000;
    private const int HistoryLimit = 16;

    private readonly Dictionary<string, ScreenController> loaded = new(StringComparer.Ordinal);
    private readonly List<ScreenController> popups = new();
    private readonly List<ScreenController> history = new();
    private readonly Dictionary<ScreenController, Coroutine> pendingDisable = new();
    private ScreenController? screen;
    private ScreenController? menu;
    private ScreenController? focused;
    private LoadingShield? shield;

    /// <summary>The navigator in use, or null before one is made.</summary>
    public static SceneNavigator? Instance { get; private set; }

    /// <summary>The navigator in use; a plain one is made when there is none (tests, tools).</summary>
    public static SceneNavigator Current =>
        Instance is { IsAlive: true } live ? live : new GameObject("ScenesManager").AddComponent<SceneNavigator>();

    /// <summary>Raised with the scene's name whenever a screen or popup gets the focus.</summary>
    public event Action<string>? SceneFocused;

    public ScreenController? CurrentScreen => screen;
    public ScreenController? TopPopup => popups.Count > 0 ? popups[^1] : null;
    public IReadOnlyList<ScreenController> Popups => popups;
    public ScreenController? MenuScene => menu;
    public ScreenController? Focused => focused;
    public string FocusedSceneName => focused?.SceneName ?? "";
    public bool IsLoadingVisible => shield is { IsAlive: true, IsVisible: true };
    public bool FirstSceneLoaded { get; private set; }

    public override void Awake()
    {
        Instance = this;
        gameObject.dontDestroyOnLoad = true;
        if (!SceneRegistry.IsRegistered(EmptySceneName)) SceneRegistry.Register<EmptyScreen>(EmptySceneName);
    }

    public override void Start()
    {
        // Code that opened a screen or a popup before the first frame keeps it.
        if (screen == null && popups.Count == 0) OpenScreen(EmptySceneName);
        FirstSceneLoaded = true;
        try { OnFirstSceneLoaded(); }
        catch (Exception e) { Log.Exception("The first scene's step failed", e); }
    }

    /// <summary>Runs once the first (empty) scene is open; the game's manager opens its first screen here.</summary>
    protected virtual void OnFirstSceneLoaded() => Log.Debug("scene navigator ready");

    public override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public override void Update()
    {
        if (!Input.backKeyDown || IsLoadingVisible || focused == null) return;
        Call(focused.OnBackKey, focused, "OnBackKey");
    }

    /// <summary>Opens a screen in place of the current one; open popups close. The argument reaches its set-up hook.</summary>
    public void OpenScreen(string name, object? data = null)
    {
        var c = Load(name, SceneKind.Screen);
        if (c == null) return;
        foreach (var p in popups.ToArray()) Hide(p, back: false);
        popups.Clear();
        if (c == screen)
        {
            Call(() => c.OnSetup(data), c, "OnSetup");
            Call(c.OnShow, c, "OnShow");
            RefreshFocus();
            return;
        }
        if (screen != null)
        {
            history.Remove(screen);
            history.Add(screen);
            if (history.Count > HistoryLimit) history.RemoveAt(0);
            Hide(screen, back: false);
        }
        history.Remove(c);
        screen = c;
        Enable(c, data, ScreenOrder, back: false);
        RefreshFocus();
    }

    /// <summary>Opens a popup above the current screen (a popup already open moves to the top and gets the new argument).</summary>
    public void OpenPopup(string name, object? data = null)
    {
        var c = Load(name, SceneKind.Popup);
        if (c == null) return;
        int order = PopupOrder + 10 * popups.Count;
        if (popups.Remove(c) && c.IsOpen)
        {
            popups.Add(c);
            Root(c).sortingOrder = order;
            Call(() => c.OnSetup(data), c, "OnSetup");
            Call(c.OnShow, c, "OnShow");
        }
        else
        {
            popups.Add(c);
            Enable(c, data, order, back: false);
        }
        RefreshFocus();
    }

    /// <summary>Loads the menu scene that stays above every screen (again only when it is another menu).</summary>
    public void LoadMenu(string name)
    {
        if (menu is { IsAlive: true } && menu.SceneName == name && menu.IsOpen) return;
        var c = Load(name, SceneKind.Menu);
        if (c == null) return;
        if (menu != null && menu != c && menu.IsAlive) Hide(menu, back: false);
        menu = c;
        Root(c).dontDestroyOnLoad = true;
        Enable(c, null, MenuOrder, back: false);
    }

    /// <summary>Closes the topmost popup, or, with none open, goes back to the screen shown before the current one.</summary>
    public void CloseTop()
    {
        if (popups.Count > 0) { Close(popups[^1]); return; }
        if (screen != null) Close(screen);
    }

    /// <summary>Closes one popup (wherever it is in the stack), or goes back from the current screen.</summary>
    public void Close(ScreenController c)
    {
        if (popups.Remove(c))
        {
            Hide(c, back: false);
            RefreshFocus();
            return;
        }
        if (c == menu) { Hide(c, back: false); menu = null; return; }
        if (c != screen) return;
        ScreenController? previous = null;
        while (history.Count > 0 && previous == null)
        {
            var last = history[^1];
            history.RemoveAt(history.Count - 1);
            if (last.IsAlive) previous = last;
        }
        if (previous == null)
        {
            Log.Warning($"no screen before \"{c.SceneName}\" to go back to");
            return;
        }
        Hide(c, back: true);
        screen = previous;
        Enable(previous, null, ScreenOrder, back: true);
        RefreshFocus();
    }

    /// <summary>Shows the loading shield at an opacity 0..1; with a time-out in seconds above 0 it hides itself after it.</summary>
    public void ShowLoading(float opacity, float timeout = 0f)
    {
        if (shield is not { IsAlive: true }) shield = LoadingShield.Create(ShieldOrder);
        shield.Show(opacity, timeout);
    }

    /// <summary>Hides the loading shield with a short fade, or at once when forced.</summary>
    public void HideLoading(bool force = false)
    {
        if (shield is { IsAlive: true }) shield.Hide(force);
    }

    /// <summary>A scene that is built and kept, by name (null when it was never opened).</summary>
    public ScreenController? Loaded(string name) => loaded.TryGetValue(name, out var c) && c.IsAlive ? c : null;

    private ScreenController? Load(string name, SceneKind kind)
    {
        if (Loaded(name) is { } known) return known;
        var c = SceneRegistry.Build(name);
        if (c == null) return null;
        var root = Root(c);
        root.SetActive(false);
        c.SceneName = name;
        c.Kind = kind;
        c.managed = true;
        if (kind == SceneKind.Popup && c.ShadeBelow)
        {
            var shade = Ui.Blocker(root, new Color(0f, 0f, 0f, c.ShadeOpacity));
            shade.gameObject.name = "Shade";
            shade.gameObject.SetAsFirstSibling();
        }
        loaded[name] = c;
        var motion = c.Motion;
        Call(c.OnCreated, c, "OnCreated");
        Call(c.OnStarted, c, "OnStarted");
        if (motion != null) { motion.OnCreated(); motion.OnStarted(); }
        return c;
    }

    private void Enable(ScreenController c, object? data, int order, bool back)
    {
        if (pendingDisable.Remove(c, out var pending)) StopCoroutine(pending);
        var root = Root(c);
        root.sortingOrder = order;
        root.SetActive(true);
        c.IsOpen = true;
        if (!c.everEnabled)
        {
            c.everEnabled = true;
            Call(c.OnFirstEnabled, c, "OnFirstEnabled");
        }
        Call(c.OnEnabled, c, "OnEnabled");
        var motion = c.Motion;
        motion?.OnMotionEnabled();
        Call(() => c.OnSetup(data), c, "OnSetup");
        Call(c.OnShow, c, "OnShow");
        if (motion != null) { if (back) motion.PlayShowBack(); else motion.PlayShow(); }
    }

    private void Hide(ScreenController c, bool back)
    {
        if (!c.IsOpen) return;
        c.IsOpen = false;
        if (c == focused) Unfocus();
        Call(c.OnHide, c, "OnHide");
        var motion = c.Motion;
        float wait = 0f;
        if (motion != null)
        {
            if (back) motion.PlayHideBack(); else motion.PlayHide();
            wait = back ? motion.HideBackDuration : motion.HideDuration;
        }
        // A slide started by the screen itself plays to its end before the screen goes away.
        foreach (var player in Root(c).GetComponentsInChildren<AnimationPlayer>())
            wait = MathF.Max(wait, player.Remaining);
        if (wait <= 0f) { Disable(c); return; }
        pendingDisable[c] = StartCoroutine(DisableLater(c, wait));
    }

    private System.Collections.IEnumerator DisableLater(ScreenController c, float wait)
    {
        yield return new WaitForSecondsRealtime(wait);
        pendingDisable.Remove(c);
        if (!c.IsOpen && c.IsAlive) Disable(c);
    }

    private void Disable(ScreenController c)
    {
        c.Motion?.OnMotionDisabled();
        Call(c.OnDisabled, c, "OnDisabled");
        Root(c).SetActive(false);
    }

    private void RefreshFocus()
    {
        var next = popups.Count > 0 ? popups[^1] : screen;
        if (next == focused) return;
        Unfocus();
        focused = next;
        if (next == null) return;
        next.HasFocus = true;
        Call(() => next.OnFocus(true), next, "OnFocus");
        try { SceneFocused?.Invoke(next.SceneName); }
        catch (Exception e) { Log.Exception($"A handler of the focus of \"{next.SceneName}\" failed", e); }
    }

    private void Unfocus()
    {
        var old = focused;
        focused = null;
        if (old == null || !old.IsAlive) return;
        old.HasFocus = false;
        Call(() => old.OnFocus(false), old, "OnFocus");
    }

    private static GameObject Root(ScreenController c)
    {
        var o = c.gameObject;
        while (o.Parent != null) o = o.Parent;
        return o;
    }

    // A broken hook of one screen must not leave navigation half done.
    private static void Call(Action hook, ScreenController c, string what)
    {
        try { hook(); }
        catch (Exception e) { Log.Exception($"{what} of the scene \"{c.SceneName}\" failed", e); }
    }

    private sealed class EmptyScreen : ScreenController { }
}
