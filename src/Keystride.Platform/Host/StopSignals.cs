using System.Runtime.InteropServices;

namespace Keystride.Platform;

/// <summary>
/// Turns the system's requests to stop (SIGTERM, SIGINT from Ctrl+C, SIGHUP when the terminal goes) into a flag the
/// frame loop reads, so the game ends through its own quit and saves first instead of dying mid-frame. Only the
/// first request is held back; a second one ends the process as the system would, in case the loop is stuck.
/// </summary>
public sealed class StopSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = new();
    private int received;
    // Written on the signal's thread, read by the frame loop.
    private volatile string? requested;

    private StopSignals() { }

    /// <summary>Starts listening; dispose to let the signals act as usual again.</summary>
    public static StopSignals Listen()
    {
        var signals = new StopSignals();
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try { signals.registrations.Add(PosixSignalRegistration.Create(signal, signals.OnSignal)); }
            catch (Exception e) when (e is PlatformNotSupportedException or IOException)
            {
                Log.Warning($"Cannot listen to {signal} here ({e.Message}); it ends the game without saving");
            }
        }
        return signals;
    }

    /// <summary>The name of the first request to stop, or null while none came.</summary>
    public string? Requested => requested;

    private void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref received) > 1) return;
        requested = context.Signal.ToString();
        context.Cancel = true;
    }

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
        registrations.Clear();
    }
}
