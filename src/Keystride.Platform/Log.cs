using System.Globalization;

namespace Keystride.Platform;

/// <summary>Log levels of the game's log.</summary>
public enum LogLevel { Debug, Info, Warning, Error }

/// <summary>
/// The game's log: every line goes to stderr and, once <see cref="OpenFile"/> is called, to a log file in the
/// data folder. Tests can add a sink to see what was warned. The log never stops the game: when its file cannot be
/// written (a full disk, a folder gone read-only) its lines are dropped, with one notice, and the file is tried
/// again a few seconds later; the lines still reach stderr.
/// </summary>
public static class Log
{
    /// <summary>Milliseconds between tries to write a log file again after it failed.</summary>
    public const int RetryMilliseconds = 5000;

    private static readonly object Gate = new();
    private static StreamWriter? file;
    private static string? filePath;
    private static long dropped;
    private static long retryAt;
    private static readonly List<Action<LogLevel, string>> Sinks = new();

    /// <summary>Lowest level written to stderr (debug lines are kept out of a normal run).</summary>
    [SetOnce("how much of the log goes to stderr, chosen once by the program that starts (a tool keeps to warnings); the game does the same either way")]
    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    /// <summary>Whether lines go to stderr at all (tests turn this off to keep their output short).</summary>
    [SetOnce("whether the log goes to stderr at all, chosen once by the program that starts (a test run keeps it quiet); the game does the same either way")]
    public static bool ToConsole { get; set; } = true;

    /// <summary>Lines that could not be written to the log file since it last worked.</summary>
    public static long DroppedLines { get { lock (Gate) return dropped; } }

    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs an exception with what was being done when it happened.</summary>
    public static void Exception(string doing, Exception e) => Write(LogLevel.Error, $"{doing}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");

    public static void AddSink(Action<LogLevel, string> sink) { lock (Gate) Sinks.Add(sink); }
    public static void RemoveSink(Action<LogLevel, string> sink) { lock (Gate) Sinks.Remove(sink); }

    /// <summary>Starts writing every line (debug included) to the given file, appending; false (with a notice) when it cannot be opened.</summary>
    public static bool OpenFile(string path)
    {
        string? problem;
        lock (Gate)
        {
            CloseLocked();
            filePath = path;
            dropped = 0;
            problem = OpenLocked();
        }
        // A log that cannot be written must never stop the game: lines still go to stderr.
        if (problem != null) Notice($"Cannot open the log file {path}: {problem}");
        return problem == null;
    }

    /// <summary>
    /// Starts this run's log in <paramref name="path"/>, keeping the run before as <paramref name="previousPath"/>.
    /// When the old log cannot be moved, this run's lines follow it in the same file, with a warning.
    /// </summary>
    public static void OpenRunFile(string path, string previousPath)
    {
        string? rotation = null;
        try
        {
            if (File.Exists(path))
            {
                DiskFaults.BeforeWrite(previousPath);
                File.Move(path, previousPath, overwrite: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            rotation = e.Message;
        }
        if (OpenFile(path) && rotation != null) Warning($"Could not keep the last run's log as {previousPath} ({rotation}); this run's lines follow it in {path}");
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            CloseLocked();
            filePath = null;
        }
    }

    /// <summary>As a fresh process: no log file and nothing dropped; the sinks stay with whoever added them.</summary>
    internal static void Reset()
    {
        CloseFile();
        lock (Gate) dropped = retryAt = 0;
    }

    private static void Write(LogLevel level, string message)
    {
        Action<LogLevel, string>[] sinks;
        string? notice = null;
        lock (Gate)
        {
            string line = $"[{level}] {message}";
            if (ToConsole && level >= ConsoleLevel) Console.Error.WriteLine(line);
            notice = WriteToFileLocked(DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture) + " " + line);
            sinks = Sinks.ToArray();
        }
        foreach (var sink in sinks) sink(level, message);
        if (notice != null) Notice(notice);
    }

    // Writes one line to the file; a notice for stderr when the file has just failed, else null.
    private static string? WriteToFileLocked(string line)
    {
        if (filePath == null) return null;
        if (file == null)
        {
            if (Environment.TickCount64 < retryAt || OpenLocked() != null) { dropped++; return null; }
        }
        try
        {
            DiskFaults.BeforeWrite(filePath);
            if (dropped > 0)
            {
                file!.WriteLine($"[Warning] {dropped} log lines were dropped while the log file could not be written");
                dropped = 0;
            }
            file!.WriteLine(line);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            bool first = dropped == 0;
            dropped++;
            CloseLocked();
            retryAt = Environment.TickCount64 + RetryMilliseconds;
            return first ? $"The log file {filePath} cannot be written ({e.Message}); its lines are dropped until it can be" : null;
        }
    }

    private static string? OpenLocked()
    {
        try
        {
            DiskFaults.BeforeWrite(filePath!);
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath!))!);
            file = new StreamWriter(new FileStream(filePath!, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            file = null;
            retryAt = Environment.TickCount64 + RetryMilliseconds;
            return e.Message;
        }
    }

    private static void CloseLocked()
    {
        var old = file;
        file = null;
        try { old?.Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            // Closing flushes what the writer still holds, which fails again on a full disk: those lines are lost.
            if (ToConsole) Console.Error.WriteLine($"[Warning] The last lines of the log file were lost: {e.Message}");
        }
    }

    // Told on stderr and to the sinks, never to the file that just failed.
    private static void Notice(string message)
    {
        Action<LogLevel, string>[] sinks;
        lock (Gate)
        {
            if (ToConsole) Console.Error.WriteLine("[Warning] " + message);
            sinks = Sinks.ToArray();
        }
        foreach (var sink in sinks) sink(LogLevel.Warning, message);
    }
}
