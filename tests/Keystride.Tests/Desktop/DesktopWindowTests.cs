/*
 * Drives the built desktop program from its command line and judges it by its exit code, its
 * printed text and the pictures it saves. One test plays a script on a virtual display; the others
 * pass a null display and expect the run to end on its arguments. Each case keeps its script, data
 * and pictures in a temporary folder of its own.
 */
namespace Keystride.Tests.Desktop;

[Trait("Category", WindowFactAttribute.Category)]
public sealed class DesktopWindowTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "keystride-window-" + Guid.NewGuid().ToString("N"));

    public DesktopWindowTests() { Directory.CreateDirectory(dir); }

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// Each call overwrites the same script.txt, so a test can hold one script at a time.
    /// </summary>
    private string Script(string text)
    {
        string path = Path.Combine(dir, "script.txt");
        File.WriteAllText(path, text);
        return path;
    }

    [WindowFact]
    public void ANewPlayerMeetsTheWelcomePanelAndItsPlayButtonStartsTheSong()
    {
        string xvfb = VirtualDisplay.XvfbPath ?? throw new InvalidOperationException("CI must have Xvfb: .ci/run installs it");
        using var display = VirtualDisplay.Start(xvfb);
        // Nothing here makes the shots folder, so the program has to; the spaces in both names
        // check that a script line accepts them in a path.
        string welcome = Path.Combine(dir, "shots", "welcome panel.png");
        string play = Path.Combine(dir, "shots", "first play.png");
        string data = Path.Combine(dir, "data");
        // The splash greets for a few seconds, then the welcome panel shows its Play button near the bottom.
        string script = Script($"wait 11\nshot {welcome}\ntap 540 1515\nwait 2\nshot {play}\nquit\n");

        var run = DesktopRun.Start(display.Name, "--data-dir", data, "--script", script, "--seed", "4");

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Errors}");
        Assert.DoesNotContain("[Error]", run.Errors);
        var first = PngImage.Read(welcome);
        var second = PngImage.Read(play);
        // The picture is 960 high, yet the script taps at y 1515: script positions are not picture
        // pixels.
        Assert.Equal((540, 960), (first.Width, first.Height));
        Assert.True(first.Pixels.Distinct().Count() > 16, "the welcome picture is (nearly) one flat colour");
        Assert.True(second.Pixels.Distinct().Count() > 16, "the play picture is (nearly) one flat colour");
        // Pixels are compared by position, and of the 518400 more than 129600 must differ.
        int changed = first.Pixels.Zip(second.Pixels).Count(p => p.First != p.Second);
        Assert.True(changed > first.Pixels.Length / 4, "tapping Play did not change the screen");
        Assert.True(File.Exists(Path.Combine(data, "Keystride.log")), "no log file in the data folder");
    }

    /// <summary>
    /// In the first case two good lines come before the bad one, so the script has to be checked
    /// beyond its first steps; lines count from 1.
    /// </summary>
    [Theory]
    [InlineData("tap 10 10\nwait 0.1\nkey Q\n", "line 3: unknown key \"Q\"")]
    [InlineData("wait 0.1\nshot picture.bmp\n", "line 2: shot writes PNG pictures")]
    public void ABadScriptStopsTheRunBeforeAnyWindowOpens(string script, string message)
    {
        // No display at all: the run must end on the script, long before it would try to open a window.
        var run = DesktopRun.Start(null, "--data-dir", Path.Combine(dir, "data"), "--script", Script(script));
        Assert.Equal(2, run.ExitCode);
        Assert.Contains(message, run.Errors);
        Assert.DoesNotContain("cannot open the window", run.Errors);
    }

    /// <summary>
    /// /dev/zero never ends, so the size limit must hold during the read: reading to the end first
    /// would never finish.
    /// </summary>
    [Theory]
    [InlineData("--play", "no_such_song", "the game has no song \"no_such_song\" (known: ode_to_joy")]
    [InlineData("--popup", "NoSuchPopup", "the game has no scene \"NoSuchPopup\"")]
    [InlineData("--script", "/dev/zero", "--script FILE: the file is larger than 1 MB")]
    [InlineData("--friends", "/dev/zero", "--friends FILE: the file is larger than 1 MB")]
    [InlineData("--bench", "menu", "--bench SCENE: must be empty, home, songlist or play")]
    public void ASongPopupOrFileTheGameCannotUseEndsTheRunBeforeAnyWindowOpens(string option, string value, string message)
    {
        var run = DesktopRun.Start(null, "--data-dir", Path.Combine(dir, "data"), option, value);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains(message, run.Errors);
        Assert.DoesNotContain("cannot open the window", run.Errors);
    }

    [Fact]
    public void TheCommandLineIsCheckedAndExplained()
    {
        // A bad value brings the option list on the error stream with exit code 2; --help prints
        // it on standard output with 0.
        var bad = DesktopRun.Start(null, "--frames", "none");
        Assert.Equal(2, bad.ExitCode);
        Assert.Contains("--frames N: must be a whole number", bad.Errors);
        Assert.Contains("--data-dir DIR", bad.Errors);

        var help = DesktopRun.Start(null, "--help");
        Assert.Equal(0, help.ExitCode);
        Assert.Contains("--script FILE", help.Output);
        Assert.Contains("shot FILE.png", help.Output);
    }
}
