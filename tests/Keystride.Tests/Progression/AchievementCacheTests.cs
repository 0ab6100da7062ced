/*
 * Runs the achievement part of the game's start and looks at what was loaded, cached, logged and
 * saved. Initialize plays one start: it plants the given cache files and version, then has
 * GameManager read the files and build the achievements, in that order. Results are read from
 * AchievementHelper's list, from the files in the test world's folder and from the log lines the
 * world collects.
 */
using Keystride.Platform;
using Keystride.Tests.Core;
using Qelt.Keystride;
using Qelt.Utils;

namespace Keystride.Tests.Progression;

/// <summary>
/// The two achievement tables come carried with the game and are cached in the data folder; whichever is used must
/// be whole, the carried ones win unless the cache was copied from a newer version, and a table that cannot be used
/// never rewrites the player's saved marks.
/// </summary>
public sealed class AchievementCacheTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the test world is in place before
    /// GameManager.Instance is touched.
    /// </summary>
    private readonly TestWorld world = new();
    private readonly GameManager manager;
    private readonly string carriedProperties;
    private readonly string carriedTable;

    public AchievementCacheTests()
    {
        // These tables are shared beyond one test; without a reset, Loaded could answer with the
        // tables of an earlier test.
        AchievementHelper.ResetSharedTables();
        manager = GameManager.Instance;
        manager.LoadVersionsFromLocal();
        // Read before a test swaps the carried data through UseCarriedData, so these stay the
        // untouched texts to compare with.
        carriedProperties = Resources.LoadText("achievementProperties")!;
        carriedTable = Resources.LoadText("achievement")!;
    }

    public void Dispose()
    {
        AchievementHelper.ResetSharedTables();
        world.Dispose();
    }

    /// <summary>
    /// A missing file reads as empty, so a cache that was not written shows up as a failed
    /// comparison and not as an exception.
    /// </summary>
    private string Cached(string path) => File.Exists(path) ? File.ReadAllText(path) : "";

    private List<string> Loaded() => AchievementHelper.Instance.GetListAchievements().Select(a => a.id).ToList();

    /// <summary>
    /// An argument left null leaves that file or setting as it is. The files must be written before
    /// ReadAchievementFiles, or the start would not see them.
    /// </summary>
    private void Initialize(string? cachedProperties = null, string? cachedTable = null, int? cacheVersion = null)
    {
        if (cachedProperties != null) File.WriteAllText(manager.achievementPropertiesPath, cachedProperties);
        if (cachedTable != null) File.WriteAllText(manager.achievementTablePath, cachedTable);
        if (cacheVersion is { } v) PlayerPrefs.SetInt(GameManager.AchievementCacheVersionKey, v);
        manager.ReadAchievementFiles();
        bool done = false;
        manager.InitializeAchievements(() => done = true, null);
        // The callback has to have run by the time InitializeAchievements returns; a later
        // completion fails here.
        Assert.True(done);
    }

    [Fact]
    public void TheCarriedTablesAreWholeAndACleanFolderCachesThem()
    {
        Assert.True(AchievementTableCheck.Judge(carriedProperties, carriedTable).Whole);
        Initialize();

        Assert.Equal((carriedProperties, carriedTable), (Cached(manager.achievementPropertiesPath), Cached(manager.achievementTablePath)));
        // The default of -1 keeps a missing setting from passing as a stored version 0.
        Assert.Equal(manager.VersionsData.achievement, PlayerPrefs.GetInt(GameManager.AchievementCacheVersionKey, -1));
        Assert.Contains("notes_100", Loaded());
        Assert.Empty(world.Warnings);
    }

    /// <summary>
    /// Each case is a change applied to the carried table and not a fixed text, so the cases follow
    /// the table when its rows change.
    /// </summary>
    public static TheoryData<string, Func<string, string>, bool> CachedTables() => new()
    {
        // what the cache holds, and whether it counts as damaged (kept aside, warned) or merely older
        { "an older table without some rows", t => string.Join('\n', t.Split('\n').Where(l => !l.StartsWith("notes_100,", StringComparison.Ordinal))), false },
        { "a table cut short", t => t[..(t.Length / 3)], true },
        { "a table with CR line ends only", t => t.Replace("\n", "\r"), true },
        { "a table with a stray quote", t => t.Replace("notes_100,", "\"notes_100,"), true },
        { "garbage", _ => "\u0001\u0002 not a table", true },
    };

    [Theory]
    [MemberData(nameof(CachedTables))]
    public void TheCarriedTablesWinOverACacheThatIsOlderOrDamagedAndTheCacheIsWrittenAgain(string what, Func<string, string> cache, bool damaged)
    {
        // No cache version is given, so nothing marks this cache as newer and the carried table
        // has to win.
        Initialize(carriedProperties, cache(carriedTable));

        Assert.Contains("notes_100", Loaded());
        Assert.Equal(carriedTable, Cached(manager.achievementTablePath));
        Assert.Equal(damaged, world.Warned("cached achievement tables"));
        // A damaged cache leaves one copy set aside beside the new file; one that is merely older
        // is replaced without a copy.
        Assert.Equal(damaged ? 1 : 0, Directory.GetFiles(world.Folder, "544jk6kh7.corrupt-*").Length);
        Assert.True(damaged || world.Lines.Any(l => l.message.Contains("older than the ones carried", StringComparison.Ordinal)), what);
    }

    [Fact]
    public void AWholeCacheCopiedFromANewerVersionIsUsed()
    {
        // Doubled quotes are CSV escaping: the condition field reads [["totalNoteHit","=",7]].
        // Trimming the last line end first avoids a blank row before the new one.
        string newer = carriedTable.TrimEnd('\n') + "\nnew_one,t,d,,\"[[\"\"totalNoteHit\"\",\"\"=\"\",7]]\",\"[[1,\"\"diamond\"\"]]\",x,,\n";
        Initialize(carriedProperties, newer, cacheVersion: manager.VersionsData.achievement + 1);

        Assert.Contains("new_one", Loaded());
        // The newer cache must also survive on disk, not just be used for this run.
        Assert.Equal(newer, Cached(manager.achievementTablePath));
    }

    [Fact]
    public void ADamagedCarriedTableIsNeverCachedAndWithoutAUsableTableTheSavedMarksStay()
    {
        // The extra bracket unbalances the lists in the achievement table, while the properties
        // table stays whole, so one bad table is enough to refuse both.
        world.UseCarriedData(("achievementProperties.csv", carriedProperties), ("achievement.csv", carriedTable.Replace("[[", "[[[")));
        var profile = ProfileHelper.Instance;
        profile.Initialize(null);
        profile.InitializeUserData(null);
        string marks = "ID,isunlocked,isclaimed\nnotes_100,x,x\n";
        // The saved marks are planted before the start, as a returning player would have them.
        profile.AchievementUnlockedAndClaimedCSV = marks;
        profile.AchievementPropertiesCSV = "ID,current value\ntotalNoteHit,150\n";

        Initialize();
        AchievementHelper.Instance.RestoreAchievementDataFromDump(profile.AchievementPropertiesCSV, marks);
        profile.PushUserData(true);
        // The file is read after both the push and this save, so neither may replace the saved
        // strings with a dump made without tables.
        manager.SaveAchievementValue();

        Assert.False(File.Exists(manager.achievementTablePath));
        Assert.True(world.Warned("No achievement table can be read"));
        var saved = Json.FromJson<UserDataModel>(File.ReadAllText(manager.userDataPath));
        Assert.Equal(marks, saved.achievementUnlockedAndClaimedCSV);
        Assert.Equal("ID,current value\ntotalNoteHit,150\n", saved.achievementPropertiesValueCSV);
    }

    [Fact]
    public void MarksOfAchievementsATableLacksAreKeptInEveryDump()
    {
        // The carried table without "notes_100": its saved marks and counter have nowhere to go in this run.
        world.UseCarriedData(
            ("achievementProperties.csv", carriedProperties.Replace("songFinish,0\n", "")),
            ("achievement.csv", string.Join('\n', carriedTable.Split('\n').Where(l => !l.StartsWith("notes_100,", StringComparison.Ordinal)))));
        Initialize();
        var helper = AchievementHelper.Instance;
        // songFinish and notes_100 are missing from the tables of this run, while totalNoteHit is
        // known.
        helper.RestoreAchievementDataFromDump("ID,current value\ntotalNoteHit,150\nsongFinish,4\n", "ID,isunlocked,isclaimed\nnotes_100,x,x\n");

        Assert.EndsWith("notes_100,x,x\n", helper.DumpUnlockedAndClaimedAchievements());
        var counters = helper.DumpCurrentProperties()!;
        // The leading line end makes this match a whole row and not the tail of a longer name.
        // Known counters come first; the kept one follows at the end.
        Assert.Contains("\ntotalNoteHit,150\n", counters);
        Assert.EndsWith("songFinish,4\n", counters);
    }
}
