using System.Globalization;

namespace Qelt.Keystride;

/// <summary>
/// The prizes of the spin wheel by kind: 5, 10, 15 or 20 diamonds and 2, 4, 6 or 8 lives. The payout depends on
/// the kind alone, whatever number a segment prints.
/// </summary>
public static class SpinPrize
{
    public static bool IsDiamond(SpinRewardType type) => type <= SpinRewardType.Diamond4;

    /// <summary>Diamonds or lives the kind pays.</summary>
    public static int Amount(SpinRewardType type) => type switch
    {
        SpinRewardType.Diamond1 => 5,
        SpinRewardType.Diamond2 => 10,
        SpinRewardType.Diamond3 => 15,
        SpinRewardType.Diamond4 => 20,
        SpinRewardType.Heart1 => 2,
        SpinRewardType.Heart2 => 4,
        SpinRewardType.Heart3 => 6,
        SpinRewardType.Heart4 => 8,
        _ => 0,
    };

    /// <summary>The reward panel's text: "x 5" ... "x 20" for diamonds, "x 2" ... "x 8" for lives.</summary>
    public static string Text(SpinRewardType type) => "x " + Amount(type).ToString(CultureInfo.InvariantCulture);

    /// <summary>Adds the prize to the profile: diamonds, or lives (which may go above the maximum).</summary>
    public static void Pay(SpinRewardType type)
    {
        if (IsDiamond(type)) ProfileRewards.Add(Amount(type), 0);
        else ProfileRewards.Add(0, Amount(type));
    }
}
