using System.Diagnostics;
using System.Globalization;
using Keystride.Platform;
using Keystride.Tools.Songs;

namespace Keystride.Tools.Window;

/// <summary>
/// Measures what a player feels in the real window: an empty window of the game's size and flags, then the home
/// screen left alone, the song list while it is dragged, and a listen-mode play of the densest song, each in a
/// run of the desktop program of its own, for a fixed number of frames after it has settled. Prints per scene the
/// frame time (median, 99th percentile, worst), the median split of a frame into update, drawing and swap, the
/// cores used and the peak memory, each beside the empty window's; then one line per scene for scripts. Starts
/// its own X display (Xvfb) when none is set.
/// </summary>
public sealed class WindowBenchCommand : IToolCommand
{
    public string Name => "window-bench";
    public string Summary => "frame times, CPU and memory of the real window: empty, home, song list, play [--frames 600] [--runs 1] [--window 540x960]";

    public int Run(string[] args)
    {
        int frames = int.Parse(ToolPaths.Option(args, "--frames", "600"), CultureInfo.InvariantCulture);
        int runs = Math.Max(1, int.Parse(ToolPaths.Option(args, "--runs", "1"), CultureInfo.InvariantCulture));
        string window = ToolPaths.Option(args, "--window", "540x960");
        string host = DesktopProgram.HostPath;
        if (!File.Exists(host)) { Console.Error.WriteLine($"the desktop program is not built: {host}"); return 1; }
        string? song = CarriedTileLists.Densest();
        if (song == null) { Console.Error.WriteLine("no tile lists under data/songs"); return 1; }

        var own = VirtualDisplay.OwnUnlessSet(out string display);
        if (display.Length == 0) { Console.Error.WriteLine("no DISPLAY and no Xvfb to start one (apt-get install xvfb)"); return 1; }
        try
        {
            string loadBefore = VirtualDisplay.LoadAverage();
            var results = new List<SceneFigures>();
            foreach (var scene in HostOptions.BenchScenes)
            {
                var figures = new List<SceneFigures>();
                for (int r = 0; r < runs; r++)
                {
                    var f = RunScene(host, display, scene, frames, window, song);
                    if (f == null) return 1;
                    figures.Add(f);
                }
                results.Add(SceneFigures.MedianOf(figures));
            }
            Print(results, frames, runs, window, song, loadBefore, VirtualDisplay.LoadAverage(), own != null);
            return 0;
        }
        finally { own?.Dispose(); }
    }

    private static SceneFigures? RunScene(string host, string display, string scene, int frames, string window, string song)
    {
        using var data = new ScratchFolder("window-bench");
        var args = new List<string> { "--data-dir", data.Path, "--bench", scene, "--frames", frames.ToString(CultureInfo.InvariantCulture), "--window", window, "--seed", "1" };
        if (scene == "play") args.AddRange(new[] { "--bench-song", song });
        var info = DesktopProgram.StartInfo(display, args, host);
        using var p = Process.Start(info)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        // The slowest scene starts up in some 15 s; a frame is at least 1/60 s.
        if (!p.WaitForExit(TimeSpan.FromSeconds(90 + frames / 6.0)))
        {
            p.Kill(entireProcessTree: true);
            Console.Error.WriteLine($"{scene}: the desktop program did not finish");
            return null;
        }
        p.WaitForExit();
        string? line = output.Result.Split('\n').LastOrDefault(l => l.StartsWith("bench scene ", StringComparison.Ordinal));
        if (p.ExitCode != 0 || line == null)
        {
            Console.Error.WriteLine($"{scene}: the desktop program ended with {p.ExitCode} and no figures\n{Tail(errors.Result)}");
            return null;
        }
        return SceneFigures.Parse(line);
    }

    private static void Print(List<SceneFigures> results, int frames, int runs, string window, string song, string loadBefore, string loadAfter, bool ownDisplay)
    {
        var empty = results[0];
        var o = Console.Out;
        o.WriteLine($"window bench: {window} window, {frames} frames a scene after it settles, {runs} run(s) each (median), play of \"{song}\" in listen mode");
        o.WriteLine($"machine: {Environment.ProcessorCount} cores, load average {loadBefore} before and {loadAfter} after, display {(ownDisplay ? "our own Xvfb" : "$DISPLAY")}");
        o.WriteLine("frame times in ms; update = input and the game's step, draw = the scene's drawing calls, swap = the driver finishing the frame and showing it");
        o.WriteLine();
        o.WriteLine($"{"scene",-9}{"median",8}{"p99",8}{"worst",8}{"update",8}{"draw",8}{"swap",8}{"cores",8}{"x empty",9}{"peak MiB",10}{"+ MiB",8}");
        foreach (var r in results)
            o.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{r.Scene,-9}{r.Median,8:F2}{r.P99,8:F2}{r.Worst,8:F2}{r.Update,8:F2}{r.Draw,8:F2}{r.Swap,8:F2}{r.Cores,8:F2}{r.Cores / empty.Cores,9:F2}{r.PeakMiB,10:F1}{r.PeakMiB - empty.PeakMiB,8:F1}"));
        o.WriteLine();
        var home = results.Single(r => r.Scene == "home");
        bool fps = results.All(r => r.Median <= 16.7 && r.P99 <= 20.0);
        bool idle = home.Cores <= 1.5 * empty.Cores;
        bool memory = results.All(r => r.PeakMiB - empty.PeakMiB <= 60.0);
        o.WriteLine($"targets: 60 fps everywhere (median <= 16.7 ms, p99 <= 20 ms) {(fps ? "met" : "MISSED")}; " +
                    $"home idle <= 1.5x the empty window's cores {(idle ? "met" : "MISSED")}; peak memory <= empty + 60 MiB {(memory ? "met" : "MISSED")}");
        o.WriteLine();
        foreach (var r in results) o.WriteLine(r.ScriptLine(empty));
    }

    private static string Tail(string text) => string.Join('\n', text.Split('\n').Where(l => !l.StartsWith("ALSA lib", StringComparison.Ordinal)).TakeLast(12));
}
