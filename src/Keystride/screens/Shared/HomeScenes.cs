using Keystride.Platform;
using ProjectConstants;

namespace Qelt.Keystride;

/// <summary>Registers the screens of the way into a play: splash, welcome panel, home, song list, loading and the unlocked-songs popup.</summary>
public static class HomeScenes
{
    public static void Register()
    {
        SceneRegistry.Register<SplashScreenController>(Scenes.SplashScreen.GetName(), SplashScene.Build);
        SceneRegistry.Register<WelcomPanel>(Scenes.WelcomPanel.GetName(), WelcomeScene.Build);
        SceneRegistry.Register<HomeSceneController>(Scenes.HomeUI.GetName(), HomeScene.Build);
        SceneRegistry.Register<SongListSceneController>(Scenes.SongList.GetName(), SongListScene.Build);
        SceneRegistry.Register<UnlockSongPopupController>(Scenes.SongUnlockedPopup.GetName(), UnlockSongPopupScene.Build);
        SceneRegistry.Register<LoadingSceneController>(Scenes.Loading.GetName(), c => StyledUi.Sky(c.gameObject));
    }
}
