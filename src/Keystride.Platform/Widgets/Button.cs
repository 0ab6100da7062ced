using System.Numerics;

namespace Keystride.Platform;

/// <summary>
/// A tappable area: the rectangle of its own size, or, while that is zero, of the first other widget on its
/// object. A tap (press and release on it without dragging) runs <see cref="onClick"/> and then the global
/// <see cref="PlatformHooks.AfterAnyClick"/> hook. While held it shrinks a little and darkens the widgets on and under it;
/// while not interactable it is greyed and ignores touches.
/// </summary>
public class Button : Widget
{
    private bool pressed;
    private Vector2 restScale;
    private UiEvent click = new();
    // Typed as object so an object copy keeps pointing at the template here and the copy takes its own list.
    private object? clickOwner;

    /// <summary>Handlers of a click. A copy of a button starts with a copy of its template's handlers.</summary>
    public UiEvent onClick
    {
        get
        {
            if (!ReferenceEquals(clickOwner, this)) { click = click.Copy(); clickOwner = this; }
            return click;
        }
    }
    public bool interactable { get; set; } = true;
    public override bool raycastTarget { get; set; } = true;
    public Color pressedTint { get; set; } = new(0.82f, 0.82f, 0.82f);
    public Color disabledTint { get; set; } = new(0.55f, 0.55f, 0.55f, 0.8f);
    /// <summary>Scale while held, relative to the scale at rest (1: no change).</summary>
    public float pressedScale { get; set; } = 0.95f;

    public bool IsPressed => pressed;

    internal Color StateTint => !interactable ? disabledTint : pressed ? pressedTint : Color.white;

    /// <summary>The rectangle that takes touches, on the canvas.</summary>
    public override Rect HitArea
    {
        get
        {
            if (size != Vector2.Zero) return WorldRect;
            foreach (var c in gameObject.Components)
                if (c is Widget w && w != this && w.size != Vector2.Zero) return w.WorldRect;
            return WorldRect;
        }
    }

    /// <summary>Whether it reacts to touches now: active, enabled, interactable and not inside a non-interactable group.</summary>
    public bool IsInteractable
    {
        get
        {
            if (!interactable || !isActiveAndEnabled) return false;
            for (var o = gameObject; o != null; o = o.Parent)
                if (o.GetComponent<CanvasGroup>() is { enabled: true, interactable: false }) return false;
            return true;
        }
    }

    /// <summary>Clicks the button as a tap would: the handlers, then the global hook. Does nothing while it is not interactable.</summary>
    public bool Click()
    {
        if (!IsInteractable) return false;
        OnClicked();
        onClick.Invoke();
        if (PlatformHooks.Current.AfterAnyClick is { } afterAnyClick)
        {
            try { afterAnyClick(this); }
            catch (Exception e) { Log.Exception("The after-click hook failed", e); }
        }
        return true;
    }

    /// <summary>What the button itself does on a click, before the handlers (a toggle flips).</summary>
    protected virtual void OnClicked() { }

    internal void SetPressed(bool value)
    {
        if (pressed == value) return;
        pressed = value;
        if (value)
        {
            restScale = gameObject.localScale;
            gameObject.localScale = restScale * pressedScale;
        }
        else gameObject.localScale = restScale;
    }

    public override void OnDisable() => SetPressed(false);

    protected override void OnDraw(IRenderer renderer, Rect rect, Color color) { }
}
