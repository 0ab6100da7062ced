using System.Numerics;

namespace Keystride.Platform;

/// <summary>Phase of a finger in a frame.</summary>
public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>
/// One finger in this frame: its id, phase and position in screen pixels (origin bottom-left, y up). A frame may
/// hold several touches of one finger, in the order they happened (a press and its release inside one frame).
/// <paramref name="handledBetweenFrames"/>: the press or release was already handed to
/// <see cref="Input.BetweenFrames"/> the moment it happened, so that taker leaves it alone in the frame.
/// </summary>
public readonly record struct Touch(int fingerId, TouchPhase phase, Vector2 position, Vector2 deltaPosition, bool handledBetweenFrames = false);
