using System.Diagnostics;
using System.Globalization;
using Keystride.Platform;
using Qelt.Keystride;

namespace Keystride.Tools;

/// <summary>
/// Plays the longest carried song in listen mode, headless, through the real frame loop at 60 frames a second,
/// and prints the cost of a frame's update and of walking the scene for drawing (median and 99th percentile) and
/// the bytes each allocates per frame once the first seconds are past. Nothing is drawn: the scene's calls go to
/// a renderer that only counts them, so the figure is the game's own share of a frame; what drawing really costs
/// in a window is measured by window-bench.
/// </summary>
public sealed class PlayBenchCommand : IToolCommand
{
    private const float Frame = 1f / 60f;
    private const float WarmUpSeconds = 5f;

    public string Name => "play-bench";
    public string Summary => "headless listen-mode play of the longest song: update and scene-walk cost, allocations (no drawing) [--seconds 60] [--song STOREID]";

    public int Run(string[] args)
    {
        float seconds = float.Parse(ToolPaths.Option(args, "--seconds", "60"), CultureInfo.InvariantCulture);
        string? storeID = ToolPaths.Option(args, "--song", "") is { Length: > 0 } s ? s : Songs.CarriedTileLists.Longest();
        if (storeID == null)
        {
            Console.Error.WriteLine("no tile lists under data/songs");
            return 1;
        }
        Log.ConsoleLevel = LogLevel.Warning;
        Engine.Reset();
        Input.Clear();
        Screen.SetSize((int)Screen.CanvasWidth, (int)Screen.CanvasHeight);
        GameRandom.Seed(1);
        var scene = PlayLauncher.Open(storeID, withDirector: false);
        if (scene == null) return 1;
        // The start tile's loading look, then listen mode.
        for (int i = 0; i < 70; i++) Engine.Current.Step(Frame);
        scene.input.PlayAutoGame();

        int frames = (int)(seconds / Frame);
        int warm = (int)(WarmUpSeconds / Frame);
        var update = new FrameCosts(frames);
        var draw = new FrameCosts(frames);
        var renderer = new NullRenderer();
        for (int i = 0; i < frames; i++)
        {
            Input.SetTouches(Array.Empty<Touch>());
            bool counted = i >= warm;
            update.Measure(() => Engine.Current.Step(Frame), counted);
            draw.Measure(() => SceneDrawer.DrawFrame(renderer), counted);
        }
        Console.WriteLine($"song {storeID}: {scene.gameplay.GetTotalTitles()} tiles, {scene.gameplay.generatedCount} placed, state {scene.gameplay.currentState}");
        Console.WriteLine($"frames measured {update.Count} (after {WarmUpSeconds:0} s of {seconds:0} s)");
        Console.WriteLine($"update cost per frame: {update.Summary()}");
        Console.WriteLine($"allocated per frame: {update.AllocatedPerFrame:0.0} bytes");
        Console.WriteLine($"scene walk per frame (calls counted, not drawn): {draw.Summary()}, {draw.AllocatedPerFrame:0.0} bytes allocated, " +
                          $"{renderer.DrawCalls / Math.Max(1, frames)} renderer calls; window-bench measures real drawing");
        return 0;
    }

    /// <summary>The times and bytes of one kind of work across the measured frames.</summary>
    private sealed class FrameCosts(int capacity)
    {
        private readonly List<double> costs = new(capacity);
        private readonly Stopwatch watch = new();
        private long allocated;

        public int Count => costs.Count;
        public double AllocatedPerFrame => (double)allocated / Math.Max(1, costs.Count);

        public void Measure(Action work, bool counted)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();
            work();
            watch.Stop();
            long after = GC.GetAllocatedBytesForCurrentThread();
            if (!counted) return;
            costs.Add(watch.Elapsed.TotalMilliseconds);
            allocated += after - before;
        }

        public string Summary()
        {
            costs.Sort();
            double median = costs[costs.Count / 2];
            double p99 = costs[Math.Min(costs.Count - 1, (int)(costs.Count * 0.99))];
            return $"median {median:0.000} ms, p99 {p99:0.000} ms";
        }
    }

}
