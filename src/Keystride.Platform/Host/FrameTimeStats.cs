using System.Globalization;

namespace Keystride.Platform;

/// <summary>Frame times of a run, summed up as the median, the 99th percentile, the worst and the frames that missed 60 fps.</summary>
public sealed class FrameTimeStats
{
    private readonly List<float> seconds = new();

    public int Count => seconds.Count;

    public void Add(float frameSeconds)
    {
        if (float.IsFinite(frameSeconds) && frameSeconds >= 0f) seconds.Add(frameSeconds);
    }

    /// <summary>The frame time in seconds below which the fraction <paramref name="p"/> (0..1) of frames lie.</summary>
    public float Percentile(float p)
    {
        if (seconds.Count == 0) return 0f;
        var sorted = seconds.OrderBy(s => s).ToArray();
        int index = (int)Math.Clamp(MathF.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1);
        return sorted[index];
    }

    /// <summary>Frames longer than two refreshes at 60 Hz less a margin, i.e. frames a player sees as a stutter.</summary>
    public int SlowFrames => seconds.Count(s => s > 1.5f / 60f);

    public string Summary()
    {
        if (seconds.Count == 0) return "frame times: no frames";
        float median = Percentile(0.5f);
        return string.Format(CultureInfo.InvariantCulture,
            "frame times over {0} frames: median {1:F2} ms ({2:F1} fps), p99 {3:F2} ms, worst {4:F2} ms, {5} frames over 25 ms",
            seconds.Count, median * 1000f, median > 0 ? 1f / median : 0f, Percentile(0.99f) * 1000f, seconds.Max() * 1000f, SlowFrames);
    }
}
