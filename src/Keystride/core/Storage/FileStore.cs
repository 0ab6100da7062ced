using System.Text;
using Keystride.Platform;

namespace Qelt.Utils;

/// <summary>
/// The game's own files in the player's data folder: bytes, UTF-8 texts and JSON records, enciphered when a
/// password is given. A path is a plain file name in the data folder unless <c>fullPath</c> is set. Writes go
/// to a temporary file renamed into place; a write the disk refuses (full, read-only) is a warning, once per file
/// until it works again, and the caller goes on. A file that is there but cannot be deciphered or parsed is moved
/// aside ("name.corrupt-&lt;unix time&gt;") and reported as <see cref="LoadStatus.Failed"/>, so a fresh file written
/// after it never destroys what the player had. A file that cannot be read at all (no permission) is reported as
/// <see cref="LoadStatus.Unreadable"/> and is never written over in this run: what it holds may be the player's
/// progress, back once the file can be read again.
/// </summary>
public static class FileStore
{
    private static readonly UTF8Encoding Utf8 = new(false);
    private static readonly HashSet<string> Unreadable = new(StringComparer.Ordinal);
    private static readonly HashSet<string> RefusalsWarned = new(StringComparer.Ordinal);

    public static string PersistentPath(string name) => DataFolder.Path + Path.DirectorySeparatorChar + name;

    public static bool FileExists(string? path, bool fullPath) => Resolve(path, fullPath) is { } full && File.Exists(full);

    public static byte[]? ReadBytes(string? path, bool fullPath) => ReadBytes(path, fullPath, out _);

    /// <summary>The whole file; null when it is missing or cannot be read (<paramref name="status"/> tells which, the latter warned).</summary>
    public static byte[]? ReadBytes(string? path, bool fullPath, out LoadStatus status)
    {
        string? full = Resolve(path, fullPath);
        status = LoadStatus.Missing;
        if (full == null || !File.Exists(full)) return null;
        try
        {
            DiskFaults.BeforeRead(full);
            byte[] bytes = File.ReadAllBytes(full);
            status = LoadStatus.Loaded;
            return bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            lock (Unreadable) Unreadable.Add(full);
            Log.Warning($"Cannot read {full} ({e.Message}); it is left as it is and not written over in this run");
            status = LoadStatus.Unreadable;
            return null;
        }
    }

    /// <summary>
    /// Replaces the file's content (making its folder when needed); the full path written, or null for an empty
    /// path, a file that could not be read in this run, or a write the disk refused (warned once per file).
    /// </summary>
    public static string? WriteBytes(byte[] bytes, string? path, bool fullPath)
    {
        string? full = Resolve(path, fullPath);
        if (full == null) return null;
        bool protectedFile;
        lock (Unreadable) protectedFile = Unreadable.Contains(full);
        if (protectedFile)
        {
            bool first;
            lock (Unreadable) first = RefusalsWarned.Add(full);
            if (first) Log.Warning($"Not writing {full}: it could not be read or kept aside, so what it holds is left as it is");
            return null;
        }
        // The atomic write makes the folder, and a folder it cannot make is a refused write like any other.
        return AtomicFile.TryWriteAllBytes(full, bytes, "the file") ? full : null;
    }

    /// <summary>
    /// Leaves <paramref name="path"/> unwritten for the rest of the run (a broken file that could not be moved aside
    /// still holds what the player had).
    /// </summary>
    public static void KeepUnwritten(string? path, bool fullPath)
    {
        if (Resolve(path, fullPath) is { } full) lock (Unreadable) Unreadable.Add(full);
    }

    /// <summary>Forgets the files found unreadable (a new run in the same process, tests).</summary>
    public static void ForgetUnreadable()
    {
        lock (Unreadable)
        {
            Unreadable.Clear();
            RefusalsWarned.Clear();
        }
    }

    public static void DeleteFile(string? path, bool fullPath)
    {
        string? full = Resolve(path, fullPath);
        if (full == null || !File.Exists(full)) return;
        try
        {
            DiskFaults.BeforeWrite(full);
            File.Delete(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not delete {full}: {e.Message}");
        }
    }

    public static string? ReadText(string? path, string? password, bool fullPath) => ReadText(path, password, fullPath, out _);

    /// <summary>The file's text, deciphered when a password is given; null when missing or broken (see <paramref name="status"/>).</summary>
    public static string? ReadText(string? path, string? password, bool fullPath, out LoadStatus status)
    {
        byte[]? bytes = ReadBytes(path, fullPath, out status);
        if (bytes == null) return null;
        string text = Utf8.GetString(bytes);
        if (string.IsNullOrEmpty(password)) { status = LoadStatus.Loaded; return text; }
        string? plain = Decipher(text, password);
        if (string.IsNullOrEmpty(plain))
        {
            Log.Warning("Can't decrypt file " + path);
            KeepAside(path, fullPath);
            status = LoadStatus.Failed;
            return null;
        }
        status = LoadStatus.Loaded;
        return plain;
    }

    /// <summary>Writes the text (enciphered with a non-empty password); the full path written, or null when nothing was written.</summary>
    public static string? WriteText(string text, string? path, string? password, bool fullPath)
    {
        if (string.IsNullOrEmpty(password)) return WriteBytes(Utf8.GetBytes(text), path, fullPath);
        byte[]? cipher = AesCipher.Encrypt(text, password, FileStoreSettings.Salt);
        if (cipher == null) return null;
        return WriteBytes(Utf8.GetBytes(Convert.ToBase64String(cipher)), path, fullPath);
    }

    public static void SaveJson<T>(T? record, string? path, string? password, bool fullPath)
    {
        if (record == null) return;
        WriteText(Json.ToJson(record), path, password, fullPath);
    }

    public static T? LoadJson<T>(string? path, string? password, bool fullPath) where T : class => LoadJson<T>(path, password, fullPath, out _);

    /// <summary>The record in the file, or null: missing (logged as information) or broken (warned and kept aside).</summary>
    public static T? LoadJson<T>(string? path, string? password, bool fullPath, out LoadStatus status) where T : class
    {
        if (!FileExists(path, fullPath))
        {
            Log.Info(path + " not exist, returning null");
            status = LoadStatus.Missing;
            return null;
        }
        string? text = ReadText(path, password, fullPath, out status);
        if (status != LoadStatus.Loaded) return null;
        var record = ParseJson<T>(text);
        if (record == null)
        {
            Log.Warning($"File {path} does not hold a valid {typeof(T).Name}");
            KeepAside(path, fullPath);
            status = LoadStatus.Failed;
        }
        return record;
    }

    /// <summary>The record in a JSON text, or null with a warning for an empty or invalid text.</summary>
    public static T? ParseJson<T>(string? text) where T : class
    {
        if (string.IsNullOrEmpty(text))
        {
            Log.Warning("Trying to de-serialize object from empty text T_T, wtf man?");
            return null;
        }
        try { return Json.FromJson<T>(text); }
        catch (Exception e) when (Json.IsBadText(e))
        {
            Log.Warning($"Could not read {typeof(T).Name} from JSON: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Moves a broken file out of the way to "name.corrupt-&lt;unix seconds&gt;" (with a number added when that is
    /// taken), so the player's data survives a fresh file; the new full path, or null when there was nothing to move.
    /// </summary>
    public static string? KeepAside(string? path, bool fullPath) => Resolve(path, fullPath) is { } full ? KeptFiles.MoveAside(full) : null;

    private static string? Decipher(string base64, string password)
    {
        byte[] cipher;
        try { cipher = Convert.FromBase64String(base64.Trim()); }
        catch (FormatException) { return null; }
        return AesCipher.Decrypt(cipher, password, FileStoreSettings.Salt);
    }

    // A name must stay inside the data folder: "../x" or "/etc/x" as a name is refused.
    private static string? Resolve(string? path, bool fullPath)
    {
        if (string.IsNullOrEmpty(path)) return null;
        if (fullPath) return path;
        if (!DataFolder.IsSafeRelativePath(path))
        {
            Log.Warning($"Refused the file name \"{path}\": only plain names are kept in the data folder");
            return null;
        }
        return PersistentPath(path);
    }
}
