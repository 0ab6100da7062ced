namespace Keystride.Platform;

/// <summary>
/// A behaviour attached to a <see cref="GameObject"/>. The frame loop calls its hooks: <see cref="Awake"/> when it is
/// created (or its object first becomes active), <see cref="OnEnable"/>/<see cref="OnDisable"/> as it becomes
/// active or inactive, <see cref="Start"/> once before its first <see cref="Update"/>, <see cref="Update"/> and
/// <see cref="LateUpdate"/> every frame while active, and <see cref="OnDestroy"/> when it is destroyed.
/// </summary>
public abstract class Component
{
    private bool enabledSelf = true;

    public GameObject gameObject { get; internal set; } = null!;
    public string name { get => gameObject.name; set => gameObject.name = value; }
    internal bool awoken;
    internal bool started;
    internal bool enabledCalled;
    internal bool destroyed;

    /// <summary>Whether this component itself is switched on (its object may still be inactive).</summary>
    public bool enabled
    {
        get => enabledSelf;
        set
        {
            if (enabledSelf == value) return;
            enabledSelf = value;
            gameObject?.RefreshComponent(this);
        }
    }

    /// <summary>True while the component is enabled and its object is active in the hierarchy.</summary>
    public bool isActiveAndEnabled => enabledSelf && !destroyed && gameObject is { activeInHierarchy: true };

    /// <summary>False once destroyed: the engine's "is this still alive" test.</summary>
    public bool IsAlive => !destroyed && gameObject is { IsAlive: true };

    public GameObject transform => gameObject;

    public virtual void Awake() { }
    public virtual void OnEnable() { }
    public virtual void Start() { }
    public virtual void Update() { }
    public virtual void LateUpdate() { }
    public virtual void OnDisable() { }
    public virtual void OnDestroy() { }
    /// <summary>The app goes to the background (true) or comes back (false).</summary>
    public virtual void OnApplicationPause(bool paused) { }
    /// <summary>The window got (true) or lost (false) the focus.</summary>
    public virtual void OnApplicationFocus(bool focused) { }
    public virtual void OnApplicationQuit() { }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T AddComponent<T>() where T : Component, new() => gameObject.AddComponent<T>();

    /// <summary>Starts a routine owned by this component; its first step runs at once.</summary>
    public Coroutine StartCoroutine(System.Collections.IEnumerator routine) =>
        Engine.Current.Coroutines.Start(routine, this, Segment.Update);

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine != null) Engine.Current.Coroutines.Stop(routine);
    }

    /// <summary>Stops every routine this component started.</summary>
    public void StopAllCoroutines() => Engine.Current.Coroutines.StopAll(this);

    /// <summary>Runs an action after a delay in game seconds, as a routine owned by this component.</summary>
    public Coroutine Invoke(Action action, float seconds) => StartCoroutine(DelayRoutine(action, seconds));

    private static System.Collections.IEnumerator DelayRoutine(Action action, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }

    public static void Destroy(GameObject target, float delay = 0f) => GameObject.Destroy(target, delay);
    public static void Destroy(Component target) => target.gameObject.RemoveComponent(target);

    /// <summary>A field-by-field copy not yet attached to any object, with no hook run yet (for object copies).</summary>
    internal Component CloneUnattached()
    {
        var copy = (Component)MemberwiseClone();
        copy.gameObject = null!;
        copy.awoken = copy.started = copy.enabledCalled = copy.destroyed = false;
        return copy;
    }

    public override string ToString() => $"{GetType().Name} on {gameObject?.name}";
}
