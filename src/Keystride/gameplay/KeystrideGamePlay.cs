using System.Collections;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// Runs one play: its state, level and tile list; drives the note field each frame, feeds it tiles (where each
/// goes is <see cref="TilePlacer"/>'s), raises the speed and awards stars, keeps the score, and handles game over,
/// continue, listen mode and the app's pause.
/// The game scene sets it up, starts each play and listens to <see cref="OnGameOver"/>.
/// </summary>
public sealed partial class KeystrideGamePlay : Component
{
    public enum GameState
    {
        Invalid = 0,
        Initialized = 1,
        Playing = 2,
        Paused = 3,
        GameOver = 4,
        Continue = 5,
        AutoPlay = 6,
    }

    public const int TILE_COLUMN = 4;

    /// <summary>The active controller (set while the component is active).</summary>
    public static KeystrideGamePlay? Instance { get; private set; }

    public InGameUIController? input;
    public NoteStart? noteStart;
    /// <summary>Length of a normal tile in field units.</summary>
    public int normalTileHeightScreenRatio169 = 484;
    public PlayHud hud = new();

    public GameState currentState = GameState.Invalid;
    public bool isListenThisSong;
    public LevelDataModel? levelData;
    public List<TileData>? tiles;
    public int tickPerTile = 96;
    public int denominator = 2;
    public float speedModifier = 1.0f;
    public int continueCount;
    public bool isInitialized;
    private GameState stateBeforePause = GameState.Invalid;
    /// <summary>The player paused the play and its sound is held until the play goes on.</summary>
    private bool soundHeld;
    /// <summary>The app came back to a paused play: it goes on, waiting for the tap that plays, without the "Paused" card.</summary>
    private bool goingOn;
    private Coroutine? continueRoutine;
    private Coroutine? resumeRoutine;
    private Coroutine? loadingRoutine;

    /// <summary>Raised when the game-over sequence has played (or listen mode was stopped).</summary>
    public event Action? OnGameOver;

    public IPlayServices Services => input?.Services ?? fallbackServices;
    private readonly OfflinePlayServices fallbackServices = new();

    public override void OnEnable()
    {
        Instance = this;
        Input.BetweenFrames = this;
    }

    public override void OnDisable()
    {
        if (Instance == this) Instance = null;
        if (Input.BetweenFrames == this) Input.BetweenFrames = null;
        // A play left while paused gives the sound back to the rest of the game.
        HoldSound(false);
    }

    public void Initialize()
    {
        if (isInitialized) return;
        input?.Setup(this);
        isInitialized = true;
    }

    /// <summary>
    /// Takes a song's level. A level that could not be played (no tempo, no ticks per quarter or per tile, no
    /// speed) is refused with a warning and the result is false.
    /// </summary>
    public bool SetLevelData(LevelDataModel level)
    {
        var song = level.songData;
        if (!IsPlayable(song.tickPerTile, song.speedModifier, out string why))
        {
            Log.Warning($"Song \"{song.name}\" ({song.storeID}) cannot be played: {why}");
            return false;
        }
        levelData = level;
        tickPerTile = song.tickPerTile;
        denominator = level.denominator;
        speedModifier = song.speedModifier;
        return true;
    }

    /// <summary>
    /// Takes a tile list carried with the game, with its tempo. A list of another version than the level's song is
    /// ignored; one whose tempo is 0 is refused with a warning. The result tells whether the list was taken.
    /// </summary>
    public bool SetTilesData(SongTileData? data)
    {
        if (levelData == null || !TileDataCache.IsVersionOf(data, levelData.songData)) return false;
        string name = levelData.songData.name;
        if (!IsPlayable(data.songDataModel.tickPerTile, levelData.songData.speedModifier, out string why) ||
            !HasTempo(data.BPM, data.tickPerQuarterNote, out why))
        {
            Log.Warning($"Tile list of \"{name}\" cannot be played: {why}");
            return false;
        }
        tiles = data.titledata;
        tickPerTile = data.songDataModel.tickPerTile;
        levelData.BPM = data.BPM;
        levelData.denominator = data.denominator;
        denominator = data.denominator;
        levelData.tickPerQuarterNote = data.tickPerQuarterNote;
        return true;
    }

    /// <summary>Takes the tile list carried with the game for the level's song.</summary>
    public bool LoadTileData() =>
        levelData != null && SetTilesData(TileDataCache.LoadBuiltInTileData(levelData.songData.storeID));

    private static bool IsPlayable(int songTickPerTile, float songSpeedModifier, out string why)
    {
        why = songTickPerTile <= 0 ? "its ticks per tile are " + songTickPerTile
            : !(songSpeedModifier > 0f) ? "its speed modifier is " + songSpeedModifier
            : "";
        return why.Length == 0;
    }

    private static bool HasTempo(float bpm, int tickPerQuarterNote, out string why)
    {
        why = !(bpm > 0f) ? "its BPM is " + bpm
            : tickPerQuarterNote <= 0 ? "its ticks per quarter note are " + tickPerQuarterNote
            : "";
        return why.Length == 0;
    }

    public int GetTotalTitles() => tiles?.Count ?? 0;
    public GameState CurrentGameStage => currentState;
    public LevelDataModel? CachedLevelData => levelData;

    /// <summary>Resets, places the first 12 tiles and shows the start tile's loading look for a second.</summary>
    public void PrepareNewGame()
    {
        ResetGame();
        for (int i = 0; i < 12; i++) GenerateNextTile();
        if (loadingRoutine != null) StopCoroutine(loadingRoutine);
        loadingRoutine = StartCoroutine(LoadingLook());
    }

    private IEnumerator LoadingLook()
    {
        noteStart?.SetLoading(true);
        yield return new WaitForSeconds(1f);
        noteStart?.SetLoading(false);
        loadingRoutine = null;
    }

    public override void Update()
    {
        if (input == null) return;
        // The back key pauses a play and lets it go on; while the continue offer is open it is the offer's.
        if (Input.backKeyDown && input.canTouch) OnBackKey();
        input.OnProcessInputControl();
        if (currentState is GameState.Playing or GameState.AutoPlay) input.ProcessUpdate(currentSpeed);
        else input.NoScrollThisFrame();
    }

    public void ResetGame()
    {
        GameCounters.ResetCounters();
        StopSpeedRamp();
        isListenThisSong = false;
        hud.ShowStopAutoPlay(false);
        SelectSpeedTable();
        hud.ResetRecordViews();
        stars = 0;
        placement.ResetForNewGame(normalTileHeightScreenRatio169);
        SpeedMath.FillStarMilestones(GetTotalTitles(), starMilestones);
        // The last play's finished tiles must not count toward a star of this one.
        finishedTiles = 0;
        IncreaseAndShowScore(0);
        continueCount = 0;
        hud.SetBackground(1);
        hud.ShowParticles(false, false);
        if (levelData != null) hud.SetSongInfo(levelData.songData.name, Services.GetHighScore(levelData.songData.storeID));
        finishedTiles = 0;
        tileLengthInUnit = hud.TileLengthInUnit(normalTileHeightScreenRatio169);
        ResetSpeeds();
        currentState = GameState.Initialized;
        songThirdLength = SpeedMath.SongThirdLength(GetTotalTitles());
        hud.ShowBanners(true);
        // A continue or resume asked for in the last play must not wake this one.
        StopRoutine(ref continueRoutine);
        StopRoutine(ref resumeRoutine);
        stateBeforePause = GameState.Invalid;
        goingOn = false;
        HoldSound(false);
        input?.ResetForNewGame();
    }

    public void StartGame()
    {
        goingOn = false;
        if (isListenThisSong)
        {
            hud.ShowAutoPlayLook();
            currentState = GameState.AutoPlay;
            currentSpeed = targetSpeed;
            speedRatio = currentSpeed / baseSpeed * speedModifier;
            // Listen mode skips the opening ramp: it never adds a step outside a normal play.
            StopSpeedRamp();
        }
        else
        {
            currentState = GameState.Playing;
            if (input != null) input.gameStarted = true;
        }
        hud.ShowBanners(false);
    }

    /// <summary>A wrong tap or a missed tile: the play stops and every hold is let go.</summary>
    public void ChangeStatusToGameOver()
    {
        goingOn = false;
        currentState = GameState.GameOver;
        input?.ReleaseAllHolds();
    }

    public void ProcessGameOverEvent()
    {
        OnGameOver?.Invoke();
        currentState = GameState.GameOver;
    }

    public void StopAutoPlay()
    {
        // A listen stopped while paused gives the sound back to the rest of the game.
        HoldSound(false);
        goingOn = false;
        currentState = GameState.GameOver;
        OnGameOver?.Invoke();
        currentState = GameState.GameOver;
    }

    public bool CanContinue() => currentState != GameState.AutoPlay && continueCount < Services.Config.maxContinuePerGame;

    public int GetPriceForContinuePlaying() => SpeedMath.ContinuePrice(Services.Config.startingPriceToContinue, continueCount);

    /// <summary>
    /// Goes on after a continue (<paramref name="resumeOnly"/> false: one more continue taken, the speed ramps
    /// from 2.0 back to its target over 5 s) or after the app came back; the play waits in Continue 0.5 s later.
    /// </summary>
    public void ContinueGame(bool resumeOnly)
    {
        if (!resumeOnly)
        {
            continueCount++;
            if (currentSpeed > continueSpeed) IncreaseSpeed(continueSpeed, targetSpeed, 5f, 0.1f);
        }
        ref Coroutine? slot = ref resumeOnly ? ref resumeRoutine : ref continueRoutine;
        StopRoutine(ref slot);
        slot = StartCoroutine(ToContinue());
    }

    private IEnumerator ToContinue()
    {
        yield return new WaitForSeconds(0.5f);
        currentState = GameState.Continue;
    }

    public void PauseGame() => currentState = GameState.Paused;

    /// <summary>
    /// The back key during a play: a play going on, or listening to its song, pauses as when the app goes to the
    /// background, its sound held too; a paused play goes on through the resume path. A play that already waits
    /// for the tap that plays on (after a pause or a continue) is left waiting: the key does not pause it again.
    /// False when there is no play.
    /// </summary>
    public bool OnBackKey()
    {
        switch (currentState)
        {
            case GameState.Playing:
            case GameState.AutoPlay:
                PauseByPlayer();
                return true;
            case GameState.Paused:
                if (!goingOn) ResumeByPlayer();
                return true;
            case GameState.Continue:
                return true;
            default:
                return false;
        }
    }

    /// <summary>The player paused the play: state Paused and the sound held, until <see cref="ResumeByPlayer"/>.</summary>
    public void PauseByPlayer()
    {
        EnterPause();
        HoldSound(true);
    }

    /// <summary>
    /// A paused play goes on: the sound comes back, the "Paused" card goes and the play waits in Continue, at once,
    /// for the tap that plays on (the tap or key that let it go on plays nothing itself). A paused listen plays on
    /// at once: it needs no tap.
    /// </summary>
    public void ResumeByPlayer()
    {
        if (currentState != GameState.Paused || goingOn) return;
        HoldSound(false);
        StopRoutine(ref resumeRoutine);
        currentState = stateBeforePause == GameState.AutoPlay ? GameState.AutoPlay : GameState.Continue;
    }

    /// <summary>The player paused the play and has not let it go on yet: the "Paused" card shows.</summary>
    public bool IsPausedByPlayer => currentState == GameState.Paused && !goingOn;

    /// <summary>The play stands still until the next tap plays on (after a pause or a continue): the hint shows.</summary>
    public bool WaitsForTapToGoOn => currentState == GameState.Continue || (currentState == GameState.Paused && goingOn);

    // Both pauses, the player's and the app's, remember what the play was doing when it stopped.
    private void EnterPause()
    {
        if (currentState != GameState.Paused) stateBeforePause = currentState;
        currentState = GameState.Paused;
        goingOn = false;
    }

    private void HoldSound(bool held)
    {
        if (soundHeld == held) return;
        soundHeld = held;
        input?.Sound.SetPaused(held);
    }

    /// <summary>
    /// The app went to the background: the play pauses. Coming back, a play that was going on waits in Continue
    /// for a tap; any other state (waiting for the start tile, game over, listen mode) is restored as it was.
    /// Coming back ends a pause the player made as well, so its sound is given back too.
    /// </summary>
    public override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            EnterPause();
            return;
        }
        if (currentState != GameState.Paused) return;
        HoldSound(false);
        if (stateBeforePause is GameState.Playing or GameState.Continue)
        {
            goingOn = true;
            ContinueGame(true);
        }
        else currentState = stateBeforePause;
    }

    public void ProcessBonusTile(NoteBonus bonus)
    {
        if (bonus.bonusType == BonusType.Life) Services.AddLife(1);
        else if (bonus.bonusType == BonusType.Diamond) Services.AddDiamond(1);
    }

    /// <summary>Shows the rating of a tap; automatic presses of listen mode have no finger and get none.</summary>
    public void PerfactSystemShow(TouchInfo? touch)
    {
        if (touch == null || isListenThisSong) return;
        PerfectSystem.Instance?.CheckNoteGoInLineAndShowPerfact(touch);
    }

    private void StopRoutine(ref Coroutine? routine)
    {
        if (routine != null) StopCoroutine(routine);
        routine = null;
    }
}
