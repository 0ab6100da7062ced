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
    /// A replay of the song the gameplay controller still holds (the same song ID) starts at once; another song loads
    /// its tiles first, even when it bears the same name.
    /// </summary>
    public void BeginLoading()
    {
        currentLevel = GameManager.Instance.SessionData.currentLevel;
        if (currentLevel == null)
        {
            Log.Warning("The game screen opened without a chosen song; back to the song list");
            loadRoutine = StartCoroutine(BackToSongList());
            return;
        }
        var held = gamelogic?.CachedLevelData;
        if (held != null && gamelogic!.GetTotalTitles() > 0 && held.songData.ID == currentLevel.songData.ID)
        {
            StartGamePlay();
            return;
        }
        loadRoutine = StartCoroutine(LoadTileDataRoutine());
    }

    private IEnumerator LoadTileDataRoutine()
    {
        SetUIState(UIState.Downloading);
        yield return new WaitForSeconds(0.1f);
        var level = currentLevel!;
        var list = TileDataCache.LoadBuiltInTileData(level.songData.storeID);
        if (list != null && list.songDataModel.version == level.songData.version)
        {
            yield return new WaitForSeconds(0.25f);
            bool taken = gamelogic != null;
            if (taken)
            {
                gamelogic!.Initialize();
                taken = gamelogic.SetLevelData(level) && gamelogic.SetTilesData(list) && gamelogic.GetTotalTitles() > 0;
            }
            yield return null;
            loadRoutine = null;
            if (taken) StartGamePlay();
            else
            {
                // A list that the play refuses (no tempo, no tiles) is as good as none.
                SetUIState(UIState.ParseError);
                loadRoutine = StartCoroutine(BackToSongList());
            }
            yield break;
        }
        yield return new WaitForSeconds(ReturnToSongListDelay);
        yield return null;
        if (list != null)
        {
            Log.Info("tileData version  >> " + list.songDataModel.version);
            Log.Info("levelData version >> " + level.songData.version);
        }
        else Log.Info("tileData null");
        loadRoutine = null;
        SceneManager.Instance.OpenScene(Scenes.SongList);
    }

    private IEnumerator BackToSongList()
    {
        yield return new WaitForSeconds(ReturnToSongListDelay);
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
        levelLoader?.SetActive(false);
    }

    /// <summary>The play ended: the continue offer when it is allowed, else the end of the play.</summary>
    public void OnGameOver()
    {
        var play = gamelogic;
        int price = play?.GetPriceForContinuePlaying() ?? 0;
        bool listening = play?.isListenThisSong ?? false;
        bool canContinue = play?.CanContinue() ?? false;
        int lives = ProfileHelper.Instance.CurrentLife;
        bool online = ScreenServices.IsOnline();
        int diamonds = ProfileHelper.Instance.CurrentDiamond;
        var offer = ScreenServices.OpenContinueOffer;
        if (offer != null && !listening && canContinue && lives >= 1 && (diamonds >= price || online))
        {
            offer(this);
            return;
        }
        if (inputController != null) inputController.gameStarted = false;
        FinishGameOrShowResult();
    }

    /// <summary>Ends the play: the result screen, or on a new player's first play the result recorded and home.</summary>
    public void FinishGameOrShowResult()
    {
        if (PlayerPrefs.GetInt(WelcomePanelKey, -1) >= 0)
        {
            SceneManager.Instance.OpenScene(Scenes.ResultUI, this);
            return;
        }
        PlayerPrefs.SetInt(WelcomePanelKey, 1);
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
        MessageBus.Annouce(userDataChangedMessage);
        ProfileHelper.Instance.PushUserData(true);
        ResultRecorder.CountTurn(stars, crowns);
        manager.SaveAchievementValue();
        MessageBus.Annouce(gameDataChangedMessage);
        SceneManager.Instance.OpenScene(Scenes.HomeUI);
    }
}
