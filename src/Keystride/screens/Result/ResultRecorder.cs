using Qelt.Utils;

namespace Qelt.Keystride;

/// <summary>
/// Records a finished play's best score, stars and crowns in the high scores, the same way for the result screen
/// and for a new player's first play. Stars and crowns count only when the score is a new best.
/// </summary>
public static class ResultRecorder
{
    /// <summary>Stores the score and, on a new best, the crowns and stars; raises the song achievements. True on a new best score.</summary>
    public static bool Record(string storeID, int score, int stars, int crowns)
    {
        var scores = HighScoreManager.Instance;
        if (!scores.UpdateHighScore(storeID, score, ScoreType.Score)) return false;
        if (crowns >= 1 && scores.UpdateHighScore(storeID, crowns, ScoreType.Crown) && crowns == 3)
            AchievementHelper.Instance.LogAchievement("song6Stars", 1);
        if (stars >= 1 && scores.UpdateHighScore(storeID, stars, ScoreType.Star) && stars == 3)
            AchievementHelper.Instance.LogAchievement("song3Stars", 1);
        return true;
    }

    /// <summary>
    /// Writes what a result recorded: the achievement dumps and the profile with them, before the next screen shows
    /// it, so a kill there loses none of it.
    /// </summary>
    public static void Save()
    {
        GameManager.Instance.SaveAchievementValue();
        ProfileHelper.Instance.PushUserData(true);
    }

    /// <summary>Counts a play that reached six stars, or three.</summary>
    public static void CountTurn(int stars, int crowns)
    {
        if (crowns == 3) AchievementHelper.Instance.LogAchievement("turn6Stars", 1);
        if (stars == 3) AchievementHelper.Instance.LogAchievement("turn3Stars", 1);
    }
}
