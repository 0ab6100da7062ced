using Keystride.Platform;

namespace Keystride.Tests.Songs;

/// <summary>Points the player's data folder at a fresh temporary folder while it is open.</summary>
internal sealed class TempDataFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("keystride-songs-").FullName;

    public TempDataFolder() => DataFolder.Path = Path;

    public void Dispose()
    {
        DataFolder.Path = DataFolder.DefaultPath();
        Directory.Delete(Path, recursive: true);
    }
}
