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
