using Keystride.Platform;
using ProjectConstants;
using Qelt.Utils;

namespace Qelt.Keystride;

/// <summary>
/// Where the game is put together. The services of the game meet through a few sets of hooks, each owned by the
/// folder that asks (<see cref="CoreServices"/>, <see cref="ScreenServices"/>, <see cref="StartupServices"/>,
/// <see cref="GameplayServices"/>, <see cref="PopupServices"/>, and the platform's <see cref="PlatformHooks"/>):
/// a screen asks "is a video ready?", start-up asks "start the lives now". This file is the only one that sets
/// them, once, at start-up, in the order below; a newcomer reads it top to bottom to see which service answers
/// which question. <see cref="Reset"/> is the one reset of every static of the game and the platform, so a test
/// never inherits another's.
/// </summary>
public static class GameWiring
{
    public const string OfflineOption = "--offline";
    public const string AdsOption = "--ads";
    public const string FriendsOption = "--friends";

    /// <summary>
    /// Sets every hook and registers every screen. <paramref name="window"/> is true for a run in the desktop
    /// window: the piano plays and the local ad network stands for the internet.
    /// </summary>
    public static void Connect(StartupServices services, HostOptions options, bool window)
    {
        // The settings file: a known key of the wrong kind or a damaged key name makes it a damaged file, and the
        // game starts from its last good copy.
        PlayerPrefs.Known = StoredSettings.Known();

        // Texts: every label looks its key up in the text table of the player's language, and a key that table has
        // no text for shows the English text built into the program.
        Localization.Install();
        // A save of the player's progress that the disk refuses is told on the screen, once.
        var platform = PlatformHooks.Current;
        platform.FileStartedFailing = SaveFailureNotice.OnFileFailing;

        // The connection. In the window the ads, videos and the wheel come from the local ad network, so the player
        // counts as connected unless that network is set to "offline"; --offline counts the device as offline.
        if (options.Has(OfflineOption)) platform.Reachable = () => false;
        else if (window) platform.Reachable = () => !LocalAdSettings.Offline;
        if (options.Get(AdsOption) is { } mode && !LocalAdSettings.ApplyMode(mode))
            Log.Warning($"Unknown ad mode \"{mode}\"; the ad network keeps its settings");

        // Start-up's steps: the scene manager, the lives once the profile is loaded, the remote switches once the
        // configuration is loaded, and (in the window) the piano and the menus' background song.
        services.InitializeSceneManager = () => SceneManager.Instance.Initialize();
        services.InitializeLives = () => LivesManager.Instance.Initialize();
        services.LoadRemoteSettings = () => RemoteSettingsHost.Start();
        if (window)
        {
            GameSound.Enable();
            services.InitializeAudio = () => AudioManager.Instance.Initialize();
            services.AudioReady = () => AudioManager.Instance.Initialized;
            services.FinishAudioLoading = () => AudioManager.Instance.FinishLoading();
            services.LoadBackgroundSong = () => MidiPlayer.Instance.LoadBgSong();
        }

        // Consent, achievements, the tiles' look and the home screen's daily reward: the game's own services,
        // wired in every run (and again by Reset).
        ConnectOwnServices();
        var core = CoreServices.Current;
        // Saving: the profile holds its diamond writes back while the game screen is the current scene (a play
        // runs there), and writes them when the screen closes, the game pauses or quits.
        core.IsInPlay = ProfileHelper.GameScreenIsCurrent;
        // The rating prompt counts the configured number of result screens.
        core.RatingCondition = () => GameManager.Instance.GameConfigs.ratingCondition;

        // The screens ask the connection and the ads through their hooks; a play that just ended is offered to go
        // on by the continue popup; the song list's promotion rows follow their remote switch.
        var screens = ScreenServices.Current;
        ConnectScreensToAds(screens);
        screens.OpenContinueOffer = scene => SceneManager.Instance.OpenPopup(Scenes.ContinuePopup, scene);
        screens.NativeAdsActive = () => GameManager.Instance.moreGameAndroidActive;

        // The consent facade asks the player through the terms popup; the developer aid --friends fills the
        // invitation list from a file (the game has no friend list of its own).
        var popups = PopupServices.Current;
        popups.OpenTermsPopup = () => SceneManager.Instance.OpenPopup(Scenes.TermsPopUp);
        popups.FriendSource = FriendsFrom(options);

        // Every screen and popup of the game, once.
        GameScreens.RegisterAll();
    }

    /// <summary>
    /// The screens' questions to the connection and the ads: the game manager knows the connection, the facade
    /// the banner and the videos, the ad rules when a banner, an interstitial or a paid video may show.
    /// </summary>
    public static void ConnectScreensToAds(ScreenServices screens)
    {
        screens.IsOnline = () => GameManager.Instance.isOnline;
        screens.IsBannerOnScreen = () => Monitization.Instance.IsBannerOnScreen();
        screens.HideBanner = () => Monitization.Instance.HideBanner();
        screens.IsRewardVideoAvailable = () => Monitization.Instance.IsRewardVideoAvailable();
        screens.ShowRewardedVideo = done => Monitization.Instance.ShowRewardedVideo(done);
        screens.ShowBanner = () => AdHelper.Instance.ShowBanner();
        screens.ShowFullScreenAd = () => AdHelper.Instance.ShowFullScreenAd();
        screens.ShowVideoReward = () => AdHelper.Instance.ShowVideoReward();
    }

    /// <summary>
    /// The game's own services that the lower folders reach through their own types, the same in every run: the
    /// game manager asks the advertising facade and the achievements; the tiles take their look from the theme
    /// manager while one is alive; the home screen's daily check opens the daily reward popup.
    /// </summary>
    private static void ConnectOwnServices()
    {
        CoreServices.Current.Advertising = new MonitizationConsent();
        CoreServices.Current.Achievements = new AchievementAccess();
        GameplayServices.Current.TileTheme = () => ThemeManager.HasInstance ? ThemeManager.Instance : null;
        ScreenServices.Current.OpenDailyRewardPopup = HomeSceneController.DefaultDailyRewardOpener;
    }

    /// <summary>The friends of the file given to --friends, or null without one (or when it cannot be read).</summary>
    private static Func<IEnumerable<InvitableFriend>>? FriendsFrom(HostOptions options)
    {
        if (options.Get(FriendsOption) is not { } file || HostFiles.ReadText(file) is not { } text
            || !Json.TryFromJson<FriendsListResponse>(text, "The friend list " + file, out var list) || list == null)
            return null;
        var friends = list.data ?? new List<InvitableFriend>();
        return () => friends;
    }

    /// <summary>
    /// Puts back every static of the game and the platform that a run or a test can change, as a fresh process has
    /// it (the platform first, through <see cref="PlatformState.Reset"/>): new sets of hooks with their defaults, and
    /// the game's switches, counters, caches and warned-once lists. The game's own services that core and gameplay
    /// reach through their interfaces (advertising, achievements, the tiles' theme, the daily reward popup) stay
    /// wired to them, as in every run. A static that is set once at start-up is marked <see cref="SetOnceAttribute"/>
    /// instead; a test fails on any other static this leaves alone.
    /// </summary>
    public static void Reset()
    {
        PlatformState.Reset();

        // The hooks.
        CoreServices.Current = new CoreServices();
        ScreenServices.Current = new ScreenServices();
        GameplayServices.Current = new GameplayServices();
        PopupServices.Current = new PopupServices();
        StartupServices.Default = new StartupServices();
        ConnectOwnServices();

        // core: the switches of the game manager and the debug log, start-up's waits, the texts, the stored files'
        // warnings, the downloads' index, the consent region and the save notice.
        GameManager.isThemeUnlock = true;
        GameManager.filePassword = "";
        ProfileHelper.deviceIdentifier = "";
        GameConstants.noGameOver = false;
        DebugLog.printDebug = true;
        GameInitializer.ResetTimeouts();
        Localization.Reset();
        FileStore.ForgetUnreadable();
        AssetDownloader.ForgetIndex();
        EEAChecker.m_isGDPRApplicable = null;
        SaveFailureNotice.Reset();
        // gameplay: the counters of the last play, the field's scale, the tiles' touch step, the score digits' map,
        // the piano's switch and the sound bytes held for loading.
        GameCounters.ResetCounters();
        InGameUIController.scale = 1f;
        Tile.touchStepHeight = -1f;
        NumericSprite.ResetSharedMap();
        GameSound.Reset();
        SoundFontSynth.ReleaseSoundFontData();
        AndroidNativeAudio.FinishLoading();
        // progression: the achievement tables read in this run and the rankings.
        AchievementHelper.ResetSharedTables();
        RankingManager.ResetInstance();
        // services: the ads facade's start.
        Monitization.ForgetInitialization();
    }
}
