/*
 * Runs two bench commands and checks the wording of their printed output, then checks how
 * SceneFigures parses, compares and takes medians. The command tests go through Run, which catches
 * what is written to the console. The SceneFigures tests work on fixed text and numbers, so their
 * results do not depend on the machine's speed.
 */
using Keystride.Platform;
using Keystride.Tools;
using Keystride.Tools.Songs;
using Keystride.Tools.Window;

namespace Keystride.Tests.Tools;

/// <summary>The benches say what their figures are, and the window bench reads the desktop program's figures line.</summary>
[Collection(GlobalStateCollection.Name)]
public class BenchFiguresTests
{
    /// <summary>
    /// Console.Out is process-wide, so it is put back in the finally block even if the command
    /// throws, and the engine is reset so that the next test does not inherit its state.
    /// </summary>
    private static string Run(IToolCommand command, params string[] args)
    {
        var output = new StringWriter();
        var stdout = Console.Out;
        Console.SetOut(output);
        try { command.Run(args); }
        finally
        {
            Console.SetOut(stdout);
            Engine.Reset();
        }
        return output.ToString();
    }

    [Fact]
    public void ThePlayBenchSaysItsDrawFigureIsCallsCountedNotDrawing()
    {
        string text = Run(new PlayBenchCommand(), "--seconds", "6");
        Assert.Contains("scene walk per frame (calls counted, not drawn)", text);
        Assert.DoesNotContain("draw cost", text);
    }

    [Fact]
    public void TheSongBenchPrintsTheFirstCallApartFromTheWarmMedian()
    {
        string text = Run(new BenchSongsCommand(), "5");
        Assert.Matches(@"first call \d+\.\d\d ms; then 5 warm runs: median \d+\.\d\d ms", text);
    }

    [Fact]
    public void AFiguresLineOfTheDesktopProgramReadsBackAndComparesWithTheEmptyWindow()
    {
        var empty = SceneFigures.Parse("bench scene empty frames 600 median_ms 16.67 p99_ms 16.70 worst_ms 17.01 update_ms 0.00 draw_ms 0.11 " +
                                       "swap_ms 0.80 cpu_cores 0.30 peak_rss_mib 110.0");
        // The two extra figures at the end of this line must not disturb the reading.
        var home = SceneFigures.Parse("bench scene home frames 600 median_ms 16.67 p99_ms 18.25 worst_ms 19.00 update_ms 0.03 draw_ms 0.20 " +
                                      "swap_ms 1.40 cpu_cores 0.45 peak_rss_mib 165.5 frames_kept 80 drawn_in_part 500");
        Assert.Equal(new SceneFigures("home", 16.67, 18.25, 19.00, 0.03, 0.20, 1.40, 0.45, 165.5), home);
        // The empty window is the yardstick: 0.45 / 0.30 cores gives the ratio 1.50, and 165.5 -
        // 110.0 MiB gives 55.5 extra. Measured against itself it gives 1.00 and 0.0.
        Assert.Equal("scene home median_ms 16.67 p99_ms 18.25 cpu_ratio 1.50 rss_extra_mib 55.5", home.ScriptLine(empty));
        Assert.Equal("scene empty median_ms 16.67 p99_ms 16.70 cpu_ratio 1.00 rss_extra_mib 0.0", empty.ScriptLine(empty));
        // A line that lacks figures is refused, not filled up with zeros.
        Assert.Throws<FormatException>(() => SceneFigures.Parse("bench scene home frames 10 median_ms 16.67"));
    }

    [Fact]
    public void TheMedianOfRunsIsTakenFigureByFigure()
    {
        // The values come unsorted, so taking the middle run without sorting would give 3 and not
        // 2.
        var runs = new[] { 1.0, 3.0, 2.0 }.Select(v => new SceneFigures("play", v, v, v, v, v, v, v * 10, v * 100)).ToList();
        Assert.Equal(new SceneFigures("play", 2, 2, 2, 2, 2, 2, 20, 200), SceneFigures.MedianOf(runs));
    }
}
