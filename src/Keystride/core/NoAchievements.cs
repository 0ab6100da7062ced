namespace Qelt.Keystride;

/// <summary>The achievements until the game is wired: none run, no table is usable and nothing is saved or restored.</summary>
public sealed class NoAchievements : IAchievements
{
    public bool IsRunning => false;

    public bool IsInitialized => false;

    public AchievementTableVerdict Judge(string? propertiesCsv, string? achievementsCsv) => new("no achievements are wired", false);

    public void InitializeWithCSV(string? propertiesCsv, string? achievementsCsv) { }

    public string? DumpCurrentProperties() => null;

    public string? DumpUnlockedAndClaimedAchievements() => null;

    public void RestoreAchievementDataFromDump(string? propertiesDump, string? statesDump) { }
}
