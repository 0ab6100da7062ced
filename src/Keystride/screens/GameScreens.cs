using Keystride.Platform;
using ProjectConstants;
using Qelt.Utils;

namespace Qelt.Keystride;

/// <summary>
/// Puts the game's screens into the scene registry and wires navigation, lives and the screens' services into
/// start-up. Screens built elsewhere keep their own registration: a stand-in is registered only for a scene that
/// has none yet (the home screen and the song list until they exist).
/// </summary>
public static class GameScreens
{
    /// <summary>Registers every screen and popup built here.</summary>
    public static void RegisterAll()
    {
        SceneRegistry.Register(Scenes.MainMenu.GetName(), MainMenuScene.Build);
        SceneRegistry.Register(Scenes.MainGame.GetName(), MainGameScene.Build);
        SceneRegistry.Register(Scenes.ResultUI.GetName(), ResultScene.Build);
        SceneRegistry.Register(Scenes.MessageBoxPopup.GetName(), MessageBoxScene.Build);
        SceneRegistry.Register(Scenes.LivesPopup.GetName(), LivesPopupScene.Build);
        RegisterStandIn(Scenes.HomeUI, HomeScreen.Build);
        RegisterStandIn(Scenes.SongList, SongChoiceScreen.Build);
    }

    private static void RegisterStandIn(Scenes scene, Func<GameObject> build)
    {
        if (!SceneRegistry.IsRegistered(scene.GetName())) SceneRegistry.Register(scene.GetName(), build);
    }

    /// <summary>Start-up then sets up the scene manager with the screens, the lives, and the screens' links to ads and the network.</summary>
    public static void WireInto(StartupServices services)
    {
        services.InitializeSceneManager = InitializeNavigation;
        services.InitializeLives = () => LivesManager.Instance.Initialize();
    }

    public static void InitializeNavigation()
    {
        RegisterAll();
        if (SceneNavigator.Instance is not { IsAlive: true }) new GameObject("ScenesManager").AddComponent<KeystrideSceneManager>();
        SceneManager.RatingCondition = () => GameManager.Instance.GameConfigs.ratingCondition;
        ScreenServices.IsOnline = () => GameManager.Instance.isOnline;
        ScreenServices.IsBannerOnScreen = () => Monitization.Instance.IsBannerOnScreen();
        ScreenServices.HideBanner = () => Monitization.Instance.HideBanner();
        ScreenServices.IsRewardVideoAvailable = () => Monitization.Instance.IsRewardVideoAvailable();
        ScreenServices.ShowRewardedVideo = done => Monitization.Instance.ShowRewardedVideo(done);
        SceneManager.Instance.Initialize();
    }

    /// <summary>Enters the game once start-up is done: the menu bar comes up and the first screen opens.</summary>
    public static void EnterGame()
    {
        // A start-up that was given other services still finds the screens.
        if (!SceneRegistry.IsRegistered(Scenes.HomeUI.GetName())) InitializeNavigation();
        var manager = SceneManager.Instance;
        manager.LoadMenu();
        // Until the welcome panel exists a new player starts from home as well.
        var first = PlayerPrefs.GetInt(MainGameSceneController.WelcomePanelKey, -1) < 0 && SceneRegistry.IsRegistered(Scenes.WelcomPanel.GetName())
            ? Scenes.WelcomPanel : Scenes.HomeUI;
        manager.OpenScene(first);
    }
}
