using System.Globalization;

namespace Keystride.Platform;

/// <summary>
/// Frame times of a run, summed up as the median, the 99th percentile, the worst and the frames that missed 60 fps,
/// with the median split of a frame into update, drawing and swap. Frames marked as start-up (loading the game,
/// building its first screen) are counted apart, so a loading hitch is not reported as the worst frame of the play.
/// </summary>
public sealed class FrameTimeStats
{
    private readonly List<FrameSample> frames = new();
    private float startupWorst;

    /// <summary>The frames measured (start-up frames left out).</summary>
    public int Count => frames.Count;

    /// <summary>How many start-up frames were left out, and the longest of them in seconds.</summary>
    public int StartupFrames { get; private set; }
    public float StartupWorst => startupWorst;

    public void Add(float frameSeconds) => Add(FrameSample.OfLength(frameSeconds));

    public void Add(FrameSample frame, bool startup = false)
    {
        if (!float.IsFinite(frame.Total) || frame.Total < 0f) return;
        if (startup)
        {
            StartupFrames++;
            startupWorst = MathF.Max(startupWorst, frame.Total);
            return;
        }
        frames.Add(frame);
    }

    /// <summary>The frame time in seconds below which the fraction <paramref name="p"/> (0..1) of frames lie.</summary>
    public float Percentile(float p) => Percentile(p, f => f.Total);

    /// <summary>The <paramref name="p"/> percentile of one part of the frames (seconds).</summary>
    public float Percentile(float p, Func<FrameSample, float> part)
    {
        if (frames.Count == 0) return 0f;
        var sorted = frames.Select(part).OrderBy(s => s).ToArray();
        int index = (int)Math.Clamp(MathF.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1);
        return sorted[index];
    }

    /// <summary>The longest measured frame in seconds.</summary>
    public float Worst => frames.Count == 0 ? 0f : frames.Max(f => f.Total);

    /// <summary>Frames longer than two refreshes at 60 Hz less a margin, i.e. frames a player sees as a stutter.</summary>
    public int SlowFrames => frames.Count(f => f.Total > 1.5f / 60f);

    public string Summary()
    {
        if (frames.Count == 0) return "frame times: no frames";
        float median = Percentile(0.5f);
        string text = string.Format(CultureInfo.InvariantCulture,
            "frame times over {0} frames: median {1:F2} ms ({2:F1} fps), p99 {3:F2} ms, worst {4:F2} ms, {5} frames over 25 ms",
            frames.Count, median * 1000f, median > 0 ? 1f / median : 0f, Percentile(0.99f) * 1000f, Worst * 1000f, SlowFrames);
        if (frames.Any(f => f.Update + f.Draw + f.Swap > 0f))
            text += string.Format(CultureInfo.InvariantCulture, "; median update {0:F2} ms, draw {1:F2} ms, swap {2:F2} ms",
                Percentile(0.5f, f => f.Update) * 1000f, Percentile(0.5f, f => f.Draw) * 1000f, Percentile(0.5f, f => f.Swap) * 1000f);
        if (StartupFrames > 0)
            text += string.Format(CultureInfo.InvariantCulture, "; {0} start-up frames left out (longest {1:F2} ms)", StartupFrames, startupWorst * 1000f);
        return text;
    }
}
