
namespace Keystride.Platform;

/// <summary>
/// Files carried with the app, by path under the data folder of the repo ("data/"), without extension as the game
/// names them ("Fonts/fontDefault", "songs/Song01") or with one. A missing resource returns null and logs a warning.
/// </summary>
public static class Resources
{
    [SetOnce("the carried data, found once beside the program; a test points it at a folder of its own")]
    private static string? root;
    // Links out of the carried data already warned about in this run.
    private static readonly HashSet<string> Escaping = new(StringComparer.Ordinal);

    /// <summary>The folder of the carried data. Defaults to "data" beside the executable, else the repo's "data".</summary>
    public static string Root
    {
        get => root ??= FindRoot();
        set => root = value;
    }

    /// <summary>
    /// The full path of a resource, trying the name as given and then with any extension; null when missing, and
    /// null with a warning when it is a link (or lies under one) that leads out of the carried data.
    /// </summary>
    public static string? Locate(string path)
    {
        if (!DataFolder.IsSafeRelativePath(path)) return null;
        string full = System.IO.Path.Combine(Root, path);
        string? found = File.Exists(full) ? full : WithAnyExtension(full);
        if (found == null || ResolvedPath.IsInside(found, Root)) return found;
        bool first;
        lock (Escaping) first = Escaping.Add(found);
        if (first) Log.Warning($"resource \"{path}\" leads out of the game's data ({found} is {ResolvedPath.Of(found) ?? "a loop of links"}); it is not read");
        return null;
    }

    private static string? WithAnyExtension(string full)
    {
        string? dir = System.IO.Path.GetDirectoryName(full);
        string name = System.IO.Path.GetFileName(full);
        if (dir == null || !Directory.Exists(dir)) return null;
        return Directory.EnumerateFiles(dir, name + ".*").OrderBy(f => f, StringComparer.Ordinal).FirstOrDefault();
    }

    public static bool Exists(string path) => Locate(path) != null;

    /// <summary>Forgets the links out of the carried data warned about so far: a new run warns of each again.</summary>
    internal static void ForgetWarnings()
    {
        lock (Escaping) Escaping.Clear();
    }

    public static byte[]? LoadBytes(string path)
    {
        string? full = Locate(path);
        if (full == null) { Log.Warning($"resource \"{path}\" not found under {Root}"); return null; }
        try
        {
            DiskFaults.BeforeRead(full);
            return File.ReadAllBytes(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"resource \"{path}\" unreadable: {e.Message}");
            return null;
        }
    }

    public static string? LoadText(string path)
    {
        byte[]? bytes = LoadBytes(path);
        if (bytes == null) return null;
        return Utf8Text.Decode(bytes);
    }

    /// <summary>Loads without a warning when missing (for optional files).</summary>
    public static string? TryLoadText(string path) => Exists(path) ? LoadText(path) : null;

    private static string FindRoot()
    {
        string? dir = AppContext.BaseDirectory;
        for (int i = 0; i < 8 && dir != null; i++)
        {
            string candidate = System.IO.Path.Combine(dir, "data");
            if (Directory.Exists(candidate) && File.Exists(System.IO.Path.Combine(candidate, "README.md"))) return candidate;
            dir = System.IO.Path.GetDirectoryName(dir.TrimEnd(System.IO.Path.DirectorySeparatorChar));
        }
        return System.IO.Path.Combine(AppContext.BaseDirectory, "data");
    }
}
