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
    /// Wires the game together (<see cref="GameWiring"/>) and makes the scene manager, which opens the splash screen
    /// in the first frame; its start-up sequence then loads the game and enters it. With a play of one song asked
    /// for, only that play opens. <paramref name="window"/> is true for a run in the desktop window.
    /// </summary>
    public static void Start(bool window = false)
    {
        GameWiring.Connect(StartupServices.Default, HostOptions.Current, window);
        if (PlayLauncher.RequestedSong is { } song)
        {
            // A play of one song, without the screens around it; a song that cannot be played ends the run.
            GameSound.StartWithoutStartUp();
            if (PlayLauncher.Open(song) == null) Engine.Current.Quit();
            return;
        }
        // Going to the background schedules the reminders to come back; coming back cancels them.
        LocalNotification.Install();
        StartPopupOption.Install();
        new GameObject("ScenesManager").AddComponent<KeystrideSceneManager>();
    }

    /// <summary>The start-up sequence of the splash screen, once the first frame has opened it (else null).</summary>
    public static GameInitializer? Initializer =>
        SceneNavigator.Instance?.Loaded(Scenes.SplashScreen.GetName())?.GetComponent<GameInitializer>();
}
