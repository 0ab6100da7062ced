using System.Diagnostics;

namespace Keystride.Platform;

/// <summary>
/// Real time read fresh at every call, also in the middle of a frame (where <see cref="Time.realtimeSinceStartup"/>
/// stands still). For time budgets inside one frame. Tests script it through <see cref="HostServices.RealTime"/>.
/// </summary>
public static class RealTimer
{
    private static readonly Stopwatch Watch = Stopwatch.StartNew();

    /// <summary>Seconds of real time since the process started (or as <see cref="HostServices.RealTime"/> says).</summary>
    public static double Now => HostServices.Current.RealTime?.Invoke() ?? Watch.Elapsed.TotalSeconds;
}
