namespace Qelt.Keystride;

/// <summary>Where a day of the reward ladder stands: already claimed, claimable today, or still to come.</summary>
public enum DailyRewardType
{
    Claimed = 0,
    Claimable = 1,
    Unclaimable = 2,
}
