namespace Keystride.Platform;

/// <summary>Files the player names on the command line (developer aids), read once as text.</summary>
public static class HostFiles
{
    /// <summary>The file's text, or null with a warning when it cannot be read.</summary>
    public static string? ReadText(string path)
    {
        try { return File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning($"Cannot read {path}: {e.Message}");
            return null;
        }
    }
}
