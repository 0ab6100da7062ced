using System.Numerics;

namespace Keystride.Platform;

/// <summary>
/// This frame's input as the game sees it: touches, the back key, the mouse wheel, the pointer and the four column
/// keys. The host fills it before each frame; tests fill it by hand. The mouse is finger 0; the column keys are
/// fingers 1 to 4 and become touches only where <see cref="ColumnKeyPosition"/> says they press. Between frames
/// the host may hand presses and releases to <see cref="BetweenFrames"/> the moment they happen.
/// </summary>
public static class Input
{
    private static readonly List<Touch> touchList = new();
    private static readonly bool[] columnDown = new bool[4];
    private static readonly Vector2[] columnPos = new Vector2[4];
    private static readonly bool[] columnKeyHeld = new bool[4];

    /// <summary>Where a column key (0..3) presses, in screen pixels; null: the key does nothing now.</summary>
    public static Func<int, Vector2?>? ColumnKeyPosition { get; set; }

    /// <summary>Takes presses and releases between frames, the moment they happen (the play's field, while a play runs).</summary>
    public static IBetweenFramesTouches? BetweenFrames { get; set; }

    public static int touchCount => touchList.Count;
    public static Touch GetTouch(int index) => touchList[index];
    public static IReadOnlyList<Touch> touches => touchList;

    private static bool backPressed;

    /// <summary>True in the frame the back key (Escape) went down, unless something above the game holds it.</summary>
    public static bool backKeyDown => backPressed && !backKeyCaptured;
    /// <summary>
    /// While true the back key belongs to something drawn above the whole game (a full-screen ad): the game sees
    /// <see cref="backKeyDown"/> false and the holder reads <see cref="backKeyDownUncaptured"/>.
    /// </summary>
    public static bool backKeyCaptured { get; set; }
    /// <summary>True in the frame the back key went down, whoever holds it.</summary>
    public static bool backKeyDownUncaptured => backPressed;
    /// <summary>Wheel movement this frame, in notches (positive: away from the player).</summary>
    public static float mouseScrollDelta { get; private set; }
    /// <summary>Whether a column key is held (0..3), whether or not it presses anywhere.</summary>
    public static bool IsColumnKeyHeld(int column) => columnKeyHeld[column];

    /// <summary>Text typed this frame (for text fields).</summary>
    public static string inputString { get; private set; } = "";

    /// <summary>Where the mouse pointer is, in screen pixels, whether or not its button is down (the wheel scrolls what is under it).</summary>
    public static Vector2 mousePosition { get; private set; }

    /// <summary>
    /// Sets this frame's input. <paramref name="mouse"/> is finger 0 (null when no button is down and it was
    /// not just released); <paramref name="columnKeys"/> says which of the four keys are held now;
    /// <paramref name="pointer"/> is where the mouse is (its touch's position when not given).
    /// </summary>
    public static void SetFrame(Touch? mouse, ReadOnlySpan<bool> columnKeys, bool back, float wheel, string typed = "", Vector2? pointer = null)
    {
        touchList.Clear();
        if (mouse is { } m) touchList.Add(m);
        for (int i = 0; i < 4; i++)
        {
            bool held = i < columnKeys.Length && columnKeys[i];
            if (ColumnKeyChange(i, held) is { } change) touchList.Add(change);
            else if (held && columnDown[i]) touchList.Add(new Touch(i + 1, TouchPhase.Stationary, columnPos[i], Vector2.Zero));
        }
        SetRest(back, wheel, typed, pointer ?? mouse?.position ?? mousePosition);
    }

    /// <summary>
    /// Sets this frame's input from touches already made in the order they happened (the host's reading of the
    /// window's events, in which one finger may press and release within the frame); each column key still held
    /// without a touch of its own this frame is added as held.
    /// </summary>
    public static void SetFrame(IReadOnlyList<Touch> touches, ReadOnlySpan<bool> columnKeys, bool back, float wheel, string typed, Vector2 pointer)
    {
        touchList.Clear();
        for (int i = 0; i < touches.Count; i++) touchList.Add(touches[i]);
        for (int i = 0; i < 4; i++)
        {
            columnKeyHeld[i] = i < columnKeys.Length && columnKeys[i];
            if (!columnDown[i] || HasTouchOf(i + 1)) continue;
            touchList.Add(new Touch(i + 1, TouchPhase.Stationary, columnPos[i], Vector2.Zero));
        }
        SetRest(back, wheel, typed, pointer);
    }

    /// <summary>
    /// A column key (0..3) went down or up: its touch (Began where <see cref="ColumnKeyPosition"/> says it presses,
    /// Ended where it pressed), or null when it presses nowhere or nothing changed. Keeps the key's held state.
    /// </summary>
    public static Touch? ColumnKeyChange(int column, bool held)
    {
        columnKeyHeld[column] = held;
        int finger = column + 1;
        if (held && !columnDown[column])
        {
            if (ColumnKeyPosition?.Invoke(column) is not { } p) return null;
            columnDown[column] = true;
            columnPos[column] = p;
            return new Touch(finger, TouchPhase.Began, p, Vector2.Zero);
        }
        if (held || !columnDown[column]) return null;
        columnDown[column] = false;
        return new Touch(finger, TouchPhase.Ended, columnPos[column], Vector2.Zero);
    }

    private static bool HasTouchOf(int finger)
    {
        foreach (var t in touchList)
            if (t.fingerId == finger) return true;
        return false;
    }

    private static void SetRest(bool back, float wheel, string typed, Vector2 pointer)
    {
        backPressed = back;
        mouseScrollDelta = wheel;
        inputString = typed;
        mousePosition = pointer;
    }

    /// <summary>
    /// Sets this frame's touches directly (tests and replays); the pointer is <paramref name="pointer"/> (screen
    /// pixels) when given, else where finger 0 touches, else where it was.
    /// </summary>
    public static void SetTouches(IEnumerable<Touch> frameTouches, bool back = false, float wheel = 0f, Vector2? pointer = null)
    {
        touchList.Clear();
        touchList.AddRange(frameTouches);
        backPressed = back;
        mouseScrollDelta = wheel;
        inputString = "";
        foreach (var t in touchList)
            if (t.fingerId == 0) mousePosition = t.position;
        if (pointer is { } p) mousePosition = p;
    }

    public static void Clear()
    {
        touchList.Clear();
        Array.Clear(columnDown);
        Array.Clear(columnKeyHeld);
        backPressed = false;
        backKeyCaptured = false;
        mouseScrollDelta = 0f;
        inputString = "";
        mousePosition = Vector2.Zero;
        ColumnKeyPosition = null;
        BetweenFrames = null;
    }
}
