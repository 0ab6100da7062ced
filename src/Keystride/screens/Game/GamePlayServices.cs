using Qelt.Utils;

namespace Qelt.Keystride;

/// <summary>The play's services in the real game: achievements, the player's lives and diamonds, best scores, analytics and the configuration.</summary>
public sealed class GamePlayServices : IPlayServices
{
    public void LogAchievement(string name, int amount) => AchievementHelper.Instance.LogAchievement(name, amount);
    public void AddLife(int amount) => ProfileHelper.Instance.CurrentLife += amount;
    public void AddDiamond(int amount) => ProfileHelper.Instance.CurrentDiamond += amount;
    public int GetHighScore(string storeID) => HighScoreManager.Instance.GetHighScore(storeID, ScoreType.Score);
    public void LogClickItem(string item) => AnalyticsHelper.Instance?.LogClickItem(item);
    public void LogSongStart(string songName) => AnalyticsHelper.Instance?.LogSongstart(songName);
    public bool IsStartLockedByTheme => ThemeManager.IsStartLocked();

    private GameConfigModel? readFrom;
    private PlayConfig config = new();

    /// <summary>The configured rules, made once per configuration record (a play asks for them while tiles fall).</summary>
    public PlayConfig Config
    {
        get
        {
            var c = GameManager.Instance.GameConfigs;
            if (ReferenceEquals(c, readFrom)) return config;
            readFrom = c;
            return config = PlayConfig.From(c);
        }
    }
}
