namespace Qelt.Keystride;

/// <summary>One segment of the spin wheel: the number printed on it and the kind of prize it pays.</summary>
public sealed class RewardSpinItem
{
    public int rewardQuantity;
    public SpinRewardType spiNrewardType;

    public RewardSpinItem() { }

    public RewardSpinItem(int rewardQuantity, SpinRewardType type)
    {
        this.rewardQuantity = rewardQuantity;
        spiNrewardType = type;
    }
}
