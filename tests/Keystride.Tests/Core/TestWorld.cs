using Keystride.Platform;
using Qelt.Keystride;

namespace Keystride.Tests.Core;

/// <summary>
/// A fresh headless world per test: every static of the game and the platform put back by the game's one reset
/// (<see cref="GameWiring.Reset"/>: a new engine, new hooks, empty settings), then an empty data folder of its own,
/// a fixed wall clock, an English-speaking machine and a record of every warning. Dispose resets again.
/// </summary>
public sealed class TestWorld : IDisposable
{
    private readonly Action<LogLevel, string> sink;

    public TestWorld()
    {
        GameWiring.Reset();
        Folder = Path.Combine(Path.GetTempPath(), "keystride-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Clock = new ManualClock(new DateTime(2024, 5, 1, 12, 0, 0, DateTimeKind.Utc));
        HostServices.Current.Clock = Clock;
        RepoData ??= Resources.Root;
        Resources.Root = RepoData;
        Log.ToConsole = false;
        Furnish();
        sink = (level, message) => { lock (Lines) Lines.Add((level, message)); };
        Log.AddSink(sink);
    }

    // What this world's machine has after any reset: its data folder with the settings file in it, and the
    // English language of the system.
    private void Furnish()
    {
        DataFolder.Path = Folder;
        PlayerPrefs.FilePath = Path.Combine(Folder, "settings.json");
        SystemInfo.systemLanguage = "English";
    }

    /// <summary>The repo's data/ folder.</summary>
    public static string? RepoData { get; private set; }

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

    /// <summary>
    /// Starts the game as the host does and runs its first frame, which opens the splash screen; start-up then
    /// runs with <paramref name="services"/> in place of the game's own when given, and <paramref name="replace"/>
    /// may put stand-ins in place of the services the game wired.
    /// </summary>
    public GameInitializer StartGame(StartupServices? services = null, Action? replace = null)
    {
        GameEntry.Start();
        if (services != null) StartupServices.Default = services;
        replace?.Invoke();
        Frames(1);
        return GameEntry.Initializer ?? throw new InvalidOperationException("the splash screen did not open");
    }

    /// <summary>
    /// Starts the game as <see cref="StartGame"/> does and runs it until it enters its first screen, for at most
    /// <paramref name="maxSeconds"/> of game time; the caller checks whether it did.
    /// </summary>
    public GameInitializer EnterGame(StartupServices? services = null, Action? replace = null, float maxSeconds = 12f)
    {
        var initializer = StartGame(services, replace);
        RunUntil(() => initializer.EnteredGame, maxSeconds);
        return initializer;
    }

    /// <summary>Runs 1/60 s frames until the condition holds, for at most <paramref name="maxSeconds"/>; whether it held.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        for (int i = 0; i < maxSeconds * 60 && !condition(); i++) Frames(1);
        return condition();
    }

    public string PathOf(string name) => Path.Combine(Folder, name);

    /// <summary>The player's profile as it is on disk now.</summary>
    public UserDataModel SavedProfile()
    {
        string text = File.ReadAllText(PathOf("ymw769"));
        Assert.False(string.IsNullOrEmpty(text), "the saved profile is empty");
        return Json.FromJson<UserDataModel>(text)!;
    }

    /// <summary>
    /// A new run of the game on the same machine: every static reset as for a new process, but the data folder, the
    /// carried data and the machine's services (its clock, network, ad network, notifications ...) stay; the
    /// settings are read again.
    /// </summary>
    public void Restart()
    {
        var machine = HostServices.Current;
        GameWiring.Reset();
        HostServices.Current = machine;
        Furnish();
    }

    /// <summary>Carried data of the test's own: a folder with the given files (name to text) in place of data/.</summary>
    public string UseCarriedData(params (string name, string text)[] files)
    {
        string root = Path.Combine(Folder, "carried");
        Directory.CreateDirectory(root);
        foreach (var (name, text) in files)
        {
            string path = Path.Combine(root, name);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, text);
        }
        Resources.Root = root;
        return root;
    }

    /// <summary>The real carried data of the repo, with some files left out.</summary>
    public void UseRepoDataWithout(params string[] leftOut)
    {
        string root = Path.Combine(Folder, "carried-" + Guid.NewGuid().ToString("N"));
        foreach (var file in Directory.EnumerateFiles(RepoData!, "*", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(RepoData!, file);
            if (leftOut.Any(l => relative.StartsWith(l, StringComparison.Ordinal))) continue;
            string target = Path.Combine(root, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        Resources.Root = root;
    }

    public void Dispose()
    {
        Log.RemoveSink(sink);
        GameWiring.Reset();
        Resources.Root = RepoData!;
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
    }
}
