using System.Reflection;
using Keystride.Platform;
using ProjectConstants;
using Qelt.Keystride;
using Qelt.Utils;

namespace Keystride.Tests.Core;

/// <summary>
/// The game put together by its one wiring file: a started game answers every hook with the real service, and a
/// hook added anywhere in the game without being wired (or named here as deliberately not the wiring's) fails.
/// </summary>
public class GameWiringTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly LocalAdSdk sdk = new();
    private readonly IAdSdk previousSdk = AdMediation.Sdk;

    public GameWiringTests()
    {
        AdMediation.Sdk = sdk;
        // Consent given before: advertising starts with the game.
        PlayerPrefs.SetInt(Monitization.UserConsentKey, 1);
        PlayerPrefs.SetInt(SharedSettings.WelcomePanelKey, 1);
    }

    public void Dispose()
    {
        AdMediation.Sdk = previousSdk;
        world.Dispose();
    }

    private void StartAndEnter()
    {
        Assert.True(world.EnterGame(maxSeconds: 4f).EnteredGame);
        world.Frames(10);
    }

    private static string? TopPopup => SceneNavigator.Current.TopPopup?.SceneName;

    /// <summary>Each hook of the wiring, and how a started game shows that it reaches the real service.</summary>
    public static readonly Dictionary<string, Action<GameWiringTests>> Checks = new()
    {
        ["Label.Localizer"] = t =>
        {
            Assert.NotNull(Label.Localizer);
            Assert.Equal(Localization.Get("lbYesBtn"), Label.Localizer!("lbYesBtn"));
            Assert.NotEqual("lbYesBtn", Label.Localize("lbYesBtn"));
        },
        ["Label.BuiltInText"] = t =>
        {
            Assert.Equal("Do you want to quit the game?", Label.BuiltInText!("exitTitle"));
            Assert.Null(Label.BuiltInText("no_such_key"));
        },
        ["FileWriteWarnings.StartedFailing"] = t =>
        {
            // A profile the disk will not take: the menu bar tells the player.
            DiskFaults.OnWrite = path => path == GameManager.Instance.userDataPath ? DiskFaults.Full(path) : null;
            ProfileHelper.Instance.CurrentDiamond += 1;
            DiskFaults.Reset();
            t.world.Frames(2);
            Assert.True(SceneManager.Instance.Menu!.PanelNoSave!.activeSelf);
        },
        ["Network.Reachable"] = t =>
        {
            // Headless the platform's rule stays: no real HTTP client, no internet.
            Assert.False(Network.Reachable());
        },
        ["StartupServices.Default"] = t =>
        {
            var services = StartupServices.Default;
            // Scene manager: it hooked the framework's focus event, so it knows the home screen got the focus.
            Assert.Equal(Scenes.HomeUI.GetName(), SceneManager.Instance.LastOpenSceneName);
            Assert.True(SceneManager.Instance.IsMenuRegistered);
            // Lives: the life service follows the profile, so taking a life from a full stock starts the count-down.
            ProfileHelper.Instance.CurrentLife = ProfileHelper.Instance.MaxLife - 1;
            t.world.Frames(3);
            Assert.True(LivesManager.Instance.IsCountingDown);
            // Remote settings: the fetcher was made and handed its record to the game manager.
            Assert.NotNull(GameManager.Instance.myConstants);
            Assert.NotNull(Engine.Current.FindRoot(RemoteSettingsHost.ObjectName));
        },
        ["GameManager.Advertising"] = t =>
        {
            Assert.IsType<MonitizationConsent>(GameManager.Advertising);
            Assert.True(GameManager.Advertising.UserConsentWasSet());
            Assert.Contains(t.sdk.Calls, c => c.StartsWith("Init ", StringComparison.Ordinal));
        },
        ["GameManager.Achievements"] = t =>
        {
            // The tables were loaded at start-up into the one achievement helper, and the saved texts are its own.
            Assert.IsType<AchievementAccess>(GameManager.Achievements);
            Assert.True(GameManager.Achievements.IsInitialized);
            AchievementHelper.Instance.LogAchievement("totalNoteHit", 5);
            Assert.Equal(AchievementHelper.Instance.DumpCurrentProperties(), GameManager.Achievements.DumpCurrentProperties());
        },
        ["NoteView.CurrentTheme"] = t =>
        {
            // The tiles read the theme manager that is alive, and none while none is.
            if (ThemeManager.HasInstance) GameObject.DestroyImmediate(ThemeManager.Instance.gameObject);
            Assert.Null(NoteView.CurrentTheme());
            Assert.Same(ThemeManager.Instance, NoteView.CurrentTheme());
        },
        ["MonitizationConsent.OpenTermsPopup"] = t =>
        {
            MonitizationConsent.OpenTermsPopup!();
            t.world.Frames(2);
            Assert.Equal(Scenes.TermsPopUp.GetName(), TopPopup);
        },
        ["ScreenServices.IsOnline"] = t =>
        {
            Network.Reachable = () => true;
            Assert.True(ScreenServices.IsOnline());
            Network.Reachable = () => false;
            Assert.False(ScreenServices.IsOnline());
        },
        ["ScreenServices.IsRewardVideoAvailable"] = t =>
        {
            LocalAdSettings.VideoFill = false;
            Assert.False(ScreenServices.IsRewardVideoAvailable());
            LocalAdSettings.VideoFill = true;
            Assert.Equal(Monitization.Instance.IsRewardVideoAvailable(), ScreenServices.IsRewardVideoAvailable());
        },
        ["ScreenServices.ShowRewardedVideo"] = t =>
        {
            ScreenServices.ShowRewardedVideo(_ => { });
            Assert.Contains(t.sdk.Calls, c => c.StartsWith("ShowRewardedVideo", StringComparison.Ordinal));
            Assert.True(Monitization.Instance.IsRewardedVideoShowing);
        },
        ["ScreenServices.ShowVideoReward"] = t =>
        {
            Network.Reachable = () => true;
            ScreenServices.ShowVideoReward();
            Assert.True(Monitization.Instance.IsRewardedVideoShowing);
        },
        ["ScreenServices.ShowBanner"] = t =>
        {
            ScreenServices.ShowBanner();
            t.world.Frames(5);
            Assert.Contains(t.sdk.Calls, c => c.StartsWith("LoadBanner", StringComparison.Ordinal));
        },
        ["ScreenServices.IsBannerOnScreen"] = t =>
        {
            Monitization.Instance.ShowBanner(BannerPosition.BOTTOM, BannerType.Banner);
            t.world.RunUntil(() => Monitization.Instance.IsBannerOnScreen(), 2f);
            Assert.True(ScreenServices.IsBannerOnScreen());
        },
        ["ScreenServices.HideBanner"] = t =>
        {
            Monitization.Instance.ShowBanner(BannerPosition.BOTTOM, BannerType.Banner);
            t.world.RunUntil(() => Monitization.Instance.IsBannerOnScreen(), 2f);
            ScreenServices.HideBanner();
            Assert.False(Monitization.Instance.IsBannerOnScreen());
            Assert.Contains("DestroyBanner", t.sdk.Calls);
        },
        ["ScreenServices.ShowFullScreenAd"] = t =>
        {
            GameManager.Instance.GameConfigs.adsInterval = 0f;
            t.world.RunUntil(() => Monitization.Instance.IsInterstitialAvailable(), 2f);
            ScreenServices.ShowFullScreenAd();
            Assert.Contains(t.sdk.Calls, c => c.StartsWith("ShowInterstitial", StringComparison.Ordinal));
        },
        ["ScreenServices.OpenContinueOffer"] = t =>
        {
            var scene = new GameObject("Game").AddComponent<MainGameSceneController>();
            ScreenServices.OpenContinueOffer!(scene);
            t.world.Frames(2);
            Assert.Equal(Scenes.ContinuePopup.GetName(), TopPopup);
        },
        ["SongListView.NativeAdsActive"] = t =>
        {
            GameManager.Instance.moreGameAndroidActive = true;
            Assert.True(SongListView.NativeAdsActive());
            GameManager.Instance.moreGameAndroidActive = false;
            Assert.False(SongListView.NativeAdsActive());
        },
        ["SceneManager.RatingCondition"] = t =>
        {
            GameManager.Instance.GameConfigs.ratingCondition = 12;
            Assert.Equal(12, SceneManager.RatingCondition());
        },
        ["SceneManager.OpenRatingPrompt"] = t =>
        {
            SceneManager.OpenRatingPrompt(SceneManager.Instance);
            t.world.Frames(2);
            Assert.Equal(Scenes.RatePopUp.GetName(), TopPopup);
        },
        ["HomeSceneController.OpenDailyRewardPopup"] = t =>
        {
            Assert.True(HomeSceneController.OpenDailyRewardPopup("offer_0"));
            t.world.Frames(2);
            Assert.Equal(Scenes.DailyRewardPopUp.GetName(), TopPopup);
        },
        ["ProfileHelper.IsInPlay"] = t =>
        {
            // The home screen is no play; the game screen is.
            Assert.False(ProfileHelper.IsInPlay());
            SceneManager.Instance.OpenScene(Scenes.MainGame);
            t.world.Frames(30);
            Assert.True(ProfileHelper.IsInPlay());
        },
        ["InviteFriendController.FriendSource"] = t =>
        {
            // Without --friends the invitation list has no source; with it, the file's friends (see the invitation tests).
            Assert.Null(InviteFriendController.FriendSource);
        },
    };

    /// <summary>
    /// Static hooks that are not the wiring's on purpose: each is set by the one object that owns it while it
    /// lives, or stands for a platform service whose local stand-in is the real one here.
    /// </summary>
    private static readonly Dictionary<string, string> NotWired = new()
    {
        ["Button.AfterAnyClick"] = "the note player adds its next chord when it is made",
        ["Input.ColumnKeyPosition"] = "each play's field sets it while the play runs",
        ["Input.BetweenFrames"] = "each play sets it while it runs",
        ["RealTimer.Source"] = "a test clock; the real timer otherwise",
        ["UrlOpener.Handler"] = "the platform's link opener",
        ["ShareSheet.Handler"] = "the platform's share sheet",
        ["OsBridge.InstalledPackages"] = "the platform's list of installed apps",
        ["Http.Client"] = "the platform's HTTP client",
        ["AdMediation.Sdk"] = "the platform's ad network",
        ["Analytics.Service"] = "the platform's analytics",
        ["LocalNotifications.Service"] = "the platform's notifications",
        ["Graphics.Renderer"] = "the host's renderer",
        ["Time.Clock"] = "the host's clock",
        ["SoundFontSynth.Library"] = "the native synthesizer library",
        ["AudioPlugin.Output"] = "the host's sound device",
        ["AudioPlugin.Tap"] = "the host's recording of the sound (--audio-out)",
        ["DiskFaults.OnRead"] = "a test's unreadable files; nothing outside tests",
        ["DiskFaults.OnWrite"] = "a test's full disk or read-only folder; nothing outside tests",
    };

    public static IEnumerable<object[]> CheckNames => Checks.Keys.Select(k => new object[] { k });

    [Theory]
    [MemberData(nameof(CheckNames))]
    public void AStartedGameAnswersEachHookWithTheRealService(string hook)
    {
        StartAndEnter();
        Checks[hook](this);
    }

    [Fact]
    public void TheGameMakesOneSceneManagerAndOpensTheSplashScreenOnce()
    {
        StartAndEnter();
        Assert.Single(Engine.Current.FindObjectsOfType<SceneNavigator>(includeInactive: true));
        Assert.Single(world.Lines, l => l.message == "Open scene " + Scenes.SplashScreen.GetName());
    }

    [Fact]
    public void EveryStaticHookOfTheGameIsWiredOrNamedAsNotTheWirings()
    {
        var assemblies = new[] { typeof(GameWiring).Assembly, typeof(Engine).Assembly };
        var hooks = assemblies.SelectMany(a => a.GetTypes())
            .SelectMany(t => t.GetProperties(BindingFlags.Public | BindingFlags.Static)
                .Where(p => p.SetMethod is { IsPublic: true } && (typeof(Delegate).IsAssignableFrom(p.PropertyType) || p.PropertyType.IsInterface
                    || p.PropertyType == typeof(StartupServices)))
                .Select(p => t.Name + "." + p.Name))
            .ToList();
        var unknown = hooks.Where(h => !Checks.ContainsKey(h) && !NotWired.ContainsKey(h)).ToList();
        Assert.True(unknown.Count == 0, "hooks neither wired nor named: " + string.Join(", ", unknown));
        var stale = Checks.Keys.Concat(NotWired.Keys).Where(k => !hooks.Contains(k)).ToList();
        Assert.True(stale.Count == 0, "named hooks that no longer exist: " + string.Join(", ", stale));
    }

    [Theory]
    [InlineData(false, false, false, false)]
    [InlineData(true, false, false, true)]
    [InlineData(true, true, false, false)]
    [InlineData(true, false, true, false)]
    public void InTheWindowTheLocalAdNetworkStandsForTheInternet(bool window, bool adsOffline, bool offlineOption, bool online)
    {
        LocalAdSettings.Offline = adsOffline;
        var options = HostOptions.Parse(offlineOption ? new[] { GameWiring.OfflineOption } : Array.Empty<string>());
        var services = new StartupServices();
        GameWiring.Connect(services, options, window);
        Assert.Equal(online, Network.Reachable());
        Assert.Equal(window, GameSound.Enabled);
        if (window) Assert.Equal(AudioManager.Instance.Initialized, services.AudioReady());
    }
}
