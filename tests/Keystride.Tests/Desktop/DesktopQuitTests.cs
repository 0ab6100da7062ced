using System.Runtime.InteropServices;
using System.Text.Json.Nodes;

namespace Keystride.Tests.Desktop;

/// <summary>Every way out of the desktop window goes through the game's quit: the progress is saved and the reminders are left.</summary>
[Trait("Category", WindowFactAttribute.Category)]
public sealed class DesktopQuitTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "keystride-quit-" + Guid.NewGuid().ToString("N"));

    public DesktopQuitTests() { Directory.CreateDirectory(dir); }

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    private const int SIGINT = 2, SIGTERM = 15;

    /// <summary>One way out: how the run is asked to end once the game is in, and what the log says about it.</summary>
    private sealed record Way(string Name, Action<DesktopRun.Running, string>? End, string Why, params string[] Args)
    {
        /// <summary>The run hears Ctrl+C even when this test run ignores it (started in the background, nohup).</summary>
        public bool CtrlC { get; init; }
    }

    private static bool WaitForLine(string log, string line, TimeSpan limit)
    {
        var until = DateTime.UtcNow + limit;
        while (DateTime.UtcNow < until)
        {
            if (File.Exists(log))
            {
                using var reader = new StreamReader(new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
                if (reader.ReadToEnd().Contains(line, StringComparison.Ordinal)) return true;
            }
            Thread.Sleep(200);
        }
        return false;
    }

    [WindowFact(SendsCtrlC = true)]
    public void EveryWayOutOfTheWindowSavesTheProgressAndLeavesTheReminders()
    {
        string xvfb = VirtualDisplay.XvfbPath ?? throw new InvalidOperationException("CI must have Xvfb: .ci/run installs it");
        string script = Path.Combine(dir, "script.txt");
        File.WriteAllText(script, "wait 6\n");
        var ways = new[]
        {
            new Way("frames", null, "the frames asked for were run", "--frames", "420"),
            new Way("script", null, "the script ended", "--script", script),
            new Way("sigterm", (run, _) => Assert.Equal(0, kill(run.Id, SIGTERM)), "the process was told to stop (SIGTERM)", "--frames", "36000"),
            new Way("ctrl-c", (run, _) => Assert.Equal(0, kill(run.Id, SIGINT)), "the process was told to stop (SIGINT)", "--frames", "36000") { CtrlC = true },
            new Way("close", (_, display) => Assert.True(WindowCloser.Close(display, "Keystride"), "no window to close"), "the window was closed", "--frames", "36000"),
        };
        // Each run has a display and a data folder of its own, and all of them run side by side.
        var displays = new List<VirtualDisplay>();
        try
        {
            foreach (var _ in ways) displays.Add(VirtualDisplay.Start(xvfb));
            var runs = ways.Select((way, i) =>
            {
                var info = DesktopProgram.StartInfo(displays[i].Name, ["--data-dir", Path.Combine(dir, way.Name), .. way.Args]);
                return DesktopRun.Launch(way.CtrlC ? InterruptSignal.AtDefault(info) : info);
            }).ToList();
            for (int i = 0; i < ways.Length; i++)
            {
                if (ways[i].End is not { } end) continue;
                string log = Path.Combine(dir, ways[i].Name, "Keystride.log");
                Assert.True(WaitForLine(log, "Open scene WelcomPanel", TimeSpan.FromSeconds(45)), $"{ways[i].Name}: the game never came in");
                end(runs[i], displays[i].Name);
            }
            for (int i = 0; i < ways.Length; i++)
            {
                var way = ways[i];
                var run = runs[i].Finish();
                string data = Path.Combine(dir, way.Name);
                Assert.True(run.ExitCode == 0, $"{way.Name}: exit code {run.ExitCode}: {run.Errors}");
                Assert.Contains("quitting: " + way.Why, File.ReadAllText(Path.Combine(data, "Keystride.log")));
                // A new player's run changes nothing that is written on the spot: the profile is the quit's own save.
                var profile = JsonNode.Parse(File.ReadAllText(Path.Combine(data, "ymw769")))!;
                Assert.Equal((20, 20), ((int)profile["life"]!, (int)profile["diamond"]!));
                var reminders = File.ReadAllLines(Path.Combine(data, "notifications.jsonl")).Select(l => (string)JsonNode.Parse(l)!["action"]!).ToList();
                Assert.Equal(new[] { "cancelAll", "schedule", "schedule", "schedule", "schedule" }, reminders.TakeLast(5));
            }
        }
        finally
        {
            foreach (var d in displays) d.Dispose();
        }
    }
}
