using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>Debug lines of the whole game, written only while the game manager's printDebug is set.</summary>
public static class DebugLog
{
    /// <summary>The switch behind the game manager's printDebug; on at start.</summary>
    public static bool printDebug { get; set; } = true;

    /// <summary>Writes <paramref name="message"/> as an ordinary log line when debug lines are on. The component is not used.</summary>
    public static void Write(object? component, string message)
    {
        if (printDebug) Log.Info(message);
    }
}
