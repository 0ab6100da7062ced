namespace Keystride.Platform;

/// <summary>
/// One frame of the window, in seconds: the whole frame (from its start to the next frame's start) and the parts
/// the host spent on the game's update, on drawing the scene, and on handing the picture to the screen (the
/// graphics driver finishing the frame and the swap). What is left of the frame is the wait for the next one.
/// </summary>
public readonly record struct FrameSample(float Total, float Update, float Draw, float Swap)
{
    /// <summary>A frame known only by its length.</summary>
    public static FrameSample OfLength(float seconds) => new(seconds, 0f, 0f, 0f);
}
