using Keystride.Platform;
using Qelt.Keystride;

namespace Keystride.Desktop;

/// <summary>
/// Hands back to the system what loading left behind, in one full collection at a moment when nothing on the
/// screen moves: once the first screen is up after the start-up (the sound font's bytes, the tables read at start,
/// the glyphs' scratch), and each time a play's song has been laid out, while its loading panel still covers the
/// field (the tile list's text and its parse, the vertex lists the screen change outgrew). A play itself makes so
/// little garbage that no collection would come on its own, and the game would hold that memory to its end.
/// </summary>
public sealed class LoadingMemory
{
    private bool playWasLaidOut;

    /// <summary>One full collection that also gives the freed memory back to the system.</summary>
    public static void HandBack() => GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);

    /// <summary>Called after each frame: hands the memory back when a play's song was laid out since the frame before.</summary>
    public void FrameDrawn()
    {
        bool laidOut = SceneNavigator.Instance?.Focused is MainGameSceneController { currentState: MainGameSceneController.UIState.TransitioningToGamePlay };
        if (laidOut && !playWasLaidOut) HandBack();
        playWasLaidOut = laidOut;
    }
}
