namespace Qelt.Keystride;

/// <summary>
/// The achievements as core reaches them (the composition root sets it): every call goes to the one
/// <see cref="AchievementHelper"/>, which a call that needs it makes when none is alive.
/// </summary>
public sealed class AchievementAccess : IAchievements
{
    public bool IsRunning => AchievementHelper.HasInstance;

    public bool IsInitialized => AchievementHelper.HasInstance && AchievementHelper.Instance.AchievementManager.IsInitialized;

    public AchievementTableVerdict Judge(string? propertiesCsv, string? achievementsCsv) => AchievementTableCheck.Judge(propertiesCsv, achievementsCsv);

    public void InitializeWithCSV(string? propertiesCsv, string? achievementsCsv) =>
        AchievementHelper.Instance.InitializeWithCSV(propertiesCsv, achievementsCsv);

    public string? DumpCurrentProperties() => AchievementHelper.Instance.DumpCurrentProperties();

    public string? DumpUnlockedAndClaimedAchievements() => AchievementHelper.Instance.DumpUnlockedAndClaimedAchievements();

    public void RestoreAchievementDataFromDump(string? propertiesDump, string? statesDump) =>
        AchievementHelper.Instance.RestoreAchievementDataFromDump(propertiesDump, statesDump);
}
