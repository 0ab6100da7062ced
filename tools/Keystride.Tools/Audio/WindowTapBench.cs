using System.Diagnostics;
using System.Globalization;
using Keystride.Platform;
using Keystride.Tools.Window;

namespace Keystride.Tools.Audio;

/// <summary>
/// Tap to sound through the real window ("tap-bench --window"): the desktop program opens a play of a song and tells
/// where the start tile and then the next tile are; real presses (the mouse and the column keys by turns, each
/// pressed and released back to back) go to its window through the X server at random moments within the frame,
/// each pressing the tile it is told of, so the bench plays the song as a scripted play would. For each press it prints the time from the press leaving us to its first note being ready for
/// the sound card (given to the piano, which the card's next ask takes at once), and to the first sample the
/// stand-in card was handed, the card's wait for its next period on top; mean, 95th percentile and worst.
/// </summary>
public static class WindowTapBench
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);
    /// <summary>The first presses of each kind run code that has not been compiled yet: they are shown apart.</summary>
    private const int WarmUp = 4;

    public static int Run(string[] args)
    {
        int wanted = int.Parse(ToolPaths.Option(args, "--taps", "40"), CultureInfo.InvariantCulture);
        string bufferMs = ToolPaths.Option(args, "--buffer-ms", AudioOutputSettings.DefaultBufferMs.ToString(CultureInfo.InvariantCulture));
        string? song = ToolPaths.Option(args, "--song", "") is { Length: > 0 } s ? s : Songs.CarriedTileLists.Densest();
        if (song == null) { Console.Error.WriteLine("no tile lists under data/songs"); return 1; }
        if (!File.Exists(DesktopProgram.HostPath)) { Console.Error.WriteLine($"the desktop program is not built: {DesktopProgram.HostPath}"); return 1; }

        using var data = new ScratchFolder("tap-bench");
        // The stand-in card's period is a stored setting of the run's own data folder.
        File.WriteAllText(Path.Combine(data.Path, "settings.json"), $"{{ \"{AudioOutputSettings.BufferKey}\": {float.Parse(bufferMs, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture)} }}");
        var own = VirtualDisplay.OwnUnlessSet(out string display);
        try
        {
            if (display.Length == 0) { Console.Error.WriteLine("no DISPLAY and no Xvfb to start one (apt-get install xvfb)"); return 1; }
            string loadBefore = VirtualDisplay.LoadAverage();
            using var window = WatchedWindow.Start(display, new[] { "--data-dir", data.Path, "--play", song, "--seed", "1", "--watch-taps", "play" });
            var taps = Press(window, wanted + WarmUp);
            if (taps == null) return 1;
            Print(song, bufferMs, taps, loadBefore, VirtualDisplay.LoadAverage(), own != null);
            return 0;
        }
        finally { own?.Dispose(); }
    }

    /// <summary>One press: when it left us, and the program's reading of it, its first note and the card's first sample of it (ticks, 0: none).</summary>
    private readonly record struct Tap(int Tile, long Sent, long Read, long Note, long Handed);

    private static List<Tap>? Press(WatchedWindow window, int wanted)
    {
        var random = new Random(23);
        long period = window.TicksPerSecond / FramePacer.FramesPerSecond;
        var sent = new List<(int tile, long at)>();
        var taps = new List<Tap>();
        while (taps.Count < wanted)
        {
            var line = window.Next(Patience);
            if (line == null) { Console.Error.WriteLine($"the play told nothing more after {sent.Count} presses\n{window.Errors}"); return null; }
            var w = line.Split(' ');
            switch (w[0])
            {
                case "over":
                    Console.Error.WriteLine($"the play ended after {sent.Count} presses (a press missed its tile)\n{window.Errors}");
                    return null;
                case "start":
                    window.MoveTo(WatchedWindow.Int(w[2]), WatchedWindow.Int(w[3]));
                    window.Click();
                    break;
                case "press" when sent.Count > taps.Count:
                    taps.Add(new Tap(sent[taps.Count].tile, sent[taps.Count].at, long.Parse(w[1], CultureInfo.InvariantCulture), long.Parse(w[2], CultureInfo.InvariantCulture), long.Parse(w[3], CultureInfo.InvariantCulture)));
                    break;
                case "tile" when sent.Count < wanted:
                    bool mouse = sent.Count % 2 == 0;
                    if (mouse) window.MoveTo(WatchedWindow.Int(w[3]), WatchedWindow.Int(w[4]));
                    // A moment picked at random within a frame of the program's beat, a little ahead of now.
                    long frame = long.Parse(w[5], CultureInfo.InvariantCulture);
                    long soonest = Stopwatch.GetTimestamp() + period / 8;
                    long at = frame + (soonest - frame + period - 1) / period * period + (long)(random.NextDouble() * period);
                    FramePacer.WaitUntil(at);
                    sent.Add((WatchedWindow.Int(w[1]), mouse ? window.Click() : window.Key(WatchedWindow.Int(w[2]))));
                    break;
            }
        }
        return taps;
    }

    private static void Print(string song, string bufferMs, List<Tap> all, string loadBefore, string loadAfter, bool ownDisplay)
    {
        var taps = all.Skip(WarmUp).ToList();
        var heard = taps.Where(t => t.Note != 0 && t.Handed != 0).ToList();
        var warm = all.Take(WarmUp).Where(t => t.Note != 0).Select(t => (t.Note - t.Sent) * 1000.0 / Stopwatch.Frequency).DefaultIfEmpty(0).Max();
        var o = Console.Out;
        o.WriteLine($"tap to card through the window: {taps.Count} presses playing \"{song}\", the mouse and D F J K by turns, each pressed and " +
                    $"released back to back through the X server at a random moment within the frame; stand-in sound card of audioBufferMs {bufferMs}");
        o.WriteLine($"machine: {Environment.ProcessorCount} cores, load average {loadBefore} before and {loadAfter} after, display {(ownDisplay ? "our own Xvfb" : "$DISPLAY")}");
        if (heard.Count < taps.Count)
            o.WriteLine($"  {taps.Count - heard.Count} of the presses played no note at once (tiles {string.Join(", ", taps.Except(heard).Select(t => t.Tile))}); they are left out below");
        o.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  the first {WarmUp} presses, which compile the code of their path, are left out: at worst {warm:F2} ms to the note ready for the card"));
        if (heard.Count == 0) return;
        o.WriteLine();
        o.WriteLine($"  {"ms, from the press leaving the sender",-62}{"mean",8}{"p95",8}{"worst",8}");
        Row(o, "to its reading by the game", heard, t => t.Read - t.Sent);
        var toCard = Row(o, "to its first note ready for the card (given to the piano)", heard, t => t.Note - t.Sent);
        Row(o, "to the first sample handed to the card (+ the card's wait)", heard, t => t.Handed - t.Sent);
        double frameMs = 1000.0 / FramePacer.FramesPerSecond;
        o.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  before this, read once a frame: a press waited 0 to {frameMs:F1} ms (mean {frameMs / 2:F1} ms) for the frame that read it, and a press released within the frame was lost"));
        o.WriteLine("  the card's wait for its next period (0 to one period) and the period played out come on top of \"ready for the card\"");
        bool met = toCard.mean <= 3.0 && toCard.worst <= 6.0;
        o.WriteLine($"  aim: from the press to its first note ready for the card, a mean of at most 3 ms and a worst of at most 6 ms: {(met ? "met" : "MISSED")}");
        o.WriteLine();
        o.WriteLine(string.Create(CultureInfo.InvariantCulture, $"tap_to_card mean_ms {toCard.mean:F2} p95_ms {toCard.p95:F2} worst_ms {toCard.worst:F2}"));
    }

    private static (double mean, double p95, double worst) Row(TextWriter o, string what, List<Tap> taps, Func<Tap, long> ticks)
    {
        var ms = taps.Select(t => ticks(t) * 1000.0 / Stopwatch.Frequency).Order().ToList();
        var f = (ms.Average(), ms[Math.Min(ms.Count - 1, (int)Math.Ceiling(0.95 * ms.Count) - 1)], ms[^1]);
        o.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {what,-62}{f.Item1,8:F2}{f.Item2,8:F2}{f.Item3,8:F2}"));
        return f;
    }
}
