using Keystride.Platform;
using ProjectConstants;
using Qelt.Utils;

namespace Qelt.Keystride;

/// <summary>
/// The game's one way in. The host calls <see cref="Start"/> once, after the window, the renderer, the data folder
/// and the log are ready and before the first frame; from then on the game lives in its objects and routines.
/// Tests call it the same way on a headless engine and step frames.
/// </summary>
public static class GameEntry
{
    /// <summary>
    /// Puts up the first screen, whose start-up sequence loads the game and then enters it; null when the host asked
    /// for a play of one song instead.
    /// </summary>
    public static GameInitializer? Start()
    {
        if (PlayLauncher.RequestedSong is { } song)
        {
            // A play of one song, without the screens around it; a song that cannot be played ends the run.
            GameSound.StartWithoutStartUp();
            if (PlayLauncher.Open(song) == null) global::Keystride.Platform.Engine.Current.Quit();
            return null;
        }
        Localization.Install();
        // Going to the background schedules the reminders to come back; coming back cancels them.
        LocalNotification.Install();
        StartPopupOption.Install();
        GameScreens.WireInto(StartupServices.Default);
        AdServices.Install();
        GameScreens.RegisterAll();
        if (SceneNavigator.Instance is not { IsAlive: true }) new GameObject("ScenesManager").AddComponent<KeystrideSceneManager>();
        // The splash screen carries the start-up sequence; it opens now, before the first frame.
        SceneManager.Instance.OpenScene(Scenes.SplashScreen);
        var initializer = SceneNavigator.Instance?.Loaded(Scenes.SplashScreen.GetName())?.GetComponent<GameInitializer>();
        if (initializer == null)
        {
            Log.Error("The splash screen could not be built; the game cannot start");
            return null;
        }
        initializer.services = StartupServices.Default;
        return initializer;
    }
}
