namespace Qelt.Keystride;

/// <summary>
/// When a song is locked: not bought, and its stars-to-unlock is above the player's total stars or negative (a song
/// with a negative count opens only by buying). Bought songs are never locked again.
/// </summary>
public static class SongLock
{
    public static bool IsLocked(bool bought, int starsToUnlock, int totalStars) =>
        !bought && (starsToUnlock > totalStars || starsToUnlock < 0);

    /// <summary>Whether the player cannot open the song now, by the profile's bought songs and total stars.</summary>
    public static bool IsLocked(SongDataModel song)
    {
        var profile = ProfileHelper.Instance;
        return IsLocked(Contains(profile.ListBoughtSongs, song.storeID), song.starsToUnlock, profile.TotalStars);
    }

    /// <summary>Whether a list of store ids holds one equal to <paramref name="storeID"/> (ordinal); false for no list.</summary>
    public static bool Contains(IReadOnlyList<string>? list, string storeID)
    {
        if (list == null) return false;
        for (int i = 0; i < list.Count; i++)
            if (string.Equals(list[i], storeID, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>
    /// The locked row's missing-stars text: the stars still needed, a blank and the localised word; empty for a song
    /// that stars never open.
    /// </summary>
    public static string MissingStarsText(int starsToUnlock, int totalStars, string word) =>
        starsToUnlock < 0 ? "" : (starsToUnlock - totalStars).ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + word;

    /// <summary>The locked row's price: "x " and the diamonds.</summary>
    public static string PriceText(int price) => "x " + price.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
