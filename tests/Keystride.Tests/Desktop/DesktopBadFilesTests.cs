using System.Text.Json.Nodes;
using Keystride.Tools.Images;
using Keystride.Tools.Window;

namespace Keystride.Tests.Desktop;

/// <summary>
/// The window on a bad machine: the game's default fonts cut in half and a data folder with progress that takes no
/// writes. Tests may run as root, whom a read-only folder does not stop, so then the game runs as the user "nobody".
/// The game must reach the home screen with the player's progress, and leave the folder as it was.
/// </summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
[Trait("Category", WindowFactAttribute.Category)]
public sealed class DesktopBadFilesTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "keystride-badfiles-" + Guid.NewGuid().ToString("N"));

    public DesktopBadFilesTests() { Directory.CreateDirectory(dir); }

    public void Dispose()
    {
        foreach (var sub in Directory.EnumerateDirectories(dir, "*", SearchOption.AllDirectories).Prepend(dir))
            File.SetUnixFileMode(sub, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Directory.Delete(dir, recursive: true);
    }

    [WindowFact]
    public void ADamagedFontAndAReadOnlyDataFolderStillReachTheHomeScreenWithTheProgress()
    {
        bool root = Environment.UserName == "root" || Environment.GetEnvironmentVariable("USER") == "root";
        Assert.True(!root || FindOnPath("setpriv") != null, "running as root needs setpriv (util-linux) to run the game as a user whom a read-only folder stops");
        string xvfb = VirtualDisplay.XvfbPath ?? throw new InvalidOperationException("CI must have Xvfb: .ci/run installs it");
        using var display = VirtualDisplay.Start(xvfb);

        // The game as it is carried, beside its data, with both Latin fonts cut in half.
        string app = Path.Combine(dir, "app");
        TextInk.CopyTree(Path.GetDirectoryName(DesktopProgram.HostPath)!, app);
        TextInk.CopyTree(TextInk.RepoData(), Path.Combine(app, "data"));
        foreach (string font in new[] { "fontDefault.ttf", "fontDefaultBold.ttf" })
        {
            string path = Path.Combine(app, "data", "Fonts", font);
            var bytes = File.ReadAllBytes(path);
            File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
        }

        // A player past the welcome with 77 diamonds and a best score; the folder then takes no writes.
        string data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "settings.json"), "{\"WelcomePanel\": 1, \"UserConsent\": 1, \"cache_language\": \"English\"}");
        File.WriteAllText(Path.Combine(data, "ymw769"), Profile());
        var before = Directory.GetFiles(data).ToDictionary(f => f, File.ReadAllBytes);
        File.SetUnixFileMode(data, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute
            | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);

        string shots = Path.Combine(dir, "shots");
        Directory.CreateDirectory(shots);
        File.SetUnixFileMode(shots, (UnixFileMode)0x1FF);
        string home = Path.Combine(shots, "home.png");
        string script = Path.Combine(shots, "script.txt");
        // The daily reward comes up over the home screen: it is closed, so the menu bar's captions show.
        File.WriteAllText(script, $"wait 5\ntap 990 380\nwait 2\nshot {home}\nquit\n");

        var run = Run(root, display.Name, Path.Combine(app, "Keystride.Desktop.dll"), "--data-dir", data, "--script", script);
        string printed = run.Output + run.Errors;

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {printed}");
        Assert.Contains("font \"Fonts/fontDefault\" is refused", printed);
        Assert.Contains("could not be saved", printed);
        Assert.Contains("Open scene HomeUI", printed);
        Assert.DoesNotContain("Open scene WelcomPanel", printed);
        var picture = PngImage.Read(home);
        Assert.True(picture.Pixels.Distinct().Count() > 16, "the home picture is (nearly) one flat colour");
        // The texts are drawn too, with the font built into the program.
        Assert.All(TextInk.MenuCaptions(picture), box => Assert.True(TextInk.Ink(picture, box) >= 20, $"no caption is drawn in {box}"));
        foreach (var (file, bytes) in before) Assert.Equal(bytes, File.ReadAllBytes(file));
        Assert.Equal(before.Keys.Order(), Directory.GetFiles(data).Order());
    }

    private static DesktopRun Run(bool asNobody, string display, string host, params string[] args)
    {
        var info = DesktopProgram.StartInfo(display, args, host);
        if (asNobody)
        {
            string[] asUser = { "--reuid=65534", "--regid=65534", "--clear-groups", info.FileName };
            for (int i = 0; i < asUser.Length; i++) info.ArgumentList.Insert(i, asUser[i]);
            info.FileName = "setpriv";
        }
        // A home of its own for the runtime, which "nobody" can write.
        string home = Path.Combine(Path.GetTempPath(), "keystride-badfiles-home");
        Directory.CreateDirectory(home);
        File.SetUnixFileMode(home, (UnixFileMode)0x1FF);
        info.Environment["HOME"] = home;
        info.Environment["DOTNET_CLI_HOME"] = home;
        return DesktopRun.Launch(info).Finish();
    }

    private static string Profile()
    {
        var profile = new JsonObject
        {
            ["life"] = 20, ["diamond"] = 77,
            ["listHighscore"] = new JsonArray(new JsonObject { ["itemName"] = "ode_to_joy", ["highestScore"] = 812, ["highestStar"] = 3, ["highestCrown"] = 0 }),
            ["listBoughtSongs"] = new JsonArray("fur_elise"), ["listFavoriteSongs"] = new JsonArray("twinkle_twinkle"),
            ["isLoggedInFacebook"] = false, ["timeStartCountdown"] = 0, ["timeToResumeAds"] = 0, ["timeToLockTheme"] = 0,
            ["achievementPropertiesValueCSV"] = "", ["achievementUnlockedAndClaimedCSV"] = "", ["lastsyncDevice"] = "", ["dataVersion"] = 3,
        };
        return profile.ToJsonString();
    }

    private static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Select(p => Path.Combine(p, program)).FirstOrDefault(File.Exists);
}
