/*
 * Drives the achievement helper through its public calls: two small CSV tables are loaded,
 * counters are raised by name, and unlocks, claims, tag resets and text dumps are read back.
 * Loaded gives a test its helper with the tables in place, and Get looks a record up again by id,
 * so state is read after the call under test. The tables are shared through static state, so the
 * constructor and Dispose both reset them. xUnit builds a new object of this class for each case,
 * which puts that pair around every one.
 */
using Keystride.Platform;
using Keystride.Tests.Core;
using Qelt.Keystride;

namespace Keystride.Tests.Progression;

public class AchievementHelperTests : IDisposable
{
    /// <summary>
    /// finishQuest is not raised by the tests themselves: the helper adds 1 to it when a quest
    /// tagged daily unlocks. Rows may stop after two cells, which leaves the counter without a tag.
    /// </summary>
    private const string Properties = "name,initial,tag\nhits,0\nplays,0,daily\nfinishQuest,0\n";
    /// <summary>
    /// Doubled quotes are CSV escapes around JSON, so the conditions cell of hits10 reads
    /// [["hits","=",10]] and its rewards cell [[5,"diamond"]]. quests2 counts finished quests and
    /// so depends on quest being finished twice.
    /// </summary>
    private const string Achievements =
        "ID,title,description,note,conditions,rewards,active,hidden,tag\n" +
        "hits10,t_hits10,d_hits10,,\"[[\"\"hits\"\",\"\"=\"\",10]]\",\"[[5,\"\"diamond\"\"]]\",x,,\n" +
        "quest,t_quest,d_quest,,\"[[\"\"plays\"\",\"\"=\"\",2]]\",\"[[3,\"\"diamond\"\"],[1,\"\"life\"\"]]\",x,,daily\n" +
        "quests2,t_quests2,d_quests2,,\"[[\"\"finishQuest\"\",\"\"=\"\",2]]\",\"[[9,\"\"diamond\"\"]]\",x,,\n" +
        "empty,t_empty,d_empty,,[],\"[[1,\"\"diamond\"\"]]\",x,,\n";

    private readonly TestWorld world = new();

    /// <summary>
    /// Loading into filled tables keeps the first copies, so tables left by an earlier test would
    /// carry their counters and marks into this one.
    /// </summary>
    public AchievementHelperTests() => AchievementHelper.ResetSharedTables();

    public void Dispose()
    {
        AchievementHelper.ResetSharedTables();
        world.Dispose();
    }

    /// <summary>
    /// The component is added to a new object by hand, yet it becomes the shared instance, so
    /// static calls reach the same helper.
    /// </summary>
    private static AchievementHelper Loaded()
    {
        var helper = new GameObject("achievements").AddComponent<AchievementHelper>();
        helper.InitializeWithCSV(Properties, Achievements);
        return helper;
    }

    /// <summary>
    /// Single throws when the id is missing or doubled, so each lookup also checks that the id
    /// occurs exactly once.
    /// </summary>
    private static AchievementData Get(AchievementHelper helper, string id) => helper.GetListAchievements().Single(a => a.id == id);

    [Fact]
    public void CountersRaisedByNameUnlockAndAreClaimedOnce()
    {
        var helper = Loaded();
        Assert.Same(helper, AchievementHelper.Instance);
        // The row named empty has no condition and is left out; the others keep their table order.
        Assert.Equal(["hits10", "quest", "quests2"], helper.GetListAchievements().Select(a => a.id));

        for (int i = 0; i < 10; i++) helper.LogAchievement("hits", 1);
        var paid = new List<(int, string)>();
        helper.ClaimAchievement(Get(helper, "hits10"), rewards => paid.AddRange(rewards.Select(r => (r.amount, r.type))));
        // The same handler is passed again, so a second payment would leave two entries in the
        // list instead of one.
        helper.ClaimAchievement(Get(helper, "hits10"), rewards => paid.AddRange(rewards.Select(r => (r.amount, r.type))));

        Assert.True(helper.IsDataChanged);
        Assert.Equal(["hits10"], helper.GetUnlockedAchievements()!);
        Assert.True(Get(helper, "hits10").isClaimed);
        Assert.Equal([(5, "diamond")], paid);
    }

    /// <summary>
    /// No counter is raised, so quest is still locked: at this level the claim mark needs neither a
    /// handler nor an unlock. The check for locked rows sits in the row of the list screen.
    /// </summary>
    [Fact]
    public void ClaimWithoutARewardHandlerStillMarksTheClaim()
    {
        var helper = Loaded();
        helper.ClaimAchievement(Get(helper, "quest"), null);

        Assert.True(Get(helper, "quest").isClaimed);
    }

    /// <summary>
    /// RepeatWeekly gives the same two rows as Once, because only RepeatDaily selects the daily
    /// quest.
    /// </summary>
    [Fact]
    public void ListsSplitDailyQuestsFromLastingAchievements()
    {
        var helper = Loaded();

        Assert.Equal(["quest"], helper.GetListAchievements(AchievementType.RepeatDaily).Select(a => a.id));
        Assert.Equal(["hits10", "quests2"], helper.GetListAchievements(AchievementType.Once).Select(a => a.id));
        Assert.Equal(["hits10", "quests2"], helper.GetListAchievements(AchievementType.RepeatWeekly).Select(a => a.id));
    }

    /// <summary>
    /// Traced: plays 2 unlocks quest and finishQuest goes to 1; a third play changes nothing. The
    /// reset locks quest and sets plays to 0, two single plays unlock it again, finishQuest reaches
    /// 2 and quests2 unlocks in the same update.
    /// </summary>
    [Fact]
    public void EveryFinishedQuestCountsOnceAlsoInTheRunsFirstUpdate()
    {
        var helper = Loaded();
        helper.LogAchievement("plays", 2); // the run's very first update finishes the quest
        Assert.True(Get(helper, "quest").isUnlocked);
        Assert.Equal(1, helper.AchievementManager.GetProperty("finishQuest")!.Value);
        helper.LogAchievement("plays", 1); // still finished: not counted again
        Assert.Equal(1, helper.AchievementManager.GetProperty("finishQuest")!.Value);

        // finishQuest has no tag, so its 1 outlives the reset; otherwise the second round could
        // not bring it to 2.
        helper.ResetAchievementsWithTag(GameConstants.Daily);
        Assert.False(Get(helper, "quest").isUnlocked);
        Assert.Equal(0, helper.AchievementManager.GetProperty("plays")!.Value);
        helper.LogAchievement("plays", 1);
        helper.LogAchievement("plays", 1);

        Assert.Equal(2, helper.AchievementManager.GetProperty("finishQuest")!.Value);
        Assert.True(Get(helper, "quests2").isUnlocked);
    }

    [Fact]
    public void DailyResetStartsANewDayOfQuestsAndLeavesLastingCountersAlone()
    {
        var helper = Loaded();
        helper.LogAchievement("hits", 4);
        helper.LogAchievement("plays", 2);
        helper.ClaimAchievement(Get(helper, "quest"), _ => { });

        helper.ResetAchievementsWithTag("daily");

        var quest = Get(helper, "quest");
        // Both marks have to go: a record still marked as claimed pays nothing, so a leftover mark
        // would block the next day's reward.
        Assert.False(quest.isUnlocked || quest.isClaimed);
        Assert.Equal(0, helper.AchievementManager.GetProperty("plays")!.Value);
        Assert.Equal(4, helper.AchievementManager.GetProperty("hits")!.Value);
        helper.LogAchievement("plays", 2);
        Assert.True(Get(helper, "quest").isUnlocked);
    }

    [Fact]
    public void DumpsHaveTheirExactFormAndRestoreByteForByte()
    {
        var helper = Loaded();
        // Achievements without a mark are left out, so a fresh state is only the header. The
        // counter dump, in contrast, also lists counters at zero.
        Assert.Equal("ID,isunlocked,isclaimed\n", helper.DumpUnlockedAndClaimedAchievements());
        // 12 overshoots the target of 10 and hits10 still unlocks, so "=" is met at or above its
        // target.
        helper.LogAchievement("hits", 12);
        helper.LogAchievement("plays", 2); // finishes the daily quest: one finished quest
        helper.ClaimAchievement(Get(helper, "hits10"), _ => { });

        string? values = helper.DumpCurrentProperties();
        string? states = helper.DumpUnlockedAndClaimedAchievements();
        // Taking the two dumps clears the changed flag that the updates and the claim had set.
        Assert.False(helper.IsDataChanged);
        Assert.Equal("ID,current value\nhits,12\nplays,2\nfinishQuest,1\n", values);
        Assert.Equal("ID,isunlocked,isclaimed\nhits10,x,x\nquest,x,\n", states);

        // Both resets come before the second load to imitate a new process. Without them the old
        // counters and marks would still be there and the restore would prove nothing.
        AchievementHelper.ResetSharedTables();
        Engine.Reset();
        var restarted = Loaded();
        var announced = new List<string>();
        // Subscribed before the restore, so an unlock announced by the restore itself would be
        // caught.
        restarted.AchievementManager.AchievementCompleted += a => announced.Add(a.ID);
        restarted.RestoreAchievementDataFromDump(values, states);

        Assert.Equal(values, restarted.DumpCurrentProperties());
        Assert.Equal(states, restarted.DumpUnlockedAndClaimedAchievements());
        Assert.Empty(announced); // restored unlocks were announced in the run that made them ...
        Assert.Equal(1, restarted.AchievementManager.GetProperty("finishQuest")!.Value); // ... and count no new quest
    }

    /// <summary>
    /// hits is restored as 3, below the target of 10, so an unlock here can only come from the
    /// saved mark. The two marks are read independently, and an unknown id is ignored.
    /// </summary>
    [Theory]
    [InlineData("ID,isunlocked,isclaimed\nhits10,x,\n", true, false)]
    [InlineData("ID,isunlocked,isclaimed\nhits10,,x\n", false, true)]
    [InlineData("ID,isunlocked,isclaimed\n", false, false)]
    [InlineData("ID,isunlocked,isclaimed\nnobody,x,x\n", false, false)]
    public void SavedMarksComeBackAsWritten(string states, bool unlocked, bool claimed)
    {
        var helper = Loaded();
        helper.RestoreAchievementDataFromDump("ID,current value\nhits,3\n", states);

        Assert.Equal((unlocked, claimed), (Get(helper, "hits10").isUnlocked, Get(helper, "hits10").isClaimed));
        Assert.Equal(3, helper.AchievementManager.GetProperty("hits")!.Value);
    }

    /// <summary>
    /// The text "hits,1" parses as a number but lacks the closing line break, so it could be the
    /// front of a cut "hits,12"; a missing line end therefore counts as damage.
    /// </summary>
    [Theory]
    [InlineData("ID,current value\nhits,12\nplays,")]
    [InlineData("ID,current value\nhits,1")]
    [InlineData("ID,current value\nhits,twelve\n")]
    [InlineData("ID,current value\nhits,12,3\n")]
    [InlineData("{\"life\":20}\n")]
    [InlineData("\u0000\u0001garbage")]
    public void ADamagedCounterDumpIsReportedKeptAsideAndSkipped(string values)
    {
        var helper = Loaded();
        helper.RestoreAchievementDataFromDump(values, "ID,isunlocked,isclaimed\nquest,x,x\n");

        Assert.True(world.Warned("The saved achievement counters cannot be read"));
        // The first case holds a readable "hits,12", yet hits stays 0: a damaged dump is refused
        // whole, not row by row.
        Assert.Equal("ID,current value\nhits,0\nplays,0\nfinishQuest,0\n", helper.DumpCurrentProperties());
        Assert.Equal(values, File.ReadAllText(world.PathOf(AchievementHelper.RejectedPropertiesFile)));
        Assert.True(Get(helper, "quest").isClaimed); // the sound text of the two is still restored
    }

    [Fact]
    public void ADamagedStateDumpIsSkippedWhileTheCountersComeBack()
    {
        var helper = Loaded();
        helper.RestoreAchievementDataFromDump("ID,current value\nhits,4\n", "ID,isunlocked,isclaimed\nhits10,x");

        Assert.True(world.Warned("The saved unlocked and claimed achievements cannot be read"));
        Assert.Equal(4, helper.AchievementManager.GetProperty("hits")!.Value);
        Assert.False(Get(helper, "hits10").isUnlocked);
    }

    /// <summary>
    /// Null tells a caller that no tables are loaded, which differs from the bare header given when
    /// nothing is unlocked.
    /// </summary>
    [Fact]
    public void BeforeTheTablesLoadDumpsGiveNothingAndUpdatesAreHarmless()
    {
        var helper = new GameObject("achievements").AddComponent<AchievementHelper>();
        helper.LogAchievement("hits", 1);
        helper.RestoreAchievementDataFromDump("ID,current value\nhits,3\n", "ID,isunlocked,isclaimed\n");

        Assert.Null(helper.DumpCurrentProperties());
        Assert.Null(helper.DumpUnlockedAndClaimedAchievements());
        Assert.Null(helper.GetUnlockedAchievements());
        Assert.True(world.Warned("All properties data return as null!"));
        Assert.True(world.Warned("All achievements data return as null!"));
    }

    [Fact]
    public void LoadingTheTablesTwiceKeepsTheFirstCopies()
    {
        var helper = Loaded();
        helper.LogAchievement("hits", 7);
        helper.InitializeWithCSV(Properties, Achievements);

        Assert.Equal(3, helper.GetListAchievements().Count);
        Assert.Equal(7, helper.AchievementManager.GetProperty("hits")!.Value);
        Assert.Contains(world.Lines, l => l.message == "Trying to add new achievement, but the collection already contains the same property: hits10");
    }

    [Fact]
    public void TheInstanceIsCreatedOnFirstUseAndDebugCallsNeedNone()
    {
        AchievementHelper.GMIncreaseAchievementProperty("hits", 1);
        // HasInstance is asked because reading Instance would create the helper and spoil the
        // check.
        Assert.False(AchievementHelper.HasInstance);

        var helper = AchievementHelper.Instance;
        helper.InitializeWithCSV(Properties, Achievements);
        AchievementHelper.GMIncreaseAchievementProperty("hits", 2);
        // finishQuest is still 0 here, so this unlock goes past the conditions.
        AchievementHelper.GMUnlockAchievement("quests2");

        Assert.Equal("AchievementHelper", helper.gameObject.name);
        Assert.Equal(2, helper.AchievementManager.GetProperty("hits")!.Value);
        Assert.True(Get(helper, "quests2").isUnlocked);
    }
}
