using Keystride.Tools.Window;

namespace Keystride.Tests.Desktop;

/// <summary>
/// Real presses through the X server, as a mouse, a touchpad or a keyboard sends them, to the real window: the
/// run tells where to press ("--watch-taps") and these tests press there.
/// </summary>
[Trait("Category", WindowFactAttribute.Category)]
public sealed class RealInputTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(15);
    private readonly string dir = Path.Combine(Path.GetTempPath(), "keystride-real-input-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    private static VirtualDisplay Display() =>
        VirtualDisplay.Start(VirtualDisplay.XvfbPath ?? throw new InvalidOperationException("CI must have Xvfb: .ci/run installs it"));

    private static string[] Words(WatchedWindow window, string what) =>
        (window.Next(Patience) ?? throw new Xunit.Sdk.XunitException($"no word from the run while waiting for {what}\n{window.Errors}")).Split(' ');

    [WindowFact]
    public void BackToBackPressAndReleasePairsEachPressTheirTile()
    {
        const int Tiles = 14;
        using var display = Display();
        using var window = WatchedWindow.Start(display.Name, new[] { "--data-dir", Path.Combine(dir, "data"), "--play", "ode_to_joy", "--seed", "3", "--watch-taps", "play" });
        int pressed = 0;
        while (true)
        {
            var w = Words(window, $"tile {pressed + 1}");
            if (w[0] == "over") Assert.Fail($"the play ended after {pressed} presses with a score of {w[1]}: a press was lost\n{window.Errors}");
            if (w[0] == "start")
            {
                window.MoveTo(WatchedWindow.Int(w[2]), WatchedWindow.Int(w[3]));
                window.Click();
            }
            if (w[0] != "tile") continue;
            Assert.True(WatchedWindow.Int(w[6]) == pressed, $"tile {w[1]} comes with a score of {w[6]} after {pressed} presses: a press was lost");
            if (pressed == Tiles) break;
            // The mouse and the column keys by turns, each pressed and released in one go, as a touchpad's tap is.
            if (pressed % 2 == 0)
            {
                window.MoveTo(WatchedWindow.Int(w[3]), WatchedWindow.Int(w[4]));
                window.Click();
            }
            else window.Key(WatchedWindow.Int(w[2]));
            pressed++;
        }
    }

    [WindowFact]
    public void TheWheelScrollsTheSongListUnderThePointerWithoutAPress()
    {
        using var display = Display();
        using var window = WatchedWindow.Start(display.Name, new[] { "--data-dir", Path.Combine(dir, "data"), "--watch-taps", "songs" });
        // The list has slid in once it stands at the window's left edge.
        string[] w;
        do w = Words(window, "the song list");
        while (!(w[0] == "scroll" && w[1] == "List" && w[3] == "0"));
        Assert.Equal("0", w[2]);

        // The player came by the tabs: the last press was there, above the list.
        window.MoveTo(160, 118);
        window.Click();
        Thread.Sleep(500);
        // The pointer rests over the list, never pressed there, and the wheel turns three notches down.
        window.MoveTo(270, 520);
        for (int i = 0; i < 3; i++) window.Click(5);

        int offset = 0;
        while (offset < 3 * 100)
        {
            w = Words(window, "the list to scroll");
            if (w[0] == "scroll" && w[1] == "List") offset = WatchedWindow.Int(w[2]);
        }
    }
}
