/*
 * Sorts by direct comparison rather than subtraction, so extreme scores cannot overflow; a null
 * entry counts as int.MinValue and sorts last.
 */
namespace Qelt.Keystride;

/// <summary>Orders rankings by score, highest first.</summary>
public sealed class RankingScoreComparer : IComparer<PlayerRankingModel>
{
    public int Compare(PlayerRankingModel? x, PlayerRankingModel? y)
    {
        int a = x?.score ?? int.MinValue, b = y?.score ?? int.MinValue;
        return a > b ? -1 : a < b ? 1 : 0;
    }
}
