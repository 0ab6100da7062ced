namespace Qelt.Keystride;

/// <summary>The best result of one song, kept in the profile.</summary>
public sealed class ScoreItemModel
{
    public int highestScore;
    /// <summary>Best stars, 0 to 3 (a record set by hand may hold more; only 3 count).</summary>
    public int highestStar;
    /// <summary>Best crowns: stars beyond the third, 0 to 3.</summary>
    public int highestCrown;
    /// <summary>The song's storeID.</summary>
    public string itemName = "";
}
