namespace Keystride.Tools;

/// <summary>
/// A data folder of a tool's run under the system's temporary folder ("keystride-NAME-…"), so the player's own
/// settings and progress are neither read nor touched; removed with what is in it when disposed.
/// </summary>
public sealed class ScratchFolder : IDisposable
{
    public ScratchFolder(string name)
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"keystride-{name}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { /* a leftover temporary folder does no harm */ }
    }
}
