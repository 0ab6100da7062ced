using System.Numerics;

namespace Keystride.Platform;

/// <summary>Turns the mouse button's state each frame into finger 0's touch phases.</summary>
public sealed class MouseFinger
{
    private bool wasDown;
    private Vector2 last;

    /// <summary>The touch of this frame, or null when the button is up and was up.</summary>
    public Touch? Next(bool down, Vector2 position)
    {
        Touch? result = null;
        if (down && !wasDown) result = new Touch(0, TouchPhase.Began, position, Vector2.Zero);
        else if (down) result = new Touch(0, position == last ? TouchPhase.Stationary : TouchPhase.Moved, position, position - last);
        else if (wasDown) result = new Touch(0, TouchPhase.Ended, position, position - last);
        wasDown = down;
        last = position;
        return result;
    }
}
