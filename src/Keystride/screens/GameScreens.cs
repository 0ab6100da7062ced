using Keystride.Platform;
using ProjectConstants;
using Qelt.Utils;

namespace Qelt.Keystride;

/// <summary>
/// Puts the game's screens into the scene registry and wires navigation, lives and the screens' services into
/// start-up.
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
        SceneRegistry.Register<AchievementListSceneController>(Scenes.AchievementListUI.GetName(), AchievementListScene.Build);
        SceneRegistry.Register(Scenes.RatePopUp.GetName(), RatingPopupScene.Build);
        SceneRegistry.Register(FeedbackPopupScene.SceneName, FeedbackPopupScene.Build);
        HomeScenes.Register();
        SocialScenes.Register();
        SceneRegistry.Register<SettingSceneController>(Scenes.SettingUI.GetName(), SettingScene.Build);
        SceneRegistry.Register<ChooseLanguagePopUp>(Scenes.ChooseLanguagePopUp.GetName(), ChooseLanguageScene.Build);
        RewardScenes.Register();
    }

    /// <summary>Start-up then sets up the scene manager with the screens, the lives, and the screens' links to ads and the network.</summary>
    public static void WireInto(StartupServices services)
    {
        services.InitializeSceneManager = InitializeNavigation;
        services.InitializeLives = () => LivesManager.Instance.Initialize();
        SocialServices.WireInto(services);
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
        ScreenServices.ShowBanner = () => AdHelper.Instance.ShowBanner();
        ScreenServices.ShowFullScreenAd = () => AdHelper.Instance.ShowFullScreenAd();
        ScreenServices.ShowVideoReward = () => AdHelper.Instance.ShowVideoReward();
        SceneManager.Instance.Initialize();
    }
}
