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
    private readonly IAdSdk previousSdk = HostServices.Current.AdSdk;

    public GameWiringTests()
    {
        HostServices.Current.AdSdk = sdk;
        // Consent given before: advertising starts with the game.
        PlayerPrefs.SetInt(Monitization.UserConsentKey, 1);
        PlayerPrefs.SetInt(SharedSettings.WelcomePanelKey, 1);
    }

    public void Dispose()
    {
        HostServices.Current.AdSdk = previousSdk;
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
        ["PlatformHooks.Localizer"] = t =>
        {
            Assert.NotNull(PlatformHooks.Current.Localizer);
            Assert.Equal(Localization.Get("lbYesBtn"), PlatformHooks.Current.Localizer!("lbYesBtn"));
            Assert.NotEqual("lbYesBtn", Label.Localize("lbYesBtn"));
        },
        ["PlatformHooks.BuiltInText"] = t =>
        {
            Assert.Equal("Do you want to quit the game?", PlatformHooks.Current.BuiltInText!("exitTitle"));
            Assert.Null(PlatformHooks.Current.BuiltInText("no_such_key"));
        },
        ["PlatformHooks.FileStartedFailing"] = t =>
        {
            // A profile the disk will not take: the menu bar tells the player.
            PlatformHooks.Current.DiskWriteFault = path => path == GameManager.Instance.userDataPath ? DiskFaults.Full(path) : null;
            ProfileHelper.Instance.CurrentDiamond += 1;
            PlatformHooks.Current.DiskWriteFault = null;
            t.world.Frames(2);
            Assert.True(SceneManager.Instance.Menu!.PanelNoSave!.activeSelf);
        },
        ["PlatformHooks.Reachable"] = t =>
        {
            // Headless the platform's rule stays: no real HTTP client, no internet.
            Assert.False(PlatformHooks.Current.Reachable());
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
        ["CoreServices.Advertising"] = t =>
        {
            Assert.IsType<MonitizationConsent>(CoreServices.Current.Advertising);
            Assert.True(CoreServices.Current.Advertising.UserConsentWasSet());
            Assert.Contains(t.sdk.Calls, c => c.StartsWith("Init ", StringComparison.Ordinal));
        },
        ["CoreServices.Achievements"] = t =>
        {
            // The tables were loaded at start-up into the one achievement helper, and the saved texts are its own.
            Assert.IsType<AchievementAccess>(CoreServices.Current.Achievements);
            Assert.True(CoreServices.Current.Achievements.IsInitialized);
            AchievementHelper.Instance.LogAchievement("totalNoteHit", 5);
            Assert.Equal(AchievementHelper.Instance.DumpCurrentProperties(), CoreServices.Current.Achievements.DumpCurrentProperties());
        },
        ["GameplayServices.TileTheme"] = t =>
        {
            // The tiles read the theme manager that is alive, and none while none is.
            if (ThemeManager.HasInstance) GameObject.DestroyImmediate(ThemeManager.Instance.gameObject);
            Assert.Null(GameplayServices.Current.TileTheme());
            Assert.Same(ThemeManager.Instance, GameplayServices.Current.TileTheme());
        },
        ["PopupServices.OpenTermsPopup"] = t =>
        {
            PopupServices.Current.OpenTermsPopup!();
            t.world.Frames(2);
            Assert.Equal(Scenes.TermsPopUp.GetName(), TopPopup);
        },
        ["ScreenServices.IsOnline"] = t =>
        {
            PlatformHooks.Current.Reachable = () => true;
            Assert.True(ScreenServices.Current.IsOnline());
            PlatformHooks.Current.Reachable = () => false;
            Assert.False(ScreenServices.Current.IsOnline());
        },
        ["ScreenServices.IsRewardVideoAvailable"] = t =>
        {
            LocalAdSettings.VideoFill = false;
            Assert.False(ScreenServices.Current.IsRewardVideoAvailable());
            LocalAdSettings.VideoFill = true;
            Assert.Equal(Monitization.Instance.IsRewardVideoAvailable(), ScreenServices.Current.IsRewardVideoAvailable());
        },
        ["ScreenServices.ShowRewardedVideo"] = t =>
        {
            ScreenServices.Current.ShowRewardedVideo(_ => { });
            Assert.Contains(t.sdk.Calls, c => c.StartsWith("ShowRewardedVideo", StringComparison.Ordinal));
            Assert.True(Monitization.Instance.IsRewardedVideoShowing);
        },
        ["ScreenServices.ShowVideoReward"] = t =>
        {
            PlatformHooks.Current.Reachable = () => true;
            ScreenServices.Current.ShowVideoReward();
            Assert.True(Monitization.Instance.IsRewardedVideoShowing);
        },
        ["ScreenServices.ShowBanner"] = t =>
        {
            ScreenServices.Current.ShowBanner();
            t.world.Frames(5);
            Assert.Contains(t.sdk.Calls, c => c.StartsWith("LoadBanner", StringComparison.Ordinal));
        },
        ["ScreenServices.IsBannerOnScreen"] = t =>
        {
            Monitization.Instance.ShowBanner(BannerPosition.BOTTOM, BannerType.Banner);
            t.world.RunUntil(() => Monitization.Instance.IsBannerOnScreen(), 2f);
            Assert.True(ScreenServices.Current.IsBannerOnScreen());
        },
        ["ScreenServices.HideBanner"] = t =>
        {
            Monitization.Instance.ShowBanner(BannerPosition.BOTTOM, BannerType.Banner);
            t.world.RunUntil(() => Monitization.Instance.IsBannerOnScreen(), 2f);
            ScreenServices.Current.HideBanner();
            Assert.False(Monitization.Instance.IsBannerOnScreen());
            Assert.Contains("DestroyBanner", t.sdk.Calls);
        },
        ["ScreenServices.ShowFullScreenAd"] = t =>
        {
            GameManager.Instance.GameConfigs.adsInterval = 0f;
            t.world.RunUntil(() => Monitization.Instance.IsInterstitialAvailable(), 2f);
            ScreenServices.Current.ShowFullScreenAd();
            Assert.Contains(t.sdk.Calls, c => c.StartsWith("ShowInterstitial", StringComparison.Ordinal));
        },
        ["ScreenServices.OpenContinueOffer"] = t =>
        {
            var scene = new GameObject("Game").AddComponent<MainGameSceneController>();
            ScreenServices.Current.OpenContinueOffer!(scene);
            t.world.Frames(2);
            Assert.Equal(Scenes.ContinuePopup.GetName(), TopPopup);
        },
        ["ScreenServices.NativeAdsActive"] = t =>
        {
            GameManager.Instance.moreGameAndroidActive = true;
            Assert.True(ScreenServices.Current.NativeAdsActive());
            GameManager.Instance.moreGameAndroidActive = false;
            Assert.False(ScreenServices.Current.NativeAdsActive());
        },
        ["CoreServices.RatingCondition"] = t =>
        {
            GameManager.Instance.GameConfigs.ratingCondition = 12;
            Assert.Equal(12, CoreServices.Current.RatingCondition());
        },
        ["CoreServices.OpenRatingPrompt"] = t =>
        {
            CoreServices.Current.OpenRatingPrompt(SceneManager.Instance);
            t.world.Frames(2);
            Assert.Equal(Scenes.RatePopUp.GetName(), TopPopup);
        },
        ["ScreenServices.OpenDailyRewardPopup"] = t =>
        {
            Assert.True(ScreenServices.Current.OpenDailyRewardPopup("offer_0"));
            t.world.Frames(2);
            Assert.Equal(Scenes.DailyRewardPopUp.GetName(), TopPopup);
        },
        ["CoreServices.IsInPlay"] = t =>
        {
            // The home screen is no play; the game screen is.
            Assert.False(CoreServices.Current.IsInPlay());
            SceneManager.Instance.OpenScene(Scenes.MainGame);
            t.world.Frames(30);
            Assert.True(CoreServices.Current.IsInPlay());
        },
        ["PopupServices.FriendSource"] = t =>
        {
            // Without --friends the invitation list has no source; with it, the file's friends (see the invitation tests).
            Assert.Null(PopupServices.Current.FriendSource);
        },
    };

    /// <summary>
    /// Static hooks that are not the wiring's on purpose: each is set by the one object that owns it while it
    /// lives, or stands for a platform service whose local stand-in is the real one here.
    /// </summary>
    private static readonly Dictionary<string, string> NotWired = new()
    {
        ["PlatformHooks.AfterAnyClick"] = "the note player adds its next chord when it is made",
        ["Input.ColumnKeyPosition"] = "each play's field sets it while the play runs",
        ["Input.BetweenFrames"] = "each play sets it while it runs",
        ["HostServices.RealTime"] = "a test clock; the real timer otherwise",
        ["HostServices.OpenUrl"] = "the platform's link opener",
        ["HostServices.Share"] = "the platform's share sheet",
        ["HostServices.InstalledPackages"] = "the platform's list of installed apps",
        ["HostServices.Http"] = "the platform's HTTP client",
        ["HostServices.AdSdk"] = "the platform's ad network",
        ["HostServices.Analytics"] = "the platform's analytics",
        ["HostServices.Notifications"] = "the platform's notifications",
        ["HostServices.Renderer"] = "the host's renderer",
        ["HostServices.Clock"] = "the host's clock",
        ["GameplayServices.AudioLibrary"] = "the native synthesizer library",
        ["AudioPlugin.Output"] = "the host's sound device",
        ["AudioPlugin.Tap"] = "the host's recording of the sound (--audio-out)",
        ["PlatformHooks.DiskReadFault"] = "a test's unreadable files; nothing outside tests",
        ["PlatformHooks.DiskWriteFault"] = "a test's full disk or read-only folder; nothing outside tests",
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
        // A hook is a delegate or a service interface: a public static one anywhere, or one of the sets of hooks
        // (each a class with a public static Current of its own type, as ScreenServices and HostServices are).
        static bool IsHook(Type type) => typeof(Delegate).IsAssignableFrom(type) || type.IsInterface;
        var types = new[] { typeof(GameWiring).Assembly, typeof(Engine).Assembly }.SelectMany(a => a.GetTypes()).ToList();
        var statics = types.SelectMany(t => t.GetProperties(BindingFlags.Public | BindingFlags.Static)
            .Where(p => p.SetMethod is { IsPublic: true } && (IsHook(p.PropertyType) || p.PropertyType == typeof(StartupServices)))
            .Select(p => t.Name + "." + p.Name));
        var sets = types.Where(t => t.GetProperty("Current", BindingFlags.Public | BindingFlags.Static)?.PropertyType == t).ToList();
        var members = sets.SelectMany(t => t.GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(p => p.SetMethod is { IsPublic: true } && IsHook(p.PropertyType))
            .Select(p => t.Name + "." + p.Name));
        var hooks = statics.Concat(members).ToList();
        Assert.Contains("ScreenServices.IsOnline", hooks);
        Assert.Contains("HostServices.Http", hooks);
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
        Assert.Equal(online, PlatformHooks.Current.Reachable());
        Assert.Equal(window, GameSound.Enabled);
        if (window) Assert.Equal(AudioManager.Instance.Initialized, services.AudioReady());
    }
}
