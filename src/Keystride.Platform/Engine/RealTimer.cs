using System.Diagnostics;

namespace Keystride.Platform;

/// <summary>
/// Real time read fresh at every call, also in the middle of a frame (where <see cref="Time.realtimeSinceStartup"/>
/// stands still). For time budgets inside one frame. Tests replace <see cref="Source"/> to script it.
/// </summary>
public static class RealTimer
{
    private static readonly Stopwatch Watch = Stopwatch.StartNew();

    /// <summary>When set, <see cref="Now"/> reads this instead of the machine's timer.</summary>
    public static Func<double>? Source { get; set; }

    /// <summary>Seconds of real time since the process started.</summary>
    public static double Now => Source?.Invoke() ?? Watch.Elapsed.TotalSeconds;
}
