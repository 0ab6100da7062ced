using System.Numerics;

namespace Keystride.Platform;

/// <summary>
/// Routes the mouse (finger 0) to the interface once a frame, before the updates: each of its touches of the frame in
/// order, so a press released within the frame still clicks. A press goes to the topmost
/// touch-taking widget under it (the last drawn); from there it bubbles up to the nearest button and the nearest
/// scroll view. A click is a press and a release on the same button that never moved more than
/// <see cref="DragThreshold"/>; a move beyond it hands the touch to the scroll view as a drag (or, without one,
/// just cancels the click). A touch that began on the interface is taken: the play ignores it
/// (<see cref="IsTouchTaken"/>). A full-screen widget with <see cref="Widget.raycastTarget"/> blocks everything
/// below it (a modal popup's shade). The wheel scrolls the scroll view under the pointer, pressed or not.
/// </summary>
public static class UiEventSystem
{
    private static Engine? installedOn;
    private static readonly List<Widget> hits = new();
    private static readonly SiblingOrder order = new();
    private static Button? pressedButton;
    private static ScrollView? pressedScroll;
    private static bool dragging, cancelled, taken;
    private static Vector2 pressStart, lastPoint;

    /// <summary>Canvas units a press may move and still be a click.</summary>
    public static float DragThreshold { get; } = 24f;

    /// <summary>The button held down now, if any.</summary>
    public static Button? PressedButton => pressedButton;

    /// <summary>Whether this finger's current touch belongs to the interface (only the mouse, finger 0, can).</summary>
    public static bool IsTouchTaken(int fingerId) => fingerId == 0 && taken;

    /// <summary>Hooks the routing into the current engine's frame (done by every widget; again after an engine reset).</summary>
    public static void EnsureInstalled()
    {
        var engine = Engine.Current;
        if (ReferenceEquals(installedOn, engine)) return;
        installedOn = engine;
        ResetState();
        engine.AddInputTicker(Process);
    }

    /// <summary>Forgets the engine it was hooked into and the press under way (the engine is being thrown away).</summary>
    internal static void Forget()
    {
        installedOn = null;
        pressStart = lastPoint = default;
        ResetState();
    }

    /// <summary>The topmost touch-taking widget at a canvas point, or null when the point is over no interface.</summary>
    public static Widget? RaycastTop(Vector2 canvasPoint)
    {
        hits.Clear();
        var everything = new Rect(-1e9f, -1e9f, 2e9f, 2e9f);
        var roots = order.Of(Engine.Current.Roots, 0);
        for (int i = 0; i < roots.Count; i++) Collect(roots[i], canvasPoint, everything, 1);
        return hits.Count == 0 ? null : hits[^1];
    }

    /// <summary>Whether a canvas point is over a widget that takes touches.</summary>
    public static bool IsPointerOverUi(Vector2 canvasPoint) => RaycastTop(canvasPoint) != null;

    private static void Collect(GameObject node, Vector2 p, Rect clip, int depth)
    {
        if (!node.activeInHierarchy) return;
        var comps = node.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is CanvasGroup { enabled: true, blocksRaycasts: false }) return;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Widget w || !w.enabled || !w.raycastTarget) continue;
            if (clip.Contains(p) && w.HitArea.Contains(p)) hits.Add(w);
            if (w is ScrollView { clip: true } view) clip = clip.Intersect(view.WorldRect);
        }
        if (node.childCount == 0) return;
        var children = order.Of(node.Children, depth);
        for (int i = 0; i < children.Count; i++) Collect(children[i], p, clip, depth + 1);
    }

    private static void Process()
    {
        // Every touch of the mouse this frame, in order: a press and its release may both fall in one frame.
        bool mouseTouched = false;
        var touches = Input.touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var mouse = touches[i];
            if (mouse.fingerId != 0) continue;
            mouseTouched = true;
            var p = Screen.ScreenToCanvas(mouse.position);
            switch (mouse.phase)
            {
                case TouchPhase.Began: Press(p); break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary: Move(p); break;
                case TouchPhase.Ended: Move(p); Release(p); break;
                case TouchPhase.Canceled: Release(null); break;
            }
        }
        if (!mouseTouched)
        {
            // A touch that ended last frame no longer counts as taken.
            if (pressedButton == null && pressedScroll == null) taken = false;
            else Release(null);
        }
        // The wheel scrolls the list under the pointer, pressed or not.
        if (Input.mouseScrollDelta != 0f) Wheel(Screen.ScreenToCanvas(Input.mousePosition), Input.mouseScrollDelta);
    }

    private static void Press(Vector2 p)
    {
        Release(null);
        var top = RaycastTop(p);
        taken = top != null;
        if (top == null) return;
        pressStart = lastPoint = p;
        dragging = cancelled = false;
        for (var o = top.gameObject; o != null; o = o.Parent)
        {
            pressedButton ??= FirstEnabled<Button>(o);
            pressedScroll ??= FirstEnabled<ScrollView>(o);
        }
        if (pressedButton != null && !pressedButton.IsInteractable) pressedButton = null;
        pressedButton?.SetPressed(true);
    }

    private static void Move(Vector2 p)
    {
        float dy = p.Y - lastPoint.Y;
        lastPoint = p;
        if (!dragging && !cancelled && Vector2.Distance(p, pressStart) > DragThreshold)
        {
            pressedButton?.SetPressed(false);
            if (pressedScroll != null) { dragging = true; pressedScroll.BeginDrag(); dy = p.Y - pressStart.Y; }
            else cancelled = true;
        }
        if (dragging && pressedScroll != null && pressedScroll.IsAlive) pressedScroll.Drag(dy);
    }

    private static void Release(Vector2? at)
    {
        var button = pressedButton;
        // Within the drag threshold the finger is still on the button it pressed (its pressed scale aside).
        bool click = at != null && button != null && !dragging && !cancelled && button.IsPressed;
        button?.SetPressed(false);
        if (dragging && pressedScroll != null) pressedScroll.EndDrag();
        pressedButton = null;
        pressedScroll = null;
        dragging = cancelled = false;
        if (click && button!.IsAlive) button.Click();
    }

    private static void Wheel(Vector2 at, float notches)
    {
        var top = RaycastTop(at);
        for (var o = top?.gameObject; o != null; o = o.Parent)
        {
            var view = FirstEnabled<ScrollView>(o);
            if (view != null) { view.Scroll(notches); return; }
        }
    }

    private static T? FirstEnabled<T>(GameObject o) where T : Component
    {
        foreach (var c in o.Components)
            if (c is T t && t.enabled) return t;
        return null;
    }

    private static void ResetState()
    {
        pressedButton = null;
        pressedScroll = null;
        dragging = cancelled = taken = false;
    }
}
