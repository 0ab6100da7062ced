namespace Qelt.Keystride;

/// <summary>
/// The game's one way in. The host calls <see cref="Start"/> once, after the window, the renderer, the data folder
/// and the log are ready and before the first frame; from then on the game lives in its objects and routines.
/// </summary>
public static class GameEntry
{
    /// <summary>Starts the game: puts up its first scene. While it puts nothing up, the host shows a demo screen.</summary>
    public static void Start()
    {
        if (PlayLauncher.RequestedSong is { } song)
        {
            // A play of one song, without the screens around it; a song that cannot be played ends the run.
            if (PlayLauncher.Open(song) == null) global::Keystride.Platform.Engine.Current.Quit();
            return;
        }
    }
}
