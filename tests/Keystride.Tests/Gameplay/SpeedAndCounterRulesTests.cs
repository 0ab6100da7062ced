/*
 * Pins down the arithmetic behind speed, star marks, continue prices and touch reach, then the
 * static play counters. The SpeedMath functions are called with plain numbers and need no engine
 * or field. Two tests touch shared static state: the table test adds a log sink and must remove
 * it, and the counter test resets the counters before it reads them.
 */
using Keystride.Platform;
using Qelt.Keystride;

namespace Keystride.Tests.Gameplay;

public class SpeedAndCounterRulesTests
{
    /// <summary>
    /// The rates fit bpm / 60 × tpq / tickPerTile, halved when the denominator goes from 2 to 3: 90
    /// / 60 × 96 / 96 × 0.5 = 0.75.
    /// </summary>
    [Theory]
    [InlineData(120f, 96, 2, 96, 2f)]
    [InlineData(120f, 480, 2, 240, 4f)]
    [InlineData(90f, 96, 3, 96, 0.75f)]
    [InlineData(60f, 96, 2, 48, 2f)]
    public void TilesPerSecondFollowTempoAndTileLength(float bpm, int tpq, int denominator, int tickPerTile, float expected)
    {
        Assert.Equal(expected, SpeedMath.TilesPerSecond(bpm, tpq, denominator, tickPerTile), 4);
    }

    /// <summary>
    /// Marks and third round differently. For 101 tiles the marks use 101 / 3 cut to 33, giving 33,
    /// 66 and 4 × 33 = 132, while the third rounds to 34 and returns 3 × 34 = 102.
    /// </summary>
    [Theory]
    [InlineData(100, new[] { 33, 66, 100, 132, 200, 300, 10_000_000 }, 99)]
    [InlineData(101, new[] { 33, 66, 101, 132, 202, 303, 10_100_000 }, 102)]
    [InlineData(3, new[] { 1, 2, 3, 4, 6, 9, 300_000 }, 3)]
    // A song so long that 100,000 × n passes the largest integer keeps its final mark out of reach.
    [InlineData(30_000, new[] { 10_000, 20_000, 30_000, 40_000, 60_000, 90_000, int.MaxValue }, 30_000)]
    public void StarMilestonesAndSongThird(int tiles, int[] expected, int third)
    {
        var marks = new int[7];
        SpeedMath.FillStarMilestones(tiles, marks);
        Assert.Equal(expected, marks);
        Assert.Equal(third, SpeedMath.SongThirdLength(tiles));
    }

    /// <summary>
    /// The third is three times the step between speed-ups: 99 gives every 33 tiles, 102 every 34.
    /// A length of 0 has no step, so the answer is false.
    /// </summary>
    [Theory]
    [InlineData(33, 99, true)]
    [InlineData(66, 99, true)]
    [InlineData(34, 99, false)]
    [InlineData(34, 102, true)]
    [InlineData(5, 0, false)]
    public void LateSpeedUpEveryThirdOfTheSong(int finished, int third, bool expected)
    {
        Assert.Equal(expected, SpeedMath.IsLateSpeedUpPoint(finished, third));
    }

    [Fact]
    public void ShortSpeedTablesFallBackWithAWarning()
    {
        var warnings = new List<string>();
        Action<LogLevel, string> sink = (level, m) => { if (level == LogLevel.Warning) warnings.Add(m); };
        // The log outlives the test, so the finally block takes the sink off even when an
        // assertion fails.
        Log.AddSink(sink);
        try
        {
            var song = new List<float> { 1f, 1.2f, 1.3f };
            var config = new List<float> { 1f, 1.1f, 1.2f, 1.3f, 1.4f, 0.1f };
            // Three entries are too few, so the six-entry config table is returned, with a warning
            // naming the song. With no song table and a one-entry config, the built-in table is
            // the last resort.
            Assert.Same(config, SpeedMath.SelectSpeedTable(song, config, "Short"));
            Assert.Contains(warnings, w => w.Contains("Short"));
            Assert.Same(SpeedMath.BuiltInSpeedTable, SpeedMath.SelectSpeedTable(null, new List<float> { 2f }, "x"));
            var full = new List<float> { 1f, 1f, 1f, 1f, 1f, 1f, 9f };
            Assert.Same(full, SpeedMath.SelectSpeedTable(full, config, "Long"));
        }
        finally { Log.RemoveSink(sink); }
    }

    /// <summary>
    /// The price is the start raised to continues taken plus one: 3 after two continues is 3 × 3 ×
    /// 3 = 27.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 3)]
    [InlineData(3, 1, 9)]
    [InlineData(3, 2, 27)]
    [InlineData(2, 4, 32)]
    public void ContinuePriceGrowsByPowers(int start, int taken, int expected)
    {
        Assert.Equal(expected, SpeedMath.ContinuePrice(start, taken));
    }

    /// <summary>
    /// Reach rises in a straight line between the two speeds and is flat outside them: (3.4 − 2.0)
    /// / (4.8 − 2.0) = 0.5, and half of 0.7 is 0.35.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 0f)]
    [InlineData(2.0f, 0f)]
    [InlineData(3.4f, 0.35f)]
    [InlineData(4.8f, 0.7f)]
    [InlineData(9f, 0.7f)]
    public void TouchReachGrowsWithSpeed(float speed, float expected)
    {
        Assert.Equal(expected, SpeedMath.TouchReach(speed, 2.0f, 4.8f, 0.7f), 4);
    }

    [Fact]
    public void CountersAddReadAndReset()
    {
        GameCounters.ResetCounters();
        // AddCounter returns the new total, so adding 0 simply reads it.
        Assert.Equal(0, GameCounters.AddCounter(GameCounters.Score, 0));
        Assert.Equal(5, GameCounters.AddCounter(GameCounters.Score, 5));
        Assert.Equal(7, GameCounters.AddCounter(GameCounters.Score, 2));
        Assert.Equal(0, GameCounters.GetCounter(GameCounters.Crown));
        GameCounters.RecordTileScore(4, 3);
        // A second score for tile 4 replaces the first, yet the count still rises to 2: it does
        // not merge repeats of a tile.
        GameCounters.RecordTileScore(4, 2);
        Assert.Equal(2, GameCounters.GetTileScore(4));
        Assert.Equal(2, GameCounters.TileScoreCount);
        GameCounters.ResetCounters();
        Assert.Equal(0, GameCounters.GetCounter(GameCounters.Score));
        Assert.Equal(0, GameCounters.TileScoreCount);
        Assert.Equal(0, GameCounters.GetTileScore(4));
    }
}
