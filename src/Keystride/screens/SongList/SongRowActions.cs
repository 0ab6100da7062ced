using Keystride.Platform;
using ProjectConstants;
using Qelt.Utils;

namespace Qelt.Keystride;

/// <summary>
/// What a song row's buttons do, the same wherever the row stands (song list, favourites tab, home): starting a
/// song, buying a locked one with diamonds, and marking a favourite, which is saved at once.
/// </summary>
public static class SongRowActions
{
    public const string NumSongPlayedProperty = "numSongPlayed";

    /// <summary>
    /// A row's play button: lives first (without one the lives popup opens), then one start per opening of the
    /// screen, which <paramref name="takeTheStart"/> grants once and refuses after.
    /// </summary>
    public static void StartFromRow(SongDataModel song, Func<bool> takeTheStart)
    {
        if (!LivesManager.Instance.CanPlaySong())
        {
            LivesManager.Instance.OpenLivesPopup();
            return;
        }
        if (takeTheStart()) StartSong(song, rememberAsLast: true);
    }

    /// <summary>
    /// Starts a song when a life is left (otherwise the lives popup opens and false comes back): its level becomes the
    /// current one and the game scene opens; the life is taken when the play starts. With
    /// <paramref name="rememberAsLast"/> the song is also stored as the last one played.
    /// </summary>
    public static bool StartSong(SongDataModel song, bool rememberAsLast)
    {
        if (!LivesManager.Instance.CanPlaySong())
        {
            LivesManager.Instance.OpenLivesPopup();
            return false;
        }
        var manager = GameManager.Instance;
        manager.SessionData.currentLevel = new LevelDataModel { songData = song };
        if (rememberAsLast)
        {
            manager.GameData.lastPlaySongID = song.storeID;
            PlayerPrefs.SetString(SongListView.LastPlaySongKey, song.storeID);
            PlayerPrefs.Save();
        }
        SceneManager.Instance.OpenScene(Scenes.MainGame);
        return true;
    }

    /// <summary>
    /// Buys the row's song for its price when the diamonds reach it (equal is enough), else opens the diamond popup
    /// and changes nothing. True when bought.
    /// </summary>
    public static bool Buy(SongItemView row)
    {
        var song = row.Model;
        if (song == null) return false;
        var profile = ProfileHelper.Instance;
        int diamonds = profile.CurrentDiamond;
        if (diamonds < song.pricePrimary)
        {
            SceneManager.Instance.OpenPopup(Scenes.IAP);
            return false;
        }
        if (!row.IsSongBought(song.storeID)) profile.ListBoughtSongs.Add(song.storeID);
        profile.CurrentDiamond = diamonds - song.pricePrimary;
        // A song bought for nothing changes no diamonds, and only a diamond change saves by itself.
        if (song.pricePrimary == 0) profile.SaveLocalUserData();
        var analytics = AnalyticsHelper.Instance;
        analytics?.LogBuyInGameItem("Song" + song.storeID, 1, song.pricePrimary);
        AchievementHelper.Instance.LogAchievement(NumSongPlayedProperty, 1);
        if (song.starsToUnlock == 0) analytics?.LogBuyPremiumSong(song.name);
        // The whole row at once, so the stars of the now open song show straight away.
        row.RefreshItemView();
        return true;
    }

    /// <summary>Marks or unmarks the row's song as a favourite and writes the profile now.</summary>
    public static void ToggleFavorite(SongItemView row)
    {
        var song = row.Model;
        if (song == null) return;
        var profile = ProfileHelper.Instance;
        bool was = row.isFavorited(song.storeID);
        FavoriteSongs.Toggle(profile.ListFavoriteSongs, GameManager.Instance.StoreData, song, was);
        if (!was) AnalyticsHelper.Instance?.LogFavoriteSong(song.name);
        profile.PushUserData(true);
        row.RefreshItemView();
    }
}
