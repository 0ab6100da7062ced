namespace Qelt.Keystride;

/// <summary>The rules of the favourite songs: marking and unmarking one, and which catalogue songs the favourites tab lists.</summary>
public static class FavoriteSongs
{
    public const int ListCapacity = 100;

    /// <summary>
    /// Marks (when it was not a favourite) or unmarks a song: the profile's list of store ids gains the id, or loses its
    /// first equal entry, and the catalogue's favourite list is rebuilt (a marked song goes first). Returns whether the
    /// song is a favourite now.
    /// </summary>
    public static bool Toggle(List<string> favorites, StoreData? store, SongDataModel song, bool wasFavorite)
    {
        var old = store?.listFavorite ?? new List<SongDataModel>();
        var rebuilt = new List<SongDataModel>(ListCapacity);
        if (!wasFavorite)
        {
            favorites.Add(song.storeID);
            rebuilt.Add(song);
            rebuilt.AddRange(old);
        }
        else
        {
            int at = favorites.FindIndex(id => string.Equals(id, song.storeID, StringComparison.Ordinal));
            if (at >= 0) favorites.RemoveAt(at);
            rebuilt.AddRange(old.Where(s => !ReferenceEquals(s, song)));
        }
        if (store != null) store.listFavorite = rebuilt;
        return !wasFavorite;
    }

    /// <summary>
    /// The songs the favourites tab lists: catalogue order, each song once for every equal entry of the favourites;
    /// entries that name no catalogue song are left out (and stay in the profile).
    /// </summary>
    public static List<SongDataModel> Collect(IReadOnlyList<SongDataModel>? catalogue, IReadOnlyList<string>? favorites)
    {
        var result = new List<SongDataModel>();
        if (catalogue == null || favorites == null) return result;
        foreach (var song in catalogue)
            foreach (var id in favorites)
                if (string.Equals(id, song.storeID, StringComparison.Ordinal)) result.Add(song);
        return result;
    }
}
