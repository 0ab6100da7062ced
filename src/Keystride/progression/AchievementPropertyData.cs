namespace Qelt.Keystride;

/// <summary>One saved counter of the player, such as the number of tiles hit.</summary>
public sealed class AchievementPropertyData
{
    /// <summary>The key that counters are raised by and that conditions name.</summary>
    public string name = "";
    public int initialValue;
    public int currentValue;
    /// <summary>Group of the counter ("daily" for the counters of daily quests); may be empty.</summary>
    public string tag = "";
}
