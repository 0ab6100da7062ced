/*
 * Checks the readers that turn the achievement and counter tables into records, and the writer
 * that turns achievement records into the export text. Rows are given as literal CSV, and a bad
 * row must drop out alone while the good row after it still loads. The achievement reader leaves
 * null in the place of a dropped row, whereas the counter reader leaves the row out. Warnings are
 * collected by LogCapture from the shared log and matched by the start of their text.
 */
using Keystride.Platform;
using Qelt.Keystride;
using static Keystride.Tests.Progression.AchievementFixture;

namespace Keystride.Tests.Progression;

public class AchievementTablesTests
{
    private const string Header = "ID,title,description,note,conditions,rewards,active,hidden,tag\n";

    [Fact]
    public void RowsBecomeRecordsWithTheirConditionsRewardsMarksAndTag()
    {
        var rows = AchievementTableReader.ReadAchievements(Header +
            "combo,t_combo,d_combo,two at once,\"[[\"\"hits\"\",\"\">\"\",9],[\"\"stars\"\",\"\"<\"\",3]]\",\"[[50,\"\"diamond\"\"],[1,\"\"life\"\"]]\",x,x,daily\n" +
            "plain,t_plain,d_plain,,\"[[\"\"hits\"\",\"\"=\"\",1]]\",\"[[2,\"\"diamond\"\"]]\",,\n");

        var combo = rows[0]!;
        Assert.Equal(("combo", "t_combo", "d_combo", "two at once", "daily"), (combo.id, combo.title, combo.description, combo.note, combo.tag));
        Assert.Equal([("hits", ">", 9), ("stars", "<", 3)], combo.conditions.Select(c => (c.property, c.operatorText, c.targetValue)));
        Assert.Equal([(50, "diamond"), (1, "life")], combo.rewards.Select(r => (r.amount, r.type)));
        Assert.True(combo.isActive && combo.isHidden);
        Assert.False(combo.isUnlocked || combo.isClaimed);
        var plain = rows[1]!;
        Assert.Equal("", plain.tag); // eight cells: no tag cell at all
        Assert.False(plain.isActive || plain.isHidden);
    }

    /// <summary>
    /// The initial value also becomes the current one, so plays starts as 4 and 4. A row without a
    /// tag cell gets an empty tag, and the blank line at the end gives no record.
    /// </summary>
    [Fact]
    public void CounterRowsTakeTheirInitialValueAndOptionalTag()
    {
        var rows = AchievementTableReader.ReadProperties("name,initial,tag\nhits,0\nplays,4,daily\n\n");

        Assert.Equal([("hits", 0, 0, ""), ("plays", 4, 4, "daily")], rows.Select(p => (p.name, p.initialValue, p.currentValue, p.tag)));
    }

    [Theory]
    [InlineData("nocond,t,d,,[],\"[[1,\"\"diamond\"\"]]\",x,,", null)]
    [InlineData("noreward,t,d,,\"[[\"\"hits\"\",\"\"=\"\",1]]\",[],x,,", "achievement noreward: has no reward; row skipped")]
    [InlineData("short,t,d,,\"[[\"\"hits\"\",\"\"=\"\",1]]\"", "achievement line 2: needs an id and 8 cells, has 5; row skipped")]
    [InlineData("badjson,t,d,,[[hits,=,1]],\"[[1,\"\"diamond\"\"]]\",x,,", "achievement badjson: conditions or rewards")]
    [InlineData("badtarget,t,d,,\"[[\"\"hits\"\",\"\"=\"\",\"\"ten\"\"]]\",\"[[1,\"\"diamond\"\"]]\",x,,", "achievement badtarget: conditions or rewards")]
    [InlineData("badreward,t,d,,\"[[\"\"hits\"\",\"\"=\"\",1]]\",\"[[\"\"diamond\"\",1]]\",x,,", "achievement badreward: conditions or rewards")]
    [InlineData("taking,t,d,,\"[[\"\"hits\"\",\"\"=\"\",1]]\",\"[[-5,\"\"diamond\"\"]]\",x,,", "achievement taking: a reward of -5 diamond is below 0; row skipped")]
    public void ARowThatCannotWorkNeverReachesTheEngine(string row, string? warning)
    {
        using var log = new LogCapture();
        var rows = AchievementTableReader.ReadAchievements(Header + row + "\n" + "good,t,d,,\"[[\"\"hits\"\",\"\"=\"\",1]]\",\"[[1,\"\"diamond\"\"]]\",x,,\n");

        // The null keeps the place of the bad row, so the good one stays at index 1.
        Assert.Null(rows[0]);
        Assert.Equal("good", rows[1]!.id);
        if (warning != null) Assert.Equal(1, log.Count(t => t.StartsWith(warning)));
    }

    /// <summary>
    /// The cases are a missing value, a value that is no number, and a missing name.
    /// </summary>
    [Theory]
    [InlineData("hits")]
    [InlineData("hits,ten")]
    [InlineData(",3")]
    public void ADamagedCounterRowIsWarnedAboutAndSkipped(string row)
    {
        using var log = new LogCapture();
        var rows = AchievementTableReader.ReadProperties("name,initial\n" + row + "\nplays,1\n");

        Assert.Equal(["plays"], rows.Select(p => p.name));
        Assert.True(log.Count(t => t.StartsWith("achievementProperties line 2")) > 0);
    }

    /// <summary>
    /// The export has its own columns: note and tag are absent, and hidden comes before active,
    /// followed by the unlocked and claimed marks. Record a therefore ends in ",,x,x," (active and
    /// unlocked), and b in ",x,,,x" (hidden and claimed).
    /// </summary>
    [Fact]
    public void ExportListsEveryAchievementWithQuotedJsonAndMarksInItsOwnOrder()
    {
        var a = Achievement("a", "", ("hits", "=", 10), ("stars", ">", 2));
        // Two rewards show that the pairs are joined in one JSON array with the amount before the
        // type; b keeps the fixture's single reward of 5 diamonds.
        a.rewards = [new AchievementReward { amount = 50, type = "diamond" }, new AchievementReward { amount = 1, type = "life" }];
        a.isUnlocked = true;
        var b = Achievement("b", "daily", ("plays", "<", 3));
        b.isActive = false;
        b.isHidden = true;
        b.isClaimed = true;

        string text = AchievementDumps.WriteExport([a, b]);

        Assert.Equal(
            "ID,title,description,conditions,rewards,ishidden,isactive,isunlocked,isclaimed\n" +
            "a,a_title,a_desc,\"[[\"\"hits\"\",\"\"=\"\",10],[\"\"stars\"\",\"\">\"\",2]]\",\"[[50,\"\"diamond\"\"],[1,\"\"life\"\"]]\",,x,x,\n" +
            "b,b_title,b_desc,\"[[\"\"plays\"\",\"\"<\"\",3]]\",\"[[5,\"\"diamond\"\"]]\",x,,,x\n",
            text);
    }
}
