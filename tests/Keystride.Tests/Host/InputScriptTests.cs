/*
 * Checks how a script's text becomes commands, one for each line that is neither blank nor only a
 * comment. Every command keeps its line number, counted over the whole text, so an error can point
 * at the right place. Bad lines and unreadable files both surface as a ScriptException.
 */
using System.Numerics;
using Keystride.Platform;

namespace Keystride.Tests.Host;

public class InputScriptTests
{
    /// <summary>
    /// Fields a verb does not use stay 0 or empty. Verbs and key names ignore case, and "esc"
    /// becomes "Escape". A shot's file name may hold spaces; typed text loses its leading spaces,
    /// keeps the inner ones, and has \b and \n turned into the real characters.
    /// </summary>
    [Theory]
    [InlineData("wait 0.25", ScriptVerb.Wait, 0.25f, 0f, 0f, "")]
    [InlineData("WAIT 2", ScriptVerb.Wait, 2f, 0f, 0f, "")]
    [InlineData("tap 540 1340", ScriptVerb.Tap, 0f, 540f, 1340f, "")]
    [InlineData("down 0 1920", ScriptVerb.Down, 0f, 0f, 1920f, "")]
    [InlineData("move 10.5 20", ScriptVerb.Move, 0f, 10.5f, 20f, "")]
    [InlineData("up", ScriptVerb.Up, 0f, 0f, 0f, "")]
    [InlineData("key j", ScriptVerb.Key, 0f, 0f, 0f, "J")]
    [InlineData("keydown 3", ScriptVerb.KeyDown, 0f, 0f, 0f, "3")]
    [InlineData("keyup esc", ScriptVerb.KeyUp, 0f, 0f, 0f, "Escape")]
    [InlineData("shot out dir/first.PNG", ScriptVerb.Shot, 0f, 0f, 0f, "out dir/first.PNG")]
    [InlineData("type  Hi  there\\b!\\n", ScriptVerb.Type, 0f, 0f, 0f, "Hi  there\b!\n")]
    [InlineData("  quit   # done", ScriptVerb.Quit, 0f, 0f, 0f, "")]
    public void ReadsEachCommand(string line, ScriptVerb verb, float seconds, float x, float y, string argument)
    {
        var c = Assert.Single(InputScript.Parse(line));
        Assert.Equal(new ScriptCommand(1, verb, seconds, new Vector2(x, y), argument), c);
    }

    [Fact]
    public void SkipsBlankLinesAndCommentsButKeepsLineNumbers()
    {
        var commands = InputScript.Parse("# start\r\n\r\nwait 1\n   \n# tap the button\ntap 1 2 # here\n");
        Assert.Equal(new[] { 3, 6 }, commands.Select(c => c.Line));
        Assert.Equal(new[] { ScriptVerb.Wait, ScriptVerb.Tap }, commands.Select(c => c.Verb));
    }

    /// <summary>
    /// "NaN" is refused although .NET can parse it as a float, and a decimal comma is not accepted.
    /// Points must lie on the 1080 by 1920 canvas, edges included.
    /// </summary>
    [Theory]
    [InlineData("jump 1 2", "line 2: unknown command \"jump\"")]
    [InlineData("wait", "line 2: wait takes one value: wait SECONDS")]
    [InlineData("wait soon", "line 2: SECONDS must be a number, got \"soon\"")]
    [InlineData("wait -1", "line 2: wait needs SECONDS of 0 or more")]
    [InlineData("wait NaN", "line 2: SECONDS must be a number")]
    [InlineData("tap 10", "line 2: tap takes 2 values: tap X Y")]
    [InlineData("tap 10 20 30", "line 2: tap takes 2 values")]
    [InlineData("move 1,5 20", "line 2: X must be a number, got \"1,5\"")]
    [InlineData("down 1200 20", "line 2: X must be within 0..1080, got 1200")]
    [InlineData("tap 20 -1", "line 2: Y must be within 0..1920, got -1")]
    [InlineData("up now", "line 2: up takes nothing")]
    [InlineData("key Q", "line 2: unknown key \"Q\" (keys: D F J K 1 2 3 4 Escape)")]
    [InlineData("keydown", "line 2: keydown takes one value: keydown NAME")]
    [InlineData("shot", "line 2: shot needs a file")]
    [InlineData("type", "line 2: type needs a text")]
    [InlineData("shot picture.jpg", "line 2: shot writes PNG pictures")]
    public void ABadLineIsReportedWithItsNumber(string line, string message)
    {
        // Good lines stand on both sides, so the reported number must be 2.
        var e = Assert.Throws<ScriptException>(() => InputScript.Parse("wait 1\n" + line + "\nquit"));
        Assert.Equal(2, e.Line);
        Assert.StartsWith(message, e.Message);
    }

    [Fact]
    public void AMissingFileIsAScriptError()
    {
        // A new Guid as the name makes sure no such file exists.
        var e = Assert.Throws<ScriptException>(() => InputScript.Load(Path.Combine(Path.GetTempPath(), Guid.NewGuid() + ".txt")));
        Assert.Contains("cannot read the script", e.Message);
    }
}
