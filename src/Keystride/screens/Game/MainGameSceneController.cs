using System.Collections;
using Keystride.Platform;
using ProjectConstants;
using Qelt.Utils;
using Qelt.Utils.MessageBus;

namespace Qelt.Keystride;

/// <summary>
/// The game screen around a play: it takes the chosen song from the game manager, loads the song's tile list,
/// hands it to the gameplay controller and starts the play (which costs a life). At game over it offers to
/// continue when that is allowed, and otherwise ends the play: normally on the result screen, and on a new
/// player's very first play by recording the result itself and going straight home.
/// </summary>
public sealed partial class MainGameSceneController : ScreenController, IContinuablePlay
{
    public enum UIState
    {
        Initialized = 0,
        Downloading = 1,
        DownloadError = 2,
        ParsingLevelData = 3,
        ParseError = 4,
        TransitioningToGamePlay = 5,
    }

    public const float DisableObjectsDelay = 0.1f;
    public const float ReturnToSongListDelay = 2f;
    /// <summary>Seconds a loading failure's message stays on show before the screen goes back to the song list.</summary>
    public const float ErrorShownSeconds = 3f;

    private static readonly BusMessage userDataChangedMessage = new(MessageBusType.UserDataChanged);
    private static readonly BusMessage gameDataChangedMessage = new(MessageBusType.GameDataChanged);

    public UIState currentState;
    /// <summary>
    /// The scene's level loader: it fetches a song's MIDI file through the download cache and parses it. Its object
    /// is the loading panel (progress bar and message), shown while the song loads.
    /// </summary>
    public LevelLoader? levelLoader;
    public LevelDataModel? currentLevel;
    public KeystrideGamePlay? gamelogic;
    public InGameUIController? inputController;
    public Image? progressbar;
    /// <summary>The bar behind <see cref="progressbar"/>, shown and hidden with it.</summary>
    public GameObject? progressTrack;
    /// <summary>The message shown in each loading state.</summary>
    public readonly Dictionary<UIState, string> messages = new();
    /// <summary>The text key of each state's message, so a message on show follows a change of language.</summary>
    public readonly Dictionary<UIState, string> messageKeys = new();
    /// <summary>The play's objects on this screen.</summary>
    public PlayScene? play;
    public Label? lbMessage;
    public GameObject? backButton;
    public List<GameObject> listToDisable = new();
    public string openArgument = "";
    public TweenPosition? tweenBannerStart;
    public TweenPosition? tweenBannerThemes;

    private Coroutine? loadRoutine;
    private bool shown;

    public override void OnShow()
    {
        shown = true;
        Subscribe();
        SetUIState(UIState.Initialized);
        levelLoader?.gameObject.SetActive(true);
        BeginLoading();
        StartCoroutine(DisableObjectsRoutine(DisableObjectsDelay));
        ScreenServices.Current.HideBannerIfShown();
    }

    public override void OnHide()
    {
        shown = false;
        Unsubscribe();
        if (loadRoutine != null) { StopCoroutine(loadRoutine); loadRoutine = null; }
        // A song left while its tiles were being built must not start a play behind the next screen.
        gamelogic?.CancelTileBuild();
        // The diamonds of the play were kept in memory while it ran; leaving the game screen writes them.
        ProfileHelper.Instance.SaveDeferred();
    }

    private void Subscribe()
    {
        Unsubscribe();
        if (levelLoader != null)
        {
            levelLoader.OnDownloadSongProgress += HandleLoadProgress;
            levelLoader.OnDownloadSongError += HandleDownloadError;
            levelLoader.OnSongParsed += HandleSongParsed;
        }
        if (gamelogic != null) gamelogic.OnGameOver += OnGameOver;
    }

    private void Unsubscribe()
    {
        if (levelLoader != null)
        {
            levelLoader.OnDownloadSongProgress -= HandleLoadProgress;
            levelLoader.OnDownloadSongError -= HandleDownloadError;
            levelLoader.OnSongParsed -= HandleSongParsed;
        }
        if (gamelogic != null) gamelogic.OnGameOver -= OnGameOver;
    }

    /// <summary>The opening's argument: "replay" counts a replay; "continue" goes on with the play that was interrupted.</summary>
    public override void OnSetup(object? data)
    {
        if (data == null) return;
        openArgument = data.ToString() ?? "";
        if (openArgument.Contains("replay", StringComparison.Ordinal)) AchievementHelper.Instance.LogAchievement("numTimeReplay", 1);
        else if (openArgument.Contains("continue", StringComparison.Ordinal))
        {
            AchievementHelper.Instance.LogAchievement("numTimeContinue", 1);
            gamelogic?.ContinueGame(true);
        }
        openArgument = "";
    }

    /// <summary>The continue offer calls this after the player paid or watched a video.</summary>
    public void ContinueGameWithLives(bool resumeOnly) => gamelogic?.ContinueGame(resumeOnly);

    int? IContinuablePlay.PriceToContinue => gamelogic?.GetPriceForContinuePlaying();

    /// <summary>
    /// Leaves for the song list. A play left before it scored anything gives its life back, as a play that ends
    /// with nothing does.
    /// </summary>
    public void OnHomeButtonClicked()
    {
        if (currentState == UIState.TransitioningToGamePlay && GameCounters.GetCounter(GameCounters.Score) <= 0)
        {
            currentState = UIState.Initialized;
            ProfileHelper.Instance.CurrentLife += 1;
        }
        SceneManager.Instance.OpenScene(Scenes.SongList);
    }

    /// <summary>
    /// The back key: while the song loads, or before the start tile is tapped, it leaves for the songs as the back
    /// button does; during a play it is the play's own (it pauses the play and lets it go on).
    /// </summary>
    public override void OnBackKey()
    {
        bool waiting = gamelogic is not { currentState: not KeystrideGamePlay.GameState.Initialized };
        if (currentState != UIState.TransitioningToGamePlay || waiting) OnHomeButtonClicked();
    }

    public void ShowThemes()
    {
        tweenBannerStart?.PlayForward();
        tweenBannerThemes?.PlayForward();
    }

    public void HideThemes()
    {
        tweenBannerStart?.PlayReverse();
        tweenBannerThemes?.PlayReverse();
    }

    public void SetUIState(UIState state)
    {
        currentState = state;
        RefreshStateView(state);
    }

    private void RefreshStateView(UIState state)
    {
        if (lbMessage != null && messages.TryGetValue(state, out var text))
        {
            lbMessage.text = text;
            if (messageKeys.TryGetValue(state, out var key)) ScreenText.Follow(lbMessage, key);
        }
        switch (state)
        {
            case UIState.Initialized:
            case UIState.Downloading:
                ShowProgress(true, 0f);
                lbMessage?.gameObject.SetActive(true);
                break;
            case UIState.ParsingLevelData:
                ShowProgress(true, null);
                lbMessage?.gameObject.SetActive(true);
                break;
            case UIState.DownloadError:
            case UIState.ParseError:
                ShowProgress(false, null);
                lbMessage?.gameObject.SetActive(true);
                break;
        }
    }

    private void ShowProgress(bool shown, float? value)
    {
        if (progressbar == null) return;
        (progressTrack ?? progressbar.gameObject).SetActive(shown);
        if (value is { } v) progressbar.fillAmount = v;
    }

    /// <summary>Loading progress of the song, 0 to 1.</summary>
    public void HandleLoadProgress(float value)
    {
        if (progressbar != null) progressbar.fillAmount = value;
    }

    public void HandleTilesReady()
    {
        if (!shown) return;
        HandleLoadProgress(1f);
        StartGamePlay();
    }

    /// <summary>The song's MIDI file could not be fetched: its message shows, then the song list opens again.</summary>
    public void HandleDownloadError(string error)
    {
        Log.Warning($"Song download failed with error: {error} (the song's address is \"{currentLevel?.songData.songURL}\")");
        ShowFailure(UIState.DownloadError);
    }

    /// <summary>The song gave no tiles to play: its message shows, then the song list opens again.</summary>
    public void HandleParseError(string error)
    {
        Log.Warning("The song cannot be played: " + error);
        ShowFailure(UIState.ParseError);
    }

    private void ShowFailure(UIState state)
    {
        // Whatever the play took of this song before it failed must not start the next opening.
        gamelogic?.ForgetSong();
        if (!shown) return;
        SetUIState(state);
        if (loadRoutine != null) StopCoroutine(loadRoutine);
        loadRoutine = StartCoroutine(BackToSongList(ErrorShownSeconds));
    }

    private IEnumerator DisableObjectsRoutine(float delay)
    {
        yield return new WaitForSeconds(delay);
        foreach (var o in listToDisable) o.SetActive(false);
    }
}
