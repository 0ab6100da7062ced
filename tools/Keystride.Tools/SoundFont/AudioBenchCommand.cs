/*
 * Loads the piano font again and again in one process and reports the first load apart from the
 * median, since the first pass also bears one-time costs such as JIT compilation.
 */
using System.Diagnostics;
using Keystride.Platform;

namespace Keystride.Tools.SoundFont;

/// <summary>Prints how long the piano font takes to load (read, parse and make a synthesizer of it).</summary>
public sealed class AudioBenchCommand : IToolCommand
{
    public string Name => "bench-audio";
    public string Summary => "time the piano sound font load [--runs 15]";

    public int Run(string[] args)
    {
        // A missing, unreadable, zero or negative count becomes 15, so times[0] and the median
        // have at least one value.
        int runs = int.TryParse(ToolPaths.Option(args, "--runs", "15"), out int r) && r > 0 ? r : 15;
        string? path = Resources.Locate("Audio/GrandPiano");
        if (path == null)
        {
            Console.Error.WriteLine("Audio/GrandPiano not found; run the soundfont command first");
            return 1;
        }
        var times = new List<double>();
        for (int i = 0; i < runs; i++)
        {
            var clock = Stopwatch.StartNew();
            byte[] bytes = File.ReadAllBytes(path);
            var synth = new MeltySynth.Synthesizer(new MeltySynth.SoundFont(new MemoryStream(bytes)), 44100);
            clock.Stop();
            GC.KeepAlive(synth);
            times.Add(clock.Elapsed.TotalMilliseconds);
        }
        Console.WriteLine($"sound font load ({new FileInfo(path).Length / 1024} KiB): first {times[0]:F1} ms, " +
                          $"median {Median(times):F1} ms over {runs} runs (target < 150 ms)");
        return 0;
    }

    /// <summary>
    /// Sorts a copy, leaving the caller's order alone. An even count averages the middle two: 4, 1,
    /// 3, 2 gives (2 + 3) / 2 = 2.5. An empty list throws.
    /// </summary>
    public static double Median(List<double> values)
    {
        var sorted = values.OrderBy(v => v).ToList();
        int mid = sorted.Count / 2;
        return sorted.Count % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }
}
