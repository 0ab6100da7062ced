/*
 * Tests AchievementManager's rules in memory, with achievements, counters and managers built by
 * the static helpers of AchievementFixture. Changing a counter through SetPropertyValue or
 * AddToProperty makes the manager judge the conditions on it; once all conditions of an
 * achievement hold it is unlocked, and AchievementCompleted announces it. Equal conditions share
 * one operator, and counters are shared between achievements, so a reset for one can affect
 * another. Tests of bad input create a LogCapture before the manager, since some messages are
 * written while it initializes.
 */
using Keystride.Platform;
using Qelt.Keystride;
using static Keystride.Tests.Progression.AchievementFixture;

namespace Keystride.Tests.Progression;

public class AchievementEngineTests
{
    [Theory]
    [InlineData("=", 100, 99, false)]
    [InlineData("=", 100, 100, true)]
    [InlineData("=", 100, 150, true)]
    [InlineData(">", 100, 100, false)]
    [InlineData(">", 100, 101, true)]
    [InlineData("<", 5, 0, true)]
    [InlineData("<", 5, 4, true)]
    [InlineData("<", 5, 5, false)]
    public void EachComparisonUnlocksOnlyWhenItHolds(string op, int target, int value, bool unlocks)
    {
        // A condition is a counter, a comparison and a target. "=" means at least: 150 against 100
        // unlocks, whereas ">" needs 101.
        var data = Achievement("a", "", ("hits", op, target));
        var manager = Manager([Property("hits")], data);
        var announced = new List<string>();
        manager.AchievementCompleted += a => announced.Add(a.ID);

        manager.SetPropertyValue("hits", value);

        Assert.Equal(unlocks, data.isUnlocked);
        Assert.Equal(unlocks ? ["a"] : Array.Empty<string>(), announced);
    }

    [Fact]
    public void AchievementNeedsEveryConditionAndCountersAddUp()
    {
        var data = Achievement("combo", "", ("hits", "=", 10), ("stars", ">", 2));
        var manager = Manager([Property("hits"), Property("stars")], data);

        // The tenth step already meets the hits condition, yet stars is still 0 and keeps the
        // achievement locked.
        for (int i = 0; i < 12; i++) manager.AddToProperty("hits", 1, false);
        Assert.False(data.isUnlocked);
        manager.AddToProperty("stars", 3, false);

        Assert.True(data.isUnlocked);
        // Counting goes on past the target of 10; the value is not capped.
        Assert.Equal(12, manager.GetProperty("hits")!.Value);
    }

    [Fact]
    public void TheSameConditionIsOneSharedOperatorThatUnlocksBoth()
    {
        var first = Achievement("first", "", ("totalNoteHit", "=", 100));
        var second = Achievement("second", "daily", ("totalNoteHit", "=", 100));
        var manager = Manager([Property("totalNoteHit")], first, second);
        var announced = new List<string>();
        manager.AchievementCompleted += a => announced.Add(a.ID);

        // The key joins name, comparison and target, so equal conditions lead to the same operator
        // object even when the achievements carry different tags.
        Assert.Same(manager.GetOrCreateOperator(first.conditions[0]), manager.GetOrCreateOperator(second.conditions[0]));
        Assert.Equal("totalNoteHit=100", first.conditions[0].key);
        manager.AddToProperty("totalNoteHit", 100, false);

        // One change to the shared operator unlocks both, announced in the order they were given
        // to the manager.
        Assert.Equal(["first", "second"], announced);
    }

    [Fact]
    public void ACounterAlreadyPastItsTargetWaitsForItsNextChange()
    {
        var data = Achievement("a", "", ("hits", "=", 5));
        // The initial 7 already satisfies the target of 5, but initializing judges no condition.
        var manager = Manager([Property("hits", initial: 7)], data);
        Assert.False(data.isUnlocked);

        // The same value is set again on purpose: a setter that returned early on an unchanged
        // value would leave this locked for good.
        manager.SetPropertyValue("hits", 7);

        Assert.True(data.isUnlocked);
    }

    [Fact]
    public void AnUnlockIsAnnouncedOnceEvenWhenItsConditionIsLostAndMetAgain()
    {
        var data = Achievement("a", "", ("hits", "=", 10));
        var manager = Manager([Property("hits")], data);
        int announced = 0;
        manager.AchievementCompleted += _ => announced++;

        manager.SetPropertyValue("hits", 10);
        manager.SetPropertyValue("hits", 11); // stays met: no second announcement
        // Falling below the target clears the operator's IsMet, while the achievement keeps its
        // own unlocked mark.
        manager.SetPropertyValue("hits", 3);
        Assert.True(data.isUnlocked); // losing a condition does not lock it
        Assert.False(manager.GetOrCreateOperator(data.conditions[0])!.IsMet);
        // The operator now goes from unmet to met a second time; announcing on that alone would
        // count 2.
        manager.SetPropertyValue("hits", 10);

        Assert.Equal(1, announced);
    }

    [Fact]
    public void UnlockAndClaimFromCodeAnnounceNothing()
    {
        var data = Achievement("a", "", ("hits", "=", 10));
        var manager = Manager([Property("hits")], data);
        int announced = 0;
        manager.AchievementCompleted += _ => announced++;

        manager.UnlockAchievement("a");
        manager.MarkClaimed("a");
        // Unknown ids are passed over without an exception.
        manager.UnlockAchievement("nobody");
        manager.MarkClaimed("nobody");

        Assert.True(data.isUnlocked);
        Assert.True(data.isClaimed);
        Assert.Equal(0, announced);
    }

    /// <summary>
    /// Progress is the average over the conditions, each held between 0 and 1. First case: (10/10 +
    /// 30/100) / 2 = 0.65. In the less-than case 50 against 5 would be 10 but counts as 1, giving
    /// (1 + 0.5) / 2 = 0.75. A met condition counts in full, so 1 against "&lt;" 3 is 1 and not a
    /// third.
    /// </summary>
    public static TheoryData<string, (string, string, int)[], (string, int)[], float> ProgressCases => new()
    {
        { "half of two conditions and 30 of 100", [("a", "=", 10), ("b", "=", 100)], [("a", 10), ("b", 30)], 0.65f },
        { "nothing changed yet", [("a", "=", 10)], [], 0f },
        { "target zero never divides by zero", [("a", ">", 0)], [("a", 0)], 0f },
        { "negative counter stays at zero", [("a", "=", 10)], [("a", -40)], 0f },
        { "unmet less-than past its target stays within the bar", [("a", "<", 5), ("b", "=", 10)], [("a", 50), ("b", 5)], 0.75f },
        { "every condition met", [("a", "=", 1), ("b", "<", 3)], [("a", 4), ("b", 1)], 1f },
    };

    [Theory]
    [MemberData(nameof(ProgressCases))]
    public void ProgressStaysBetweenZeroAndOne(string why, (string, string, int)[] conditions, (string, int)[] values, float expected)
    {
        var data = Achievement("p", "", conditions);
        var manager = Manager([Property("a"), Property("b")], data);
        foreach (var (name, value) in values) manager.SetPropertyValue(name, value);

        float progress = manager.GetProgress("p");

        Assert.True(Math.Abs(expected - progress) < 1e-5f, $"{why}: {progress}");
        // An id the manager does not know gives zero rather than an exception.
        Assert.Equal(0f, manager.GetProgress("unknown"));
    }

    [Fact]
    public void ResettingATagClearsItsMarksAndTheCountersItUses()
    {
        var quest = Achievement("quest", "daily", ("plays", "=", 3));
        var lasting = Achievement("lasting", "", ("plays", "=", 50));
        var other = Achievement("other", "", ("hits", "=", 1));
        var manager = Manager([Property("plays"), Property("hits")], quest, lasting, other);
        // 40 is past the quest's target of 3 but short of the lasting one's 50, so the quest is
        // unlocked before the reset and lasting is partly done.
        manager.SetPropertyValue("plays", 40);
        manager.SetPropertyValue("hits", 1);
        manager.MarkClaimed("quest");

        manager.ResetAchievementsByTag("daily");
        manager.ResetAchievementsByTag("no such tag");

        Assert.False(quest.isUnlocked);
        Assert.False(quest.isClaimed);
        // The reset clears the counter itself, not just the quest's marks; otherwise the quest
        // would unlock again at the next change.
        Assert.Equal(0, manager.GetProperty("plays")!.Value);
        Assert.Equal(0f, manager.GetProgress("lasting")); // shares the counter, so it starts over too
        // Its counter, hits, is used by no achievement with the tag, so it keeps its mark.
        Assert.True(other.isUnlocked);
        manager.SetPropertyValue("plays", 3);
        // The quest can be earned again after a reset, which a daily round needs.
        Assert.True(quest.isUnlocked);
    }

    [Fact]
    public void AConditionOnAnUnknownCounterStopsThatAchievementThere()
    {
        using var log = new LogCapture();
        // The unknown counter stands in the middle on purpose, to show what happens to the
        // conditions before and after it.
        var data = Achievement("broken", "", ("hits", "=", 10), ("ghost", "=", 1), ("stars", "=", 1));
        var manager = Manager([Property("hits"), Property("stars")], data);

        manager.SetPropertyValue("hits", 10);
        manager.SetPropertyValue("stars", 1);

        Assert.True(log.Has(LogLevel.Warning, "Could NOT found achievement property: ghost, returning null..."));
        Assert.True(log.Has(LogLevel.Info, "Could not find property: ghost, can't add operator...ghost=1"));
        Assert.False(data.isUnlocked);
        // hits is met and counts 1 of 3. stars has reached its target too but adds nothing,
        // because setting up conditions stopped at ghost.
        Assert.True(Math.Abs(manager.GetProgress("broken") - 1f / 3f) < 1e-5f);
    }

    [Fact]
    public void ABadComparisonMakesAnOperatorThatNeverHolds()
    {
        using var log = new LogCapture();
        // ">=" is not an accepted comparison; "=" already covers at least.
        var data = Achievement("odd", "", ("hits", ">=", 1), ("stars", "=", 2));
        var manager = Manager([Property("hits"), Property("stars")], data);

        manager.SetPropertyValue("hits", 5);
        manager.SetPropertyValue("stars", 2);

        Assert.True(log.Has(LogLevel.Error, "Trying to initialize an Achievement Operator with an invalid expression string of >=. Skipping..."));
        Assert.False(data.isUnlocked);
        // Unlike an unknown counter, a bad comparison does not stop the conditions after it: stars
        // counts 1, the bad one 0, and the average is 0.5.
        Assert.Equal(0.5f, manager.GetProgress("odd"));
    }

    [Fact]
    public void DuplicatesAndUnknownNamesAreLoggedAndSkipped()
    {
        using var log = new LogCapture();
        var first = Property("hits", initial: 1);
        // Built directly instead of through the Manager helper, so the null result before
        // Initialize can be seen.
        var manager = new AchievementManager();
        Assert.Null(manager.GetAllPropertyData());
        // The first entry of each name wins: the counter starting at 1 and the achievement with
        // target 2 stay, and the null entry is skipped without stopping the rest.
        manager.Initialize([first, Property("hits", initial: 9)], [Achievement("a", "", ("hits", "=", 2)), Achievement("a", "", ("hits", "=", 3)), null]);

        manager.AddToProperty("nobody", 1, false);
        manager.SetPropertyValue("nobody", 1);

        Assert.Same(first, Assert.Single(manager.GetAllPropertyData()!));
        Assert.Equal(2, Assert.Single(manager.GetAllAchievementData()!).conditions[0].targetValue);
        Assert.True(log.Has(LogLevel.Info, "Trying to add new achievement, but the collection already contains the same property: a"));
        Assert.True(log.Has(LogLevel.Info, "Trying to add new achievement with NULL data, skipping..."));
        Assert.True(log.Has(LogLevel.Info, "Trying to increase value of not-existing property: nobody, skipping..."));
        Assert.True(log.Has(LogLevel.Info, "Trying to set value of not-existing property: nobody, skipping..."));
    }

    [Fact]
    public void TagFilterSelectsUntaggedOrContainingTag()
    {
        var manager = Manager([Property("hits")],
            Achievement("plain", "", ("hits", "=", 1)),
            Achievement("day", "daily", ("hits", "=", 2)),
            Achievement("dayplus", "daily_bonus", ("hits", "=", 3)),
            Achievement("week", "weekly", ("hits", "=", 4)));

        // An empty tag selects the untagged ones alone; a plain Contains test would match all
        // four, since any string contains the empty one.
        Assert.Equal(["plain"], manager.GetAchievementsByTag("").Select(a => a.id));
        // A tag matches when it contains the text, so daily also finds daily_bonus.
        Assert.Equal(["day", "dayplus"], manager.GetAchievementsByTag("daily").Select(a => a.id));
    }
}
