/*
 * Starts the built desktop program with a data folder path that the file system refuses, and reads
 * the refusal from its exit code and error text. Each case runs in a new instance of the class, so
 * it works in a temporary folder of its own.
 */
namespace Keystride.Tests.Desktop;

/// <summary>A --data-dir the game cannot use is a bad command line: exit 2 before any window opens.</summary>
[Trait("Category", WindowFactAttribute.Category)]
public sealed class DesktopDataFolderTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "keystride-datadir-" + Guid.NewGuid().ToString("N"));

    public DesktopDataFolderTests() { Directory.CreateDirectory(dir); }

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData("a file")]
    [InlineData("a folder under a file")]
    [InlineData("a name too long")]
    public void ADataFolderThatCannotBeUsedEndsTheRunAsABadCommandLine(string what)
    {
        string file = Path.Combine(dir, "notes.txt");
        File.WriteAllText(file, "not a folder");
        // The last name has 300 characters, over the 255 bytes that common file systems allow for
        // one name.
        string folder = what switch
        {
            "a file" => file,
            "a folder under a file" => Path.Combine(file, "data"),
            _ => Path.Combine(dir, new string('d', 300)),
        };

        var run = DesktopRun.Start(null, "--data-dir", folder, "--frames", "1");

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("cannot use the data folder", run.Errors);
        Assert.DoesNotContain("cannot open the window", run.Errors + run.Output);
        Assert.Equal("not a folder", File.ReadAllText(file));
    }
}
