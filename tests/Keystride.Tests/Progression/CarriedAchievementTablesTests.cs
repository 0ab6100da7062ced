/*
 * Checks the carried achievement tables against the data they depend on: the counter names in
 * Raised, the localization table and the songs of the store. The constructor loads both CSVs into
 * a new AchievementHelper, and the tests read achievements from it or raise counters with
 * LogAchievement and read them back through its AchievementManager. What the tables hold is shared
 * beyond one helper, so it is reset before each load and again in Dispose. A change to a CSV alone
 * can therefore make these tests fail.
 */
using Keystride.Platform;
using Keystride.Tests.Core;
using Qelt.Keystride;
using Qelt.Utils;

namespace Keystride.Tests.Progression;

public class CarriedAchievementTablesTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly AchievementHelper helper;

    public CarriedAchievementTablesTests()
    {
        // Must come before the load: the reset is static, so rows from an earlier test would
        // otherwise still be there when this helper reads its own.
        AchievementHelper.ResetSharedTables();
        helper = new GameObject("achievements").AddComponent<AchievementHelper>();
        helper.InitializeWithCSV(Resources.LoadText("achievementProperties"), Resources.LoadText("achievement"));
    }

    public void Dispose()
    {
        AchievementHelper.ResetSharedTables();
        world.Dispose();
    }

    /// <summary>Every counter name the game raises.</summary>
    private static readonly string[] Raised =
    [
        "totalNoteHit", "pickDiamondInGame", "totalMiss", "numTurnPlayed", "numTimeReplay", "numTimeContinue", "songFinish",
        "song3Stars", "song6Stars", "turn3Stars", "turn6Stars", "numSongPlayed", "watchVideoDiamond",
        "watchVideoRemoveAdsTemporary", "finishQuest",
    ];

    /// <summary>
    /// One test case is made per name, so a counter added to Raised is checked by the theory
    /// without further work.
    /// </summary>
    public static TheoryData<string> RaisedNames => new(Raised);

    [Fact]
    public void TheTablesLoadWithoutAWarningAndEveryRowPaysDiamonds()
    {
        Assert.Empty(world.Warnings);
        Assert.DoesNotContain(world.Lines, l => l.message.Contains("NULL data") || l.message.Contains("not-existing"));
        var all = helper.GetListAchievements();
        // A floor and not an exact count: rows may be added freely, but a table that loads empty
        // fails here, where Assert.All below would pass on an empty list.
        Assert.True(all.Count >= 20, $"{all.Count} achievements");
        Assert.True(helper.GetListAchievements(AchievementType.RepeatDaily).Count >= 5);
        Assert.All(all, a => Assert.Contains(a.rewards, r => r.type == "diamond" && r.amount > 0));
        Assert.Equal(all.Count, all.Select(a => a.title).Distinct().Count());
    }

    [Fact]
    public void EveryTitleAndDescriptionHasATextInEveryLanguage()
    {
        var rows = new Dictionary<string, string[]>();
        string[] languages = [];
        // Row 0 is the header, whose cells after the first name the languages. Later rows are kept
        // under their key without that first cell, so texts[i] belongs to languages[i].
        CsvReader.ReadRows(Resources.LoadText("Localization"), (index, cells) =>
        {
            if (index == 0) languages = cells.Skip(1).ToArray();
            else rows[cells[0]] = cells.Skip(1).ToArray();
        });

        Assert.Equal(14, languages.Length);
        foreach (var key in helper.GetListAchievements().SelectMany(a => new[] { a.title, a.description }))
        {
            Assert.True(rows.TryGetValue(key, out var texts), $"no texts for {key}");
            // Checked before the loop, because a row with more cells than the header would run
            // past the end of languages.
            Assert.Equal(languages.Length, texts.Length);
            for (int i = 0; i < texts.Length; i++) Assert.False(string.IsNullOrWhiteSpace(texts[i]), $"{key} has no {languages[i]} text");
        }
    }

    [Theory]
    [MemberData(nameof(RaisedNames))]
    public void EveryCounterTheGameRaisesIsDeclaredAndCounts(string name)
    {
        int before = helper.AchievementManager.GetProperty(name)!.Value;
        helper.LogAchievement(name, 1);

        Assert.Equal(before + 1, helper.AchievementManager.GetProperty(name)!.Value);
        Assert.DoesNotContain(world.Lines, l => l.message.Contains("not-existing property"));
    }

    /// <summary>
    /// The counters that a song can raise only once, with the most they can reach with the carried songs: a song's
    /// star record rises to 3 once and its crown record to 3 once, and a song is unlocked (bought, or opened by the
    /// stars) once, only if it starts locked.
    /// </summary>
    private static Dictionary<string, int> SongBoundedMaximums(List<SongDataModel> songs) => new()
    {
        ["song3Stars"] = songs.Count,
        ["song6Stars"] = songs.Count,
        ["numSongPlayed"] = songs.Count(s => SongLock.IsLocked(false, s.starsToUnlock, 0)),
    };

    [Fact]
    public void EveryAchievementCanBeEarnedWithTheCarriedSongs()
    {
        var store = new StoreData();
        Assert.True(StoreCsv.Parse(Resources.LoadText("store"), store));
        Assert.True(store.songs.Count >= 10, $"{store.songs.Count} songs");
        var maximums = SongBoundedMaximums(store.songs);
        var beyond = new List<string>();
        foreach (var achievement in helper.GetListAchievements())
        foreach (var c in achievement.conditions)
        {
            // A counter without an entry can go on rising with play, so no target is out of its
            // reach.
            if (!maximums.TryGetValue(c.property, out int most)) continue;
            // With 10 songs a counter ends at 10: a target of 10 can be met by equality, but a
            // "greater" condition can ask for 9 at most.
            bool reachable = c.operatorText switch
            {
                AchievementManager.OperatorEqual => c.targetValue <= most,
                AchievementManager.OperatorGreater => c.targetValue < most,
                _ => true,
            };
            if (!reachable) beyond.Add($"{achievement.id}: {c.property} {c.operatorText} {c.targetValue}, at most {most} with {store.songs.Count} songs");
        }
        Assert.Empty(beyond);
    }

    [Fact]
    public void ANewDayOfQuestsLeavesTheLastingAchievementsProgressAlone()
    {
        // Gives the daily achievements progress to lose; without it the zero check at the end
        // would pass even if the reset did nothing.
        foreach (var name in Raised) helper.LogAchievement(name, 7);
        // ToDictionary reads the progress at once. A lazy query would run only after the reset and
        // compare the new values with themselves.
        var lasting = helper.GetListAchievements(AchievementType.Once).ToDictionary(a => a.id, a => helper.AchievementManager.GetProgress(a.id));

        helper.ResetAchievementsWithTag(GameConstants.Daily);

        Assert.All(lasting, pair => Assert.Equal(pair.Value, helper.AchievementManager.GetProgress(pair.Key)));
        Assert.All(helper.GetListAchievements(AchievementType.RepeatDaily), a => Assert.Equal(0f, helper.AchievementManager.GetProgress(a.id)));
    }
}
