using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>What an unlock or a claim tells the rest of the game: the run's record, analytics and the profile.</summary>
public sealed partial class AchievementHelper
{
    private void FlagNewAchievement()
    {
    }

    private void ReportUnlocked(string id)
    {
    }

    private void ReportClaimed(string title)
    {
    }

    private void MarkProfileChanged()
    {
    }

    private void SaveProfileNow()
    {
    }
}
