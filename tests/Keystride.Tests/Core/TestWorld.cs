using Keystride.Platform;

namespace Keystride.Tests.Core;

/// <summary>
/// A fresh headless world per test: a new engine, an empty data folder of its own, empty settings, a fixed wall
/// clock and a record of every warning. Dispose puts the process-wide pieces back.
/// </summary>
public sealed class TestWorld : IDisposable
{
    private readonly Action<LogLevel, string> sink;

    public TestWorld()
    {
        Engine.Reset();
        Folder = Path.Combine(Path.GetTempPath(), "keystride-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        DataFolder.Path = Folder;
        PlayerPrefs.FilePath = Path.Combine(Folder, "settings.json");
        Clock = new ManualClock(new DateTime(2024, 5, 1, 12, 0, 0, DateTimeKind.Utc));
        Time.Clock = Clock;
        RealTimer.Source = null;
        Log.ToConsole = false;
        sink = (level, message) => { lock (Lines) Lines.Add((level, message)); };
        Log.AddSink(sink);
    }

    public string Folder { get; }
    public ManualClock Clock { get; }
    public List<(LogLevel level, string message)> Lines { get; } = new();

    public IEnumerable<string> Warnings => Lines.Where(l => l.level >= LogLevel.Warning).Select(l => l.message);

    public bool Warned(string part) => Warnings.Any(w => w.Contains(part, StringComparison.Ordinal));

    /// <summary>Runs frames of the given length in seconds.</summary>
    public void Frames(int count, float seconds = 1f / 60f)
    {
        for (int i = 0; i < count; i++) Engine.Current.Step(seconds);
    }

    public string PathOf(string name) => Path.Combine(Folder, name);

    public void Dispose()
    {
        Log.RemoveSink(sink);
        Engine.Reset();
        RealTimer.Source = null;
        Time.Clock = new SystemClock();
        PlayerPrefs.Reload();
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
    }
}
