namespace Keystride.Platform;

/// <summary>
/// Files the player names on the command line (developer aids), read once as text. None is read past
/// <see cref="MaxBytes"/>: a script or a friend list is a few KB, and a wrong name (a device that never ends, a
/// huge file) must cost an error message, not the machine's memory.
/// </summary>
public static class HostFiles
{
    /// <summary>Largest file read: 1 MB.</summary>
    public const int MaxBytes = 1 << 20;

    /// <summary>The file's text, or null with a warning when it cannot be read or is too large.</summary>
    public static string? ReadText(string path)
    {
        string? text = ReadText(path, out string? problem);
        if (problem != null) Log.Warning($"Cannot read {path}: {problem}");
        return text;
    }

    /// <summary>The file's text (UTF-8), or null and what went wrong: unreadable, or larger than <see cref="MaxBytes"/>.</summary>
    public static string? ReadText(string path, out string? problem)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            // Read one byte past the limit to tell a file of exactly 1 MB from a larger one, whatever the file
            // claims its length is (a device reports 0).
            var buffer = new byte[MaxBytes + 1];
            int filled = 0;
            while (filled < buffer.Length)
            {
                int read = stream.Read(buffer, filled, buffer.Length - filled);
                if (read == 0) break;
                filled += read;
            }
            if (filled > MaxBytes)
            {
                problem = TooLarge;
                return null;
            }
            problem = null;
            return Utf8Text.Decode(buffer.AsSpan(0, filled));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>
    /// A command-line check: what is wrong when the file is larger than the limit, else null. A file that cannot be
    /// read at all is left to the one who reads it, who says why.
    /// </summary>
    public static string? NotTooLarge(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) return "must not be empty";
        ReadText(path, out string? problem);
        return problem == TooLarge ? problem : null;
    }

    private static string TooLarge => $"the file is larger than {MaxBytes / (1 << 20)} MB";
}
