namespace Keystride.Platform;

/// <summary>
/// Frame timing, set by the frame loop. Game time freezes while the app is paused and follows
/// <see cref="timeScale"/>; real time always runs. Names follow the engine the game was first written for.
/// </summary>
public static class Time
{
    /// <summary>Longest frame step the game ever sees, in seconds (a hitch is not a jump of tiles).</summary>
    public const float MaxDeltaTime = 1f / 15f;

    /// <summary>Seconds of game time this frame took (scaled, smoothed and clamped; 0 while paused).</summary>
    public static float deltaTime { get; internal set; }
    /// <summary>Seconds of game time this frame took, not scaled.</summary>
    public static float unscaledDeltaTime { get; internal set; }
    /// <summary>Seconds of game time since start.</summary>
    public static float time { get; internal set; }
    /// <summary>Seconds of unscaled game time since start.</summary>
    public static float unscaledTime { get; internal set; }
    /// <summary>Seconds of real time since the app started, paused or not.</summary>
    public static float realtimeSinceStartup { get; internal set; }
    /// <summary>Frames run since start.</summary>
    public static int frameCount { get; internal set; }
    /// <summary>Speed of game time; 1 is normal.</summary>
    public static float timeScale { get; set; } = 1f;
    /// <summary>Now, in UTC, from the machine's wall clock (<see cref="HostServices.Clock"/>).</summary>
    public static DateTime UtcNow => HostServices.Current.Clock.UtcNow;

    internal static void Reset()
    {
        deltaTime = unscaledDeltaTime = time = unscaledTime = realtimeSinceStartup = 0f;
        frameCount = 0;
        timeScale = 1f;
    }
}
