using Qelt.Utils;

namespace Qelt.Keystride;

/// <summary>What an unlock or a claim tells the rest of the game: the run's record, analytics and the profile.</summary>
public sealed partial class AchievementHelper
{
    // Services are only used when they already exist: an achievement never brings up the game manager or the profile.
    private static void FlagNewAchievement()
    {
        if (GameManager.HasInstance) GameManager.Instance.SessionData.newAchievement = true;
    }

    private static void ReportUnlocked(string id) => AnalyticsHelper.Instance?.LogAchievementUnlocked(id);

    private static void ReportClaimed(string title) => AnalyticsHelper.Instance?.LogClaimAchievement(title);

    private static void MarkProfileChanged()
    {
        if (ProfileHelper.HasInstance) ProfileHelper.Instance.MarkUserDataChanged();
    }

    /// <summary>Writes the profile with fresh dumps, so a claim survives a crash right after it.</summary>
    private static void SaveProfileNow()
    {
        if (ProfileHelper.HasInstance && ProfileHelper.Instance.IsUserDataInitialized) ProfileHelper.Instance.SaveLocalUserData();
    }
}
