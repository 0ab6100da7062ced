using Keystride.Platform;
using ProjectConstants;
using Qelt.Utils;

namespace Qelt.Keystride;

/// <summary>
/// Where the game is put together. The services of the game meet through a few static hooks (a screen asks
/// "is a video ready?", start-up asks "start the lives now"); this file is the only one that sets them, once, at
/// start-up, in the order below. A newcomer reads it top to bottom to see which service answers which question.
/// <see cref="Reset"/> puts every hook back to what a fresh process has, so a test never inherits another's.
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
        FileWriteWarnings.StartedFailing = SaveFailureNotice.OnFileFailing;

        // The connection. In the window the ads, videos and the wheel come from the local ad network, so the player
        // counts as connected unless that network is set to "offline"; --offline counts the device as offline.
        if (options.Has(OfflineOption)) Network.Reachable = () => false;
        else if (window) Network.Reachable = () => !LocalAdSettings.Offline;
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

        // Saving: the profile holds its diamond writes back while the game screen is the current scene (a play
        // runs there), and writes them when the screen closes, the game pauses or quits.
        ProfileHelper.IsInPlay = ProfileHelper.GameScreenIsCurrent;

        // Consent: the game manager asks through the advertising facade, and the facade asks the player through
        // the terms popup.
        GameManager.Advertising = new MonitizationConsent();
        MonitizationConsent.OpenTermsPopup = () => SceneManager.Instance.OpenPopup(Scenes.TermsPopUp);
        // Achievements: the game manager, the profile and start-up load, save and restore them through core's door.
        GameManager.Achievements = new AchievementAccess();
        // The tiles take their look from the theme manager while one is alive.
        NoteView.CurrentTheme = LiveTheme;

        // The screens ask the connection and the ads through their hooks.
        ConnectScreensToAds();
        // A play that just ended is offered to go on by the continue popup.
        ScreenServices.OpenContinueOffer = scene => SceneManager.Instance.OpenPopup(Scenes.ContinuePopup, scene);

        // The song list's promotion rows follow their remote switch; the rating prompt counts the configured
        // number of result screens; the home screen's daily check opens the daily reward popup.
        SongListView.NativeAdsActive = () => GameManager.Instance.moreGameAndroidActive;
        SceneManager.RatingCondition = () => GameManager.Instance.GameConfigs.ratingCondition;
        SceneManager.OpenRatingPrompt = m => m.OpenPopup(Scenes.RatePopUp);
        HomeSceneController.OpenDailyRewardPopup = HomeSceneController.DefaultDailyRewardOpener;

        // The developer aid --friends fills the invitation list from a file (the game has no friend list of its own).
        InviteFriendController.FriendSource = null;
        if (options.Get(FriendsOption) is { } file && HostFiles.ReadText(file) is { } text
            && Json.TryFromJson<FriendsListResponse>(text, "The friend list " + file, out var list) && list != null)
        {
            var friends = list.data ?? new List<InvitableFriend>();
            InviteFriendController.FriendSource = () => friends;
        }

        // Every screen and popup of the game, once.
        GameScreens.RegisterAll();
    }

    /// <summary>
    /// The screens' questions to the connection and the ads: the game manager knows the connection, the facade
    /// the banner and the videos, the ad rules when a banner, an interstitial or a paid video may show.
    /// </summary>
    public static void ConnectScreensToAds()
    {
        ScreenServices.IsOnline = () => GameManager.Instance.isOnline;
        ScreenServices.IsBannerOnScreen = () => Monitization.Instance.IsBannerOnScreen();
        ScreenServices.HideBanner = () => Monitization.Instance.HideBanner();
        ScreenServices.IsRewardVideoAvailable = () => Monitization.Instance.IsRewardVideoAvailable();
        ScreenServices.ShowRewardedVideo = done => Monitization.Instance.ShowRewardedVideo(done);
        ScreenServices.ShowBanner = () => AdHelper.Instance.ShowBanner();
        ScreenServices.ShowFullScreenAd = () => AdHelper.Instance.ShowFullScreenAd();
        ScreenServices.ShowVideoReward = () => AdHelper.Instance.ShowVideoReward();
    }

    private static ITileTheme? LiveTheme() => ThemeManager.HasInstance ? ThemeManager.Instance : null;

    /// <summary>
    /// Puts every hook back to what a fresh process has (tests). The game's own services that core and gameplay
    /// reach through their interfaces (advertising, achievements, the tiles' theme) stay wired to them, as in every run.
    /// </summary>
    public static void Reset()
    {
        PlayerPrefs.Known = null;
        Label.Localizer = null;
        Label.BuiltInText = null;
        FileWriteWarnings.StartedFailing = null;
        SaveFailureNotice.Reset();
        Network.Reachable = () => Http.Client is not OfflineHttpClient;
        StartupServices.Default = new StartupServices();
        GameSound.Reset();
        ProfileHelper.IsInPlay = () => false;
        GameManager.Advertising = new MonitizationConsent();
        MonitizationConsent.OpenTermsPopup = null;
        GameManager.Achievements = new AchievementAccess();
        NoteView.CurrentTheme = LiveTheme;
        ScreenServices.Reset();
        SongListView.NativeAdsActive = () => false;
        SceneManager.RatingCondition = () => 0;
        SceneManager.OpenRatingPrompt = m => m.OpenPopup(Scenes.RatePopUp);
        HomeSceneController.OpenDailyRewardPopup = HomeSceneController.DefaultDailyRewardOpener;
        InviteFriendController.FriendSource = null;
    }
}
