using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// Presses and releases the moment they happen, between frames: the field is brought to that moment (while it
/// scrolls) and the touch goes through the same press rule as in a frame, so the tile, its rating or a wrong tap
/// are judged where the tiles stand then and the tile's notes sound at once.
/// </summary>
public sealed partial class KeystrideGamePlay : IBetweenFramesTouches
{
    bool IBetweenFramesTouches.MoveTo(float gameSecondsAhead)
    {
        if (input == null) return false;
        if (currentState is GameState.Playing or GameState.AutoPlay) input.ScrollAhead(currentSpeed, gameSecondsAhead);
        return true;
    }

    void IBetweenFramesTouches.Take(Touch touch) => input?.ProcessTouch(touch);
}
