namespace Qelt.Keystride;

/// <summary>What a segment of the spin wheel pays: four sizes of diamonds and four of lives.</summary>
public enum SpinRewardType
{
    Diamond1 = 0,
    Diamond2 = 1,
    Diamond3 = 2,
    Diamond4 = 3,
    Heart1 = 4,
    Heart2 = 5,
    Heart3 = 6,
    Heart4 = 7,
}
