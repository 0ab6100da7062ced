/*
 * Checks the result screen after a play: what it records, which stars, crowns and buttons it
 * shows, and what its delayed steps do. ShowResult puts a song into the session and a score and
 * stars into the game counters, then opens the screen, which reads them as it opens. Tests then
 * run set times, since the ribbon, the unlocked-songs offer and the buttons arrive seconds later.
 * A probe stands in for the unlocked-songs popup and records the data it gets.
 */
using Keystride.Platform;
using ProjectConstants;
using Qelt.Keystride;
using Qelt.Utils;

namespace Keystride.Tests.Navigation;

public class ResultScreenTests : IDisposable
{
    private readonly NavWorld nav = new();
    private readonly List<object?> unlockedPopups = new();

    /// <summary>
    /// Keeps the data of each setup in a list owned by the test, so a test can tell both whether
    /// the popup was offered and with which songs.
    /// </summary>
    private sealed class UnlockedProbe : ScreenController
    {
        public List<object?>? seen;
        public override void OnSetup(object? data) => seen?.Add(data);
    }

    public ResultScreenTests()
    {
        // Must come after NavWorld is made, whose constructor clears the registry and registers
        // the game's own screens; field initialisers run before this body, so the order holds. The
        // callback hands the list to the probe when it is built.
        SceneRegistry.Register<UnlockedProbe>(Scenes.SongUnlockedPopup.GetName(), p => p.seen = unlockedPopups);
        // Written before the song list opens, so the value is there when that screen sets itself
        // up.
        PlayerPrefs.SetInt(SharedSettings.WelcomePanelKey, 1);
        LivesManager.Instance.Initialize();
        nav.Manager.OpenScene(Scenes.SongList);
        nav.Run(0.2f);
    }

    public void Dispose() => nav.Dispose();

    /// <summary>
    /// Looked up on each use, so it gives whatever controller is loaded at that moment.
    /// </summary>
    private ResultSceneController Result => nav.Screen<ResultSceneController>(Scenes.ResultUI);

    /// <summary>Shows the result of a play of a song with a score and a number of stars (0 to 6).</summary>
    private ResultSceneController ShowResult(string storeID, int score, int stars)
    {
        // First throws when the catalogue has no song with this id, so a mistyped id fails at
        // once.
        var song = GameManager.Instance.StoreData.songs.First(s => s.storeID == storeID);
        GameManager.Instance.SessionData.currentLevel = new LevelDataModel { songData = song };
        // AddCounter adds to what is there, so without the reset a second result in the same test
        // would include the first one's score and stars.
        GameCounters.ResetCounters();
        GameCounters.AddCounter(GameCounters.Score, score);
        GameCounters.AddCounter(GameCounters.Star, stars);
        nav.Manager.OpenScene(Scenes.ResultUI);
        // Two frames are enough for setup, and leave the screen's timed steps still to come.
        nav.Frames(2);
        return Result;
    }

    /// <summary>
    /// Stars are stored up to 3 and the rest as crowns: 5 gives 3 stars and 2 crowns, 6 gives 3 and
    /// 3. In the row with 50 against a best of 100, both stay 0 because only a score had been
    /// stored before.
    /// </summary>
    [Theory]
    // best before (-1: none), score, stars -> stored score, stars, crowns; new best
    [InlineData(-1, 7, 5, 7, 3, 2, true)]
    [InlineData(-1, 40, 2, 40, 2, 0, true)]
    [InlineData(-1, 0, 0, 0, 0, 0, true)]      // the first result of a song counts even at 0
    [InlineData(100, 50, 6, 100, 0, 0, false)] // below the best: stars and crowns are not touched
    [InlineData(100, 120, 6, 120, 3, 3, true)]
    public void TheBestScoreStarsAndCrownsAreRecordedOnANewBest(int before, int score, int stars, int storedScore, int storedStars, int storedCrowns, bool newBest)
    {
        var scores = HighScoreManager.Instance;
        if (before >= 0) scores.UpdateHighScore("minuet_in_g", before, ScoreType.Score);
        var result = ShowResult("minuet_in_g", score, stars);

        Assert.Equal(newBest, result.IsNewBest);
        Assert.Equal(storedScore, scores.GetHighScore("minuet_in_g", ScoreType.Score));
        Assert.Equal(storedStars, scores.GetHighScore("minuet_in_g", ScoreType.Star));
        Assert.Equal(storedCrowns, scores.GetHighScore("minuet_in_g", ScoreType.Crown));
        // The old best is shown only when it still stands; a new best leaves the label blank.
        Assert.Equal(newBest ? "" : Label.Localize("result_highscore") + " " + before, result.lbHighScore!.text);

        nav.Run(2.2f);
        Assert.Equal(score.ToString(), result.lbScore!.text);
        // The new-best ribbon comes 2 s in, and only for a score above 0.
        Assert.Equal(newBest && score > 0, result.animatorBestScoreEffect!.gameObject.activeSelf);
    }

    /// <summary>
    /// From four stars on, the crowns panel replaces the stars panel and lights the count above
    /// three, so 4 stars light 1 crown.
    /// </summary>
    [Theory]
    [InlineData(0, "Stars", 0)]
    [InlineData(2, "Stars", 2)]
    [InlineData(3, "Stars", 3)]
    [InlineData(4, "Crowns", 1)]
    [InlineData(6, "Crowns", 3)]
    public void UpToThreeStarsShowAsStarsAndMoreAsCrowns(int stars, string panel, int lit)
    {
        var result = ShowResult("ode_to_joy", 25, stars);
        var shown = panel == "Stars" ? result.starImages! : result.crownImages!;
        var hidden = panel == "Stars" ? result.crownImages! : result.starImages!;

        Assert.True(shown.activeSelf);
        Assert.False(hidden.activeSelf);
        for (int i = 0; i < 3; i++)
        {
            // The children come in pairs, the lit image at 2i and the unlit one at 2i + 1. With 2
            // lit, children 0 and 2 are on, and for the third place 4 is off and 5 is on.
            Assert.Equal(i < lit, shown.GetChild(2 * i).activeSelf);
            Assert.Equal(i >= lit, shown.GetChild(2 * i + 1).activeSelf);
        }
    }

    /// <summary>
    /// Only a play with score 0 and no stars is tried here: 12 lives become 13 during the screen's
    /// opening.
    /// </summary>
    [Fact]
    public void APlayThatScoredNothingGivesItsLifeBack()
    {
        nav.Profile.CurrentLife = 12;
        ShowResult("ode_to_joy", 0, 0);
        Assert.Equal(13, LivesManager.Instance.CurrentLife);
    }

    [Fact]
    public void SongsUnlockedByTheNewStarsAreOfferedAndTheButtonsWaitForThatPopup()
    {
        var result = ShowResult("ode_to_joy", 80, 3);
        var home = result.homeBtn!;
        float hiddenY = home.localPosition.Y;
        // With the frames in ShowResult this is just over 2.4 s, shortly before the offer is due;
        // the next 0.2 s take it past that moment.
        nav.Run(2.4f);
        Assert.Empty(unlockedPopups);

        nav.Run(0.2f);
        var list = Assert.IsType<List<SongDataModel>>(Assert.Single(unlockedPopups));
        // Three stars are what opens fur_elise, so it alone must be offered.
        Assert.Equal(new[] { "fur_elise" }, list.Select(s => s.storeID));

        nav.Run(3f);
        Assert.Equal(hiddenY, home.localPosition.Y); // still waiting for the popup to close
        // Closes the popup on top, not the result screen; only then may the buttons slide in to
        // ButtonsInY.
        nav.Manager.CloseScene();
        nav.Run(2f);
        Assert.Equal(ResultSceneController.ButtonsInY, home.localPosition.Y, 1);
    }

    /// <summary>
    /// Leaves at 1 s, before the offer is due. The 4 s on the second result cover the time when the
    /// first one's offer would have come, so the list stays empty only if leaving cancelled it.
    /// </summary>
    [Fact]
    public void LeavingEarlyStopsTheResultsDelayedStepsSoALaterResultMeetsNone()
    {
        var result = ShowResult("ode_to_joy", 80, 3);
        nav.Run(1f);
        result.Menu();
        nav.Run(0.3f);
        Assert.Equal(Scenes.SongList, nav.Manager.CurrentScene);

        // Straight back to another result, which unlocks nothing: the first one's offer must not come.
        ShowResult("ode_to_joy", 10, 1);
        nav.Run(4f);
        Assert.Empty(unlockedPopups);
    }

    /// <summary>
    /// Two rounds are needed: one would also pass if the switch were turned off only when the
    /// screen is first built.
    /// </summary>
    [Fact]
    public void EachOpeningOfTheResultTurnsTheNoGameOverSwitchOff()
    {
        for (int opening = 0; opening < 2; opening++)
        {
            GameConstants.noGameOver = true;
            ShowResult("ode_to_joy", 10, 1);
            Assert.False(GameConstants.noGameOver);
            Result.Menu();
            nav.Run(0.3f);
        }
    }

    [Fact]
    public void ReplayWithoutLivesOpensTheLivesPopupInstead()
    {
        var result = ShowResult("ode_to_joy", 10, 1);
        nav.Profile.CurrentLife = 0;
        // Gives the buttons time to slide in before the click.
        nav.Run(3.5f);
        Assert.True(UiDriver.Click(result.RetryBtn!));
        nav.Run(0.5f);

        // The lives popup lies over the result, so the current scene must not have changed to the
        // game.
        Assert.Equal(Scenes.ResultUI, nav.Manager.CurrentScene);
        Assert.True(nav.Navigator.Loaded(Scenes.LivesPopup.GetName())!.IsOpen);
    }

    [Theory]
    // song, stars the player has besides this play, bought -> plain replay
    [InlineData("ode_to_joy", 0, false, true)]    // free
    [InlineData("fur_elise", 0, true, true)]      // bought
    [InlineData("fur_elise", 3, false, true)]     // unlocked by stars, never bought
    [InlineData("jingle_bells", 3, false, false)] // still locked: it was tried by a video
    [InlineData("fur_elise", 2, false, true)]     // this play's star opened it
    public void EverySongThePlayerMayOpenIsReplayedPlainlyAndOnlyALockedOneByVideo(string storeID, int stars, bool bought, bool plainReplay)
    {
        if (stars > 0)
        {
            // The earlier stars are credited to a different song, so they count towards unlocking
            // without giving the replayed song a best score. RefreshMetric comes after both values
            // are stored.
            HighScoreManager.Instance.UpdateHighScore("twinkle_twinkle", 100, ScoreType.Score);
            HighScoreManager.Instance.UpdateHighScore("twinkle_twinkle", stars, ScoreType.Star);
            HighScoreManager.Instance.RefreshMetric();
        }
        if (bought) nav.Profile.ListBoughtSongs.Add(storeID);
        // Only the row with fur_elise and 2 stars earns one in this play: 2 + 1 reaches the 3 that
        // the song needs. The other rows earn none.
        var result = ShowResult(storeID, 10, storeID == "fur_elise" && stars == 2 ? 1 : 0);
        nav.Run(3.5f);

        Assert.Equal(plainReplay, result.RetryBtn!.activeSelf);
        Assert.Equal(!plainReplay, result.RetryBtnVideo!.activeSelf);
    }

    [Fact]
    public void TheVideoForDiamondsAndTheRemoveAdsButtonsAreOnTheCard()
    {
        int videos = 0;
        // The video service is replaced by a counter, so a click can be checked without showing a
        // video.
        ScreenServices.Current.ShowVideoReward = () => videos++;
        var result = ShowResult("ode_to_joy", 10, 1);
        nav.Run(0.5f);
        var video = result.gameObject.Find("Card/Face/VideoReward")!;
        var removeAds = result.gameObject.Find("Card/Face/RemoveAds")!;
        // Checks activeInHierarchy because a button that is itself on would still be invisible
        // under a parent that is off.
        Assert.True(video.activeInHierarchy && removeAds.activeInHierarchy);
        Assert.Equal("x 10", result.lblDiamondReward!.text);

        Assert.True(UiDriver.Click(video));
        Assert.Equal(1, videos);
        Assert.True(UiDriver.Click(removeAds));
        nav.Run(0.5f);
        Assert.Equal(Scenes.RemoveAdsPopUp.GetName(), nav.Navigator.TopPopup?.SceneName);
    }

    /// <summary>
    /// Both connection checks report offline, and 3 stars from ode_to_joy open fur_elise. The plain
    /// replay button must then lead into the game without needing a network.
    /// </summary>
    [Fact]
    public void AStarUnlockedSongIsReplayedOfflineToo()
    {
        PlatformHooks.Current.Reachable = () => false;
        ScreenServices.Current.IsOnline = () => false;
        HighScoreManager.Instance.UpdateHighScore("ode_to_joy", 100, ScoreType.Score);
        HighScoreManager.Instance.UpdateHighScore("ode_to_joy", 3, ScoreType.Star);
        HighScoreManager.Instance.RefreshMetric();
        var result = ShowResult("fur_elise", 10, 0);
        nav.Run(3.5f);
        Assert.True(UiDriver.Click(result.RetryBtn!));
        nav.Run(0.5f);
        Assert.Equal(Scenes.MainGame, nav.Manager.CurrentScene);
    }
}
