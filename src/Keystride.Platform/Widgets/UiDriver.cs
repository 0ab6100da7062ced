using System.Numerics;

namespace Keystride.Platform;

/// <summary>
/// Drives the interface from tests and scripted runs through the real input path: each call sets the mouse for a
/// frame and steps the engine. Points are canvas units (centre origin, y up).
/// </summary>
public static class UiDriver
{
    public const float FrameTime = 1f / 60f;

    /// <summary>
    /// One frame with the mouse in a phase at a canvas point (null: no touch), the back key, the wheel and the
    /// pointer moved to a canvas point without a press (null: it stays where it was, or goes with the touch).
    /// </summary>
    public static void Frame(TouchPhase? phase = null, Vector2 at = default, bool back = false, float wheel = 0f, Vector2? pointer = null)
    {
        var touches = new List<Touch>();
        if (phase is { } ph) touches.Add(new Touch(0, ph, Screen.CanvasToScreen(at), Vector2.Zero));
        Input.SetTouches(touches, back, wheel, pointer is { } p ? Screen.CanvasToScreen(p) : null);
        Engine.Current.Step(FrameTime);
        Input.SetTouches(Array.Empty<Touch>());
    }

    /// <summary>Press and release at a point in two frames.</summary>
    public static void Tap(Vector2 at)
    {
        Frame(TouchPhase.Began, at);
        Frame(TouchPhase.Ended, at);
    }

    /// <summary>Press at one point, move to another in <paramref name="steps"/> frames, release there.</summary>
    public static void Drag(Vector2 from, Vector2 to, int steps = 6)
    {
        Frame(TouchPhase.Began, from);
        for (int i = 1; i <= steps; i++) Frame(TouchPhase.Moved, Vector2.Lerp(from, to, i / (float)steps));
        Frame(TouchPhase.Ended, to);
    }

    /// <summary>
    /// Taps the centre of the button on an object as a player would; true when that button's click ran (false
    /// when it is hidden, not interactable or covered by something else).
    /// </summary>
    public static bool Click(GameObject target)
    {
        var button = target.GetComponent<Button>();
        if (button == null || !button.isActiveAndEnabled) return false;
        bool clicked = false;
        void Mark() => clicked = true;
        button.onClick.AddListener(Mark);
        try { Tap(button.HitArea.center); }
        finally { button.onClick.RemoveListener(Mark); }
        return clicked;
    }

    /// <summary>One frame with the back key (Escape) pressed.</summary>
    public static void BackKey() => Frame(back: true);

    /// <summary>Runs frames for a number of seconds of game time.</summary>
    public static void Wait(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / FrameTime);
        for (int i = 0; i < frames; i++) Frame();
    }
}
