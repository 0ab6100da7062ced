using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Keystride.Tools.Window;

/// <summary>
/// A run of the desktop program with "--watch-taps MODE": its "watch" lines as they come, the window's place on the
/// screen, and real presses sent to it through the X server. Used by the window tests and the tap bench.
/// </summary>
public sealed class WatchedWindow : IDisposable
{
    /// <summary>The keys that play the four columns, as the X server names them.</summary>
    public static readonly string[] ColumnKeys = { "d", "f", "j", "k" };

    private readonly Process process;
    private readonly BlockingCollection<string> lines = new();
    private readonly StringBuilder errors = new();
    private readonly XPresses x;

    private WatchedWindow(Process process, XPresses x)
    {
        this.process = process;
        this.x = x;
    }

    /// <summary>Where the window's top-left corner is on the screen, in pixels.</summary>
    public (int X, int Y) At { get; private set; }

    /// <summary>Stopwatch ticks a second of the program's times (the same clock as ours on one machine).</summary>
    public long TicksPerSecond { get; private set; } = Stopwatch.Frequency;

    /// <summary>Starts the desktop program on <paramref name="display"/> with <paramref name="args"/> and waits (a minute at most) for its window.</summary>
    public static WatchedWindow Start(string display, IEnumerable<string> args)
    {
        var info = DesktopProgram.StartInfo(display, args);
        var process = new Process { StartInfo = info };
        var x = XPresses.Open(display);
        var watched = new WatchedWindow(process, x);
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null) watched.lines.CompleteAdding();
            else if (e.Data.StartsWith("watch ", StringComparison.Ordinal) && !watched.lines.IsAddingCompleted) watched.lines.Add(e.Data[6..]);
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data == null || e.Data.StartsWith("ALSA lib", StringComparison.Ordinal)) return;
            lock (watched.errors) if (watched.errors.Length < 20_000) watched.errors.AppendLine(e.Data);
        };
        try
        {
            process.Start();
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            var window = watched.Next(TimeSpan.FromSeconds(60)) is { } first && first.StartsWith("window ", StringComparison.Ordinal)
                ? first.Split(' ') : throw new InvalidOperationException("the desktop program told no window:\n" + watched.Errors);
            watched.At = (Int(window[1]), Int(window[2]));
            watched.TicksPerSecond = long.Parse(window[5], CultureInfo.InvariantCulture);
            // The pointer starts over the window, where a player's hand is.
            x.MoveTo(watched.At.X + Int(window[3]) / 2, watched.At.Y + Int(window[4]) / 2);
            return watched;
        }
        catch
        {
            // A program that told no window is still running, and the X connection is open: let both go.
            watched.Dispose();
            throw;
        }
    }

    /// <summary>The next "watch" line without its first word, or null when none came in time or the program ended.</summary>
    public string? Next(TimeSpan timeout) => lines.TryTake(out var line, timeout) ? line : null;

    /// <summary>What the program wrote to its error output so far (its log).</summary>
    public string Errors { get { lock (errors) return errors.ToString(); } }

    /// <summary>Moves the pointer to a point of the window (pixels, y down).</summary>
    public void MoveTo(int windowX, int windowY) => x.MoveTo(At.X + windowX, At.Y + windowY);

    /// <summary>Clicks (press and release back to back) where the pointer is; returns the moment it left.</summary>
    public long Click(int button = 1) => x.Click(button);

    /// <summary>Presses and releases a column's key back to back; returns the moment it left.</summary>
    public long Key(int column) => x.Key(ColumnKeys[column]);

    public static int Int(string s) => int.Parse(s, CultureInfo.InvariantCulture);

    public void Dispose()
    {
        try
        {
            if (!process.HasExited) process.Kill();
            process.WaitForExit(10_000);
        }
        catch (InvalidOperationException) { /* it ended on its own meanwhile */ }
        process.Dispose();
        x.Dispose();
    }
}
