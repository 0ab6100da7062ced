namespace Keystride.Platform;

/// <summary>
/// One warning per file whose writes fail: a full disk or a read-only folder would otherwise fill the log with the
/// same line at every save. The first failure is warned; later ones are quiet until a write of that file works
/// again, which is told too, and the next failure is warned anew. The game hears of the first failure through
/// <see cref="PlatformHooks.FileStartedFailing"/>.
/// </summary>
public static class FileWriteWarnings
{
    private static readonly object Gate = new();
    private static readonly HashSet<string> Failing = new(StringComparer.Ordinal);

    /// <summary>Notes a failed write of <paramref name="path"/>; warns when it is the first since the file was last written.</summary>
    public static void Failed(string path, string what, Exception e)
    {
        bool first;
        lock (Gate) first = Failing.Add(path);
        if (!first) return;
        Log.Warning($"{char.ToUpperInvariant(what[0])}{what[1..]} {path} could not be saved ({e.Message}); the game goes on with what it has in memory and tries again at the next save");
        PlatformHooks.Current.FileStartedFailing?.Invoke(path);
    }

    /// <summary>Notes a write of <paramref name="path"/> that worked.</summary>
    public static void Succeeded(string path)
    {
        bool was;
        lock (Gate) was = Failing.Remove(path);
        if (was) Log.Info($"{path} is written again");
    }

    public static void Reset()
    {
        lock (Gate) Failing.Clear();
    }
}
