using Keystride.Platform;

namespace Keystride.Tests.Platform;

public class LogTests
{
    [Fact]
    public void ALogFileThatCannotBeOpenedNeverStopsTheGame()
    {
        // A folder where the log file should be: opening it fails, and logging goes on without the file.
        string dir = Path.Combine(Path.GetTempPath(), "keystride-log-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var seen = new List<string>();
        void Sink(LogLevel level, string message) => seen.Add(message);
        Log.AddSink(Sink);
        try
        {
            Assert.Null(Record.Exception(() => Log.OpenFile(dir)));
            Log.Warning("still logging");
            Assert.Contains("still logging", seen);
        }
        finally
        {
            Log.RemoveSink(Sink);
            Log.CloseFile();
            Directory.Delete(dir, recursive: true);
        }
    }
}

/// <summary>A log whose disk fills or whose old file cannot be moved: lines are dropped, the game is never stopped.</summary>
public sealed class LogFileFaultTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "keystride-log-" + Guid.NewGuid().ToString("N"));
    private readonly List<(LogLevel level, string message)> seen = new();
    private readonly bool console = Log.ToConsole;

    public LogFileFaultTests()
    {
        Directory.CreateDirectory(dir);
        Log.ToConsole = false;
        Log.AddSink(Sink);
    }

    private void Sink(LogLevel level, string message) { lock (seen) seen.Add((level, message)); }

    public void Dispose()
    {
        Log.RemoveSink(Sink);
        Log.CloseFile();
        Log.ToConsole = console;
        Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void AFullDiskDropsTheLinesWithOneNoticeAndNeverThrows()
    {
        // /dev/full refuses every write with "no space left", for root too: a disk that is full.
        Log.OpenFile("/dev/full");
        for (int i = 0; i < 50; i++) Assert.Null(Record.Exception(() => Log.Info("line " + i)));
        Assert.Null(Record.Exception(() => Log.Exception("the game stopped", new InvalidOperationException("boom"))));

        Assert.Single(seen, l => l.level == LogLevel.Warning && l.message.Contains("cannot be written", StringComparison.Ordinal));
        Assert.Equal(51, Log.DroppedLines);
        Assert.Contains(seen, l => l.message == "line 49");
    }

    [Fact]
    public void AnOldLogThatCannotBeMovedIsAWarningAndThisRunWritesOn()
    {
        string log = Path.Combine(dir, "Keystride.log");
        File.WriteAllText(log, "last run\n");
        // The name of the kept log is taken by a folder with something in it, so the move fails for root too.
        string previous = Path.Combine(dir, "Keystride.previous.log");
        Directory.CreateDirectory(previous);
        File.WriteAllText(Path.Combine(previous, "x"), "x");

        Log.OpenRunFile(log, previous);
        Log.Info("this run");
        Log.CloseFile();

        Assert.Contains(seen, l => l.level == LogLevel.Warning && l.message.StartsWith("Could not keep the last run's log", StringComparison.Ordinal));
        string text = File.ReadAllText(log);
        Assert.StartsWith("last run\n", text);
        Assert.Contains("this run", text);
    }
}
