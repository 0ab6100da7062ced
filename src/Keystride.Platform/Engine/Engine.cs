namespace Keystride.Platform;

/// <summary>
/// The frame loop and the scene of objects. One engine is current at a time; tests make a fresh one with
/// <see cref="Reset"/>. <see cref="Step"/> runs one frame: start hooks, routines, updates, late updates,
/// tweens and the destroy queue. Nothing here draws; the host draws after each step.
/// </summary>
public sealed class Engine
{
    private static Engine? current;
    private readonly List<GameObject> roots = new();
    private readonly HashSet<GameObject> all = new();
    private readonly List<Component> live = new();
    private readonly List<Component> startQueue = new();
    private readonly List<(GameObject target, float at)> destroyQueue = new();
    private readonly List<Action> frameTickers = new();
    private readonly List<Action> inputTickers = new();
    private readonly List<Component> frameComponents = new();
    private readonly List<Action> frameTickerCopy = new();
    private float smoothedDelta = 1f / 60f;
    private bool paused;
    private bool focused = true;

    /// <summary>The current engine, created on first use.</summary>
    public static Engine Current => current ??= new Engine();

    /// <summary>
    /// Throws away every object and starts a fresh engine (tests, restarts): the frame times start again, and the
    /// physics world, the interface's press and the focused text field of the old objects are forgotten.
    /// </summary>
    public static Engine Reset()
    {
        current?.DestroyAll();
        Time.Reset();
        Physics2D.Forget();
        UiEventSystem.Forget();
        TextField.ForgetFocus();
        current = new Engine();
        return current;
    }

    public CoroutineRunner Coroutines { get; } = new();
    public TweenRunner Tweens { get; } = new();

    /// <summary>True while the app is in the background: game time stands still.</summary>
    public bool IsPaused => paused;
    /// <summary>Set by <see cref="Quit"/>; the host ends its loop.</summary>
    public bool QuitRequested { get; private set; }

    public IReadOnlyList<GameObject> Roots => roots;
    internal List<GameObject> RootList => roots;

    /// <summary>Registers a per-frame callback run after the updates (services of the platform layer).</summary>
    public void AddFrameTicker(Action tick) => frameTickers.Add(tick);
    public void RemoveFrameTicker(Action tick) => frameTickers.Remove(tick);

    /// <summary>Registers a per-frame callback run before the updates, once this frame's input is set (the interface takes its touches first).</summary>
    public void AddInputTicker(Action tick) => inputTickers.Add(tick);
    public void RemoveInputTicker(Action tick) => inputTickers.Remove(tick);

    /// <summary>
    /// Runs one frame. <paramref name="rawDelta"/> is the measured frame time in seconds; it is smoothed and
    /// clamped into <see cref="Time.deltaTime"/>. Real time advances by the raw value in any case.
    /// </summary>
    public void Step(float rawDelta)
    {
        if (float.IsNaN(rawDelta) || rawDelta < 0f) rawDelta = 0f;
        Time.realtimeSinceStartup += rawDelta;
        float clamped = MathF.Min(rawDelta, Time.MaxDeltaTime);
        // A light smoothing keeps the fall of tiles even when frame times jitter by a millisecond or two.
        smoothedDelta += (clamped - smoothedDelta) * 0.5f;
        float dt = paused ? 0f : smoothedDelta;
        Time.unscaledDeltaTime = dt;
        Time.deltaTime = dt * Time.timeScale;
        Time.unscaledTime += dt;
        Time.time += Time.deltaTime;
        Time.frameCount++;

        RunTickers(inputTickers, "Handling the input failed");
        RunStarts();
        Coroutines.Tick(Segment.Update);
        // The frame works on a copy kept from frame to frame, so a steady scene allocates nothing per frame.
        frameComponents.Clear();
        frameComponents.AddRange(live);
        foreach (var c in frameComponents)
        {
            if (!c.started || !c.isActiveAndEnabled) continue;
            try { c.Update(); }
            catch (Exception e) { LogHookFailure(e, c, "Update"); }
        }
        foreach (var c in frameComponents)
        {
            if (!c.started || !c.isActiveAndEnabled) continue;
            try { c.LateUpdate(); }
            catch (Exception e) { LogHookFailure(e, c, "LateUpdate"); }
        }
        frameComponents.Clear();
        Coroutines.TickSlow();
        Tweens.Tick(Time.deltaTime, Time.unscaledDeltaTime);
        RunTickers(frameTickers, "A frame service failed");
        RunDestroys();
    }

    /// <summary>
    /// The game time, in seconds, at a moment <paramref name="realSecondsSinceStep"/> of real time after the last
    /// <see cref="Step"/> began: 0 while paused, scaled by <see cref="Time.timeScale"/>, and never past the game
    /// time the next step will reach (that step's smoothed delta is at least halfway from the last one to this
    /// moment), so a field brought forward to a press never has to go back at the next frame.
    /// </summary>
    public float GameSecondsAhead(float realSecondsSinceStep)
    {
        if (paused || !(realSecondsSinceStep > 0f)) return 0f;
        float clamped = MathF.Min(realSecondsSinceStep, Time.MaxDeltaTime);
        return MathF.Min(clamped, (smoothedDelta + clamped) / 2f) * Time.timeScale;
    }

    private void RunTickers(List<Action> tickers, string failure)
    {
        if (tickers.Count == 0) return;
        frameTickerCopy.Clear();
        frameTickerCopy.AddRange(tickers);
        foreach (var tick in frameTickerCopy)
        {
            try { tick(); }
            catch (Exception e) { Log.Exception(failure, e); }
        }
        frameTickerCopy.Clear();
    }

    /// <summary>The app went to the background (minimised window) or came back.</summary>
    public void SetPaused(bool value)
    {
        if (paused == value) return;
        paused = value;
        foreach (var c in live.ToArray())
            if (c.awoken && !c.destroyed) SafeCall(() => c.OnApplicationPause(value), c, "OnApplicationPause");
    }

    public void SetFocused(bool value)
    {
        if (focused == value) return;
        focused = value;
        foreach (var c in live.ToArray())
            if (c.awoken && !c.destroyed) SafeCall(() => c.OnApplicationFocus(value), c, "OnApplicationFocus");
    }

    /// <summary>Asks the app to end: quit hooks run now, the host stops after this frame.</summary>
    public void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        foreach (var c in live.ToArray())
            if (c.awoken && !c.destroyed) SafeCall(c.OnApplicationQuit, c, "OnApplicationQuit");
    }

    /// <summary>Every live, active component of a kind, in creation order.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var c in live)
            if (c is T t && !c.destroyed && (includeInactive || c.isActiveAndEnabled)) return t;
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        foreach (var c in live)
            if (c is T t && !c.destroyed && (includeInactive || c.isActiveAndEnabled)) result.Add(t);
        return result;
    }

    /// <summary>Finds a root object by name.</summary>
    public GameObject? FindRoot(string name) => roots.FirstOrDefault(r => r.name == name);

    /// <summary>Destroys every root object that is not marked to survive scene changes.</summary>
    public void UnloadScene()
    {
        foreach (var root in roots.ToArray())
            if (!root.dontDestroyOnLoad) root.DestroyNow();
    }

    internal void Register(GameObject o) => all.Add(o);
    internal void Unregister(GameObject o) => all.Remove(o);
    internal void AddRoot(GameObject o) { if (!roots.Contains(o)) roots.Add(o); }
    internal void RemoveRoot(GameObject o) => roots.Remove(o);

    internal void Wake(Component c)
    {
        if (!c.awoken)
        {
            c.awoken = true;
            live.Add(c);
            SafeCall(c.Awake, c, "Awake");
        }
        if (c.enabled && !c.destroyed && c.gameObject.activeInHierarchy && !c.enabledCalled) Enable(c);
    }

    internal void Enable(Component c)
    {
        c.enabledCalled = true;
        SafeCall(c.OnEnable, c, "OnEnable");
        if (!c.started && !startQueue.Contains(c)) startQueue.Add(c);
    }

    internal void Forget(Component c)
    {
        live.Remove(c);
        startQueue.Remove(c);
    }

    internal void ScheduleDestroy(GameObject target, float delay)
    {
        float at = Time.time + MathF.Max(0f, delay);
        destroyQueue.Add((target, at));
    }

    /// <summary>Runs a hook and logs what it threw, so one broken component does not stop the frame.</summary>
    internal void SafeCall(Action hook, Component c, string what)
    {
        try { hook(); }
        catch (Exception e) { LogHookFailure(e, c, what); }
    }

    /// <summary>Logs what a component's hook threw, naming the hook, the component and its object.</summary>
    internal static void LogHookFailure(Exception e, Component c, string what) =>
        Log.Exception($"{what} of {c.GetType().Name} on '{c.gameObject?.name}' failed", e);

    private void RunStarts()
    {
        while (startQueue.Count > 0)
        {
            var batch = startQueue.ToArray();
            startQueue.Clear();
            foreach (var c in batch)
            {
                if (c.started || c.destroyed) continue;
                if (!c.isActiveAndEnabled) continue;
                c.started = true;
                SafeCall(c.Start, c, "Start");
            }
        }
    }

    private void RunDestroys()
    {
        if (destroyQueue.Count == 0) return;
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            var (target, at) = destroyQueue[i];
            if (at > Time.time && target.IsAlive) continue;
            destroyQueue.RemoveAt(i--);
            target.DestroyNow();
        }
    }

    private void DestroyAll()
    {
        foreach (var root in roots.ToArray()) root.DestroyNow();
        Coroutines.Clear();
        Tweens.KillAll();
    }
}
