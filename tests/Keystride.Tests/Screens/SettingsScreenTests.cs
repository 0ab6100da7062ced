using Keystride.Platform;
using Keystride.Tests.Navigation;
using ProjectConstants;
using Qelt.Keystride;
using Qelt.Utils;

namespace Keystride.Tests.Screens;

/// <summary>The settings screen under the menu bar, driven by taps on its rows.</summary>
public class SettingsScreenTests : IDisposable
{
    private readonly NavWorld nav = new();
    private readonly List<string> clicks = new();

    private sealed class ClickRecorder(List<string> into) : IAnalytics
    {
        public void CustomEvent(string name, IReadOnlyDictionary<string, object>? parameters)
        {
            if (name == "Click" && parameters != null) into.Add((string)parameters["item"]);
        }
    }

    public SettingsScreenTests()
    {
        HostServices.Current.Analytics = new ClickRecorder(clicks);
        AnalyticsHelper.Ensure();
        // Stand-ins for the popups other parts of the game bring.
        foreach (var popup in new[] { Scenes.RatePopUp, Scenes.PrivacyPopUp, Scenes.RemoveAdsPopUp })
            SceneRegistry.Register<StandInPopup>(popup.GetName());
        nav.Manager.LoadMenu();
        nav.Manager.OpenScene(Scenes.HomeUI);
        nav.Run(0.5f);
        nav.Manager.OpenScene(Scenes.SettingUI);
        nav.Run(0.5f);
    }

    public void Dispose()
    {
        AudioManager.Instance.MuteSFX = false;
        nav.Dispose();
    }

    private sealed class StandInPopup : ScreenController { }

    private SettingSceneController Settings => nav.Screen<SettingSceneController>(Scenes.SettingUI);

    private void TapRow(string key)
    {
        Assert.True(UiDriver.Click(Settings.gameObject.Find("Content/Card/Face/Rows/Row_" + key)!), "row " + key + " takes the tap");
        nav.Frames(2);
    }

    private string? TopPopup => nav.Navigator.TopPopup?.SceneName;

    [Fact]
    public void TheScreenIsAMainScreenWithTheSettingsButtonLit()
    {
        var menu = nav.Manager.Menu!;
        Assert.Equal(4, menu.HighlightedButton);
        Assert.Equal(MainMenuState.ShowAll, menu.State);
        Assert.Equal("showtoleft", Settings.anmController!.LastTrigger);
    }

    [Fact]
    public void TheSoundSwitchMutesThePianoAndTwoPressesPutEverythingBack()
    {
        var audio = AudioManager.Instance;
        Assert.False(audio.MuteSFX);
        TapRow("lbSound");
        Assert.True(audio.MuteSFX);
        Assert.False(Settings.soundFx[0]!.activeSelf);
        Assert.True(Settings.soundFx[1]!.activeSelf);
        TapRow("lbSound");
        Assert.False(audio.MuteSFX);
        Assert.True(Settings.soundFx[0]!.activeSelf);
        Assert.False(Settings.soundFx[1]!.activeSelf);
        // Nothing is stored: the next run starts with sound.
        Assert.False(PlayerPrefs.HasKey("MuteSFX"));
    }

    [Theory]
    [InlineData("lbRateUs")]
    [InlineData("lbFollowUs")]
    public void OfflineTheRatingAndSocialButtonsOnlyShowTheNoNetworkNotice(string row)
    {
        PlatformHooks.Current.Reachable = () => false;
        var notice = nav.Manager.Menu!.PanelErrorNet!;
        TapRow(row);
        Assert.True(notice.activeSelf);
        Assert.Empty(UrlOpener.Opened);
        Assert.Null(TopPopup);
        nav.Run(3.1f);
        Assert.False(notice.activeSelf);
    }

    [Fact]
    public void SharingWorksOfflineAndLogsTheSheetsAnswer()
    {
        PlatformHooks.Current.Reachable = () => false;
        TapRow("lbShare");
        Assert.Equal(("Keystride", "https://play.google.com/store/apps/details?id=" + BuildInfo.packageIdentifier), Assert.Single(ShareSheet.Requests));
        Assert.Contains(nav.World.Lines, l => l.message == "Share result: NotShared, selected app: ");
        Assert.False(nav.Manager.Menu!.PanelErrorNet!.activeSelf);
    }

    [Theory]
    [InlineData(false, null, "https://store.example/app?id=")]
    [InlineData(true, "RatePopUp", null)]
    public void OnlineTheRatingButtonOpensTheRatingPopupOrTheStorePage(bool rateUsEnabled, string? popup, string? storePrefix)
    {
        PlatformHooks.Current.Reachable = () => true;
        PlayerPrefs.SetString(StorePage.AddressPrefixKey, "https://store.example/app?id=");
        GameManager.Instance.rateUsEnabled = rateUsEnabled;
        TapRow("lbRateUs");
        Assert.Equal(popup, TopPopup);
        if (storePrefix == null) Assert.Empty(UrlOpener.Opened);
        else Assert.Equal(storePrefix + BuildInfo.packageIdentifier, Assert.Single(UrlOpener.Opened));
        Assert.Equal(rateUsEnabled, clicks.Contains("Rate in SETTING"));
        GameManager.Instance.rateUsEnabled = false;
    }

    [Theory]
    [InlineData(new[] { "com.other.app", "com.facebook.katana" }, ServerSettings.DefaultSocialAppLink)]
    [InlineData(new[] { "com.facebook.katana.lite" }, ServerSettings.DefaultSocialWebLink)]
    [InlineData(new string[0], ServerSettings.DefaultSocialWebLink)]
    [InlineData(null, ServerSettings.DefaultSocialWebLink)]   // the platform cannot list its apps
    public void OnlineTheSocialButtonOpensTheAppLinkOnlyWhenTheAppIsInstalled(string[]? installed, string link)
    {
        PlatformHooks.Current.Reachable = () => true;
        HostServices.Current.InstalledPackages = () => installed ?? throw new InvalidOperationException("no package manager");
        TapRow("lbFollowUs");
        Assert.Equal(link, Assert.Single(UrlOpener.Opened));
        Assert.Equal(installed == null, nav.World.Warned("Some error in fb checker android function no package manager"));
    }

    [Fact]
    public void TheSocialLinksComeFromTheRemoteSettings()
    {
        PlatformHooks.Current.Reachable = () => true;
        var constants = new GameObject("Constants").AddComponent<Constants>();
        constants.FacebookNormal = "https://social.example/keystride";
        GameManager.Instance.myConstants = constants;
        TapRow("lbFollowUs");
        Assert.Equal("https://social.example/keystride", Assert.Single(UrlOpener.Opened));
    }

    [Theory]
    [InlineData("lbPrivacy", "PrivacyPopUp", null)]
    [InlineData("lbRemoveAds", "RemoveAdsPopUp", "Remove ads in SETTING")]
    [InlineData("lbLanguage", "ChooseLanguagePopUp", "ChooseLanguage")]
    public void RowsOpenTheirPopups(string row, string popup, string? click)
    {
        TapRow(row);
        Assert.Equal(popup, TopPopup);
        Assert.Equal(click == null ? Array.Empty<string>() : new[] { click }, clicks);
    }

    [Fact]
    public void TheBackKeyAsksToQuitButNotWhileTheLanguagePopupHasIt()
    {
        TapRow("lbLanguage");
        UiDriver.BackKey();
        nav.Frames(2);
        // The popup takes the key (it closes); no question about quitting.
        Assert.Null(TopPopup);
        Assert.Equal(Scenes.SettingUI, nav.Manager.CurrentScene);

        UiDriver.BackKey();
        nav.Frames(2);
        Assert.Equal("MessageBoxPopup", TopPopup);
    }

    [Fact]
    public void TheBackKeyOnlyHidesTheLoadingShieldWhileTheLoadingSceneHasTheFocus()
    {
        nav.Manager.OpenPopup(Scenes.Loading);
        nav.Manager.SetLoadingVisible(true);
        nav.Frames(2);
        Assert.Equal("Loading", nav.Manager.LastOpenSceneName);
        Settings.OnBackKey();
        nav.Run(0.5f);
        Assert.False(nav.Navigator.IsLoadingVisible);
        Assert.Equal("Loading", TopPopup);
    }
}
