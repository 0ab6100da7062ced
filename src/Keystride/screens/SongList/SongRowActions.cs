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
        if (song == null || !Buy(song)) return false;
        // The whole row at once, so the stars of the now open song show straight away.
        row.RefreshItemView();
        return true;
    }

    /// <summary>Buys a song for its price when the diamonds reach it, else opens the diamond popup. True when bought.</summary>
    public static bool Buy(SongDataModel song)
    {
        var profile = ProfileHelper.Instance;
        int diamonds = profile.CurrentDiamond;
        if (diamonds < song.pricePrimary)
        {
            SceneManager.Instance.OpenPopup(Scenes.IAP);
            return false;
        }
        if (!SongLock.Contains(profile.ListBoughtSongs, song.storeID)) profile.ListBoughtSongs.Add(song.storeID);
        profile.CurrentDiamond = diamonds - song.pricePrimary;
        // A song bought for nothing changes no diamonds, and only a diamond change saves by itself.
        if (song.pricePrimary == 0) profile.SaveLocalUserData();
        var analytics = AnalyticsHelper.Instance;
        analytics?.LogBuyInGameItem("Song" + song.storeID, 1, song.pricePrimary);
        AchievementHelper.Instance.LogAchievement(NumSongPlayedProperty, 1);
        if (song.starsToUnlock == 0) analytics?.LogBuyPremiumSong(song.name);
        return true;
    }

    /// <summary>
    /// A try of a locked song: without lives the lives popup opens first (a watched video must lead to its song),
    /// without a connection or a ready video the menu's notice shows for 3 s; otherwise the video plays and, once
    /// its reward is earned, <paramref name="start"/> starts the song.
    /// </summary>
    public static void Try(SongDataModel song, Action<SongDataModel> start)
    {
        AnalyticsHelper.Instance?.LogTrySong(song.name);
        if (!LivesManager.Instance.CanPlaySong())
        {
            LivesManager.Instance.OpenLivesPopup();
            return;
        }
        OfferTry(song, start);
    }

    /// <summary>The video of a try; the song given now starts (a list may re-fill its rows while the video plays).</summary>
    public static void OfferTry(SongDataModel song, Action<SongDataModel> start) =>
        VideoOffer.Offer(rewarded =>
        {
            if (rewarded) start(song);
            else Log.Info("Video closed");
        });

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
