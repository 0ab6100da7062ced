using System.Diagnostics;

namespace Keystride.Desktop;

/// <summary>
/// The processor time the game used from a moment on, over the time gone by: how many cores it kept busy while a
/// bench measured its frames.
/// </summary>
public readonly struct CpuWatch
{
    private readonly TimeSpan cpuAtStart;
    private readonly long wallAtStart;

    private CpuWatch(TimeSpan cpu, long wall)
    {
        cpuAtStart = cpu;
        wallAtStart = wall;
    }

    public static CpuWatch Start() => new(Process.GetCurrentProcess().TotalProcessorTime, Stopwatch.GetTimestamp());

    /// <summary>Cores kept busy since <see cref="Start"/>, on average.</summary>
    public double Cores()
    {
        double wall = (double)(Stopwatch.GetTimestamp() - wallAtStart) / Stopwatch.Frequency;
        double cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpuAtStart).TotalSeconds;
        return cpu / Math.Max(1e-6, wall);
    }
}
