namespace Qelt.Keystride;

/// <summary>One achievement or daily quest as the tables define it, with the player's unlocked and claimed marks.</summary>
public sealed class AchievementData
{
    public string id = "";
    public List<AchievementConditionData> conditions = new();
    /// <summary>Text key of the title, looked up in the localization texts when shown.</summary>
    public string title = "";
    /// <summary>Text key of the description.</summary>
    public string description = "";
    /// <summary>A designer's note from the table; no logic reads it.</summary>
    public string note = "";
    public List<AchievementReward> rewards = new();
    public bool isActive;
    public bool isHidden;
    public bool isClaimed;
    public bool isUnlocked;
    /// <summary>Group of the achievement; "daily" marks a daily quest, empty a lasting achievement.</summary>
    public string tag = "";
}
