using System.Numerics;
using Qelt.Keystride;

namespace Keystride.Tests.Desktop;

/// <summary>
/// The window with the carried Latin fonts damaged: every text must still be drawn. Each damaged copy of the game
/// runs beside one with good fonts, all at once on one display, to the home screen with the daily reward closed.
/// The font built into the program is the regular Latin font itself, so with only that font damaged the picture is
/// the good one; with both Latin fonts cut, the bold texts are drawn regular, and the menu bar's captions keep most
/// of their ink.
/// </summary>
[Trait("Category", WindowFactAttribute.Category)]
public sealed class DesktopFontFallbackTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "keystride-fonts-" + Guid.NewGuid().ToString("N"));

    public DesktopFontFallbackTests() { Directory.CreateDirectory(dir); }

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private static readonly (string name, Action<string> damage)[] Variants =
    {
        ("good", _ => { }),
        ("missing", fonts => File.Delete(Path.Combine(fonts, "fontDefault.ttf"))),
        ("empty", fonts => File.WriteAllBytes(Path.Combine(fonts, "fontDefault.ttf"), Array.Empty<byte>())),
        ("garbage", fonts => File.WriteAllText(Path.Combine(fonts, "fontDefault.ttf"), "<html>404 not found</html>")),
        ("cut", fonts => Halve(Path.Combine(fonts, "fontDefault.ttf"))),
        ("both Latin fonts cut", fonts => { Halve(Path.Combine(fonts, "fontDefault.ttf")); Halve(Path.Combine(fonts, "fontDefaultBold.ttf")); }),
    };

    [WindowFact]
    public void EveryTextIsDrawnWhateverBecameOfTheLatinFonts()
    {
        string xvfb = VirtualDisplay.XvfbPath ?? throw new InvalidOperationException("CI must have Xvfb: .ci/run installs it");
        using var display = VirtualDisplay.Start(xvfb);
        var runs = Variants.Select(v => (v.name, shot: Path.Combine(dir, v.name + ".png"), running: Launch(display.Name, v.name, v.damage))).ToList();
        var pictures = new Dictionary<string, PngImage>();
        var printed = new Dictionary<string, string>();
        foreach (var (name, shot, running) in runs)
        {
            var run = running.Finish();
            Assert.True(run.ExitCode == 0, $"{name}: exit code {run.ExitCode}: {run.Errors}");
            printed[name] = run.Output + run.Errors;
            pictures[name] = PngImage.Read(shot);
        }

        var good = pictures["good"];
        var captions = TextInk.MenuCaptions(good);
        Assert.All(captions, box => Assert.True(TextInk.Ink(good, box) >= 20, $"the good run shows no caption in {box}"));
        foreach (var (name, picture) in pictures)
        {
            if (name is "good" or "both Latin fonts cut") continue;
            // The built-in font is the regular font: the same picture, letter for letter.
            int differing = TextInk.Differing(good, picture);
            Assert.True(differing <= good.Pixels.Length / 500, $"{name}: {differing} pixels differ from the run with good fonts");
        }
        var regular = pictures["both Latin fonts cut"];
        foreach (var box in captions)
        {
            int want = TextInk.Ink(good, box), got = TextInk.Ink(regular, box);
            Assert.True(got * 2 >= want, $"both Latin fonts cut: the caption in {box} has {got} ink pixels, {want} with good fonts");
        }
        foreach (var (name, text) in printed)
            if (name != "good") Assert.Contains("texts are drawn with the font built into the program", text);
    }

    private DesktopRun.Running Launch(string display, string name, Action<string> damage)
    {
        string app = Path.Combine(dir, name, "app");
        TextInk.CopyTree(Path.GetDirectoryName(DesktopProgram.HostPath)!, app);
        TextInk.CopyTree(TextInk.RepoData(), Path.Combine(app, "data"));
        damage(Path.Combine(app, "data", "Fonts"));
        string data = Path.Combine(dir, name, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "settings.json"), "{\"WelcomePanel\": 1, \"UserConsent\": 1, \"cache_language\": \"English\"}");
        string script = Path.Combine(dir, name, "script.txt");
        // The daily reward shows over the home screen; its close button is tapped before the picture.
        var close = new Vector2(990f, 380f);
        File.WriteAllText(script, $"wait 4\ntap {close.X} {close.Y}\nwait 2\nshot {Path.Combine(dir, name + ".png")}\nquit\n");
        var info = DesktopProgram.StartInfo(display, new[] { "--data-dir", data, "--script", script, "--seed", "7" }, Path.Combine(app, "Keystride.Desktop.dll"));
        return DesktopRun.Launch(info);
    }

    private static void Halve(string path)
    {
        var bytes = File.ReadAllBytes(path);
        File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
    }
}
