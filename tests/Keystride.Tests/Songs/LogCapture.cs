using Keystride.Platform;

namespace Keystride.Tests.Songs;

/// <summary>Collects the warnings logged while it is open (other tests may add lines of their own).</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly List<string> lines = new();
    private readonly Action<LogLevel, string> sink;

    public LogCapture()
    {
        sink = (level, message) => { if (level >= LogLevel.Warning) lock (lines) lines.Add(message); };
        Log.AddSink(sink);
    }

    public bool Has(string part)
    {
        lock (lines) return lines.Any(l => l.Contains(part, StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>How many warnings hold <paramref name="part"/>.</summary>
    public int Count(string part)
    {
        lock (lines) return lines.Count(l => l.Contains(part, StringComparison.OrdinalIgnoreCase));
    }

    public void Dispose() => Log.RemoveSink(sink);
}
