/*
 * Taps through the favourites tab and the unlocked-songs popup on real screens, using ScreenRig
 * for taps, time, videos and the saved profile. Favourites are marked in the Songs tab, written to
 * the profile at once and listed when the favourites tab shows. The popup receives its songs as
 * the argument of OpenPopup and builds its rows a little later, so tests let time run before they
 * read rows.
 */
using Keystride.Platform;
using ProjectConstants;
using Qelt.Keystride;
using Qelt.Utils;

namespace Keystride.Tests.Screens;

/// <summary>The favourites tab and the unlocked-songs popup, through their real rows.</summary>
public class FavoritesAndUnlockedTests : IDisposable
{
    private readonly ScreenRig rig = new();

    public void Dispose() => rig.Dispose();

    private SongListSceneController SongList => rig.Screen<SongListSceneController>(Scenes.SongList);
    private SongFavoriteController Favorites => SongList.favoriteController!;

    /// <summary>
    /// Searches only rows that are active and carry a model; First throws if the song is not among
    /// them.
    /// </summary>
    private SongItemView ListRow(string storeID) =>
        SongList.viewSongList!.RowViews.First(r => r.gameObject.activeInHierarchy && r.Model?.storeID == storeID);

    private void ShowFavorites()
    {
        rig.Tap(SongList.gameObject.Find("Content/Tabs/FavoritesTab"));
        // The tab needs a moment to build its rows, and IsBuilt guards the tests against reading
        // them too early.
        rig.Run(0.1f);
        Assert.True(Favorites.IsBuilt);
    }

    [Fact]
    public void FavouritesAreSavedAtOnceAndListedInCatalogueOrder()
    {
        rig.Open(Scenes.SongList);
        ShowFavorites();
        Assert.Empty(Favorites.SongRows);
        Assert.True(Favorites.emptyRowTemplate!.activeSelf);

        rig.Tap(SongList.gameObject.Find("Content/Tabs/SongsTab"));
        // Tapped in an order that differs from the catalogue, so the saved order and the listed
        // order can be told apart below.
        foreach (var id in new[] { "frere_jacques", "ode_to_joy", "jingle_bells" }) rig.Tap(ListRow(id).favoriteImagesContainer);
        Assert.True(ListRow("ode_to_joy").ShowsFavorite);
        // Written to the profile file with each tap, not at the next save.
        Assert.Equal(new[] { "frere_jacques", "ode_to_joy", "jingle_bells" }, rig.SavedProfile().listFavoriteSongs);

        ShowFavorites();
        Assert.Equal(new[] { "ode_to_joy", "frere_jacques", "jingle_bells" }, Favorites.SongRows.Select(r => r.Model!.storeID));
        // Rows are numbered by their place in the tab, counting from 1, not by their place in the
        // catalogue.
        Assert.Equal(new[] { 1, 2, 3 }, Favorites.SongRows.Select(r => r.Index));
        Assert.False(Favorites.emptyRowTemplate.activeSelf);

        // Unmarked in the tab: the row stays, with an empty heart, until the tab shows again.
        var ode = Favorites.SongRows[0];
        rig.Tap(ode.favoriteImagesContainer);
        Assert.False(ode.ShowsFavorite);
        Assert.Equal(3, Favorites.SongRows.Count);
        // The saved list loses the song at once, although its row is still on show.
        Assert.Equal(new[] { "frere_jacques", "jingle_bells" }, rig.SavedProfile().listFavoriteSongs);
        rig.Tap(SongList.gameObject.Find("Content/Tabs/SongsTab"));
        // The Songs tab shows the stored state: the heart turned off in the other tab is off here too.
        Assert.False(ListRow("ode_to_joy").ShowsFavorite);
        Assert.True(ListRow("frere_jacques").ShowsFavorite);
        ShowFavorites();
        Assert.Equal(new[] { "frere_jacques", "jingle_bells" }, Favorites.SongRows.Select(r => r.Model!.storeID));
    }

    [Fact]
    public void FavouriteRowsBuyTryAndPlayAsTheSongListRowsDo()
    {
        // Set before the scene opens. Both ids are saved in catalogue order, so Jingle Bells is
        // row 0 and Brahms' Lullaby row 1.
        rig.Profile.ListFavoriteSongs.AddRange(new[] { "jingle_bells", "brahms_lullaby" });
        // Exactly the price of the lullaby, so the purchase leaves 0 and also proves that an equal
        // balance is enough.
        rig.Profile.CurrentDiamond = 30;
        rig.Open(Scenes.SongList);
        ShowFavorites();

        rig.Tap(Favorites.SongRows[1].gameObject.Find("Locked/Buy"));   // Brahms' Lullaby, 30 diamonds
        Assert.Contains("brahms_lullaby", rig.Profile.ListBoughtSongs);
        Assert.Equal(0, rig.Profile.CurrentDiamond);
        Assert.True(Favorites.SongRows[1].unlockedGroup!.activeSelf);

        rig.Tap(Favorites.SongRows[0].btnTry);                          // Jingle Bells, still locked
        // The trial starts only when the video reports that it was watched; the song is not bought
        // for it.
        rig.FinishVideo(watched: true);
        Assert.Equal(Scenes.MainGame, rig.Nav.Manager.CurrentScene);
        Assert.Equal("jingle_bells", rig.Manager.SessionData.currentLevel!.songData.storeID);
    }

    [Fact]
    public void TheUnlockedPopupListsEveryNewSongAndStartsOnlyTheFirstTapped()
    {
        var songs = rig.Manager.StoreData.songs.Skip(4).Take(6).ToList();
        rig.Nav.Manager.OpenPopup(Scenes.SongUnlockedPopup, songs);
        rig.Run(0.1f);
        var popup = rig.Screen<UnlockSongPopupController>(Scenes.SongUnlockedPopup);
        // After 0.1 seconds the popup is open but has no rows yet; 0.3 seconds later they can be
        // read.
        Assert.False(popup.IsBuilt);
        rig.Run(0.3f);

        // The list can also hold rows that are switched off, and these must not count as songs.
        var shown = popup.listSongItems.Where(r => r.gameObject.activeSelf).ToList();
        Assert.Equal(songs.Select(s => s.name), shown.Select(r => r.lbSongTitle!.text));
        Assert.Equal(songs.Select(s => s.type == SongItemType.Hot), shown.Select(r => r.bannerHot!.activeSelf));
        Assert.True(popup.songsView!.MaxOffset > 0f, "six songs scroll in a view made for four");

        rig.Tap(shown[0].gameObject);
        // No time runs between the two taps, so the second lands while the first song is still on
        // its way to starting. It must not replace the session's song, even though it uses the
        // Play button and not the row.
        rig.Tap(shown[1].gameObject.Find("Play"));
        rig.Run(0.4f);
        Assert.Equal(Scenes.MainGame, rig.Nav.Manager.CurrentScene);
        Assert.Equal(songs[0], rig.Manager.SessionData.currentLevel!.songData);
    }

    [Fact]
    public void TheUnlockedPopupOpenedWithoutSongsClosesItself()
    {
        rig.Open(Scenes.HomeUI);
        // A string stands where a list of songs is expected; the popup must close itself instead
        // of staying open with nothing in it.
        rig.Nav.Manager.OpenPopup(Scenes.SongUnlockedPopup, "not a list");
        rig.Run(0.3f);
        Assert.Null(rig.TopPopup);
    }
}
