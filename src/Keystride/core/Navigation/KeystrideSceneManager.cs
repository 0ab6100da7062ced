using Keystride.Platform;
using ProjectConstants;

namespace Qelt.Keystride;

/// <summary>The game's scene framework manager: once its first scene is up it opens the splash screen, when the game has one as a scene.</summary>
public sealed class KeystrideSceneManager : SceneNavigator
{
    protected override void OnFirstSceneLoaded()
    {
        base.OnFirstSceneLoaded();
        if (SceneRegistry.IsRegistered(Scenes.SplashScreen.GetName()))
            SceneManager.Instance.OpenScene(Scenes.SplashScreen);
    }
}
