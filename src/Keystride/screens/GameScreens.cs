using Keystride.Platform;
using ProjectConstants;
using Qelt.Utils;

namespace Qelt.Keystride;

/// <summary>Every screen and popup of the game, put into the scene registry by name.</summary>
public static class GameScreens
{
    /// <summary>Registers every screen and popup (again: the same builders replace themselves).</summary>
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
        ContinuePopupScene.Register();
        AdsPopUpController.Register();
    }
}
