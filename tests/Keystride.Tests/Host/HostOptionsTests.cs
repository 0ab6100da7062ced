using Keystride.Platform;

namespace Keystride.Tests.Host;

public class HostOptionsTests
{
    [Fact]
    public void ReadsEveryOptionInBothForms()
    {
        var o = HostOptions.Parse(new[] { "--data-dir", "/tmp/k s", "--script=run.txt", "--frames", "120", "--window", "900x600" });
        Assert.Equal("/tmp/k s", o.DataDir);
        Assert.Equal("run.txt", o.ScriptFile);
        Assert.Equal(120, o.Frames);
        Assert.Equal((900, 600), o.WindowSize);
        Assert.False(o.Help);
        Assert.Null(o.Get("--help"));
    }

    [Fact]
    public void NothingGivenMeansDefaults()
    {
        var o = HostOptions.Parse(Array.Empty<string>());
        Assert.Null(o.DataDir);
        Assert.Null(o.Frames);
        Assert.Null(o.WindowSize);
        Assert.True(HostOptions.Parse(new[] { "--help" }).Help);
    }

    [Fact]
    public void AnOptionAddedToTheListIsReadWithNoOtherChange()
    {
        var list = HostOptions.All.Append(new CommandLineOption("--play", "STOREID", "play one song")).ToList();
        var o = HostOptions.Parse(new[] { "--play", "song7", "--frames=3" }, list);
        Assert.Equal("song7", o.Get("--play"));
        Assert.Equal(3, o.Frames);
        Assert.Contains("--play STOREID", HostOptions.Usage("k", list));
    }

    [Theory]
    [InlineData("--bogus", "unknown option --bogus")]
    [InlineData("--frames", "--frames needs a value (N)")]
    [InlineData("--frames 0", "--frames N: must be a whole number of at least 1 (got \"0\")")]
    [InlineData("--frames ten", "must be a whole number")]
    [InlineData("--frames -3", "must be a whole number")]
    [InlineData("--window 540", "must be a size like 540x960")]
    [InlineData("--window 20x20", "must be a size like 540x960")]
    [InlineData("--frames 2 --frames 3", "--frames is given twice")]
    [InlineData("play.txt", "unexpected argument \"play.txt\"")]
    [InlineData("--help=yes", "--help takes no value")]
    [InlineData("--data-dir=", "--data-dir DIR: must not be empty")]
    public void RejectsWhatItCannotRunWith(string line, string message)
    {
        var e = Assert.Throws<CommandLineException>(() => HostOptions.Parse(line.Split(' ')));
        Assert.Contains(message, e.Message);
    }
}
