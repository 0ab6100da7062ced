namespace Keystride.Platform;

/// <summary>
/// Takes presses and releases the moment they happen, between two frames, instead of at the next frame: the
/// play's note field, so that a tap is judged where the tiles stand at that moment and its notes sound at once.
/// The host calls <see cref="MoveTo"/> and then <see cref="Take"/> for each press or release as it reads it; the
/// touch still comes in the next frame's <see cref="Input.touches"/>, marked as handled, for everything else.
/// </summary>
public interface IBetweenFramesTouches
{
    /// <summary>
    /// Brings what the touches are judged against to <paramref name="gameSecondsAhead"/> seconds of game time after
    /// the last frame's step; false when nothing is taken now (the touch waits for the frame, as do those after it).
    /// </summary>
    bool MoveTo(float gameSecondsAhead);

    /// <summary>Handles one press or release now, as the next frame would have.</summary>
    void Take(Touch touch);
}
