namespace Qelt.Keystride;

/// <summary>What claiming an achievement pays: an amount of "diamond" or "life".</summary>
public sealed class AchievementReward
{
    public string type = "";
    public int amount;
}
