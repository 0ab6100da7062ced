namespace Keystride.Tests.Desktop;

/// <summary>
/// A window asked larger than the screen would show only part of its picture: it opens as large as fits, in the
/// shape asked for, and the whole picture is drawn in it. The test display is 1024 by 1024.
/// </summary>
[Trait("Category", WindowFactAttribute.Category)]
public sealed class DesktopWindowSizeTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "keystride-size-" + Guid.NewGuid().ToString("N"));

    public DesktopWindowSizeTests() { Directory.CreateDirectory(dir); }

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [WindowFact]
    public void AWindowLargerThanTheScreenOpensAsLargeAsFitsAndShowsItsWholePicture()
    {
        string xvfb = VirtualDisplay.XvfbPath ?? throw new InvalidOperationException("CI must have Xvfb: .ci/run installs it");
        using var display = VirtualDisplay.Start(xvfb);
        string shot = Path.Combine(dir, "home.png");
        string script = Path.Combine(dir, "script.txt");
        File.WriteAllText(script, $"wait 4\ntap 990 380\nwait 2\nshot {shot}\nquit\n");
        string data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "settings.json"), "{\"WelcomePanel\": 1, \"UserConsent\": 1, \"cache_language\": \"English\"}");

        var run = DesktopRun.Start(display.Name, "--data-dir", data, "--window", "2000x4000", "--script", script);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Errors}");
        var picture = PngImage.Read(shot);
        Assert.Equal((512, 1024), (picture.Width, picture.Height));
        // The whole picture: the menu bar along the bottom edge shows its captions.
        Assert.All(TextInk.MenuCaptions(picture), box => Assert.True(TextInk.Ink(picture, box) >= 20, $"no caption is drawn in {box}"));
        Assert.Contains("a window of 2000x4000 does not fit the screen (1024x1024): it opens at 512x1024", run.Output + run.Errors);
    }
}
