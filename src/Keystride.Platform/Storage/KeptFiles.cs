namespace Keystride.Platform;

/// <summary>
/// Broken or refused files kept beside the data for a later look, each under a name of its own: a second broken
/// copy never replaces the first, which may be the one that still holds the player's progress.
/// </summary>
public static class KeptFiles
{
    /// <summary>Where a broken <paramref name="path"/> is kept: "path.corrupt-&lt;unix seconds&gt;", with "-1", "-2" ... when taken.</summary>
    public static string CorruptName(string path) => Free(path + ".corrupt-" + UnixSeconds(), "");

    /// <summary>
    /// Moves a broken file aside (see <see cref="CorruptName"/>) and warns; the new path, or null when there was no
    /// file or it could not be moved (also warned).
    /// </summary>
    public static string? MoveAside(string path)
    {
        if (!File.Exists(path)) return null;
        string aside = CorruptName(path);
        try
        {
            File.Move(path, aside);
            Log.Warning($"Kept the unreadable file {path} as {aside}");
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not keep the unreadable file {path} aside: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Writes <paramref name="text"/> to <paramref name="fileName"/> in the data folder, or, when a copy is kept
    /// there already, to the name with the time (and a counter) before its extension; the path written, or null.
    /// </summary>
    public static string? WriteAside(string fileName, string text)
    {
        string first = DataFolder.File(fileName);
        string extension = System.IO.Path.GetExtension(first);
        string stem = first[..^extension.Length];
        string path = File.Exists(first) ? Free($"{stem}-{UnixSeconds()}", extension) : first;
        return AtomicFile.TryWriteAllText(path, text, "a kept copy") ? path : null;
    }

    private static string Free(string stem, string extension)
    {
        string candidate = stem + extension;
        for (int n = 1; File.Exists(candidate) || Directory.Exists(candidate); n++) candidate = $"{stem}-{n}{extension}";
        return candidate;
    }

    private static long UnixSeconds() => (long)(Time.UtcNow - DateTime.UnixEpoch).TotalSeconds;
}
