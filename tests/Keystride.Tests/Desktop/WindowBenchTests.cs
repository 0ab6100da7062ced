/*
 * Runs the desktop program as its own process on a virtual X display and judges it by its exit
 * code and printed text. Each test starts a display, names a scene and a frame count on the
 * command line, and picks out the one line that begins with "bench scene ". SceneFigures.Parse
 * reads the figures from that line, and further words are checked in the raw text. The data folder
 * is handed to the program and removed after the test.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Keystride.Tools.Songs;

namespace Keystride.Tests.Desktop;

/// <summary>The desktop program's bench scenes, as the window bench runs them.</summary>
[Trait("Category", WindowFactAttribute.Category)]
public sealed class WindowBenchTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each run gets a folder name of its own and
    /// finds no data of another run.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "keystride-bench-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Only the name is made here, so a test that ends before the program writes has no folder
        // to delete.
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    [WindowFact]
    public void TheHomeSceneComesUpForAReturningPlayerAndReportsItsFigures()
    {
        // WindowFact skips the test where Xvfb is missing, except on CI, so a null path gets this
        // far only there.
        string xvfb = VirtualDisplay.XvfbPath ?? throw new InvalidOperationException("CI must have Xvfb: .ci/run installs it");
        using var display = VirtualDisplay.Start(xvfb);

        var run = DesktopRun.Start(display.Name, "--data-dir", dir, "--bench", "home", "--frames", "30");

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Errors}");
        string line = Assert.Single(run.Output.Split('\n'), l => l.StartsWith("bench scene ", StringComparison.Ordinal));
        var figures = SceneFigures.Parse(line);
        Assert.Equal("home", figures.Scene);
        // The spaces on both sides keep 30 from matching inside 300 or 130.
        Assert.Contains(" frames 30 ", line);
        Assert.True(figures.Median > 0 && figures.Worst >= figures.P99 && figures.P99 >= figures.Median, line);
        Assert.True(figures.Cores > 0 && figures.PeakMiB > 0, line);
        // The welcome panel, the consent question and today's reward are behind this player.
        Assert.DoesNotContain("WelcomPanel", run.Errors);
        Assert.DoesNotContain("DailyRewardPopUp", run.Errors);
    }

    [WindowFact]
    public void ThePlaySceneMeasuresAListenModePlayThatRunsAndPlaysItsNotes()
    {
        string xvfb = VirtualDisplay.XvfbPath ?? throw new InvalidOperationException("CI must have Xvfb: .ci/run installs it");
        using var display = VirtualDisplay.Start(xvfb);
        string song = CarriedTileLists.Densest() ?? throw new InvalidOperationException("no tile lists under data/songs");

        var run = DesktopRun.Start(display.Name, "--data-dir", dir, "--bench", "play", "--frames", "60", "--bench-song", song);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Errors}");
        string line = Assert.Single(run.Output.Split('\n'), l => l.StartsWith("bench scene ", StringComparison.Ordinal));
        Assert.Equal("play", SceneFigures.Parse(line).Scene);
        // Started too early, while the song still loaded, the listen play was undone and the start tile waited.
        Assert.Contains(" play_state AutoPlay ", line + " ");
        // A count of 0 matches the pattern but fails the check below, so a play that runs in
        // silence does not pass.
        var notes = Regex.Match(line, @" notes_played (\d+)");
        Assert.True(notes.Success && int.Parse(notes.Groups[1].Value, CultureInfo.InvariantCulture) > 0, line);
    }
}
