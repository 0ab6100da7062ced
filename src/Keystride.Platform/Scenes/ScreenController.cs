namespace Keystride.Platform;

/// <summary>
/// The base of every screen and popup. The navigator calls its hooks in this order: <see cref="OnCreated"/> and
/// <see cref="OnStarted"/> once when the scene is built, <see cref="OnFirstEnabled"/> the first time it is enabled,
/// <see cref="OnEnabled"/> each time it is enabled, <see cref="OnSetup"/> with the opening's argument (after the
/// enabled hooks, so what they work out sees the previous argument), <see cref="OnShow"/>, then
/// <see cref="OnFocus"/> as it gains or loses the top; when it closes, <see cref="OnHide"/> and, once its hide motion
/// has played, <see cref="OnDisabled"/>. <see cref="OnBackKey"/> gets the back key while it has the focus.
/// A controller whose scene was not opened by a navigator gets <see cref="OnStartedWithoutManager"/> instead.
/// </summary>
public abstract class ScreenController : Component
{
    internal bool managed;
    internal bool everEnabled;

    /// <summary>The name the scene was opened by ("" until a navigator opens it).</summary>
    public string SceneName { get; internal set; } = "";
    /// <summary>What kind of scene the navigator opened it as.</summary>
    public SceneKind Kind { get; internal set; }
    /// <summary>Whether it has the focus (the top popup, or the screen while no popup is open).</summary>
    public bool HasFocus { get; internal set; }
    /// <summary>Whether it is open (between its enabling and its close).</summary>
    public bool IsOpen { get; internal set; }

    /// <summary>Whether a popup gets a shade under it that dims and blocks what is below (true for most popups).</summary>
    public virtual bool ShadeBelow => true;
    /// <summary>Opacity of that shade.</summary>
    public virtual float ShadeOpacity => 0.6f;

    public virtual void OnCreated() { }
    public virtual void OnStarted() { }
    public virtual void OnStartedWithoutManager() { }
    public virtual void OnFirstEnabled() { }
    public virtual void OnEnabled() { }
    public virtual void OnSetup(object? data) { }
    public virtual void OnShow() { }
    public virtual void OnHide() { }
    public virtual void OnDisabled() { }
    public virtual void OnFocus(bool focused) { }

    /// <summary>The back key while this has the focus. A popup closes itself unless it answers otherwise.</summary>
    public virtual void OnBackKey()
    {
        if (Kind == SceneKind.Popup) CloseSelf();
    }

    /// <summary>Closes this screen or popup through the navigator.</summary>
    public void CloseSelf() => SceneNavigator.Instance?.Close(this);

    public sealed override void Start()
    {
        if (!managed) OnStartedWithoutManager();
    }

    /// <summary>The motion on the scene's root, if it has one.</summary>
    public ScreenMotion? Motion => gameObject.GetComponent<ScreenMotion>();
}
