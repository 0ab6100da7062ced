using Keystride.Platform;
using ProjectConstants;

namespace Qelt.Keystride;

/// <summary>
/// The first screen, on show while the game loads: the title over the sky and, once loading begins, the loading
/// view. When loading is done it loads the menu bar and opens the welcome panel on a first run (until the first
/// play has been finished) and the home screen otherwise.
/// </summary>
public sealed class SplashScreenController : ScreenController, ISplashScreen
{
    public GameObject? loadingContainer;
    /// <summary>Lights one segment for each loading step done.</summary>
    public LoadingImagesBar? loadingBar;

    /// <summary>The screen opened by <see cref="EnterGame"/> (for tests and the log).</summary>
    public Scenes EnteredScene { get; private set; } = Scenes.ScenesManager;

    public void Initialize() => loadingContainer?.SetActive(false);

    public void ShowLoading() => loadingContainer?.SetActive(true);

    public override void Update()
    {
        if (loadingBar == null || loadingContainer is not { activeSelf: true }) return;
        var steps = GetComponent<GameInitializer>()?.stepDone;
        if (steps is { Length: > 0 }) loadingBar.SetProgress(steps.Count(done => done) / (float)steps.Length);
    }

    public void EnterGame()
    {
        var scenes = SceneManager.Instance;
        scenes.LoadMenu();
        EnteredScene = SharedSettings.FirstPlayEnded ? Scenes.HomeUI : Scenes.WelcomPanel;
        scenes.OpenScene(EnteredScene);
    }
}
