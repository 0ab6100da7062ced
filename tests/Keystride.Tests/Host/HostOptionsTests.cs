/*
 * Checks the command line from its text to the values the host reads, and that bad input ends in a
 * CommandLineException with a message the player can act on. The first class covers parsing alone:
 * both ways to write a value, defaults, added options and refusals. The second covers what needs
 * the disk or the game's data: file sizes at parsing, then song and popup names in a separate
 * check on the parsed options.
 */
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
        // An option that was not given reads as null, even a plain switch.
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
        // Parsing, lookup and usage text work from the list passed in, so one more entry in it is
        // enough.
        var o = HostOptions.Parse(new[] { "--play", "song7", "--frames=3" }, list);
        Assert.Equal("song7", o.Get("--play"));
        Assert.Equal(3, o.Frames);
        Assert.Contains("--play STOREID", HostOptions.Usage("k", list));
    }

    /// <summary>
    /// Each line is split at spaces, so "--data-dir=" arrives as one argument with an empty value,
    /// which is not the same as a missing one. 20x20 has the form of a size and is still refused.
    /// </summary>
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

/// <summary>The files and names the command line points at are checked before the game starts.</summary>
public sealed class HostOptionFileAndNameTests : IDisposable
{
    private readonly Core.TestWorld world = new();

    public void Dispose()
    {
        // The scene registry is static and would carry its scenes into the next test.
        SceneRegistry.Clear();
        world.Dispose();
    }

    [Theory]
    [InlineData("--script")]
    [InlineData("--friends")]
    public void AFileLargerThanOneMegabyteOrEndlessIsRefused(string option)
    {
        string big = world.PathOf("big.txt");
        // One byte over the limit is refused and exactly the limit is accepted, which pins the
        // boundary.
        File.WriteAllBytes(big, new byte[HostFiles.MaxBytes + 1]);
        string exact = world.PathOf("exact.txt");
        File.WriteAllBytes(exact, new byte[HostFiles.MaxBytes]);

        // /dev/zero never ends, so the reader has to stop by counting what it has read.
        foreach (string file in new[] { big, "/dev/zero" })
        {
            var e = Assert.Throws<CommandLineException>(() => HostOptions.Parse(new[] { option, file }));
            Assert.Contains($"{option} FILE: the file is larger than 1 MB", e.Message);
        }
        Assert.Equal(exact, HostOptions.Parse(new[] { option, exact }).Get(option));
        // Read directly, a file that is too large gives null and a warning; only option parsing
        // turns it into an exception.
        Assert.Null(HostFiles.ReadText("/dev/zero"));
        Assert.True(world.Warned("larger than 1 MB"));
    }

    [Theory]
    [InlineData("--play ode_to_joy", null)]
    [InlineData("--play no_such_song", "--play STOREID: the game has no song \"no_such_song\" (known: ode_to_joy, twinkle_twinkle")]
    [InlineData("--popup RatePopUp", null)]
    [InlineData("--popup NoSuchPopup", "--popup NAME: the game has no scene \"NoSuchPopup\" (known: ")]
    public void ASongOrAPopupTheGameDoesNotHaveIsABadCommandLine(string line, string? problem)
    {
        // Parsing accepts any name; this second step compares it with the game's songs and scenes
        // and returns null when there is nothing to report.
        string? found = Qelt.Keystride.HostOptionChecks.Problem(HostOptions.Parse(line.Split(' ')));
        if (problem == null) Assert.Null(found);
        else Assert.StartsWith(problem, found);
        // The expected text stops at "(known: ", so this makes sure the list after it names a real
        // popup.
        if (line.StartsWith("--popup No", StringComparison.Ordinal)) Assert.Contains("RatePopUp", found);
    }
}
