using System.Numerics;

namespace Keystride.Platform;

/// <summary>
/// This frame's input as the game sees it: touches, the back key, the mouse wheel and the four column keys.
/// The host fills it before each frame; tests fill it by hand. The mouse is finger 0; the column keys are
/// fingers 1 to 4 and become touches only where <see cref="ColumnKeyPosition"/> says they press.
/// </summary>
public static class Input
{
    private static readonly List<Touch> touchList = new();
    private static readonly bool[] columnDown = new bool[4];
    private static readonly Vector2[] columnPos = new Vector2[4];
    private static readonly bool[] columnKeyHeld = new bool[4];

    /// <summary>Where a column key (0..3) presses, in screen pixels; null: the key does nothing now.</summary>
    public static Func<int, Vector2?>? ColumnKeyPosition { get; set; }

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

    /// <summary>
    /// Sets this frame's input. <paramref name="mouse"/> is finger 0 (null when no button is down and it was
    /// not just released); <paramref name="columnKeys"/> says which of the four keys are held now.
    /// </summary>
    public static void SetFrame(Touch? mouse, ReadOnlySpan<bool> columnKeys, bool back, float wheel, string typed = "")
    {
        touchList.Clear();
        if (mouse is { } m) touchList.Add(m);
        for (int i = 0; i < 4; i++)
        {
            bool held = i < columnKeys.Length && columnKeys[i];
            columnKeyHeld[i] = held;
            int finger = i + 1;
            if (held && !columnDown[i])
            {
                var at = ColumnKeyPosition?.Invoke(i);
                if (at is { } p)
                {
                    columnDown[i] = true;
                    columnPos[i] = p;
                    touchList.Add(new Touch(finger, TouchPhase.Began, p, Vector2.Zero));
                }
            }
            else if (held && columnDown[i])
            {
                touchList.Add(new Touch(finger, TouchPhase.Stationary, columnPos[i], Vector2.Zero));
            }
            else if (!held && columnDown[i])
            {
                columnDown[i] = false;
                touchList.Add(new Touch(finger, TouchPhase.Ended, columnPos[i], Vector2.Zero));
            }
        }
        backPressed = back;
        mouseScrollDelta = wheel;
        inputString = typed;
    }

    /// <summary>Sets this frame's touches directly (tests and replays).</summary>
    public static void SetTouches(IEnumerable<Touch> frameTouches, bool back = false, float wheel = 0f)
    {
        touchList.Clear();
        touchList.AddRange(frameTouches);
        backPressed = back;
        mouseScrollDelta = wheel;
        inputString = "";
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
        ColumnKeyPosition = null;
    }
}
