using System.Collections;
using Keystride.Platform;
using ProjectConstants;
using Qelt.Keystride;
using Qelt.Utils.MessageBus;
using Bus = Qelt.Utils.MessageBus.MessageBus;

namespace Qelt.Utils;

/// <summary>
/// Every play costs one life. Answers whether a song may be started, takes and gives lives, and refills one life
/// per <c>secondsPerLife</c> of real time while the player has fewer than the maximum, also across restarts and
/// pauses, by the time stamp kept in the profile (see <see cref="LifeRefill"/>). Once a second it announces the
/// seconds to the next life (<see cref="MessageBusType.TimeLifeCountDown"/>) for the menu bar's count-down.
/// Lives never go below 0; purchases and rewards may raise them above the maximum, and then nothing refills.
/// </summary>
public sealed class LivesManager : MonoSingleton<LivesManager>
{
    public const int DefaultSecondsPerLife = 300;

    private readonly BusMessage countdownMessage = new(MessageBusType.TimeLifeCountDown, 0);
    private readonly ClockJumps jumps = new();
    private Coroutine? timer;
    private bool isCountingDown;
    private int remainingSeconds;
    private bool initialized;

    public bool IsCountingDown => isCountingDown;
    /// <summary>Seconds to the next life as last announced (0 while nothing refills).</summary>
    public int RemainingSeconds => remainingSeconds;

    public int CurrentLife => ProfileHelper.Instance.CurrentLife;
    public int MaxLife => ProfileHelper.Instance.MaxLife;

    /// <summary>Catches up the lives due since the last run and starts following the profile's life changes. Called once by start-up.</summary>
    public void Initialize()
    {
        CatchUpLives();
        var bus = Bus.Instance;
        bus.Unsubscribe(MessageBusType.LifeChanged, OnLifeChanged);
        bus.Subscribe(MessageBusType.LifeChanged, OnLifeChanged);
        initialized = true;
    }

    public bool CanPlaySong() => CurrentLife > 0;

    /// <summary>Takes a life for a play; false (and nothing changes) when none is left.</summary>
    public bool ReduceLife() => IncreaseLife(-1);

    /// <summary>Adds lives (may pass the maximum); a negative amount takes them, never below 0. False when there was nothing to take.</summary>
    public bool IncreaseLife(int amount, bool flag = false)
    {
        int current = CurrentLife;
        if (amount < 0 && current <= 0) return false;
        ProfileHelper.Instance.CurrentLife = Math.Max(0, current + amount);
        // The refill starts with the life taken, not a frame later with the message: a save made right away
        // keeps the start of the count-down with the lives.
        if (initialized) OnLifeChanged(null);
        return true;
    }

    public bool AddLife() => IncreaseLife(1);

    public void SetLife(int lives) => ProfileHelper.Instance.CurrentLife = Math.Max(0, lives);

    public void OpenLivesPopup() => SceneManager.Instance.OpenPopup(Scenes.LivesPopup);

    /// <summary>The configured seconds per life; a value below 1 is replaced by 300 in the configuration itself.</summary>
    public static int SecondsPerLife
    {
        get
        {
            var config = GameManager.Instance.GameConfigs;
            if (config.secondsPerLife < 1) config.secondsPerLife = DefaultSecondsPerLife;
            return config.secondsPerLife;
        }
    }

    private static double Now => UnixTimeConverter.DateTimeToUnixTimeStamp(Time.UtcNow);

    /// <summary>Credits what fell due while the game was closed and starts the count-down when lives are below the maximum.</summary>
    public void CatchUpLives()
    {
        isCountingDown = false;
        remainingSeconds = 0;
        int perLife = SecondsPerLife;
        var profile = ProfileHelper.Instance;
        double now = ReadClock();
        // A stamp ahead of the clock (set back since the last run): the clock is behind the time the stamp was
        // written in by that much, and the refill counts on from now by the clock as it shows; the coming forward of
        // the clock over that time later credits nothing.
        // (A second ahead is only the second a credited life may come early.)
        double ahead = WallStamp - now;
        if (ahead > 1.0) jumps.NoteBehind(ahead);
        var step = LifeRefill.Advance(profile.CurrentLife, profile.MaxLife, WallStamp, now, perLife);
        Apply(step);
        if (step.Running) Run();
    }

    /// <summary>
    /// The stamp on the wall clock as it shows now. The profile keeps the stamp in the time the clock showed before
    /// it went back (<see cref="ClockJumps.WentBack"/> later), so what is saved never moves back with a clock set
    /// back: the next start with the clock put right credits only the time that really passed.
    /// </summary>
    private double WallStamp => ProfileHelper.Instance.LastLifeCountdownUnixTimeStamp - jumps.WentBack;

    /// <summary>Moves the running period to <paramref name="wallStamp"/> (on the clock as it shows); the saved stamp never goes back.</summary>
    private void SetWallStamp(double wallStamp)
    {
        var profile = ProfileHelper.Instance;
        double saved = wallStamp + jumps.WentBack;
        double stored = profile.LastLifeCountdownUnixTimeStamp;
        profile.LastLifeCountdownUnixTimeStamp = double.IsFinite(stored) ? Math.Max(stored, saved) : saved;
    }

    /// <summary>
    /// The wall clock as the refill reads it. Its jumps move the running period with it (see
    /// <see cref="ClockJumps"/>), and a stamp that is no time at all (NaN, infinite) starts the period again now.
    /// </summary>
    private double ReadClock()
    {
        double now = Now;
        var profile = ProfileHelper.Instance;
        double stamp = profile.LastLifeCountdownUnixTimeStamp;
        if (!double.IsFinite(stamp))
        {
            Log.Warning($"The life refill's time stamp ({stamp}) is no time; the refill period starts again now");
            SetWallStamp(now);
        }
        double shift = jumps.Look(now, Time.realtimeSinceStartup);
        if (shift != 0 && profile.CurrentLife < profile.MaxLife)
            Log.Info($"The clock moved {shift:+0;-0} s against the time that passed; the life refill moves with it");
        return now;
    }

    /// <summary>Starts a count-down with that many seconds left of the current period (the full period stamps now).</summary>
    public void StartCountdown(int seconds)
    {
        int perLife = SecondsPerLife;
        remainingSeconds = seconds;
        isCountingDown = true;
        double now = ReadClock();
        SetWallStamp(seconds == perLife ? now : now - (perLife - seconds));
        Run();
    }

    private void Run()
    {
        isCountingDown = true;
        if (timer is { IsRunning: true }) { Tick(); return; }
        timer = Timing.RunCoroutine(LifeCountdownRoutine(), this, Segment.SlowUpdate);
    }

    private IEnumerator LifeCountdownRoutine()
    {
        while (isCountingDown)
        {
            Tick();
            if (!isCountingDown) break;
            yield return null;
        }
        timer = null;
    }

    /// <summary>One second of the count-down: credits what is due by the clock and announces the seconds left.</summary>
    private void Tick()
    {
        if (!isCountingDown) return;
        var profile = ProfileHelper.Instance;
        double now = ReadClock();
        var step = LifeRefill.Advance(profile.CurrentLife, profile.MaxLife, WallStamp, now, SecondsPerLife);
        Apply(step);
        isCountingDown = step.Running;
        remainingSeconds = step.Running ? step.SecondsShown : 0;
        countdownMessage.data = remainingSeconds;
        Bus.Annouce(countdownMessage);
    }

    private void Apply(LifeRefill.Step step)
    {
        var profile = ProfileHelper.Instance;
        SetWallStamp(step.Stamp);
        if (step.Lives != profile.CurrentLife) profile.CurrentLife = step.Lives;
    }

    /// <summary>A life taken from a full stock starts a fresh count-down; one already running goes on.</summary>
    private void OnLifeChanged(BusMessage? message)
    {
        if (CurrentLife < MaxLife && !isCountingDown) StartCountdown(SecondsPerLife);
    }

    /// <summary>Back from the background: the count-down catches up with the clock at once.</summary>
    public override void OnApplicationPause(bool paused)
    {
        if (!paused && initialized) Tick();
    }

    public override void OnDestroy()
    {
        if (timer != null) Timing.KillCoroutines(timer);
        if (Bus.HasInstance) Bus.Instance.Unsubscribe(MessageBusType.LifeChanged, OnLifeChanged);
        base.OnDestroy();
    }
}
