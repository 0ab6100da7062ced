using Keystride.Platform;
using ProjectConstants;
using Qelt.Utils;

namespace Qelt.Keystride;

/// <summary>
/// Every screen and popup of the game, put into the scene registry by name, each with its show and hide motion:
/// screens settle in (<see cref="TransactionAnimationScene"/>), popups rise in (<see cref="PopupMotion"/>).
/// </summary>
public static class GameScreens
{
    /// <summary>Registers every screen and popup (again: the same builders replace themselves).</summary>
    public static void RegisterAll()
    {
        Screen<SplashScreenController>(Scenes.SplashScreen.GetName(), SplashScene.Build);
        Screen<WelcomPanel>(Scenes.WelcomPanel.GetName(), WelcomeScene.Build);
        Screen<HomeSceneController>(Scenes.HomeUI.GetName(), HomeScene.Build);
        Screen<SongListSceneController>(Scenes.SongList.GetName(), SongListScene.Build);
        Screen<LoadingSceneController>(Scenes.Loading.GetName(), c => StyledUi.Sky(c.gameObject));
        Screen(Scenes.MainGame.GetName(), MainGameScene.Build);
        Screen(Scenes.ResultUI.GetName(), ResultScene.Build);
        Screen<AchievementListSceneController>(Scenes.AchievementListUI.GetName(), AchievementListScene.Build);
        Screen<SettingSceneController>(Scenes.SettingUI.GetName(), SettingScene.Build);
        // The menu bar stays above every screen; its bars slide by themselves.
        SceneRegistry.Register(Scenes.MainMenu.GetName(), MainMenuScene.Build);

        Popup(Scenes.MessageBoxPopup.GetName(), MessageBoxScene.Build);
        Popup(Scenes.LivesPopup.GetName(), LivesPopupScene.Build);
        Popup(Scenes.RatePopUp.GetName(), RatingPopupScene.Build);
        Popup(FeedbackPopupScene.SceneName, FeedbackPopupScene.Build);
        Popup<ChooseLanguagePopUp>(Scenes.ChooseLanguagePopUp.GetName(), ChooseLanguageScene.Build);
        Popup<UnlockSongPopupController>(Scenes.SongUnlockedPopup.GetName(), UnlockSongPopupScene.Build);
        Popup(Scenes.DailyRewardPopUp.GetName(), DailyRewardScene.Build);
        Popup(Scenes.SpinWheel.GetName(), SpinWheelScene.Build);
        Popup<TermsPopUpController>(Scenes.TermsPopUp.GetName(), TermsPopUpScene.Build);
        Popup<PrivacyPopUpController>(Scenes.PrivacyPopUp.GetName(), PrivacyPopUpScene.Build);
        Popup<InAppPurchasePopUp>(Scenes.IAP.GetName(), InAppPurchasePopUpScene.Build);
        Popup<RemoveAdsPopUp>(Scenes.RemoveAdsPopUp.GetName(), RemoveAdsPopUpScene.Build);
        Popup(Scenes.ContinuePopup.GetName(), ContinuePopupScene.Build);
        Popup<AdsPopUpController>(AdsPopUpController.PopupName, c => c.Build());
        // Opened by name: no screen of the game leads to them yet.
        Popup<InviteFriendController>(InviteFriendController.PopupName, InviteFriendScene.Build);
        Popup<MessageInviteFriends>(MessageInviteFriends.PopupName, MessageInviteFriendsScene.Build);
    }

    private static void Screen(string name, Func<GameObject> build) => SceneRegistry.Register(name, () => With(build(), MotionClips.ForScreen));

    private static void Screen<T>(string name, Action<T> fill) where T : ScreenController, new() => Screen(name, () => SceneRegistry.Root(name, fill));

    private static void Popup(string name, Func<GameObject> build) => SceneRegistry.Register(name, () => With(build(), MotionClips.ForPopup));

    private static void Popup<T>(string name, Action<T> fill) where T : ScreenController, new() => Popup(name, () => SceneRegistry.Root(name, fill));

    private static GameObject With(GameObject root, Action<GameObject> motion)
    {
        motion(root);
        return root;
    }
}
