using Keystride.Platform;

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
        var splash = new GameObject("SplashScreen");
        var screen = splash.AddComponent<PlaceholderSplash>();
        var initializer = splash.AddComponent<GameInitializer>();
        initializer.splashScreen = screen;
        GameScreens.WireInto(StartupServices.Default);
        initializer.services = StartupServices.Default;
        return initializer;
    }
}
