using Keystride.Platform;
using ProjectConstants;
using Qelt.Keystride;

namespace Keystride.Tests.Core;

/// <summary>
/// The whole game through real start-ups on one data folder that outlives each run. <see cref="Boot"/> starts the
/// game and waits until its first screen is entered; <see cref="Quit"/> ends the run through the game's one quit
/// path (the one the window's close, the quit box, a script's end and a stop signal take); <see cref="Restart"/>
/// quits and starts again as a new process would, with nothing of the old run left in memory; <see cref="Crash"/>
/// drops the run without any quit. Frames move the wall clock with them, as real frames do.
/// </summary>
public sealed class RestartWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    public TestWorld World { get; } = new();

    /// <summary>The start-up of the current run.</summary>
    public GameInitializer? Initializer { get; private set; }

    /// <summary>
    /// Makes the data folder that of a player who has played before and answered the consent question: the game
    /// starts on the home screen, whose daily check runs two seconds after it first shows.
    /// </summary>
    public static void AsReturningPlayer()
    {
        PlayerPrefs.SetInt(SharedSettings.WelcomePanelKey, 1);
        PlayerPrefs.SetInt(Monitization.UserConsentKey, (int)UserConsent.Accept);
    }

    /// <summary>Today's daily reward counts as claimed, so its popup stays away.</summary>
    public static void DailyRewardClaimedToday() =>
        PlayerPrefs.SetString(GameConstants.DailyReward, DailyRewardCheck.OfferText(Time.UtcNow.ToLocalTime(), 0));

    /// <summary>Rewarded videos are there and each is watched to its end.</summary>
    public static void VideosWatchedToTheEnd()
    {
        ScreenServices.Current.IsOnline = () => true;
        ScreenServices.Current.IsRewardVideoAvailable = () => true;
        ScreenServices.Current.ShowRewardedVideo = done => done(true);
    }

    /// <summary>The value of an achievement counter in the current run.</summary>
    public int Counter(string name) => AchievementHelper.Instance.AchievementManager.GetProperty(name)!.Value;

    /// <summary>Whether a popup of the scene is open now.</summary>
    public bool IsOpen(Scenes popup) => SceneNavigator.Current.Loaded(popup.GetName()) is { IsOpen: true };

    /// <summary>Starts the game on the data folder and runs it until its first screen is entered.</summary>
    public void Boot()
    {
        Initializer = World.StartGame();
        for (int i = 0; i < 6 * 60 && !Initializer!.EnteredGame; i++) Frames(1);
        Assert.True(Initializer!.EnteredGame, "the game was not entered within 6 s");
        Frames(2);
    }

    /// <summary>Ends the run as the player does: the game's quit hooks run, then nothing more.</summary>
    public void Quit() => Engine.Current.Quit();

    /// <summary>Quits, then starts the game again as a fresh process on the same data folder.</summary>
    public void Restart() => Restart(() => { });

    /// <summary>
    /// The same, with <paramref name="beforeBoot"/> run in the new process before the game starts (a disk that
    /// refuses a file from then on).
    /// </summary>
    public void Restart(Action beforeBoot)
    {
        Quit();
        NewProcess();
        beforeBoot();
        Boot();
    }

    /// <summary>The process dies where it stands (no quit, no pause, no save), then the game starts again.</summary>
    public void Crash()
    {
        NewProcess();
        Boot();
    }

    // What a new process would have: no objects, no tables read, the settings as on disk, every switch as built.
    private void NewProcess() => World.Restart();

    public void Frames(int count, float dt = Frame)
    {
        for (int i = 0; i < count; i++)
        {
            World.Clock.Advance(TimeSpan.FromSeconds(dt));
            Engine.Current.Step(dt);
        }
    }

    public void Run(float seconds) => Frames((int)MathF.Ceiling(seconds / Frame - 0.001f));

    public Scenes CurrentScene => SceneManager.Instance.CurrentScene;

    public T Screen<T>(Scenes scene) where T : ScreenController => (T)SceneNavigator.Current.Loaded(scene.GetName())!;

    /// <summary>The profile as it is on disk now.</summary>
    public UserDataModel SavedProfile() => World.SavedProfile();

    /// <summary>
    /// Opens the game screen for a song carried with the game, as a song row does, and waits until the play has
    /// taken its life and its start tile waits for the tap.
    /// </summary>
    public MainGameSceneController StartSong(string storeID)
    {
        var song = GameManager.Instance.StoreData.songs.First(s => s.storeID == storeID);
        GameManager.Instance.SessionData.currentLevel = new LevelDataModel { songData = song };
        SceneManager.Instance.OpenScene(Scenes.MainGame);
        Run(2.5f);
        var game = Screen<MainGameSceneController>(Scenes.MainGame);
        Assert.Equal(MainGameSceneController.UIState.TransitioningToGamePlay, game.currentState);
        return game;
    }

    /// <summary>
    /// Ends the running play with a result, as the note field does after a wrong tap; the continue offer, when it
    /// comes, is turned down; then the next screen comes.
    /// </summary>
    public void EndPlay(int score, int stars)
    {
        GameCounters.ResetCounters();
        GameCounters.AddCounter(GameCounters.Score, score);
        GameCounters.AddCounter(GameCounters.Star, stars);
        Screen<MainGameSceneController>(Scenes.MainGame).gamelogic!.ProcessGameOverEvent();
        Run(0.5f);
        Engine.Current.FindObjectOfType<ContinuePopUpController>()?.FinishGame();
        Run(1f);
    }

    public void Dispose() => World.Dispose();
}
