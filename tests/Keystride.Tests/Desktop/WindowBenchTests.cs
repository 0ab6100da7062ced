namespace Keystride.Tests.Desktop;

/// <summary>The desktop program's bench scenes, as the window bench runs them.</summary>
[Trait("Category", WindowFactAttribute.Category)]
public sealed class WindowBenchTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "keystride-bench-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    [WindowFact]
    public void TheHomeSceneComesUpForAReturningPlayerAndReportsItsFigures()
    {
        string xvfb = VirtualDisplay.XvfbPath ?? throw new InvalidOperationException("CI must have Xvfb: .ci/run installs it");
        using var display = VirtualDisplay.Start(xvfb);

        var run = DesktopRun.Start(display.Name, "--data-dir", dir, "--bench", "home", "--frames", "30");

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Errors}");
        string line = Assert.Single(run.Output.Split('\n'), l => l.StartsWith("bench scene ", StringComparison.Ordinal));
        var figures = SceneFigures.Parse(line);
        Assert.Equal("home", figures.Scene);
        Assert.Contains(" frames 30 ", line);
        Assert.True(figures.Median > 0 && figures.Worst >= figures.P99 && figures.P99 >= figures.Median, line);
        Assert.True(figures.Cores > 0 && figures.PeakMiB > 0, line);
        // The welcome panel, the consent question and today's reward are behind this player.
        Assert.DoesNotContain("WelcomPanel", run.Errors);
        Assert.DoesNotContain("DailyRewardPopUp", run.Errors);
    }
}
