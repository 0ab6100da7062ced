using System.Diagnostics;
using System.Globalization;
using Keystride.Platform;
using Qelt.Keystride;

namespace Keystride.Tools.Audio;

/// <summary>
/// Tap to sound: plays a song in listen mode through the real frame loop in real time at 60 frames a second, with
/// the piano on a stand-in sound card that asks for one period of sound at a time (the period is the setting
/// "audioBufferMs"). Each press of a tile (made by listen mode in the frame, the way a tap read in that frame
/// would be) is timed from the start of its frame to the moment the period holding its first note is handed to
/// the card; the mean and worst over the taps are printed beside the card's period and the wait of a real tap for
/// the frame that reads it.
/// </summary>
public sealed class TapLatencyCommand : IToolCommand
{
    private const float FrameSeconds = 1f / FramePacer.FramesPerSecond;

    public string Name => "tap-bench";
    public string Summary => "tap to sound: frame of the tap to its first sound handed to the sound card, mean and worst [--taps 30] [--buffer-ms 10] [--song STOREID]; " +
                             "--window: real presses through the X server to the real window, from each press to the card [--taps 40]";

    public int Run(string[] args)
    {
        if (args.Contains("--window")) return WindowTapBench.Run(args);
        int wanted = int.Parse(ToolPaths.Option(args, "--taps", "30"), CultureInfo.InvariantCulture);
        float bufferMs = float.Parse(ToolPaths.Option(args, "--buffer-ms", AudioOutputSettings.DefaultBufferMs.ToString(CultureInfo.InvariantCulture)), CultureInfo.InvariantCulture);
        string? song = ToolPaths.Option(args, "--song", "") is { Length: > 0 } s ? s : Songs.CarriedTileLists.Densest();
        if (song == null) { Console.Error.WriteLine("no tile lists under data/songs"); return 1; }

        using var dir = new ScratchFolder("tap-bench");
        try { return Measure(dir.Path, song, wanted, bufferMs); }
        finally { AudioPlugin.Reset(); }
    }

    private static int Measure(string dir, string song, int wanted, float bufferMs)
    {
        Log.ConsoleLevel = LogLevel.Warning;
        DataFolder.Path = dir;
        PlayerPrefs.FilePath = Path.Combine(dir, "settings.json");
        PlayerPrefs.SetFloat(AudioOutputSettings.BufferKey, bufferMs);
        int rate = AudioOutputSettings.SampleRate;
        int period = AudioOutputSettings.BufferFrames(rate);

        Engine.Reset();
        Input.Clear();
        Screen.SetSize((int)Screen.CanvasWidth, (int)Screen.CanvasHeight);
        GameRandom.Seed(1);
        var card = new RecordingDeviceOutput(rate, period);
        AudioPlugin.Reset(card);
        GameSound.Enable();
        GameSound.StartWithoutStartUp();
        var ready = Stopwatch.StartNew();
        while (AudioPlugin.synth_isLoaded() == 0 && ready.Elapsed < TimeSpan.FromSeconds(20)) Thread.Sleep(10);
        if (AudioPlugin.Synth is not { IsLoaded: true } synth) { Console.Error.WriteLine("the piano sound font did not load"); return 1; }

        var scene = PlayLauncher.Open(song, withDirector: false);
        if (scene == null) return 1;
        var pacer = new FramePacer();
        for (int i = 0; i < 70; i++) Frame(pacer);
        scene.input.PlayAutoGame();

        var taps = new List<(long frameStart, long firstNote)>();
        var limit = Stopwatch.StartNew();
        while (taps.Count < wanted && limit.Elapsed < TimeSpan.FromSeconds(120))
        {
            long before = synth.NotesAsked;
            long frameStart = Frame(pacer);
            if (synth.NotesAsked > before) taps.Add((frameStart, before + 1));
        }
        // Let the card take the last notes.
        Thread.Sleep((int)(4000.0 * period / rate) + 20);
        card.Stop();

        var latencies = new List<double>();
        int at = 0;
        foreach (var (frameStart, firstNote) in taps)
        {
            while (at < card.Count && card.Period(at).notesStarted < firstNote) at++;
            if (at >= card.Count) break;
            latencies.Add((card.Period(at).handedAt - frameStart) * 1000.0 / Stopwatch.Frequency);
        }
        if (latencies.Count == 0) { Console.Error.WriteLine("no tap was heard"); return 1; }
        Print(song, rate, period, bufferMs, latencies);
        return 0;
    }

    /// <summary>One frame of the game at its real-time beat; returns when the frame started (a <see cref="Stopwatch"/> time).</summary>
    private static long Frame(FramePacer pacer)
    {
        float dt = pacer.StartFrame();
        long start = Stopwatch.GetTimestamp();
        Input.SetTouches(Array.Empty<Touch>());
        Engine.Current.Step(dt);
        pacer.WaitForNextFrame();
        return start;
    }

    private static void Print(string song, int rate, int period, float bufferMs, List<double> latencies)
    {
        double periodMs = 1000.0 * period / rate;
        double mean = latencies.Average(), worst = latencies.Max();
        var o = Console.Out;
        o.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"tap to sound: {latencies.Count} taps of \"{song}\" in listen mode; the sound card asks for {period} frames at a time ({periodMs:F1} ms, audioBufferMs {bufferMs:0.#}) at {rate} Hz"));
        o.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  from the tap's frame to its first sound handed to the card: mean {mean:F1} ms, worst {worst:F1} ms"));
        o.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  and until the card has played that period out (one period more): mean {mean + periodMs:F1} ms, worst {worst + periodMs:F1} ms"));
        o.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  before that, a tap waits 0 to {1000.0 * FrameSeconds:F1} ms (mean {500.0 * FrameSeconds:F1} ms) for the frame that reads it"));
        string verdict = Math.Abs(periodMs - 10.0) > 0.5 ? $"not judged at a {periodMs:F1} ms period" : mean <= 12.0 ? "met" : "MISSED";
        o.WriteLine($"  aim: a mean of at most 12 ms from the tap's frame to the card at a 10 ms period: {verdict}");
    }
}
