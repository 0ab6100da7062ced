using System.Numerics;
using Keystride.Platform;
using ProjectConstants;
using Qelt.Keystride;
using Qelt.Utils;

namespace Keystride.Tests.Screens;

/// <summary>The song list through its real rows: scrolling, the lock rule, buying, trying, starting and native-ad rows.</summary>
public class SongListScreenTests : IDisposable
{
    private readonly ScreenRig rig = new();

    public void Dispose() => rig.Dispose();

    private SongListSceneController Screen => rig.Screen<SongListSceneController>(Scenes.SongList);
    private SongListView List => Screen.viewSongList!;

    private SongItemView Row(string storeID)
    {
        var row = List.RowViews.FirstOrDefault(r => r.gameObject.activeInHierarchy && r.Model?.storeID == storeID);
        Assert.NotNull(row);
        return row!;
    }

    private IEnumerable<string> Shown() => List.RowViews.Where(r => r.gameObject.activeInHierarchy).Select(r => r.Model!.storeID);

    [Fact]
    public void EverySongShowsAsTheListScrollsByWheelAndByDrag()
    {
        rig.Open(Scenes.SongList);
        var catalogue = rig.Manager.StoreData.songs.Select(s => s.storeID).ToList();
        Assert.True(List.RowViews.Count < catalogue.Count, "the list keeps a small pool of rows");
        var seen = new HashSet<string>(Shown());
        var view = List.itemScrollList!.scrollView!;
        for (int i = 0; i < 40 && view.scrollOffset < view.MaxOffset; i++)
        {
            UiDriver.Frame(TouchPhase.Ended, view.WorldRect.center, wheel: -1f);
            rig.Run(0.1f);
            seen.UnionWith(Shown());
        }
        Assert.Equal(view.MaxOffset, view.scrollOffset);
        Assert.Equal(catalogue.OrderBy(s => s), seen.OrderBy(s => s));
        Assert.Contains(catalogue[^1], Shown());
        // The rows show their numbers in catalogue order, wherever the pool put them.
        Assert.All(List.RowViews.Where(r => r.gameObject.activeInHierarchy), r => Assert.Equal(catalogue.IndexOf(r.Model!.storeID) + 1, r.Index));

        var centre = view.WorldRect.center;
        UiDriver.Drag(centre - new Vector2(0f, 500f), centre + new Vector2(0f, 0f));
        UiDriver.Drag(centre + new Vector2(0f, 500f), centre - new Vector2(0f, 300f), 12);
        rig.Run(1.5f);
        Assert.True(view.scrollOffset < view.MaxOffset - 600f, "dragging down scrolls back up");
    }

    [Fact]
    public void RowsFollowTheLockRuleWithStarsCrownsPriceAndHearts()
    {
        rig.Best("ode_to_joy", stars: 3, crowns: 2);  // crowns show instead of stars
        rig.Best("twinkle_twinkle", stars: 2);         // total stars 5: Für Elise (3) and Jingle Bells (5) open
        rig.Open(Scenes.SongList);

        var ode = Row("ode_to_joy");
        Assert.Equal(new[] { true, true, false }, ode.crownImages.Select(t => t.isOn));
        Assert.All(ode.starImages, t => Assert.False(t.gameObject.activeSelf));
        var twinkle = Row("twinkle_twinkle");
        Assert.Equal(new[] { true, true, false }, twinkle.starImages.Select(t => t.isOn && t.gameObject.activeSelf));
        Assert.All(twinkle.crownImages, t => Assert.False(t.gameObject.activeSelf));
        Assert.False(Row("jingle_bells").IsLocked);

        var lullaby = Row("brahms_lullaby");   // 7 stars to unlock, 30 diamonds
        Assert.True(lullaby.lockedGroup!.activeSelf);
        Assert.False(lullaby.unlockedGroup!.activeSelf);
        Assert.Equal("2 " + Label.Localize("lbBuySongStar"), lullaby.lblDeficientStar!.text);
        Assert.Equal("x 30", lullaby.priceRuby!.text);
        Assert.All(lullaby.starImages.Concat(lullaby.crownImages), t => Assert.False(t.gameObject.activeSelf));
        // Opened straight from code, not by the menu's button: the hearts show all the same.
        Assert.All(List.RowViews.Where(r => r.gameObject.activeInHierarchy), r => Assert.True(r.favoriteImagesContainer!.activeSelf));
    }

    [Theory]
    [InlineData(25, true)]   // exactly the price
    [InlineData(24, false)]  // one short: the diamond popup, nothing bought
    public void BuyingALockedSongNeedsItsPriceInDiamonds(int diamonds, bool bought)
    {
        rig.Profile.CurrentDiamond = diamonds;
        rig.Open(Scenes.SongList);
        var row = Row("jingle_bells");

        rig.Tap(row.gameObject.Find("Locked/Buy"));

        Assert.Equal(bought, rig.Profile.ListBoughtSongs.Contains("jingle_bells"));
        Assert.Equal(bought ? 0 : diamonds, rig.Profile.CurrentDiamond);
        Assert.Equal(bought ? null : Scenes.IAP.GetName(), rig.TopPopup);
        Assert.Equal(!bought, row.IsLocked);
        if (!bought) return;
        Assert.True(row.unlockedGroup!.activeSelf);
        Assert.Contains("jingle_bells", rig.SavedProfile().listBoughtSongs);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TryingPlaysTheSongOnceAfterAWatchedVideoOnly(bool watched)
    {
        rig.Open(Scenes.SongList);
        var song = ScreenRig.Song("jingle_bells");
        rig.Tap(Row("jingle_bells").btnTry);
        // The list re-fills its rows while the video plays: the song asked for still starts.
        List.itemScrollList!.JumpTo(8);

        rig.FinishVideo(watched);

        Assert.Equal(watched ? Scenes.MainGame : Scenes.SongList, rig.Nav.Manager.CurrentScene);
        Assert.Equal(watched ? song : null, rig.Manager.SessionData.currentLevel?.songData);
        Assert.DoesNotContain("jingle_bells", rig.Profile.ListBoughtSongs);
        if (!watched) Assert.Contains(rig.Nav.World.Lines, l => l.message == "Video closed");
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(720, 1280)]
    [InlineData(1000, 1000)]
    public void ALockedRowsBuyAndTryButtonsSitInsideItsCard(int width, int height)
    {
        Keystride.Platform.Screen.SetSize(width, height);
        rig.Open(Scenes.SongList);
        var locked = List.RowViews.Where(r => r.gameObject.activeInHierarchy && r.IsLocked).ToList();
        Assert.NotEmpty(locked);
        foreach (var row in locked)
        {
            var card = row.gameObject.Find("Card/Face")!.GetComponent<Image>()!;
            foreach (var name in new[] { "Locked/Try", "Locked/Buy" })
            {
                var button = row.gameObject.Find(name)!;
                // The button with its lip, every corner within the card's rounded outline.
                var parts = button.GetComponentsInChildren<Image>().Select(i => i.WorldRect).ToList();
                var box = new Rect(parts.Min(r => r.xMin), parts.Min(r => r.yMin), parts.Max(r => r.xMax) - parts.Min(r => r.xMin), parts.Max(r => r.yMax) - parts.Min(r => r.yMin));
                foreach (var corner in new[] { new Vector2(box.xMin, box.yMin), new Vector2(box.xMax, box.yMin), new Vector2(box.xMin, box.yMax), new Vector2(box.xMax, box.yMax) })
                    Assert.True(InsideRounded(card.WorldRect, UiStyle.CardRadius, corner), $"{row.Model!.name}: {name} corner {corner} is outside its card {card.WorldRect}");
            }
        }
    }

    private static bool InsideRounded(Rect rect, float radius, Vector2 p)
    {
        if (p.X < rect.xMin || p.X > rect.xMax || p.Y < rect.yMin || p.Y > rect.yMax) return false;
        float cx = Math.Clamp(p.X, rect.xMin + radius, rect.xMax - radius);
        float cy = Math.Clamp(p.Y, rect.yMin + radius, rect.yMax - radius);
        return Vector2.Distance(new Vector2(cx, cy), p) <= radius;
    }

    [Fact]
    public void TryingWithoutALifeOpensTheLivesPopupBeforeAnyVideo()
    {
        LivesManager.Instance.SetLife(0);
        rig.Open(Scenes.SongList);
        rig.Tap(Row("jingle_bells").btnTry);
        Assert.Null(rig.PendingVideo);
        Assert.Equal(Scenes.LivesPopup.GetName(), rig.TopPopup);
    }

    [Fact]
    public void AStartNeedsALifeAndOneOpeningStartsOneSong()
    {
        LivesManager.Instance.SetLife(0);
        rig.Open(Scenes.SongList);
        rig.Tap(Row("ode_to_joy").gameObject.Find("Unlocked/Play"));
        Assert.Equal(Scenes.LivesPopup.GetName(), rig.TopPopup);
        Assert.Null(rig.Manager.SessionData.currentLevel);
        rig.Nav.Manager.CloseScene();
        rig.Run(0.3f);

        LivesManager.Instance.SetLife(3);
        UiDriver.Click(Row("ode_to_joy").gameObject.Find("Unlocked/Play")!);
        UiDriver.Click(Row("minuet_in_g").gameObject.Find("Unlocked/Play")!);
        rig.Run(0.5f);

        Assert.Equal(Scenes.MainGame, rig.Nav.Manager.CurrentScene);
        Assert.Equal("ode_to_joy", rig.Manager.SessionData.currentLevel!.songData.storeID);
        Assert.Equal("ode_to_joy", PlayerPrefs.GetString(SongListView.LastPlaySongKey));
        Assert.Equal("ode_to_joy", rig.Manager.GameData.lastPlaySongID);
    }

    [Theory]
    [InlineData(new[] { 7, 14 }, 2)]
    [InlineData(new[] { 7 }, 0)]      // fewer positions than the list needs: no ad rows, no failure
    public void NativeAdRowsShowOurOwnPlaceholderAmongTheSongs(int[] positions, int ads)
    {
        ScreenServices.Current.NativeAdsActive = () => true;
        rig.Manager.GameConfigs.indexNativeAds = positions.ToList();
        rig.Open(Scenes.SongList);
        int songs = rig.Manager.StoreData.songs.Count;
        Assert.Equal(songs + ads, List.itemScrollList!.RowCount);
        List.itemScrollList.JumpTo(List.itemScrollList.RowCount);
        rig.Run(0.1f);

        var eighth = rig.Manager.StoreData.songs[7].storeID;
        List.itemScrollList.JumpTo(5);
        rig.Run(0.1f);
        // The eighth song keeps its number and moves one row down under the first ad.
        var row = Row(eighth);
        Assert.Equal(8, row.Index);
        Assert.Equal(-(ads > 0 ? 8.5f : 7.5f) * SongRowLook.Height, row.gameObject.localPosition.Y, 2);
        Assert.Equal(ads > 0, List.FirstAdItem is { activeSelf: true });
        Assert.Equal(ads > 1, List.SecondAdItem != null);
        if (ads > 0) Assert.Equal("AD", List.FirstAdItem!.Find("Tag/Text")!.GetComponent<Label>()!.text);
    }

    [Fact]
    public void TheAdRowsComeFromTheObjectPoolAndGoBackToItWhenTheListIsRebuilt()
    {
        ScreenServices.Current.NativeAdsActive = () => true;
        rig.Manager.GameConfigs.indexNativeAds = new List<int> { 7, 14 };
        rig.Open(Scenes.SongList);
        var scroll = List.itemScrollList!;
        scroll.JumpTo(scroll.RowCount);
        rig.Run(0.1f);
        var first = List.FirstAdItem!;
        var second = List.SecondAdItem!;
        Assert.True(GenericObjectPool.IsSpawned(first) && GenericObjectPool.IsSpawned(second), "the ad items are the pool's copies");
        Assert.Same(first, first.GetComponent<NativeAdsItem>()!.cachedObject);

        // Rebuilt with the ads off: both go back to the pool, switched off under it.
        ScreenServices.Current.NativeAdsActive = () => false;
        rig.Open(Scenes.HomeUI);
        rig.Open(Scenes.SongList);
        var pool = GenericObjectPool.instance.gameObject;
        foreach (var item in new[] { first, second })
        {
            Assert.False(GenericObjectPool.IsSpawned(item));
            Assert.Same(pool, item.Parent);
            Assert.False(item.activeSelf);
        }
        Assert.Null(List.FirstAdItem);

        // Rebuilt with the ads on again: the same two copies are handed out, active, in the list.
        ScreenServices.Current.NativeAdsActive = () => true;
        rig.Open(Scenes.HomeUI);
        rig.Open(Scenes.SongList);
        scroll.JumpTo(5);
        rig.Run(0.1f);
        scroll.JumpTo(scroll.RowCount);
        rig.Run(0.1f);
        var again = new[] { List.FirstAdItem!, List.SecondAdItem! };
        Assert.Equal(new[] { first, second }.ToHashSet(), again.ToHashSet());
        Assert.All(again, item => Assert.True(item.activeInHierarchy && item.Parent == scroll.gameObject && GenericObjectPool.IsSpawned(item)));
    }
}
