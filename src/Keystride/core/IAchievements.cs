namespace Qelt.Keystride;

/// <summary>
/// What the game manager, the profile and start-up need of the achievements, which live above core: the check of
/// a pair of tables, loading them, and the player's achievement state as its two saved texts.
/// </summary>
public interface IAchievements
{
    /// <summary>Whether the achievements run (their helper is alive); asking starts nothing.</summary>
    bool IsRunning { get; }

    /// <summary>Whether they run with their tables loaded; asking starts nothing.</summary>
    bool IsInitialized { get; }

    /// <summary>How a pair of tables (counters, achievements) reads, before it is cached or used.</summary>
    AchievementTableVerdict Judge(string? propertiesCsv, string? achievementsCsv);

    /// <summary>Loads the two tables (header rows skipped); the achievements start when they do not run yet.</summary>
    void InitializeWithCSV(string? propertiesCsv, string? achievementsCsv);

    /// <summary>The counters as their saved text, or null while no tables are loaded.</summary>
    string? DumpCurrentProperties();

    /// <summary>The unlocked and claimed achievements as their saved text, or null while no tables are loaded.</summary>
    string? DumpUnlockedAndClaimedAchievements();

    /// <summary>Puts the player's saved achievement state back from its two texts.</summary>
    void RestoreAchievementDataFromDump(string? propertiesDump, string? statesDump);
}
