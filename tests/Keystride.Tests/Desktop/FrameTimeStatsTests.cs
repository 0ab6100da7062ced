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
        stats.Add(float.NaN);
        Assert.Equal(100, stats.Count);
        Assert.Equal(expected, stats.Percentile(p));
        Assert.Equal(1, stats.SlowFrames);
    }

    [Fact]
    public void NoFramesSayNoFrames() => Assert.Equal("frame times: no frames", new FrameTimeStats().Summary());
}
