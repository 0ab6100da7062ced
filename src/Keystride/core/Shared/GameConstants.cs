namespace Qelt.Keystride;

/// <summary>Key texts shared across the game, and the one global play flag.</summary>
public static class GameConstants
{
    /// <summary>Stored-settings key of the chosen language (read and written through <see cref="SharedSettings.Language"/>).</summary>
    public const string CacheLanguage = SharedSettings.LanguageKey;
    /// <summary>Stored-settings key of the daily reward state (read and written through <see cref="SharedSettings.DailyReward"/>).</summary>
    public const string DailyReward = SharedSettings.DailyRewardKey;
    /// <summary>Tag of the daily quests among the achievements.</summary>
    public const string Daily = "daily";

    // Keys of the user and ranking exchange with the server; kept so stored texts stay readable.
    public const string Data = "data";
    public const string TotalStar = "totalStar";
    public const string TotalCrown = "totalCrown";
    public const string FbUsername = "fbUsername";
    public const string FbAvatar = "fbAvatar";
    public const string FbCover = "fbCover";
    public const string FbEmail = "fbEmail";
    public const string UserId = "user_id";
    public const string Ranking = "ranking";
    public const string Content = "content";
    public const string Normal = "normal";
    public const string User = "User";
    public const string LevelRanking = "LevelRanking";
    public const string Restore = "restore";
    public const string CrossPromotion = "crosspromotion";

    /// <summary>While set, a missed tile does not end a play and long tiles fill by themselves (listen mode).</summary>
    public static bool noGameOver;
}
