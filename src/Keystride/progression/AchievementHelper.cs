using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// The one door to the achievements: loads the two tables, raises counters by name, claims rewards, starts a new
/// day of daily quests, and writes and restores the two saved texts of the player's achievement state.
/// </summary>
public sealed partial class AchievementHelper : Component
{
    // Shared by every instance, as the tables are read once per run; appended to by each load, never cleared.
    private static readonly List<AchievementPropertyData> SharedProperties = new(25);
    private static readonly List<AchievementData?> SharedAchievements = new(50);
    private static AchievementHelper? instance;
    private bool hasLoggedSinceStart;
    // The local date whose daily quests the counters belong to, as last looked at (none yet this run).
    private DateTime questDaySeen;

    public AchievementHelper()
    {
        instance = this;
    }

    public override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>The helper, found among the live objects or created (on an object that survives scene changes).</summary>
    public static AchievementHelper Instance
    {
        get
        {
            if (instance != null && instance.IsAlive) return instance;
            instance = Engine.Current.FindObjectOfType<AchievementHelper>(includeInactive: true);
            if (instance == null) new GameObject(nameof(AchievementHelper)) { dontDestroyOnLoad = true }.AddComponent<AchievementHelper>();
            return instance!;
        }
    }

    /// <summary>True when a live helper exists, without creating one.</summary>
    public static bool HasInstance => instance != null && instance.IsAlive;

    /// <summary>The engine; the achievement rows read progress from it.</summary>
    public AchievementManager AchievementManager { get; } = new();

    /// <summary>Counters changed since the last counter dump.</summary>
    public bool IsDataChanged { get; private set; }

    /// <summary>Forgets the tables read so far (tests, and a full restart of the game in one process).</summary>
    public static void ResetSharedTables()
    {
        SharedProperties.Clear();
        SharedAchievements.Clear();
    }

    /// <summary>Reads both tables (header rows skipped), adds their rows to the shared lists and fills the engine.</summary>
    public void InitializeWithCSV(string? propertiesCsv, string? achievementsCsv)
    {
        SharedProperties.AddRange(AchievementTableReader.ReadProperties(propertiesCsv));
        SharedAchievements.AddRange(AchievementTableReader.ReadAchievements(achievementsCsv));
        AchievementManager.Initialize(SharedProperties, SharedAchievements);
        AchievementManager.AchievementCompleted -= OnAchievementUnlocked;
        AchievementManager.AchievementCompleted += OnAchievementUnlocked;
    }

    /// <summary>Raises the counter <paramref name="name"/> by <paramref name="amount"/>; the way every counter of the game moves.</summary>
    public void LogAchievement(string name, int amount)
    {
        FollowQuestDay();
        IsDataChanged = true;
        // Set before the update: a quest that this very update finishes is a real finish and counts, while the
        // announcements of restored counters at start-up (no update yet) still do not.
        hasLoggedSinceStart = true;
        AchievementManager.AddToProperty(name, amount, false);
    }

    /// <summary>
    /// Starts today's quests when they have not started yet: a counter raised on such a day (a first play before any
    /// daily check, a play past midnight) first does, so the progress counts for the day it was made on, and so does
    /// the quest list, so it never shows yesterday's quests.
    /// </summary>
    public void FollowQuestDay()
    {
        var now = Time.UtcNow.ToLocalTime();
        if (now.Date == questDaySeen || !AchievementManager.IsInitialized) return;
        questDaySeen = now.Date;
        DailyQuestDay.StartIfNewDay(now);
    }

    /// <summary>
    /// Claims an achievement once: marks it, pays through <paramref name="rewardHandler"/> and saves the profile at
    /// once, so a crash right after cannot let the same rewards be claimed again.
    /// </summary>
    public void ClaimAchievement(AchievementData? achievement, Action<List<AchievementReward>>? rewardHandler)
    {
        if (achievement == null || achievement.isClaimed) return;
        AchievementManager.MarkClaimed(achievement.id);
        if (rewardHandler != null)
        {
            rewardHandler(achievement.rewards);
            ReportClaimed(achievement.title);
        }
        MarkProfileChanged();
        SaveProfileNow();
    }

    /// <summary>Locks and resets every achievement of the tag and the counters they use (a new day of "daily" quests).</summary>
    public void ResetAchievementsWithTag(string tag)
    {
        AchievementManager.ResetAchievementsByTag(tag);
        MarkProfileChanged();
    }

    /// <summary>Daily quests for <see cref="AchievementType.RepeatDaily"/>, the untagged achievements for every other type.</summary>
    public List<AchievementData> GetListAchievements(AchievementType type) =>
        AchievementManager.GetAchievementsByTag(type == AchievementType.RepeatDaily ? GameConstants.Daily : "");

    /// <summary>Every achievement in table order (empty before the tables are loaded).</summary>
    public List<AchievementData> GetListAchievements() => AchievementManager.GetAllAchievementData() ?? new List<AchievementData>();

    /// <summary>Ids of the unlocked achievements in table order; null before the tables are loaded.</summary>
    public List<string>? GetUnlockedAchievements()
    {
        var all = AchievementManager.GetAllAchievementData();
        if (all == null) { Log.Warning("All achievements data return as null!"); return null; }
        var ids = new List<string>(200);
        foreach (var a in all)
            if (a.isUnlocked) ids.Add(a.id);
        return ids;
    }

    /// <summary>Unlocks an achievement from a debug control; announces nothing.</summary>
    public static void GMUnlockAchievement(string id)
    {
        if (HasInstance) instance!.AchievementManager.UnlockAchievement(id);
        Log.Info("Achievement unlocked");
    }

    /// <summary>Raises a counter from a debug control.</summary>
    public static void GMIncreaseAchievementProperty(string name, int amount)
    {
        if (HasInstance) instance!.LogAchievement(name, amount);
        Log.Info("Achievement increased");
    }

    public static AchievementPropertyData CreatePropertyModel(string name, int initialValue, string? tag) =>
        AchievementTableReader.CreatePropertyModel(name, initialValue, tag);

    public static AchievementData? CreateAchievementModel(string id, string title, string description, string note,
        string conditionsJson, string rewardsJson, bool active, bool hidden, string? tag) =>
        AchievementTableReader.CreateAchievementModel(id, title, description, note, conditionsJson, rewardsJson, active, hidden, tag);

    private void OnAchievementUnlocked(Achievement achievement)
    {
        FlagNewAchievement();
        ReportUnlocked(achievement.ID);
        // Quests announced again by restoring saved counters were counted when they were first finished.
        if (achievement.Data.tag == GameConstants.Daily && hasLoggedSinceStart) LogAchievement("finishQuest", 1);
        MarkProfileChanged();
    }
}
