namespace Qelt.Keystride;

/// <summary>
/// The song catalogue: every song in file order, the hot and the new ones (the same records), and the favourites
/// list that the favourites screen fills. Never null in the game manager: an unreadable catalogue is empty.
/// </summary>
public sealed class StoreData
{
    /// <summary>The catalogue's version, from the version record.</summary>
    public int version;
    public List<SongDataModel> songs = new();
    public List<SongDataModel> listHot = new();
    public List<SongDataModel> listNew = new();
    /// <summary>Built and replaced by the favourites screen; null after loading.</summary>
    public List<SongDataModel>? listFavorite;

    /// <summary>The first song with this ID, or null.</summary>
    public SongDataModel? FindSongById(int id) => songs.FirstOrDefault(s => s.ID == id);

    /// <summary>The first song with this store id, or null.</summary>
    public SongDataModel? FindSongByStoreId(string storeID) => songs.FirstOrDefault(s => s.storeID == storeID);
}
