using System.Numerics;
using System.Text;

namespace Keystride.Platform;

/// <summary>
/// Turns what the host reads into the frame's <see cref="Input"/>: the mouse becomes finger 0, the column keys
/// fingers 1 to 4, and the back key counts in the frame it goes down. Real and scripted input both pass here,
/// in one of two ways:
/// <list type="bullet">
/// <item><see cref="Feed"/> takes the state of a frame (the button, the pointer, the keys held): scripts and benches,
/// whose changes come at frames anyway.</item>
/// <item>The window's events (<see cref="MouseButton"/>, <see cref="Key"/>, <see cref="PointerMoved"/> ...) each come
/// with their moment, so every press and release reaches the game in order however short. A press or release
/// is handed at once to <see cref="Input.BetweenFrames"/> (the play's field) when that takes it; everything waits
/// for <see cref="EndFrame"/>, which sets the frame. A press on the interface, the back key, and all that comes
/// after either until the frame, wait for the frame, so nothing overtakes what happened before it.</item>
/// </list>
/// </summary>
public sealed class HostInput
{
    private readonly MouseFinger mouse = new();
    private bool backWasHeld;

    private readonly List<Change> changes = new();
    private readonly List<Touch> frameTouches = new();
    private readonly HashSet<string> keysDown = new(StringComparer.Ordinal);
    private readonly bool[] columnsHeld = new bool[4];
    private readonly StringBuilder typed = new();
    private bool mouseDown, backPressed, waitForFrame;
    private Vector2 pointer, lastMouse;
    private float wheel;

    /// <summary>A press or release read from the window: made into its touch when it was handed, or at the frame.</summary>
    private record struct Change(int column, bool down, Touch? touch, bool made);

    /// <summary>Sets this frame's input from the state of the mouse and the keys now (scripts and benches).</summary>
    public void Feed(bool mouseDown, Vector2 mouseScreen, IEnumerable<string> keysHeld, float wheel = 0f, string typed = "")
    {
        Span<bool> columns = stackalloc bool[4];
        bool backHeld = false;
        foreach (var name in keysHeld)
        {
            if (name == HostKeys.Back) backHeld = true;
        }
        HostKeys.ColumnsHeld(keysHeld, columns);
        bool backPressed = backHeld && !backWasHeld;
        backWasHeld = backHeld;
        Input.SetFrame(mouse.Next(mouseDown, mouseScreen), columns, backPressed, wheel, typed, mouseScreen);
    }

    /// <summary>
    /// The button went down or up at <paramref name="at"/> (screen pixels, y up), <paramref name="sinceFrame"/>
    /// seconds of real time after the last frame began.
    /// </summary>
    public void MouseButton(bool down, Vector2 at, float sinceFrame)
    {
        pointer = at;
        if (down == mouseDown) return;
        mouseDown = down;
        var touch = new Touch(0, down ? TouchPhase.Began : TouchPhase.Ended, at, down ? Vector2.Zero : at - lastMouse);
        lastMouse = at;
        // The interface takes its presses at the frame; the field must not judge a press on a button.
        bool onInterface = down && UiEventSystem.IsPointerOverUi(Screen.ScreenToCanvas(at));
        Hand(new Change(-1, down, touch, true), !onInterface, sinceFrame);
    }

    /// <summary>The pointer moved to <paramref name="at"/> (screen pixels, y up); a held button drags with it at the frame.</summary>
    public void PointerMoved(Vector2 at) => pointer = at;

    /// <summary>A key (by its <see cref="HostKeys"/> name) went down or up, <paramref name="sinceFrame"/> seconds after the last frame began.</summary>
    public void Key(string name, bool down, float sinceFrame)
    {
        if (down ? !keysDown.Add(name) : !keysDown.Remove(name)) return;
        if (name == HostKeys.Back)
        {
            if (!down) return;
            backPressed = true;
            // What comes after the back key (a pause) must not reach the field before it.
            waitForFrame = true;
            return;
        }
        int column = HostKeys.ColumnOf(name);
        if (column < 0) return;
        bool held = false;
        foreach (var key in keysDown) held |= HostKeys.ColumnOf(key) == column;
        if (held == columnsHeld[column]) return;
        columnsHeld[column] = held;
        Hand(new Change(column, held, null, false), true, sinceFrame);
    }

    /// <summary>The wheel turned, in notches (positive: away from the player).</summary>
    public void Wheel(float notches) => wheel += notches;

    /// <summary>Text typed (a character, or '\b' and '\n' for the editing keys).</summary>
    public void Type(string text) => typed.Append(text);

    /// <summary>Sets this frame's input from the events read since the last frame, in their order.</summary>
    public void EndFrame()
    {
        frameTouches.Clear();
        bool mouseTouched = false;
        foreach (var change in changes)
        {
            var touch = change.made ? change.touch : Input.ColumnKeyChange(change.column, change.down);
            if (touch is not { } t) continue;
            frameTouches.Add(t);
            mouseTouched |= t.fingerId == 0;
        }
        changes.Clear();
        if (mouseDown && !mouseTouched)
        {
            frameTouches.Insert(0, new Touch(0, pointer == lastMouse ? TouchPhase.Stationary : TouchPhase.Moved, pointer, pointer - lastMouse));
            lastMouse = pointer;
        }
        Input.SetFrame(frameTouches, columnsHeld, backPressed, wheel, typed.ToString(), pointer);
        backPressed = false;
        waitForFrame = false;
        wheel = 0f;
        typed.Clear();
    }

    private void Hand(Change change, bool mayTakeNow, float sinceFrame)
    {
        if (mayTakeNow && !waitForFrame && Input.BetweenFrames is { } taker && MovesTo(taker, sinceFrame))
        {
            // A column key presses where the field, brought to this moment, wants it.
            var touch = change.made ? change.touch : Input.ColumnKeyChange(change.column, change.down);
            if (touch is { } t)
            {
                // As in a frame, a failing press rule is written down and the game goes on.
                try { taker.Take(t); }
                catch (Exception e) { Log.Exception("Handling a press between frames failed", e); }
            }
            change = new Change(change.column, change.down, touch is { } h ? h with { handledBetweenFrames = true } : null, true);
        }
        else waitForFrame = true;
        changes.Add(change);
    }

    private static bool MovesTo(IBetweenFramesTouches taker, float sinceFrame)
    {
        try { return taker.MoveTo(Engine.Current.GameSecondsAhead(sinceFrame)); }
        catch (Exception e)
        {
            Log.Exception("Bringing the play to a press between frames failed", e);
            return false;
        }
    }
}
