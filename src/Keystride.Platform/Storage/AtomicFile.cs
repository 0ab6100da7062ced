using System.Text;

namespace Keystride.Platform;

/// <summary>
/// Writes files so that a crash or a kill mid-write never leaves a broken one: the bytes go to a temporary file
/// beside the target, which is then renamed into place. A write that fails (a full disk, a read-only folder) leaves
/// the old file as it was and no temporary file behind.
/// </summary>
public static class AtomicFile
{
    /// <summary>Writes the file; throws what the system throws when it cannot.</summary>
    public static void WriteAllBytes(string path, byte[] bytes)
    {
        string? dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        string temp = path + ".tmp";
        try
        {
            DiskFaults.BeforeWrite(path);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes, 0, bytes.Length);
                stream.Flush(true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            // A half-written temporary file only takes the room a full disk lacks.
            try { if (File.Exists(temp)) File.Delete(temp); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            throw;
        }
    }

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, new UTF8Encoding(false).GetBytes(text));

    /// <summary>
    /// Writes the file, or leaves it as it was when the disk refuses: false, with one warning per file until a write
    /// of it works again (<see cref="FileWriteWarnings"/>). <paramref name="what"/> names the file in the warning.
    /// </summary>
    public static bool TryWriteAllBytes(string path, byte[] bytes, string what) => Attempt(path, what, () => WriteAllBytes(path, bytes));

    public static bool TryWriteAllText(string path, string text, string what) => TryWriteAllBytes(path, new UTF8Encoding(false).GetBytes(text), what);

    /// <summary>Adds a line to a log-like file (not atomic: each line stands alone); false with the same once-per-file warning.</summary>
    public static bool TryAppendLine(string path, string line, string what) => Attempt(path, what, () =>
    {
        DiskFaults.BeforeWrite(path);
        File.AppendAllText(path, line + "\n");
    });

    /// <summary>Runs a write of <paramref name="path"/>: true when it worked, false with the once-per-file warning when the disk refused it.</summary>
    private static bool Attempt(string path, string what, Action write)
    {
        try
        {
            write();
            FileWriteWarnings.Succeeded(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            FileWriteWarnings.Failed(path, what, e);
            return false;
        }
    }
}
