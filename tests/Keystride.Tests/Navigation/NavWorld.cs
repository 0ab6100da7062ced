using Keystride.Platform;
using Keystride.Tests.Core;
using ProjectConstants;
using Qelt.Keystride;
using Qelt.Utils;
using Qelt.Utils.MessageBus;

namespace Keystride.Tests.Navigation;

/// <summary>
/// A loaded game without start-up: a fresh profile (20 lives, 20 diamonds), high scores, the catalogue carried with
/// the game, the bus, the navigator and the scene manager with the game's screens. Frames move the wall clock with
/// real time, so the lives follow the same clock as the routines.
/// </summary>
public sealed class NavWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    public NavWorld()
    {
        Input.Clear();
        Keystride.Platform.Screen.SetSize(540, 960);
        PlatformHooks.Current.AfterAnyClick = null;
        SceneRegistry.Clear();
        MessageBus.Instance.Initialize();
        var manager = GameManager.Instance;
        manager.LoadGameConfigDataFromLocal();
        manager.LoadStoreDataFromLocal();
        var profile = ProfileHelper.Instance;
        profile.Initialize(null);
        profile.InitializeUserData(null);
        HighScoreManager.Instance.Initialize();
        GameScreens.RegisterAll();
        Navigator = SceneNavigator.Current;
        SceneManager.Instance.Initialize();
        MessageBus.Instance.Subscribe(MessageBusType.TimeLifeCountDown, m => Countdown.Add((int)m.data!));
        Frames(2);
    }

    // Made before the constructor runs: the engine, the data folder and the clock are fresh for everything below.
    public TestWorld World { get; } = new();
    public SceneNavigator Navigator { get; }
    public List<int> Countdown { get; } = new();
    public SceneManager Manager => SceneManager.Instance;
    public ProfileHelper Profile => ProfileHelper.Instance;

    /// <summary>Runs frames of <paramref name="dt"/> seconds; the wall clock moves with them.</summary>
    public void Frames(int count, float dt = Frame)
    {
        for (int i = 0; i < count; i++)
        {
            World.Clock.Advance(TimeSpan.FromSeconds(dt));
            Engine.Current.Step(dt);
        }
    }

    /// <summary>Runs for a number of seconds in frames of 1/60 s.</summary>
    public void Run(float seconds) => Frames((int)MathF.Ceiling(seconds / Frame - 0.001f));

    /// <summary>Runs frames until the condition holds, at most <paramref name="seconds"/>; false when it never did.</summary>
    public bool RunUntil(Func<bool> condition, float seconds)
    {
        for (float t = 0f; t < seconds && !condition(); t += Frame) Frames(1);
        return condition();
    }

    /// <summary>Runs for a long time in quarter-second frames (the refill of lives).</summary>
    public void RunLong(float seconds) => Frames((int)MathF.Ceiling(seconds / 0.25f - 0.001f), 0.25f);

    public T Screen<T>(Scenes scene) where T : ScreenController => (T)Navigator.Loaded(scene.GetName())!;

    public double Now => UnixTimeConverter.DateTimeToUnixTimeStamp(Time.UtcNow);

    public void Dispose()
    {
        SceneRegistry.Clear();
        World.Dispose();
    }
}
