namespace ProjectConstants;

/// <summary>
/// Every screen and popup the scene manager opens, by number. The number is also the index of the scene's
/// name in <see cref="SceneNames.ScenesNameArray"/>.
/// </summary>
public enum Scenes
{
    ScenesManager = 0,
    /// <summary>The framework's empty scene.</summary>
    EmptyScene = 1,
    SplashScreen = 2,
    WelcomPanel = 3,
    /// <summary>The persistent menu bar, loaded once and kept above every screen.</summary>
    MainMenu = 4,
    HomeUI = 5,
    MainGame = 6,
    SongList = 7,
    SettingUI = 8,
    /// <summary>No screen uses this number.</summary>
    Reserved = 9,
    ResultUI = 10,
    Loading = 11,
    ContinuePopup = 12,
    AchievementListUI = 13,
    MessageBoxPopup = 14,
    LivesPopup = 15,
    /// <summary>The diamonds popup.</summary>
    IAP = 16,
    DailyRewardPopUp = 17,
    ChooseLanguagePopUp = 18,
    RemoveAdsPopUp = 19,
    RatePopUp = 20,
    PrivacyPopUp = 21,
    TermsPopUp = 22,
    SpinWheel = 23,
    SongUnlockedPopup = 24,
    END = 25,
}
