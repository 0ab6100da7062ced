/*
 * Checks frame time figures and frame pacing by arithmetic alone, with no window. Frames go into
 * FrameTimeStats in seconds, and its summary gives them back in milliseconds.
 */
using Keystride.Platform;

namespace Keystride.Tests.Desktop;

public class FrameTimeStatsTests
{
    [Theory]
    [InlineData(0.5f, 0.016f)]
    [InlineData(0.99f, 0.016f)]
    [InlineData(1f, 0.1f)]
    [InlineData(0f, 0.010f)]
    public void PercentilesComeFromTheSortedFrames(float p, float expected)
    {
        var stats = new FrameTimeStats();
        // 98 even frames, one quick one and one stutter.
        for (int i = 0; i < 98; i++) stats.Add(0.016f);
        stats.Add(0.010f);
        stats.Add(0.1f);
        // NaN must be dropped: the count below stays at 100.
        stats.Add(float.NaN);
        Assert.Equal(100, stats.Count);
        // Sorted, index 0 is 0.010, 1 to 98 are 0.016 and 99 is 0.1, so the 0.99 case must not
        // reach the last index.
        Assert.Equal(expected, stats.Percentile(p));
        Assert.Equal(1, stats.SlowFrames);
    }

    [Fact]
    public void NoFramesSayNoFrames() => Assert.Equal("frame times: no frames", new FrameTimeStats().Summary());

    [Fact]
    public void StartUpFramesAreCountedApartAndNeverTheWorstFrameOfThePlay()
    {
        var stats = new FrameTimeStats();
        stats.Add(new FrameSample(0.250f, 0.2f, 0.03f, 0.02f), startup: true);
        stats.Add(new FrameSample(0.080f, 0.05f, 0.02f, 0.01f), startup: true);
        for (int i = 0; i < 10; i++) stats.Add(new FrameSample(1f / 60f, 0.001f, 0.002f, 0.004f));
        stats.Add(new FrameSample(0.020f, 0.001f, 0.002f, 0.007f));

        Assert.Equal(11, stats.Count);
        Assert.Equal(0.020f, stats.Worst);
        Assert.Equal((2, 0.250f), (stats.StartupFrames, stats.StartupWorst));
        string summary = stats.Summary();
        Assert.Contains("worst 20.00 ms", summary);
        Assert.Contains("median update 1.00 ms, draw 2.00 ms, swap 4.00 ms", summary);
        Assert.Contains("2 start-up frames left out (longest 250.00 ms)", summary);
    }

    /// <summary>
    /// The beat is 100 long, so after 1000 the next is due at 1100. At 1150 it is 50 late and 1100
    /// stands; at 1250 it is 150 late, so the beat restarts from now: 1250 + 100 = 1350.
    /// </summary>
    [Theory]
    // On time, a little late (the next frame catches up on the beat), more than a whole frame late (a new beat).
    [InlineData(1000, 1000, 1100)]
    [InlineData(1000, 1150, 1100)]
    [InlineData(1000, 1250, 1350)]
    public void TheFrameBeatHoldsUnlessAFrameRunsAWholeBeatLate(long beat, long now, long next) =>
        Assert.Equal(next, FramePacer.NextBeat(beat, now, 100));
}
