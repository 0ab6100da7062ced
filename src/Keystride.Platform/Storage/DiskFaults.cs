namespace Keystride.Platform;

/// <summary>
/// Disk failures put on chosen files on purpose, so tests can show what the game does on a read-only folder, a
/// full disk or a file it may not read. Tests may run as root, whom file permissions do not stop; through these the
/// same errors reach the game as the system would raise. The faults are set through
/// <see cref="PlatformHooks.DiskReadFault"/> and <see cref="PlatformHooks.DiskWriteFault"/>; nothing is set outside tests.
/// </summary>
public static class DiskFaults
{
    /// <summary>Throws the fault set for reading <paramref name="path"/>, if any.</summary>
    public static void BeforeRead(string path)
    {
        if (PlatformHooks.Current.DiskReadFault?.Invoke(path) is { } e) throw e;
    }

    /// <summary>Throws the fault set for writing <paramref name="path"/>, if any.</summary>
    public static void BeforeWrite(string path)
    {
        if (PlatformHooks.Current.DiskWriteFault?.Invoke(path) is { } e) throw e;
    }

    /// <summary>The error a folder without write permission gives.</summary>
    public static Exception ReadOnly(string path) => new UnauthorizedAccessException($"Access to the path '{path}' is denied.");

    /// <summary>The error a full disk gives.</summary>
    public static Exception Full(string path) => new IOException($"No space left on device : '{path}'");
}
