namespace ProjectConstants;

/// <summary>The names the scene framework loads, one per <see cref="Scenes"/> value 0 to 24.</summary>
public static class SceneNames
{
    /// <summary>The name given for a number that names no scene.</summary>
    public const string InvalidScene = "InvalidScene";

    public static readonly string[] ScenesNameArray =
    {
        "ScenesManager", "EmptyScene", "SplashScreen", "WelcomPanel", "MainMenu", "HomeUI", "MainGame", "SongList",
        "SettingUI", "Reserved", "ResultUI", "Loading", "ContinuePopup", "AchievementListUI", "MessageBoxPopup",
        "LivesPopup", "IAP", "DailyRewardPopUp", "ChooseLanguagePopUp", "RemoveAdsPopUp", "RatePopUp", "PrivacyPopUp",
        "TermsPopUp", "SpinWheel", "SongUnlockedPopup",
    };

    /// <summary>The scene's name for values 1 to 24; <see cref="InvalidScene"/> for anything else (0 included).</summary>
    public static string GetSceneName(Scenes scene)
    {
        int i = (int)scene;
        return i >= 1 && i <= 24 ? ScenesNameArray[i] : InvalidScene;
    }
}
