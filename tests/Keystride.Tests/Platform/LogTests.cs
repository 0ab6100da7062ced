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
