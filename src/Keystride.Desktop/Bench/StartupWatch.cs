using Keystride.Platform;
using ProjectConstants;
using Qelt.Keystride;

namespace Keystride.Desktop;

/// <summary>
/// Tells the start-up frames from the rest: the game is starting up until the first screen after the splash (the
/// welcome panel, the home screen, or the play asked for with --play) has been drawn once. Loading the game and
/// building that screen are hitches of their own; they are reported apart, not as the worst frame of a play.
/// </summary>
public sealed class StartupWatch
{
    private bool over;

    /// <summary>Whether the frame that just ended belongs to the start-up.</summary>
    public bool InStartup { get; private set; } = true;

    /// <summary>
    /// Once the first screen is up: what loading left behind (the sound font's bytes, the tables read at start,
    /// the glyphs' scratch) is handed back to the system in one full collection, so the game does not go on
    /// holding the memory of its start-up for the rest of the run.
    /// </summary>
    public static void HandBackLoadingMemory() => GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);

    /// <summary>Called after each frame is drawn.</summary>
    public void FrameDrawn()
    {
        // The frame after the first screen was drawn is the first one that counts.
        InStartup = !over;
        if (over) return;
        var nav = SceneNavigator.Instance;
        string? screen = nav?.CurrentScreen?.SceneName;
        over = nav == null ? KeystrideGamePlay.Instance != null
            : screen != null && screen != Scenes.SplashScreen.GetName() && !nav.IsLoadingVisible;
    }
}
