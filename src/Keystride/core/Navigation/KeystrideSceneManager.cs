using Keystride.Platform;
using ProjectConstants;

namespace Qelt.Keystride;

/// <summary>The game's scene framework manager: once its first scene is up it opens the splash screen, the one place the game's first screen opens.</summary>
public sealed class KeystrideSceneManager : SceneNavigator
{
    protected override void OnFirstSceneLoaded()
    {
        base.OnFirstSceneLoaded();
        if (SceneRegistry.IsRegistered(Scenes.SplashScreen.GetName()))
            SceneManager.Instance.OpenScene(Scenes.SplashScreen);
        else Log.Error("The splash screen is not registered; the game cannot start");
    }
}
