using System.Collections;
using Keystride.Platform;
using ProjectConstants;
using Qelt.Utils;
using Qelt.Utils.MessageBus;

namespace Qelt.Keystride;

// Loading a song's tiles, starting the play, and what follows its end.
public sealed partial class MainGameSceneController
{
    /// <summary>
    /// A replay of the song the gameplay controller still holds (the same song ID and version) starts at once; another
    /// song loads its tiles first, even when it bears the same name, and so does a newer version of the same song.
    /// </summary>
    public void BeginLoading()
    {
        currentLevel = GameManager.Instance.SessionData.currentLevel;
        if (currentLevel == null)
        {
            Log.Warning("The game screen opened without a chosen song; back to the song list");
            loadRoutine = StartCoroutine(BackToSongList(ReturnToSongListDelay));
            return;
        }
        var held = gamelogic?.CachedLevelData;
        if (held != null && gamelogic!.GetTotalTitles() > 0 && held.songData.ID == currentLevel.songData.ID
            && held.songData.version == currentLevel.songData.version)
        {
            StartGamePlay();
            return;
        }
        loadRoutine = StartCoroutine(LoadTileDataRoutine());
    }

    /// <summary>
    /// The song's tiles: the list carried with the game when it is of the song's version and can be played;
    /// otherwise (none, another version, a damaged or unplayable list) the song's MIDI file comes through the level
    /// loader (and the download cache) and its tiles are built (<see cref="HandleSongParsed"/>).
    /// </summary>
    private IEnumerator LoadTileDataRoutine()
    {
        SetUIState(UIState.Downloading);
        yield return new WaitForSeconds(0.1f);
        var level = currentLevel!;
        var list = TileDataCache.LoadBuiltInTileData(level.songData.storeID);
        if (TileDataCache.IsVersionOf(list, level.songData))
        {
            yield return new WaitForSeconds(0.25f);
            if (gamelogic == null)
            {
                loadRoutine = null;
                HandleParseError("the game screen has no play");
                yield break;
            }
            gamelogic.Initialize();
            bool taken = gamelogic.SetLevelData(level) && gamelogic.SetTilesData(list) && gamelogic.GetTotalTitles() > 0;
            yield return null;
            loadRoutine = null;
            if (taken)
            {
                StartGamePlay();
                yield break;
            }
            // A list that the play refuses (no tempo, no tiles) is as good as none: the song is built from its MIDI file.
            Log.Warning($"The carried tile list of \"{level.songData.storeID}\" cannot be played; its tiles are built from the song's MIDI file");
            gamelogic.ForgetSong();
        }
        else if (list != null)
        {
            Log.Info("tileData version  >> " + list.songDataModel.version);
            Log.Info("levelData version >> " + level.songData.version);
        }
        else Log.Info("tileData null");
        loadRoutine = null;
        if (levelLoader == null) HandleDownloadError("the game screen has no level loader");
        else levelLoader.DownLoadAndCacheSongData(level.songData);
    }

    /// <summary>
    /// The level loader read the song's MIDI file: its note lists, sorted by start time, become the level, whose
    /// tiles are then taken from the player's kept list of this version or built anew. A file without notes to
    /// play is a failure the player is told of.
    /// </summary>
    public void HandleSongParsed(bool ok, LevelDataModel? data)
    {
        if (!shown || currentLevel == null) return;
        if (!ok || data == null)
        {
            HandleParseError("its MIDI file holds no tile notes or no accompaniment");
            return;
        }
        currentLevel.playbackData = TileListBuilder.SortByTime(data.playbackData);
        currentLevel.noteData = TileListBuilder.SortByTime(data.noteData);
        currentLevel.BPM = data.BPM;
        currentLevel.tickPerQuarterNote = data.tickPerQuarterNote;
        currentLevel.denominator = data.denominator;
        GameManager.Instance.SessionData.currentLevel = currentLevel;
        if (gamelogic == null)
        {
            HandleParseError("the game screen has no play");
            return;
        }
        gamelogic.Initialize();
        if (!gamelogic.SetLevelData(currentLevel))
        {
            HandleParseError("the song's catalogue entry cannot be played");
            return;
        }
        SetUIState(UIState.ParsingLevelData);
        gamelogic.PrepareTileData(HandleLoadProgress, HandleTilesReady, HandleParseError);
    }

    private IEnumerator BackToSongList(float delay)
    {
        yield return new WaitForSeconds(delay);
        loadRoutine = null;
        SceneManager.Instance.OpenScene(Scenes.SongList);
    }

    /// <summary>Starts the play for one life; a second start of the same showing is ignored.</summary>
    public void StartGamePlay()
    {
        if (currentState == UIState.TransitioningToGamePlay) return;
        LivesManager.Instance.ReduceLife();
        // The life is spent now: written at once, so closing the game mid-play does not hand it back.
        ProfileHelper.Instance.SaveLocalUserData();
        if (currentLevel != null) AnalyticsHelper.Instance?.LogLevelStarted(currentLevel.songData.name);
        currentState = UIState.TransitioningToGamePlay;
        gamelogic?.PrepareNewGame();
        if (inputController != null) inputController.gameStarted = true;
        AchievementHelper.Instance.LogAchievement("numTurnPlayed", 1);
        StartCoroutine(HideLevelLoaderRoutine());
    }

    private IEnumerator HideLevelLoaderRoutine()
    {
        yield return new WaitForSeconds(1f);
        levelLoader?.gameObject.SetActive(false);
    }

    /// <summary>The play ended: the continue offer when it is allowed, else the end of the play.</summary>
    public void OnGameOver()
    {
        var play = gamelogic;
        int price = play?.GetPriceForContinuePlaying() ?? 0;
        bool listening = play?.isListenThisSong ?? false;
        bool canContinue = play?.CanContinue() ?? false;
        int lives = ProfileHelper.Instance.CurrentLife;
        bool online = ScreenServices.Current.IsOnline();
        int diamonds = ProfileHelper.Instance.CurrentDiamond;
        var offer = ScreenServices.Current.OpenContinueOffer;
        if (offer != null && !listening && canContinue && lives >= 1 && (diamonds >= price || online))
        {
            offer(this);
            return;
        }
        if (inputController != null) inputController.gameStarted = false;
        FinishGameOrShowResult();
    }

    /// <summary>
    /// Ends the play: the result screen, or on a new player's first play the result recorded and home. A game that is
    /// quitting leaves the play unfinished: nothing of it is recorded as a result.
    /// </summary>
    public void FinishGameOrShowResult()
    {
        if (Engine.Current.QuitRequested)
        {
            Log.Info("The play is left unfinished: the game is quitting");
            return;
        }
        if (SharedSettings.FirstPlayEnded)
        {
            SceneManager.Instance.OpenScene(Scenes.ResultUI, this);
            return;
        }
        SharedSettings.MarkFirstPlayEnded();
        RecordResultAndGoHome();
    }

    /// <summary>The first play skips the result screen but records the same result.</summary>
    public void RecordResultAndGoHome()
    {
        int score = GameCounters.GetCounter(GameCounters.Score);
        int starCount = GameCounters.GetCounter(GameCounters.Star);
        int stars = Math.Clamp(starCount, 0, 3);
        int crowns = Math.Max(0, starCount - 3);
        if (score <= 0) ProfileHelper.Instance.CurrentLife += 1;
        var manager = GameManager.Instance;
        string id = manager.SessionData.currentLevel?.songData.storeID ?? currentLevel?.songData.storeID ?? "";
        manager.StoreLastPlayLevel();
        ResultRecorder.Record(id, score, stars, crowns);
        ResultRecorder.CountTurn(stars, crowns);
        MessageBus.Annouce(userDataChangedMessage);
        ResultRecorder.Save();
        MessageBus.Annouce(gameDataChangedMessage);
        SceneManager.Instance.OpenScene(Scenes.HomeUI);
    }
}
