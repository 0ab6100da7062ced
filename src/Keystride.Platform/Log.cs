using System.Globalization;

namespace Keystride.Platform;

/// <summary>Log levels of the game's log.</summary>
public enum LogLevel { Debug, Info, Warning, Error }

/// <summary>
/// The game's log: every line goes to stderr and, once <see cref="OpenFile"/> is called, to a log file in the
/// data folder. Tests can add a sink to see what was warned.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static StreamWriter? file;
    private static readonly List<Action<LogLevel, string>> Sinks = new();

    /// <summary>Lowest level written to stderr (debug lines are kept out of a normal run).</summary>
    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    /// <summary>Whether lines go to stderr at all (tests turn this off to keep their output short).</summary>
    public static bool ToConsole { get; set; } = true;

    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs an exception with what was being done when it happened.</summary>
    public static void Exception(string doing, Exception e) => Write(LogLevel.Error, $"{doing}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");

    public static void AddSink(Action<LogLevel, string> sink) { lock (Gate) Sinks.Add(sink); }
    public static void RemoveSink(Action<LogLevel, string> sink) { lock (Gate) Sinks.Remove(sink); }

    /// <summary>Starts writing every line (debug included) to the given file, appending.</summary>
    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            try
            {
                file?.Dispose();
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                // A log that cannot be written must never stop the game: lines still go to stderr.
                file = null;
                Console.Error.WriteLine($"[Warning] Cannot open the log file {path}: {e.Message}");
            }
        }
    }

    public static void CloseFile()
    {
        lock (Gate) { file?.Dispose(); file = null; }
    }

    private static void Write(LogLevel level, string message)
    {
        Action<LogLevel, string>[] sinks;
        lock (Gate)
        {
            string line = $"[{level}] {message}";
            if (ToConsole && level >= ConsoleLevel) Console.Error.WriteLine(line);
            file?.WriteLine(DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture) + " " + line);
            sinks = Sinks.ToArray();
        }
        foreach (var sink in sinks) sink(level, message);
    }
}
