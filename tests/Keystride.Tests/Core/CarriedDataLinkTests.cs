using Keystride.Platform;
using Qelt.Utils;

namespace Keystride.Tests.Core;

/// <summary>
/// A symbolic link under the carried data is judged by where it leads, not by its name: one that leads out of the
/// data (to a file, or as a folder) is not read or served, with a warning; one between files of the data is.
/// </summary>
public sealed class CarriedDataLinkTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly string outside;
    private readonly string carried;

    public CarriedDataLinkTests()
    {
        outside = Path.Combine(world.Folder, "elsewhere");
        Directory.CreateDirectory(outside);
        File.WriteAllText(Path.Combine(outside, "secret.txt"), "the player's own notes");
        carried = world.UseCarriedData(("midi/song.mid", "MThd a song"), ("README.md", "carried"));
    }

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData("a file linked out", "midi/stolen.mid")]
    [InlineData("a folder linked out", "songs/secret.txt")]
    [InlineData("a file under a folder linked out", "songs/secret")]
    [InlineData("a loop of links", "midi/loop.mid")]
    public void ALinkLeadingOutOfTheDataIsNeitherReadNorServed(string what, string resource)
    {
        File.CreateSymbolicLink(Path.Combine(carried, "midi", "stolen.mid"), Path.Combine(outside, "secret.txt"));
        Directory.CreateSymbolicLink(Path.Combine(carried, "songs"), outside);
        File.CreateSymbolicLink(Path.Combine(carried, "midi", "loop.mid"), Path.Combine(carried, "midi", "loop2.mid"));
        File.CreateSymbolicLink(Path.Combine(carried, "midi", "loop2.mid"), Path.Combine(carried, "midi", "loop.mid"));

        Assert.Null(Resources.LoadBytes(resource));
        Assert.True(world.Warned("leads out of the game's data"), what);
        var request = CarriedContent.Get(resource);
        Assert.True(request.error != null, $"{what}: served {request.text}");
        Assert.DoesNotContain(world.Lines, l => l.message.Contains("the player's own notes", StringComparison.Ordinal));
    }

    [Fact]
    public void ALinkBetweenFilesOfTheDataIsRead()
    {
        File.CreateSymbolicLink(Path.Combine(carried, "midi", "again.mid"), Path.Combine(carried, "midi", "song.mid"));
        Directory.CreateSymbolicLink(Path.Combine(carried, "tunes"), Path.Combine(carried, "midi"));

        Assert.Equal("MThd a song", Resources.LoadText("midi/again.mid"));
        Assert.Equal("MThd a song", CarriedContent.Get("tunes/song.mid").text);
        Assert.False(world.Warned("leads out of the game's data"));
    }
}
