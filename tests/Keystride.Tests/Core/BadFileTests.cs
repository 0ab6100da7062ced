using System.Text;
using Keystride.Platform;
using ProjectConstants;
using Qelt.Keystride;
using Qelt.Utils;

namespace Keystride.Tests.Core;

/// <summary>
/// One file of a folder with real progress, or of the data carried with the game, is broken; the game must start
/// without waiting on the broken step, warn once naming the file, keep a broken data-folder file aside, and lose
/// none of the progress: it stays in the saved profile, or, when the profile itself is what broke, the profile's
/// bytes stay on disk as they were (kept aside, or left in place when they could not even be read).
/// </summary>
public sealed class BadFileTests : IClassFixture<ProgressFolder>, IDisposable
{
    public enum Progress
    {
        /// <summary>The profile saved after the run still holds every piece of progress.</summary>
        Saved,
        /// <summary>The broken profile was kept aside byte for byte.</summary>
        KeptCopy,
        /// <summary>The profile could not be read and was left as it was.</summary>
        Untouched,
    }

    /// <summary>A broken file: what breaks it, the text a warning must hold, the kept copy's name pattern, and where the progress is after.</summary>
    public sealed record Case(Action<BadFileTests> Damage, string? Warned, string? KeptAside, Progress Progress, string File);

    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["profile field names damaged"] = new(t => t.Edit("ymw769", s => s.Replace("\"diamond\"", "\"diamonx\"").Replace("\"listHighscore\"", "\"listHighscorf\"")),
            "ymw769", "ymw769.corrupt-*", Progress.KeptCopy, "ymw769"),
        ["profile holds no known field"] = new(t => t.Write("ymw769", "{\"coins\": 5}"), "ymw769", "ymw769.corrupt-*", Progress.KeptCopy, "ymw769"),
        ["profile is an empty object"] = new(t => t.Write("ymw769", "{}"), "ymw769", "ymw769.corrupt-*", Progress.KeptCopy, "ymw769"),
        ["profile is an empty file"] = new(t => t.Write("ymw769", ""), "ymw769", "ymw769.corrupt-*", Progress.KeptCopy, "ymw769"),
        ["profile cut short"] = new(t => t.Edit("ymw769", s => s[..(s.Length / 2)]), "ymw769", "ymw769.corrupt-*", Progress.KeptCopy, "ymw769"),
        ["profile unreadable"] = new(t => t.Unreadable("ymw769"), "ymw769", null, Progress.Untouched, "ymw769"),
        ["counter dump unreadable"] = new(t => t.Unreadable("654gfh324dg"), "654gfh324dg", null, Progress.Saved, "654gfh324dg"),
        ["cached achievement table cut short"] = new(t => t.Edit("544jk6kh7", s => s[..(s.Length / 3)]),
            "544jk6kh7", "544jk6kh7.corrupt-*", Progress.Saved, "544jk6kh7"),
        ["cached counter table is garbage"] = new(t => t.Write("kjh34jh5", "\u0001\u0002 not a table \"\"\""), "kjh34jh5", "kjh34jh5.corrupt-*", Progress.Saved, "kjh34jh5"),
        ["cached achievement table is an older one without the claimed achievement"] = new(
            t => t.Edit("544jk6kh7", s => string.Join('\n', s.Split('\n').Where(l => !l.StartsWith(ProgressFolder.Claimed + ",", StringComparison.Ordinal)))),
            null, null, Progress.Saved, "544jk6kh7"),
        ["settings broken"] = new(t => t.Edit("settings.json", s => s[..(s.Length - 3)]), "settings.json", "settings.json.corrupt-*", Progress.Saved, "settings.json"),
        ["settings unreadable"] = new(t => t.Unreadable("settings.json"), "settings.json", "settings.json.corrupt-*", Progress.Saved, "settings.json"),
        ["game record broken"] = new(t => t.Write("px1xp3t1", "{\"numStart\": "), "px1xp3t1", "px1xp3t1.corrupt-*", Progress.Saved, "px1xp3t1"),
        ["configuration without its languages"] = new(t => t.Carried("config.json", s => s.Replace("\"localizeConfig\": [", "\"localizeConfig\": null, \"x\": [")),
            "localizeConfig", null, Progress.Saved, "config.json"),
        ["catalogue with a stray quote in a name"] = new(t => t.Carried("store.csv", s => s.Replace("3,Minuet in G,", "3,Minuet \"in G,")),
            "Song catalogue line 4", null, Progress.Saved, "store.csv"),
        ["texts missing"] = new(t => t.CarriedMissing("Localization.csv"), "localization", null, Progress.Saved, "Localization.csv"),
        ["sound font empty"] = new(t =>
            {
                // The piano is wired in as in the window, so a sound font that cannot load would hold the start.
                t.withPiano = true;
                t.CarriedBytes("Audio/GrandPiano.sf2", Array.Empty<byte>());
            }, "sound font", null, Progress.Saved, "GrandPiano.sf2"),
        ["sound font unreadable"] = new(t =>
            {
                t.withPiano = true;
                t.CarriedBytes("Audio/GrandPiano.sf2", new byte[] { 1, 2, 3 });
                t.unreadable.Add(Path.Combine(t.carriedRoot!, "Audio", "GrandPiano.sf2"));
            }, "sound font", null, Progress.Saved, "GrandPiano.sf2"),
        ["carried achievement table broken and no cache"] = new(t =>
            {
                t.Delete("544jk6kh7");
                t.Delete("kjh34jh5");
                t.Carried("achievement.csv", s => s.Replace("[[", "[[[").Replace("ID,title", "IX,title"));
            }, "achievement", null, Progress.Saved, "achievement.csv"),
    };

    public static TheoryData<string> CaseNames() => new(Cases.Keys);

    private readonly TestWorld world = new();
    private readonly ProgressFolder folder;
    private readonly HashSet<string> unreadable = new(StringComparer.Ordinal);
    private string? carriedRoot;
    private bool withPiano;

    public BadFileTests(ProgressFolder folder)
    {
        this.folder = folder;
        folder.CopyInto(world);
    }

    public void Dispose()
    {
        AudioPlugin.Reset();
        world.Dispose();
    }

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void TheGameStartsWarnsKeepsTheFileAsideAndLosesNoProgress(string name)
    {
        var c = Cases[name];
        c.Damage(this);
        byte[]? damaged = File.Exists(world.PathOf(c.File)) ? File.ReadAllBytes(world.PathOf(c.File)) : null;
        if (unreadable.Count > 0) PlatformHooks.Current.DiskReadFault = path => unreadable.Contains(path) ? new UnauthorizedAccessException($"Access to the path '{path}' is denied.") : null;

        var initializer = world.EnterGame(replace: withPiano ? WirePiano : null);

        // Starts: no step waits for its time-out, and a player with progress goes home, not to the welcome panel.
        Assert.True(initializer.EnteredGame, $"{name}: the game was not entered");
        Assert.True(initializer.EnteredAt < 2.5f, $"{name}: entered only after {initializer.EnteredAt:0.0} s");
        Assert.Equal(Scenes.HomeUI, SceneManager.Instance.CurrentScene);
        world.Frames(180);
        Assert.DoesNotContain(world.Lines, l => l.message.Contains("Exception", StringComparison.Ordinal));

        if (c.Warned != null)
            Assert.True(world.Warnings.Any(w => w.Contains(c.Warned, StringComparison.OrdinalIgnoreCase)),
                $"{name}: no warning names {c.Warned}:\n{string.Join("\n", world.Warnings)}");
        else Assert.Empty(world.Warnings);

        var kept = c.KeptAside == null ? Array.Empty<string>() : Directory.GetFiles(world.Folder, c.KeptAside);
        if (c.KeptAside != null)
        {
            string copy = Assert.Single(kept);
            if (damaged != null && !unreadable.Contains(world.PathOf(c.File))) Assert.Equal(damaged, File.ReadAllBytes(copy));
        }
        else Assert.Empty(Directory.GetFiles(world.Folder, "*.corrupt-*"));

        // A save (the app going to the background) and what is on disk after it.
        Engine.Current.SetPaused(true);
        Engine.Current.SetPaused(false);
        switch (c.Progress)
        {
            case Progress.Saved:
                ProgressFolder.AssertHoldsTheProgress(world.SavedProfile());
                break;
            case Progress.KeptCopy:
                Assert.Equal(damaged, File.ReadAllBytes(Assert.Single(kept)));
                break;
            case Progress.Untouched:
                Assert.Equal(folder.Files["ymw769"], File.ReadAllBytes(world.PathOf("ymw769")));
                break;
        }
        // A data-folder file that could not be read is never written over (the settings are moved aside instead).
        foreach (string path in unreadable.Where(p => Path.GetDirectoryName(p) == world.Folder && !p.EndsWith("settings.json", StringComparison.Ordinal)))
            Assert.Equal(folder.Files[Path.GetFileName(path)], File.ReadAllBytes(path));
    }

    private static void WirePiano()
    {
        var services = StartupServices.Default;
        services.InitializeAudio = () => AudioManager.Instance.Initialize();
        services.AudioReady = () => AudioManager.Instance.Initialized;
        services.FinishAudioLoading = () => AudioManager.Instance.FinishLoading();
    }

    private void Write(string file, string text) => File.WriteAllText(world.PathOf(file), text);

    private void Edit(string file, Func<string, string> change) => Write(file, change(File.ReadAllText(world.PathOf(file))));

    private void Delete(string file) => File.Delete(world.PathOf(file));

    private void Unreadable(string file) => unreadable.Add(world.PathOf(file));

    private void Carried(string file, Func<string, string> change) =>
        CarriedBytes(file, Encoding.UTF8.GetBytes(change(File.ReadAllText(Path.Combine(TestWorld.RepoData!, file)))));

    private void CarriedMissing(string file) => CarriedBytes(file, null);

    // The carried data as the repo has it, linked file by file, with one file of the test's own (or none).
    private void CarriedBytes(string file, byte[]? bytes)
    {
        carriedRoot ??= LinkCarriedData();
        string target = Path.Combine(carriedRoot, file);
        File.Delete(target);
        if (bytes != null) File.WriteAllBytes(target, bytes);
    }

    private string LinkCarriedData()
    {
        string root = world.PathOf("carried");
        foreach (var source in Directory.EnumerateFiles(TestWorld.RepoData!, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(root, Path.GetRelativePath(TestWorld.RepoData!, source));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.CreateSymbolicLink(target, source);
        }
        Resources.Root = root;
        return root;
    }
}
