namespace Qelt.Keystride;

/// <summary>What a bonus note gives.</summary>
public enum BonusType
{
    Diamond = 0,
    Life = 1,
}
