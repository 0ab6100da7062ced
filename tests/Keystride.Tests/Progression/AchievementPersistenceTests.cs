/*
 * Checks that counters, unlocks and claims come back after the game is cut off and started again.
 * Boot starts the first run, and after Crash the tests read the state of the next one, so the
 * crash also restarts the game. One test crashes straight after a claim; the other spoils the
 * counter text in the profile file between two runs. Lookups after a crash go through
 * AchievementHelper.Instance again to reach the current helper.
 */
using Keystride.Platform;
using Keystride.Tests.Core;
using Qelt.Keystride;

namespace Keystride.Tests.Progression;

/// <summary>The achievement state through real start-ups: the carried tables, the profile file and a crash between.</summary>
public class AchievementPersistenceTests : IDisposable
{
    private readonly RestartWorld game = new();
    private readonly RecordingAnalytics analytics = new();

    /// <summary>
    /// Set before Boot, so events from start-up on are recorded.
    /// </summary>
    public AchievementPersistenceTests() => HostServices.Current.Analytics = analytics;

    public void Dispose() => game.Dispose();

    private static AchievementData Get(string id) => AchievementHelper.Instance.GetListAchievements().Single(a => a.id == id);

    [Fact]
    public void CountersAndAClaimSurviveACrashRightAfterTheClaim()
    {
        game.Boot();
        var helper = AchievementHelper.Instance;
        for (int i = 0; i < 100; i++) helper.LogAchievement("totalNoteHit", 1);
        helper.LogAchievement("songFinish", 1);
        Assert.True(GameManager.Instance.SessionData.newAchievement);
        Assert.Contains(("AchievementUnlocked", "notes_100"), analytics.Events);

        int paid = 0;
        helper.ClaimAchievement(Get("notes_100"), rewards => paid += rewards.Sum(r => r.amount));
        // No save is requested before this, so the claim itself must have written the profile,
        // including the counters and the unclaimed unlock of songs_1.
        game.Crash();

        Assert.Equal(5, paid);
        Assert.Contains(("Claimed", "achievement_notes_100_title"), analytics.Events);
        Assert.True(Get("notes_100").isClaimed);
        Assert.True(Get("songs_1").isUnlocked);
        Assert.Equal(100, AchievementHelper.Instance.AchievementManager.GetProperty("totalNoteHit")!.Value);
        int before = paid;
        AchievementHelper.Instance.ClaimAchievement(Get("notes_100"), rewards => paid += rewards.Sum(r => r.amount));
        Assert.Equal(before, paid);
    }

    [Theory]
    [InlineData("ID,current value\ntotalNoteHit,12")]
    [InlineData("ID,current value\ntotalNoteHit,1e9\n")]
    [InlineData("not a dump at all")]
    public void ADamagedDumpInTheProfileIsReportedAndTheGameStillStarts(string damaged)
    {
        game.Boot();
        AchievementHelper.Instance.LogAchievement("totalNoteHit", 40);
        // Writes a sound profile first, so that only the counter text is damaged afterwards.
        ProfileHelper.Instance.PushUserData(true);
        var profile = game.SavedProfile();
        profile.achievementPropertiesValueCSV = damaged;
        File.WriteAllText(game.World.PathOf("ymw769"), Json.ToJson(profile));
        game.Crash();

        Assert.True(game.World.Warned("The saved achievement counters cannot be read"));
        // The 40 from the first run is not recovered; the counter starts from its initial value.
        Assert.Equal(0, AchievementHelper.Instance.AchievementManager.GetProperty("totalNoteHit")!.Value);
        Assert.Equal(damaged, File.ReadAllText(game.World.PathOf(AchievementHelper.RejectedPropertiesFile)));
    }

    private sealed class RecordingAnalytics : IAnalytics
    {
        public readonly List<(string name, string value)> Events = new();

        /// <summary>
        /// Keeps only the first parameter's value, or an empty text if there is none, so assertions
        /// rely on the interesting value coming first.
        /// </summary>
        public void CustomEvent(string name, IReadOnlyDictionary<string, object>? parameters) =>
            Events.Add((name, parameters?.Values.FirstOrDefault()?.ToString() ?? ""));
    }
}
