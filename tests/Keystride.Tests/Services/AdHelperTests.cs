/*
 * Checks when AdHelper shows an interstitial and what a rewarded video pays, using the local ad
 * network that AdRig puts behind the facade. The constructor prepares short ad timings, a profile,
 * the achievement property and a reachable network. A test then starts the facade, moves the
 * clock, asks for an ad, and closes it through its own button where one is showing. Results are
 * read from the calls the network recorded, the diamond balance and the log. Whether the network
 * has ads to give is set before Start, since the first load happens there.
 */
using Keystride.Platform;
using Qelt.Keystride;
using Qelt.Utils;
using Qelt.Utils.MessageBus;

namespace Keystride.Tests.Services;

public class AdHelperTests : IDisposable
{
    private readonly AdRig rig = new();

    /// <summary>
    /// The rig field is initialised before this body runs, so the singletons below are set up
    /// inside its fresh world. The CSV declares the one property that a paid video counts up.
    /// </summary>
    public AdHelperTests()
    {
        LocalAdSettings.InterstitialCloseAfter = 0f;
        LocalAdSettings.VideoSeconds = 1f;
        MessageBus.Instance.Initialize();
        ProfileHelper.Instance.Initialize(null);
        ProfileHelper.Instance.InitializeUserData(null);
        AchievementHelper.Instance.InitializeWithCSV("name,initial,tag\nwatchVideoDiamond,0\n",
            "ID,title,description,note,conditions,rewards,active,hidden,tag\n");
        PlatformHooks.Current.Reachable = () => true;
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Steps to a point on the clock since start-up, not for a duration, and does nothing if that
    /// point has passed. Steps are at most 0.5 s, and the extra 0.0001 s carries the last one past
    /// the target, so rounding cannot leave the loop creeping towards it.
    /// </summary>
    private static void AdvanceTo(float realSeconds)
    {
        while (Time.realtimeSinceStartup < realSeconds)
            Engine.Current.Step(MathF.Min(0.5f, realSeconds - Time.realtimeSinceStartup + 0.0001f));
    }

    /// <summary>
    /// Unset or -1 blocks the ad even after 1000 s, while 0 is enough to allow it. With an interval
    /// of 30 s, 29 s is too early and 30.1 s is late enough; a zero or negative interval means no
    /// wait.
    /// </summary>
    [Theory]
    [InlineData(null, 30f, 1000f, false)]
    [InlineData(-1, 30f, 1000f, false)]
    [InlineData(1, 30f, 29f, false)]
    [InlineData(1, 30f, 30.1f, true)]
    [InlineData(0, 30f, 45f, true)]
    [InlineData(1, 0f, 1f, true)]
    [InlineData(1, -5f, 1f, true)]
    public void AnInterstitialWaitsForTheFirstPlayAndTheIntervalSinceStartUp(int? welcomePanel, float interval, float at, bool shown)
    {
        rig.Start();
        if (welcomePanel is { } value) PlayerPrefs.SetInt(SharedSettings.WelcomePanelKey, value);
        GameManager.Instance.GameConfigs.adsInterval = interval;
        AdvanceTo(at);

        AdHelper.Instance.ShowFullScreenAd();

        Assert.Equal(shown ? 1 : 0, rig.CallsOf("ShowInterstitial"));
        Assert.Equal(shown, rig.Sdk.Showing != null);
    }

    [Fact]
    public void TheNextInterstitialComesAnIntervalAfterTheLastOneClosed()
    {
        rig.Start();
        PlayerPrefs.SetInt(SharedSettings.WelcomePanelKey, 1);
        GameManager.Instance.GameConfigs.adsInterval = 30f;
        AdvanceTo(31f);
        AdHelper.Instance.ShowFullScreenAd();
        AdvanceTo(40f);
        UiDriver.Click(rig.Sdk.Showing!.closeButton.gameObject);
        rig.Frames(2);
        Assert.InRange(AdHelper.Instance.lastInterstitialCloseTime, 40f, 40.2f);

        // The interval counts from the close, not from the showing: 69 s is more than 30 s after
        // the ad appeared at 31 s, yet only 29 s after it closed at 40 s. The close may be noted
        // as late as 40.2 s, so 70.3 s is surely past the wait.
        AdvanceTo(69f);
        AdHelper.Instance.ShowFullScreenAd();
        Assert.Equal(1, rig.CallsOf("ShowInterstitial"));
        AdvanceTo(70.3f);
        AdHelper.Instance.ShowFullScreenAd();
        Assert.Equal(2, rig.CallsOf("ShowInterstitial"));
    }

    [Fact]
    public void WithNoInterstitialReadyNothingIsRememberedAndTheNextCallTriesAgain()
    {
        PlayerPrefs.SetInt(SharedSettings.WelcomePanelKey, 1);
        LocalAdSettings.InterstitialFill = false;
        rig.Start();
        AdvanceTo(31f);
        Assert.False(rig.Ads.IsInterstitialAvailable());
        AdHelper.Instance.ShowFullScreenAd();
        // A request that showed nothing leaves the close time at 0, so it does not start a new
        // interval and the next call may show at once.
        Assert.Equal(0f, AdHelper.Instance.lastInterstitialCloseTime);

        LocalAdSettings.InterstitialFill = true;
        rig.Sdk.LoadInterstitial();
        rig.Frames(2);
        AdHelper.Instance.ShowFullScreenAd();
        Assert.NotNull(rig.Sdk.Showing);
    }

    /// <summary>
    /// A configured reward of 0 pays 10 instead of nothing.
    /// </summary>
    [Theory]
    [InlineData(10, 10)]
    [InlineData(25, 25)]
    [InlineData(0, 10)]
    public void AWatchedVideoPaysTheAmountItsButtonShows(int configured, int paid)
    {
        rig.Start();
        GameManager.Instance.GameConfigs.videoAdsReward = configured;
        int views = 0;
        AdHelper.Instance.OnViewedAds += () => views++;
        int before = ProfileHelper.Instance.CurrentDiamond;

        AdHelper.Instance.ShowVideoReward();
        // The video lasts 1 s here, so 1.2 s sees it to its end before the close button is
        // clicked.
        rig.Run(1.2f);
        UiDriver.Click(rig.Sdk.Showing!.closeButton.gameObject);
        rig.Frames(2);

        Assert.Equal(before + paid, ProfileHelper.Instance.CurrentDiamond);
        Assert.Equal(1, views);
        Assert.Equal(1, AchievementHelper.Instance.AchievementManager.GetProperty(AdHelper.WatchVideoDiamondProperty)!.Value);
    }

    [Theory]
    [InlineData(false, "PanelErrorNet")]
    [InlineData(true, "PanelNoVideo")]
    public void WithoutAVideoTheMenuBarsNoticeShowsForThreeSecondsAndNothingIsPaid(bool online, string notice)
    {
        LocalAdSettings.VideoFill = false;
        rig.Start();
        PlatformHooks.Current.Reachable = () => online;
        GameScreens.RegisterAll();
        SceneManager.Instance.Initialize();
        // The notices are panels of the menu bar, so the menu must be loaded before the video is
        // asked for.
        SceneManager.Instance.LoadMenu();
        rig.Frames(3);
        var menu = SceneManager.Instance.Menu!;
        var panel = notice == "PanelErrorNet" ? menu.PanelErrorNet! : menu.PanelNoVideo!;
        int before = ProfileHelper.Instance.CurrentDiamond;

        AdHelper.Instance.ShowVideoReward();
        rig.Frames(2);
        Assert.True(panel.activeSelf);
        rig.Run(3.1f);

        Assert.False(panel.activeSelf);
        // The request stops before it reaches the network, whether the player is offline or merely
        // has no video loaded.
        Assert.Equal(0, rig.CallsOf("ShowRewardedVideo"));
        Assert.Equal(before, ProfileHelper.Instance.CurrentDiamond);
    }

    [Fact]
    public void AVideoClosedEarlyPaysNothing()
    {
        rig.Start();
        int views = 0;
        AdHelper.Instance.OnViewedAds += () => views++;
        int before = ProfileHelper.Instance.CurrentDiamond;

        AdHelper.Instance.ShowVideoReward();
        // Half of the 1 s video, so the close comes before the reward is earned.
        rig.Run(0.5f);
        UiDriver.Click(rig.Sdk.Showing!.closeButton.gameObject);
        rig.Frames(2);

        Assert.Equal(before, ProfileHelper.Instance.CurrentDiamond);
        Assert.Equal(0, views);
        Assert.Contains(rig.World.Lines, l => l.message == "Video closed");
    }
}
