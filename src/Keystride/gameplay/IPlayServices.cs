namespace Qelt.Keystride;

/// <summary>
/// What a play asks of the rest of the game: achievement counters, the player's lives and diamonds, the best
/// score of a song, analytics clicks and the configured rules. The game wires its services in; tests and the
/// headless bench use <see cref="OfflinePlayServices"/>.
/// </summary>
public interface IPlayServices
{
    /// <summary>Raises an achievement property by an amount.</summary>
    void LogAchievement(string name, int amount);
    /// <summary>Gives the player lives (a bonus heart) or diamonds (a bonus diamond).</summary>
    void AddLife(int amount);
    void AddDiamond(int amount);
    /// <summary>The player's best score on a song.</summary>
    int GetHighScore(string storeID);
    void LogClickItem(string item);
    void LogSongStart(string songName);
    /// <summary>True while the theme on show is locked, so the start tile may not start a play.</summary>
    bool IsStartLockedByTheme { get; }
    PlayConfig Config { get; }
}

/// <summary>The configured values a play reads, with the values the game ships with.</summary>
public sealed class PlayConfig
{
    public int maxDiamondPerGame = 3;
    public float diamondChance = 0.05f;
    public int scoreToDropDiamond = 50;
    public float speedToDropDiamond = 2.2f;
    public float startSpeedToOverlap = 2.0f;
    public float maxSpeedOverlapRect = 4.8f;
    public float maxRectTouch = 0.7f;
    public int maxContinuePerGame = 3;
    public int startingPriceToContinue = 3;
    public List<float>? defaultSpeedTable;

    /// <summary>The rules of a play as the game's configuration sets them.</summary>
    public static PlayConfig From(GameConfigModel c) => new()
    {
        maxDiamondPerGame = c.maxDiamondPerGame,
        diamondChance = c.diamondChance,
        scoreToDropDiamond = c.scoreToDropDiamond,
        speedToDropDiamond = c.speedToDropDiamond,
        startSpeedToOverlap = c.startSpeedToOverlap,
        maxSpeedOverlapRect = c.maxSpeedOverlapRect,
        maxRectTouch = c.maxRectTouch,
        maxContinuePerGame = c.maxContinuePerGame,
        startingPriceToContinue = c.startingPriceToContinue,
        defaultSpeedTable = c.defaultSpeedTable,
    };

    /// <summary>
    /// The rules of the configuration carried with the game ("config"), read and checked as start-up reads it, so a
    /// play of one song refuses the same slips in the file as the game does.
    /// </summary>
    public static PlayConfig Carried() => From(GameManager.ReadCarriedConfig());
}

/// <summary>Services of a play that stands alone: nothing is stored or reported, nothing is locked.</summary>
public sealed class OfflinePlayServices : IPlayServices
{
    public PlayConfig Config { get; set; } = new();
    public int Lives { get; private set; }
    public int Diamonds { get; private set; }
    public List<(string name, int amount)> Achievements { get; } = new();
    public bool RecordAchievements { get; set; }
    public bool IsStartLockedByTheme { get; set; }

    public void LogAchievement(string name, int amount)
    {
        if (RecordAchievements) Achievements.Add((name, amount));
    }

    public void AddLife(int amount) => Lives += amount;
    public void AddDiamond(int amount) => Diamonds += amount;
    public int GetHighScore(string storeID) => 0;
    public void LogClickItem(string item) { }
    public void LogSongStart(string songName) { }
}
