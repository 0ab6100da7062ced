using System.Diagnostics;
using System.Globalization;
using Keystride.Platform;
using Qelt.Keystride;

namespace Keystride.Tools.Audio;

/// <summary>
/// Prints the piano's figures: how long the sound font takes to load, what rendering a busy passage costs
/// (real-time factor and the dearest audio block), and how long a note-on takes to be heard at the output
/// buffer size of the settings.
/// </summary>
public sealed class AudioBenchCommand : IToolCommand
{
    private const int Rate = 44100;

    public string Name => "bench-audio";
    public string Summary => "piano figures: sound font load, render cost of a busy passage, note-on latency [--runs 15] [--seconds 10]";

    public int Run(string[] args)
    {
        int runs = int.TryParse(ToolPaths.Option(args, "--runs", "15"), out int r) && r > 0 ? r : 15;
        double seconds = double.TryParse(ToolPaths.Option(args, "--seconds", "10"), NumberStyles.Float, CultureInfo.InvariantCulture, out double s) && s > 0 ? s : 10;
        Log.ConsoleLevel = LogLevel.Warning;
        string? path = Resources.Locate("Audio/GrandPiano");
        if (path == null)
        {
            Console.Error.WriteLine("Audio/GrandPiano not found; run the soundfont command first");
            return 1;
        }
        byte[] font = File.ReadAllBytes(path);
        LoadTime(path, runs);
        var passage = BusyPassage.Find(seconds);
        Console.WriteLine($"busy passage: {passage.Description}");
        // One untimed pass first, so the figures are of warm code, as in a game that has been running.
        RenderCost(font, passage, Math.Min(seconds, 2), SynthEngine.SynthBlockFrames, print: false);
        foreach (int block in new[] { 16, 32, 64 }.Append(SynthEngine.SynthBlockFrames).Distinct().Order())
            RenderCost(font, passage, seconds, block);
        Latency(font);
        return 0;
    }

    private static void LoadTime(string path, int runs)
    {
        var times = new List<double>();
        for (int i = 0; i < runs; i++)
        {
            var clock = Stopwatch.StartNew();
            var engine = new SynthEngine(Rate);
            bool loaded = engine.Load(File.ReadAllBytes(path));
            clock.Stop();
            if (!loaded) return;
            times.Add(clock.Elapsed.TotalMilliseconds);
        }
        Console.WriteLine($"sound font load ({new FileInfo(path).Length / 1024} KiB, read + parse + synthesizer): " +
                          $"first {times[0]:F1} ms, median {Median(times):F1} ms over {runs} runs (target < 150 ms)");
    }

    /// <summary>Plays the passage as the game would (8 channels in turn, each note released after 1.5 s) at gain 1.6.</summary>
    private static void RenderCost(byte[] font, BusyPassage passage, double seconds, int synthBlock, bool print = true)
    {
        int buffer = AudioOutputSettings.BufferFrames(Rate);
        var engine = new SynthEngine(Rate, synthBlock) { Gain = 1.6f };
        engine.Load(font);
        var block = new short[buffer * 2];
        var blockTimes = new List<double>();
        int total = (int)(seconds * Rate);
        int next = 0, channel = 0, maxVoices = 0;
        var releases = new List<(long frame, int channel, int note)>();
        var clock = new Stopwatch();
        for (long at = 0; at < total; at += buffer)
        {
            // Posts land at the start of the block they fall in; the delay places them to the sample.
            while (next < passage.Notes.Count && passage.Notes[next].frame < at + buffer)
            {
                var (frame, note, velocity) = passage.Notes[next++];
                engine.NoteOn(channel, note, velocity, (frame - at) / (double)Rate);
                releases.Add((frame + (long)(1.5 * Rate), channel, note));
                channel = (channel + 1) % 8;
            }
            foreach (var off in releases.Where(o => o.frame < at + buffer))
                engine.NoteOff(off.channel, off.note, Math.Max(0, off.frame - at) / (double)Rate);
            releases.RemoveAll(o => o.frame < at + buffer);
            clock.Restart();
            engine.Render(block);
            clock.Stop();
            blockTimes.Add(clock.Elapsed.TotalMilliseconds);
            maxVoices = Math.Max(maxVoices, engine.ActiveVoices);
        }
        if (!print) return;
        double spent = blockTimes.Sum() / 1000.0;
        double blockMs = 1000.0 * buffer / Rate;
        string chosen = synthBlock == SynthEngine.SynthBlockFrames ? " (the game's)" : "";
        Console.WriteLine($"render, synth block {synthBlock,2}{chosen}: {seconds:F0} s of sound in {spent * 1000:F0} ms, real-time factor {seconds / spent:F0}x " +
                          $"(cpu {100 * spent / seconds:F1}% of one core); audio block of {blockMs:F1} ms: median {Median(blockTimes):F3} ms, " +
                          $"max {blockTimes.Max():F3} ms; up to {maxVoices} voices");
    }

    /// <summary>
    /// A note-on waits for the next audio block (uniformly 0 to one buffer), then sounds after the synthesizer's
    /// own onset inside that block; the sound card's buffer comes on top.
    /// </summary>
    private static void Latency(byte[] font)
    {
        int buffer = AudioOutputSettings.BufferFrames(Rate);
        var onsets = new List<double>();
        foreach (int note in new[] { 36, 48, 60, 72, 84 })
        {
            var engine = new SynthEngine(Rate) { Gain = 1.6f };
            engine.Load(font);
            engine.NoteOn(0, note, 100);
            var block = new short[buffer * 2];
            for (int b = 0, onset = -1; b < 20 && onset < 0; b++)
            {
                engine.Render(block);
                for (int i = 0; i < buffer && onset < 0; i++)
                    if (Math.Abs((int)block[2 * i]) > 33) onset = b * buffer + i; // above -60 dB
                if (onset >= 0) onsets.Add(1000.0 * onset / Rate);
            }
        }
        double bufferMs = 1000.0 * buffer / Rate;
        double onsetMs = onsets.Count > 0 ? onsets.Average() : double.NaN;
        Console.WriteLine($"note-on to first sound (buffer {buffer} frames = {bufferMs:F1} ms): synth onset {onsetMs:F2} ms; " +
                          $"mean {bufferMs / 2 + onsetMs:F1} ms, worst {bufferMs + onsets.DefaultIfEmpty(double.NaN).Max():F1} ms, " +
                          "plus the sound card's own buffer");
    }

    public static double Median(List<double> values)
    {
        var sorted = values.OrderBy(v => v).ToList();
        int mid = sorted.Count / 2;
        return sorted.Count % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }
}
