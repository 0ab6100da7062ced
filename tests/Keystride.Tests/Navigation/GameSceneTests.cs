using Keystride.Platform;
using ProjectConstants;
using Qelt.Keystride;
using Qelt.Utils;

namespace Keystride.Tests.Navigation;

/// <summary>The road of a play through the game screen, with the real play of a song carried with the game.</summary>
public class GameSceneTests : IDisposable
{
    private readonly NavWorld nav = new();

    public GameSceneTests()
    {
        LivesManager.Instance.Initialize();
        nav.Manager.OpenScene(Scenes.SongList);
        nav.Run(0.3f);
    }

    public void Dispose() => nav.Dispose();

    private MainGameSceneController Game => nav.Screen<MainGameSceneController>(Scenes.MainGame);

    private static SongDataModel Song(string storeID) =>
        GameManager.Instance.StoreData.songs.First(s => s.storeID == storeID);

    /// <summary>Chooses a song as the song list does and opens the game screen.</summary>
    private void Choose(SongDataModel song, float seconds = 1.2f)
    {
        GameManager.Instance.SessionData.currentLevel = new LevelDataModel { songData = song };
        nav.Manager.OpenScene(Scenes.MainGame);
        nav.Run(seconds);
    }

    /// <summary>Ends the play with a result, as the note field does after a wrong tap.</summary>
    private void EndPlay(int score, int stars)
    {
        GameCounters.ResetCounters();
        GameCounters.AddCounter(GameCounters.Score, score);
        GameCounters.AddCounter(GameCounters.Star, stars);
        Game.gamelogic!.ProcessGameOverEvent();
        nav.Run(0.5f);
    }

    [Theory]
    [InlineData(7, 5, 19)]
    [InlineData(0, 0, 20)] // a play that scored nothing gives its life back
    public void ANewPlayersFirstPlayIsRecordedAndGoesStraightHome(int score, int stars, int livesAfter)
    {
        Choose(Song("ode_to_joy"));
        Assert.Equal(MainGameSceneController.UIState.TransitioningToGamePlay, Game.currentState);
        Assert.Equal(19, LivesManager.Instance.CurrentLife);
        Assert.True(Game.gamelogic!.GetTotalTitles() > 0);

        EndPlay(score, stars);

        Assert.Equal(Scenes.HomeUI, nav.Manager.CurrentScene);
        Assert.Equal(1, PlayerPrefs.GetInt(SharedSettings.WelcomePanelKey, -1));
        Assert.Equal(livesAfter, LivesManager.Instance.CurrentLife);
        var scores = HighScoreManager.Instance;
        Assert.Equal(score, scores.GetHighScore("ode_to_joy", ScoreType.Score));
        Assert.Equal(Math.Min(stars, 3), scores.GetHighScore("ode_to_joy", ScoreType.Star));
        Assert.Equal(Math.Max(0, stars - 3), scores.GetHighScore("ode_to_joy", ScoreType.Crown));
        Assert.Equal("ode_to_joy", GameManager.Instance.GameData.lastPlaySongID);
    }

    [Fact]
    public void LaterPlaysEndOnTheResultScreenAndAReplayOfTheSameSongStartsAtOnce()
    {
        PlayerPrefs.SetInt(SharedSettings.WelcomePanelKey, 1);
        Choose(Song("ode_to_joy"));
        EndPlay(12, 1);
        Assert.Equal(Scenes.ResultUI, nav.Manager.CurrentScene);
        nav.Run(3f);

        var result = nav.Screen<ResultSceneController>(Scenes.ResultUI);
        Assert.True(UiDriver.Click(result.RetryBtn!));
        nav.Run(0.35f);
        Assert.Equal(Scenes.MainGame, nav.Manager.CurrentScene);
        // The tiles are still held: no loading, the play is set up in the same frame and takes its life.
        Assert.Equal(MainGameSceneController.UIState.TransitioningToGamePlay, Game.currentState);
        Assert.Equal(18, LivesManager.Instance.CurrentLife);
    }

    /// <summary>Ode to Joy as the catalogue would list a newer version of it: its carried list is then out of date.</summary>
    private static SongDataModel Newer(int by = 2)
    {
        var song = Song("ode_to_joy");
        return new SongDataModel
        {
            ID = song.ID, name = song.name, storeID = song.storeID, songURL = song.songURL, version = song.version + by,
            tickPerTile = song.tickPerTile, speedModifier = song.speedModifier, maxBPM = song.maxBPM,
        };
    }

    [Fact]
    public void ACarriedListOfAnotherVersionIsRebuiltFromTheSongsMidiFileThroughTheDownloadCacheAndKept()
    {
        var newer = Newer();
        var expected = TileListBuilder.BuildCarriedList(Resources.LoadBytes("midi/ode_to_joy")!, newer)!;
        string expectedText = TileDataCache.ToText(expected);
        Choose(newer);
        Assert.True(nav.RunUntil(() => Game.currentState == MainGameSceneController.UIState.TransitioningToGamePlay, 3f));
        Assert.Equal(19, LivesManager.Instance.CurrentLife);
        Assert.Contains(nav.World.Lines, l => l.message == "tileData version  >> " + Song("ode_to_joy").version);
        Assert.Contains(nav.World.Lines, l => l.message == "levelData version >> " + newer.version);

        // The tiles are those the MIDI file of data/midi builds, and they are kept for this version.
        Assert.Equal(expected.titledata.Count, Game.gamelogic!.GetTotalTitles());
        Assert.Equal(expectedText, File.ReadAllText(TileDataCache.TileDataPath("ode_to_joy")!));
        // The MIDI file came through the download cache, which now holds it under the song's version.
        Assert.Equal(newer.version, AssetDownloader.Index.entries[newer.songURL].version);
        Assert.True(Game.gamelogic.CachedLevelData!.noteData.Count > 0);
    }

    [Fact]
    public void AKeptListOfTheSongsVersionIsTakenAndOneOfAnotherVersionIsBuiltAgainAndReplaced()
    {
        var newer = Newer();
        // A list kept from an earlier build of this version: five tiles, taken as they are.
        var five = TileListBuilder.BuildCarriedList(Resources.LoadBytes("midi/ode_to_joy")!, newer)!;
        five.titledata.RemoveRange(5, five.titledata.Count - 5);
        Assert.True(TileDataCache.SaveTileData(five, "ode_to_joy"));
        Choose(newer);
        Assert.True(nav.RunUntil(() => Game.currentState == MainGameSceneController.UIState.TransitioningToGamePlay, 3f));
        Assert.Equal(5, Game.gamelogic!.GetTotalTitles());

        // The catalogue moves on a version: the kept list is built again from the MIDI file and replaced.
        Game.gamelogic.ProcessGameOverEvent();
        nav.Run(0.5f);
        var next = Newer(3);
        Choose(next);
        Assert.True(nav.RunUntil(() => Game.currentState == MainGameSceneController.UIState.TransitioningToGamePlay, 3f));
        Assert.True(Game.gamelogic.GetTotalTitles() > 5);
        var kept = TileDataCache.LoadCachedTileData("ode_to_joy")!;
        Assert.Equal(next.version, kept.songDataModel.version);
        Assert.Equal(Game.gamelogic.GetTotalTitles(), kept.titledata.Count);
    }

    [Theory]
    [InlineData("no_such_song", "midi/no_such_song.mid", "This song could not be downloaded.", MainGameSceneController.UIState.DownloadError)]
    [InlineData("BackgroundSong", "midi/BackgroundSong.mid", "This song cannot be played right now.", MainGameSceneController.UIState.ParseError)]
    public void ASongThatCannotBeLoadedShowsWhyThenGoesBackToTheSongListWithoutTakingALife(string storeID, string url, string message,
        MainGameSceneController.UIState failed)
    {
        // No file at the song's address; or the menus' background song read with a tile far longer than any of its
        // notes, so that it gives no tiles.
        var song = new SongDataModel { name = "Lost Song", storeID = storeID, songURL = url, version = 1, tickPerTile = storeID == "no_such_song" ? 480 : 100_000, speedModifier = 1f, maxBPM = 200 };
        Choose(song, 0.05f);
        Assert.True(nav.RunUntil(() => nav.Manager.CurrentScene == Scenes.MainGame && Game.currentState == failed, 1f));
        Assert.Equal(message, Game.lbMessage!.text);
        Assert.True(Game.lbMessage.gameObject.activeInHierarchy);
        Assert.Equal(20, LivesManager.Instance.CurrentLife);
        nav.Run(MainGameSceneController.ErrorShownSeconds - 0.3f);
        Assert.Equal(Scenes.MainGame, nav.Manager.CurrentScene);
        nav.Run(0.5f);
        Assert.Equal(Scenes.SongList, nav.Manager.CurrentScene);
        Assert.Equal(20, LivesManager.Instance.CurrentLife);
    }

    [Theory]
    [InlineData("file:///etc/hostname")]
    [InlineData("http://example.org/songs/ode_to_joy.mid")]
    [InlineData("https://example.org/songs/ode_to_joy.mid")]
    public void ASongAtAnAddressOutsideTheGameIsWarnedByItsAddressAndTakesNoLife(string url)
    {
        // Ode to Joy of a newer version than its carried list, at an address the game does not serve itself.
        var song = Newer();
        song.songURL = url;
        Choose(song, 0.05f);
        Assert.True(nav.RunUntil(() => nav.Manager.CurrentScene == Scenes.MainGame && Game.currentState == MainGameSceneController.UIState.DownloadError, 2f));
        Assert.True(nav.World.Warnings.Any(w => w.Contains(url, StringComparison.Ordinal)), string.Join("\n", nav.World.Warnings));
        nav.Run(MainGameSceneController.ErrorShownSeconds + 0.5f);
        Assert.Equal(Scenes.SongList, nav.Manager.CurrentScene);
        Assert.Equal(20, LivesManager.Instance.CurrentLife);
    }

    [Theory]
    // lives left after the start, diamonds, online, listening -> continue offered
    [InlineData(19, 20, true, false, true)]
    [InlineData(19, 0, true, false, true)]    // a video can pay for it
    [InlineData(19, 0, false, false, false)]  // offline without the diamonds
    [InlineData(19, 99, false, false, true)]
    [InlineData(0, 99, true, false, false)]   // no life left: never
    [InlineData(19, 99, true, true, false)]   // a listen run is never continued
    public void TheContinueOfferOpensOnlyWhenThePlayMayGoOn(int lives, int diamonds, bool online, bool listening, bool offered)
    {
        PlayerPrefs.SetInt(SharedSettings.WelcomePanelKey, 1);
        var offers = new List<IContinuablePlay>();
        ScreenServices.Current.OpenContinueOffer = offers.Add;
        ScreenServices.Current.IsOnline = () => online;
        Choose(Song("ode_to_joy"));
        nav.Profile.CurrentLife = lives;
        nav.Profile.CurrentDiamond = diamonds;
        Game.gamelogic!.isListenThisSong = listening;
        nav.Frames(2);

        EndPlay(30, 1);

        Assert.Equal(offered ? 1 : 0, offers.Count);
        Assert.Equal(offered ? Scenes.MainGame : Scenes.ResultUI, nav.Manager.CurrentScene);
        if (offered) Assert.Same(Game, offers[0]);
    }

    [Fact]
    public void EscapeBeforeTheFirstTapLeavesForTheSongsAndInAPlayPausesIt()
    {
        Choose(Song("ode_to_joy"));
        nav.Run(1f);
        Input.SetFrame(null, new bool[4], true, 0f);
        nav.Frames(1);
        Input.SetFrame(null, new bool[4], false, 0f);
        nav.Run(0.3f);
        Assert.Equal(Scenes.SongList, nav.Manager.CurrentScene);
        Assert.Equal(20, LivesManager.Instance.CurrentLife);

        // In a play the same key pauses it and the game screen stays.
        Choose(Song("ode_to_joy"));
        Game.gamelogic!.StartGame();
        Input.SetFrame(null, new bool[4], true, 0f);
        nav.Frames(1);
        Input.SetFrame(null, new bool[4], false, 0f);
        nav.Run(0.3f);
        Assert.Equal(Scenes.MainGame, nav.Manager.CurrentScene);
        Assert.Equal(KeystrideGamePlay.GameState.Paused, Game.gamelogic.currentState);
    }

    [Fact]
    public void LeavingBeforeTheFirstTapGivesTheLifeBack()
    {
        Choose(Song("ode_to_joy"));
        Assert.Equal(19, LivesManager.Instance.CurrentLife);
        var back = Game.play!.gameplay.hud.bannerStart!.Find("BackToSongs")!;
        nav.Run(1f); // the loading panel goes a second after the play is set up

        Assert.True(UiDriver.Click(back));
        nav.Run(0.3f);

        Assert.Equal(Scenes.SongList, nav.Manager.CurrentScene);
        Assert.Equal(20, LivesManager.Instance.CurrentLife);
    }
}
