/*
 * Drives the real home screen through a ScreenRig: a test stores the state it needs, opens HomeUI,
 * taps objects found by path and lets simulated time pass with rig.Run before it asserts. xUnit
 * builds a new instance for each case, so each gets its own rig and its own list of offers. The
 * constructor swaps the daily-reward popup for a recorder and answers the consent question before
 * any screen opens. LastPlayedSong is also tested directly, on song lists, without opening a
 * screen.
 */
using Keystride.Platform;
using ProjectConstants;
using Qelt.Keystride;
using Qelt.Utils;

namespace Keystride.Tests.Screens;

/// <summary>The home screen: its rows, the replay of the last song, the video for diamonds and the daily-reward check.</summary>
public class HomeScreenTests : IDisposable
{
    private readonly ScreenRig rig = new();
    /// <summary>
    /// The daily-reward offers in the order they were made, recorded in place of opening the popup.
    /// </summary>
    private readonly List<string> offers = new();

    public HomeScreenTests()
    {
        ScreenServices.Current.OpenDailyRewardPopup = offer => { offers.Add(offer); return true; };
        // Consent answered: the daily check runs two seconds after the first start.
        PlayerPrefs.SetInt(Monitization.UserConsentKey, (int)UserConsent.Accept);
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Looked up anew on each use; the tests read it only after opening HomeUI.
    /// </summary>
    private HomeSceneController Home => rig.Screen<HomeSceneController>(Scenes.HomeUI);

    [Fact]
    public void HotSongsThenNewSongsAsRowsWithoutHearts()
    {
        rig.Open(Scenes.HomeUI);
        var store = rig.Manager.StoreData;
        Assert.True(Home.RowsBuilt);
        // Compares order as well as content: the hot songs come first, and the row numbers run on
        // from 1 across both lists.
        Assert.Equal(store.listHot.Concat(store.listNew), Home.SongRows.Select(r => r.Model));
        Assert.Equal(Enumerable.Range(1, Home.SongRows.Count), Home.SongRows.Select(r => r.Index));
        Assert.All(Home.SongRows, r => Assert.False(r.favoriteImagesContainer!.activeSelf));
        // A positive offset means the rows are taller than the view, so the list can really
        // scroll.
        Assert.True(Home.scrollView!.MaxOffset > 0f);
    }

    [Fact]
    public void TheHomeScreenStaysReachableThroughItsHolderWhileHidden()
    {
        rig.Open(Scenes.HomeUI);
        rig.Open(Scenes.SongList);
        // Hidden is not destroyed: the holder must still give the very same controller after
        // another screen took its place.
        Assert.False(Home.gameObject.activeInHierarchy);
        Assert.Same(Home, HomeInstance.Instance.homeScene);
    }

    [Fact]
    public void TheReplayChecksLivesFirstAndPlaysTheLastSong()
    {
        rig.Manager.GameData.lastPlaySongID = "minuet_in_g";
        // With no lives the first tap must end in the lives popup, and currentLevel staying null
        // shows that no play was prepared behind it.
        LivesManager.Instance.SetLife(0);
        rig.Open(Scenes.HomeUI);
        Assert.Equal("Minuet in G", Home.itemLastPlay!.lbSongTitle!.text);

        rig.Tap(Home.gameObject.Find("Content/LastPlay/Replay"));
        Assert.Equal(Scenes.LivesPopup.GetName(), rig.TopPopup);
        Assert.Null(rig.Manager.SessionData.currentLevel);

        // The popup is closed and given time to go before the second tap, which with one life must
        // reach the game.
        rig.Nav.Manager.CloseScene();
        LivesManager.Instance.SetLife(1);
        rig.Run(0.3f);
        rig.Tap(Home.gameObject.Find("Content/LastPlay/Replay"));
        rig.Run(0.4f);
        Assert.Equal(Scenes.MainGame, rig.Nav.Manager.CurrentScene);
        Assert.Equal("minuet_in_g", rig.Manager.SessionData.currentLevel!.songData.storeID);
    }

    [Theory]
    [InlineData(false)] // stored from an earlier run
    [InlineData(true)]  // played in this run
    public void ALockedLastSongIsOfferedForATryOrAPurchaseNeverStartedForFree(bool thisRun)
    {
        var song = ScreenRig.Song("jingle_bells");
        // Only one of the two sources is filled in each case, so each must lead to the locked row
        // by itself.
        if (thisRun) rig.Manager.SessionData.lastPlayedLevel = new LevelDataModel { songData = song };
        else rig.Manager.GameData.lastPlaySongID = song.storeID;
        rig.Open(Scenes.HomeUI);
        var item = Home.itemLastPlay!;
        Assert.False(item.replayButton!.activeInHierarchy);
        Assert.True(item.lockedGroup!.activeInHierarchy);
        Assert.Equal("x 25", item.priceRuby!.text);
        // Called directly because the replay button is hidden for a locked song; the method itself
        // must refuse as well, so the screen is still HomeUI half a second later.
        Home.ReplayLastSong();
        rig.Run(0.5f);
        Assert.Equal(Scenes.HomeUI, rig.Nav.Manager.CurrentScene);

        rig.Tap(item.lockedGroup.Find("Try"));
        rig.FinishVideo(watched: true);
        Assert.Equal(Scenes.MainGame, rig.Nav.Manager.CurrentScene);
        Assert.Equal(song, rig.Manager.SessionData.currentLevel!.songData);
        // Watching the video pays for one play only, so the song must not end up among the bought
        // ones.
        Assert.DoesNotContain(song.storeID, rig.Profile.ListBoughtSongs);
    }

    [Fact]
    public void BuyingTheLockedLastSongOpensItsReplay()
    {
        rig.Manager.GameData.lastPlaySongID = "jingle_bells";
        // Exactly the price of this song (its row shows "x 25"), so the purchase must succeed at
        // the limit and leave 0.
        rig.Profile.CurrentDiamond = 25;
        rig.Open(Scenes.HomeUI);
        var item = Home.itemLastPlay!;
        rig.Tap(item.lockedGroup!.Find("Buy"));
        Assert.Contains("jingle_bells", rig.Profile.ListBoughtSongs);
        Assert.Equal(0, rig.Profile.CurrentDiamond);
        Assert.True(item.replayButton!.activeInHierarchy);
        Assert.False(item.lockedGroup.activeInHierarchy);
    }

    [Theory]
    [InlineData(null, false, "Free spin")]   // the first opening ever
    [InlineData(0, false, "Watch & spin")]
    [InlineData(0, true, "Free spin")]       // a watched video's spin waits
    public void TheSpinButtonSaysWhatTheWheelWillAsk(int? firstTime, bool earned, string caption)
    {
        Localization.LoadCsv(Resources.LoadBytes("Localization")!);
        Localization.Install();
        // With null the key stays unwritten, which is a different state from a stored 0: the first
        // gives "Free spin", the second "Watch & spin".
        if (firstTime is { } value) PlayerPrefs.SetInt(WheelManager.FirstTimeKey, value);
        if (earned) PlayerPrefs.SetInt(WheelManager.EarnedSpinKey, 1);
        rig.Open(Scenes.HomeUI);
        Assert.Equal(caption, Home.spinLabel!.text);
    }

    [Fact]
    public void TheSpinButtonChangesOnceTheFreeSpinIsUsed()
    {
        Localization.LoadCsv(Resources.LoadBytes("Localization")!);
        Localization.Install();
        PlatformHooks.Current.Reachable = () => true;
        rig.Open(Scenes.HomeUI);
        Assert.Equal("Free spin", Home.spinLabel!.text);
        rig.Tap(Home.gameObject.Find("Content/FreeSpin"));
        rig.Run(0.5f);
        Assert.Equal(Scenes.SpinWheel.GetName(), rig.TopPopup);
        // No spin is tapped here: opening the wheel, waiting half a second and closing it is
        // enough for the home screen to change its caption.
        rig.Nav.Manager.CloseScene();
        rig.Run(0.5f);
        Assert.Equal("Watch & spin", Home.spinLabel.text);
    }

    /// <summary>
    /// An empty or unknown ID falls back to ode_to_joy, while a stored text that merely contains an
    /// ID, as in the last case, still finds that song.
    /// </summary>
    [Theory]
    [InlineData("", "ode_to_joy")]
    [InlineData("no_such_song", "ode_to_joy")]
    [InlineData("spring", "spring")]
    [InlineData("xx_canon_in_d_yy", "canon_in_d")]
    public void TheLastPlayedRowNamesTheStoredSong(string stored, string shown)
    {
        var songs = GameManager.Instance.StoreData.songs;
        Assert.Equal(shown, HomeSceneController.LastPlayedSong(songs, stored)!.storeID);
    }

    [Fact]
    public void AnExactIdWinsOverAnIdItContains()
    {
        // The shorter ID stands first on purpose: a search by containment alone would stop at
        // "minuet" when given "minuet_in_g". "minuet_in_g_major" equals neither ID but contains
        // both, and there the first song is expected.
        var songs = new List<SongDataModel> { new() { storeID = "minuet" }, new() { storeID = "minuet_in_g" } };
        Assert.Same(songs[1], HomeSceneController.LastPlayedSong(songs, "minuet_in_g"));
        Assert.Same(songs[0], HomeSceneController.LastPlayedSong(songs, "minuet_in_g_major"));
    }

    /// <summary>
    /// Two amounts, so that neither the caption nor the payment can pass with a fixed number.
    /// </summary>
    [Theory]
    [InlineData(10, 10)]
    [InlineData(25, 25)]
    public void TheVideoPaysWhatItsButtonShows(int configured, int paid)
    {
        rig.Manager.GameConfigs.videoAdsReward = configured;
        PlatformHooks.Current.Reachable = () => true;
        // One SDK object is given to both the host services and Monitization, so that sdk.Showing
        // below is the video the screen started.
        var sdk = new LocalAdSdk();
        HostServices.Current.AdSdk = sdk;
        // Shorter than the one second run after the tap, so the video has ended by the time its
        // close button is pressed.
        LocalAdSettings.VideoSeconds = 0.5f;
        Monitization.Instance.Sdk = sdk;
        Monitization.Instance.Initialize();
        GameWiring.ConnectScreensToAds(ScreenServices.Current);
        rig.Run(0.1f);
        // Taken before the screen opens; the test checks the gain and does not depend on the
        // starting balance.
        int before = rig.Profile.CurrentDiamond;
        try
        {
            rig.Open(Scenes.HomeUI);
            Assert.Equal("x " + paid, Home.lblDiamondReward!.text);
            rig.Tap(Home.gameObject.Find("Content/VideoReward"));
            rig.Run(1f);
            rig.Tap(sdk.Showing!.closeButton.gameObject);
            rig.Run(0.1f);
            Assert.Equal(before + paid, rig.Profile.CurrentDiamond);
        }
        finally
        {
            // HostServices.Current is reached statically, so the SDK used here is replaced even
            // when an assertion fails.
            HostServices.Current.AdSdk = new LocalAdSdk();
        }
    }

    [Fact]
    public void TheDailyRewardIsOfferedTwoSecondsAfterTheFirstStartAndNotAgainOnceClaimed()
    {
        rig.Open(Scenes.HomeUI);
        // These runs count from the end of rig.Open: nothing may be offered after 1.4 seconds, and
        // exactly one offer must be there after 1.8.
        rig.Run(1.4f);
        Assert.Empty(offers);
        rig.Run(0.4f);
        var offer = Assert.Single(offers);
        Assert.Equal(0, DailyRewardCheck.OfferedStep(offer));
        Assert.True(DailyRewardCheck.TryParse(offer, out var date, out _));
        Assert.Equal(Time.UtcNow.ToLocalTime().Date, date.Date);

        // Claimed (as the popup stores it): a later check the same day offers nothing.
        PlayerPrefs.SetString(GameConstants.DailyReward, offer);
        Home.CheckReward();
        // Longer than the two-second delay, so a second offer would have arrived by now. The
        // outcome checked below proves that the check ran and declined, and was not merely still
        // waiting.
        rig.Run(2.2f);
        Assert.Single(offers);
        Assert.Equal(DailyRewardOutcome.AlreadyClaimed, Home.LastDailyDecision!.Value.Outcome);
    }
}
