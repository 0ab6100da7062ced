using System.Numerics;
using Keystride.Platform;

namespace Keystride.Tests.Host;

public class ScriptPlayerTests
{
    private const float Frame = 0.1f;

    private static ScriptPlayer Play(string script) => new(InputScript.Parse(script));

    private static string State(ScriptPlayer p) =>
        (p.MouseDown ? "down" : "up") + (p.KeysHeld.Count > 0 ? " " + string.Join("+", p.KeysHeld.OrderBy(k => k, StringComparer.Ordinal)) : "")
        + (p.ShotsThisFrame.Count > 0 ? " shot:" + string.Join(",", p.ShotsThisFrame) : "")
        + (p.Finished ? " end" : "");

    private static List<string> Run(ScriptPlayer p, int frames)
    {
        var states = new List<string>();
        for (int i = 0; i < frames; i++) { p.Advance(Frame); states.Add(State(p)); }
        return states;
    }

    [Fact]
    public void EachInputChangeGetsAFrameOfItsOwn()
    {
        // frame:   1        2     3       4    5           6      7
        //          tap-down up    keydown move key-press  release quit
        var p = Play("tap 540 960\nkeydown D\nmove 0 0\nkey K\nquit");
        Assert.Equal(new[] { "down", "up", "up D", "up D", "up D+K", "up D", "up D end" }, Run(p, 7));
    }

    [Fact]
    public void AtWaitsForTheScriptsOwnClockSoUnevenFramesNeverAddUp()
    {
        // Frames of 0.3 s: "at 0.5" is met in the frame the clock reaches 0.6; the tap's own frames count on the
        // clock, so "at 1.0" is met at once when the tap is done (1.2 s), not a second after it; a moment already
        // past lets the next line run in the same frame.
        var p = Play("at 0.5\ntap 540 960\nat 1.0\nkey D\nat 0.2\nquit");
        var states = new List<string>();
        for (int i = 0; i < 6; i++) { p.Advance(0.3f); states.Add(State(p)); }
        Assert.Equal(new[] { "up", "down", "up", "up D", "up", "up end" }, states);
    }

    [Fact]
    public void TypedTextLastsOneFrame()
    {
        var p = Play("type abc\ntype d\nwait 0.1");
        var typed = new List<string>();
        for (int i = 0; i < 3; i++) { p.Advance(Frame); typed.Add(p.TypedThisFrame); }
        Assert.Equal(new[] { "abc", "d", "" }, typed);
    }

    [Fact]
    public void PointsAreCanvasUnitsFromTheTopLeft()
    {
        var p = Play("down 0 0\nmove 1080 1920\nmove 540 960");
        p.Advance(Frame);
        Assert.Equal(new Vector2(-540f, 960f), p.MousePosition);
        p.Advance(Frame);
        Assert.Equal(new Vector2(540f, -960f), p.MousePosition);
        p.Advance(Frame);
        Assert.Equal(Vector2.Zero, p.MousePosition);
        Assert.True(p.MouseDown);
    }

    [Fact]
    public void AWaitLetsItsSecondsOfFrameTimePass()
    {
        // wait 0.35 at 0.1 s a frame: frames 2-4 pass 0.3 s, frame 5 passes 0.4 s and runs the shot.
        var p = Play("wait 0.35\nshot a.png\nwait 0\nshot b.png");
        Assert.Equal(new[] { "up", "up", "up", "up", "up shot:a.png", "up shot:b.png", "up end" }, Run(p, 7));
    }

    [Fact]
    public void TheScriptEndsAtQuitOrAfterItsLastLine()
    {
        var quits = Play("quit\ntap 1 1");
        quits.Advance(Frame);
        Assert.True(quits.Finished);
        Assert.False(quits.MouseDown);

        var runsOut = Play("up");
        Assert.Equal(new[] { "up", "up end", "up end" }, Run(runsOut, 3));

        var empty = Play("# nothing but a comment");
        empty.Advance(Frame);
        Assert.True(empty.Finished);
    }
}
