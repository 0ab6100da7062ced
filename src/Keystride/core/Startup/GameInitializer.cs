using Keystride.Platform;
using Qelt.Utils;
using Qelt.Utils.MessageBus;

namespace Qelt.Keystride;

/// <summary>
/// Brings the game up from the first screen. On start it sets up the shared services in a fixed order, shows
/// the loading view and runs the loading steps as timed routines: versions (0.5 s), then configuration, each
/// awaited by a 0.3 s poll, then store, achievements, user data, localization and game state side by side. A
/// watcher polls every 0.3 s until all eight done flags are set, restores the achievement state, waits for the
/// audio (0.2 s polls) and enters the game, about 1.5 s after start. A step that never finishes, or audio that
/// never gets ready, does not hang the loading view: after <see cref="StepTimeout"/> or <see cref="AudioTimeout"/>
/// the game goes on with what it has, and says so in the log; a step that fails (its file missing) does not make
/// the watcher wait that long.
/// </summary>
public sealed partial class GameInitializer : Component
{
    public enum InitializeState
    {
        GameStarted = 0,
        GameVersions = 1,
        GameConfigs = 2,
        GameLocalization = 3,
        UserData = 4,
        AchievementData = 5,
        GameStates = 6,
        GameStoreData = 7,
    }

    public const int StepCount = 8;
    /// <summary>Game seconds the watcher waits, for unfinished steps and for the audio, unless a test says otherwise.</summary>
    public const float DefaultTimeout = 5f;
    /// <summary>Game seconds after loading began that the watcher waits for unfinished steps.</summary>
    public static float StepTimeout { get; set; } = DefaultTimeout;
    /// <summary>Game seconds that the watcher waits for the audio once loading is done.</summary>
    public static float AudioTimeout { get; set; } = DefaultTimeout;

    /// <summary>Both waits back to <see cref="DefaultTimeout"/>.</summary>
    internal static void ResetTimeouts() => StepTimeout = AudioTimeout = DefaultTimeout;

    /// <summary>The first screen's controller (set when the screen is built).</summary>
    public ISplashScreen? splashScreen;
    /// <summary>One done flag per <see cref="InitializeState"/>; made when loading begins.</summary>
    public bool[] stepDone = Array.Empty<bool>();
    // Steps that reported they cannot finish; the game is entered without waiting for them.
    private bool[] stepFailed = new bool[StepCount];
    /// <summary>The services of other parts that start-up sets going.</summary>
    public StartupServices services = StartupServices.Default;

    private float loadingBegan;
    private bool watcherRunning;

    /// <summary>True once the game was entered.</summary>
    public bool EnteredGame { get; private set; }
    /// <summary>Game time at which the game was entered, from the start of the component.</summary>
    public float EnteredAt { get; private set; }

    public override void Start()
    {
        // The tween runner belongs to the engine and needs no set-up.
        MessageBus.Instance.Initialize();
        splashScreen?.Initialize();
        var manager = GameManager.Instance;
        manager.LoadLocalGameData();
        manager.SaveGameData();
        manager.Initialize();
        services.InitializeSceneManager();
        services.InitializeAudio();
        splashScreen?.ShowLoading();

        stepDone = new bool[StepCount];
        stepDone[(int)InitializeState.GameStarted] = true;
        loadingBegan = Time.time;
        Timing.RunCoroutine(InitializationRoutine(), this);
        Timing.RunCoroutine(EnterGameRoutine(), this);
        _ = manager.DeviceID;
    }

    /// <summary>Runs the step driver again: every step whose flag is still false starts again.</summary>
    public void RetryLastInitialization()
    {
        Array.Clear(stepFailed);
        Timing.RunCoroutine(InitializationRoutine(), this);
    }

    /// <summary>The game state step: the background song and a fresh record of this run.</summary>
    public void PrepareGameState()
    {
        services.LoadBackgroundSong();
        GameManager.Instance.SessionData = new SessionData();
        stepDone[(int)InitializeState.GameStates] = true;
    }

    private bool Done(InitializeState state) => stepDone[(int)state];

    private bool HasFailed(InitializeState state) => stepFailed[(int)state];

    // A step that knows it cannot finish (its file is missing) says so at once, so the watcher need not wait out
    // the time-out for it.
    private void Failed(InitializeState state) => stepFailed[(int)state] = true;

    private bool EveryStepEnded() => Enum.GetValues<InitializeState>().All(s => Done(s) || HasFailed(s));
}
