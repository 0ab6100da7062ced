/*
 * Plays the diamonds, remove-ads and lives popups inside a whole loaded game, with a local ad
 * network answering in place of a real one. Every test case builds its own SocialRig, then sets
 * the ad timings, loads two achievement counters and initialises the ads before its body runs. A
 * test opens a popup, taps a button by its object path, lets simulated seconds pass, and reads the
 * profile, the labels, the counters and the network's call log. Nothing happens between taps
 * unless the rig is run, so the waits decide which state is observed.
 */
using Keystride.Platform;
using ProjectConstants;
using Qelt.Keystride;
using Qelt.Utils;

namespace Keystride.Tests.Social;

public class StorePopupTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance per test case, and a field initializer runs before the
    /// constructor body, so the game world already stands when the settings below are applied.
    /// </summary>
    private readonly SocialRig rig = new();

    public StorePopupTests()
    {
        // WatchVideo depends on this length: its 1.2 second wait passes the end of a one second
        // video, while its 0.3 second wait stops short of it.
        LocalAdSettings.VideoSeconds = 1f;
        LocalAdSettings.InterstitialCloseAfter = 0f;
        // Both counters start at 0, and the second table holds only its header, so no achievement
        // rows come with them. A property read through Counter has to be listed here.
        AchievementHelper.Instance.InitializeWithCSV(
            "name,initial,tag\nwatchVideoDiamond,0\nwatchVideoRemoveAdsTemporary,0\n",
            "ID,title,description,note,conditions,rewards,active,hidden,tag\n");
        rig.Ads.Initialize();
        rig.Run(0.1f);
    }

    public void Dispose() => rig.Dispose();

    private static int Counter(string name) => AchievementHelper.Instance.AchievementManager.GetProperty(name)!.Value;

    /// <summary>Taps the popup's video button and, when a video plays, watches it to the end or closes it early.</summary>
    private void WatchVideo(ScreenController popup, string button, bool toTheEnd = true)
    {
        Assert.True(SocialRig.Tap(popup, button));
        // In both cases the video is still on screen afterwards, because even a finished one stays
        // until its close button is clicked.
        rig.Run(toTheEnd ? 1.2f : 0.3f);
        Assert.NotNull(rig.Sdk.Showing);
        Assert.True(UiDriver.Click(rig.Sdk.Showing!.closeButton.gameObject));
        // The reward or the refusal is checked only after these frames, which give the closing
        // time to reach the popup.
        rig.Run(0.3f);
    }

    /// <summary>
    /// Paths start below the popup's root object; renaming or moving an object on the way makes Tap
    /// throw instead of returning false.
    /// </summary>
    private const string DiamondVideo = "Card/Face/VideoOffer/WatchButton";
    private const string PostponeVideo = "Card/Face/WatchButton";

    /// <summary>
    /// A configured reward of zero or less falls back to 10 in the label and in the payment alike,
    /// so the player gets what was promised.
    /// </summary>
    [Theory]
    [InlineData(10, "x10", 10)]
    [InlineData(25, "x25", 25)]
    [InlineData(0, "x10", 10)]
    [InlineData(-5, "x10", 10)]
    public void AWatchedVideoPaysWhatItsLabelShows(int configured, string label, int paid)
    {
        // Set before the popup opens, since the label is read straight after opening.
        GameManager.Instance.GameConfigs.videoAdsReward = configured;
        var popup = rig.Open<InAppPurchasePopUp>(Scenes.IAP);
        Assert.Equal(label, popup.lblDiamondReward!.text);
        Assert.Equal("20", popup.lbCurrentDiamond!.text);

        WatchVideo(popup, DiamondVideo);

        // The profile starts with 20 diamonds, so a reward of 25 must leave 45.
        Assert.Equal(20 + paid, rig.Nav.Profile.CurrentDiamond);
        Assert.Equal((20 + paid).ToString(), popup.lbCurrentDiamond.text);
        Assert.Equal(1, Counter(InAppPurchasePopUp.WatchVideoDiamondProperty));
        Assert.Equal(InAppPurchasePopUp.EffectTrigger, popup.diamondpackageEffect!.LastTrigger);
    }

    [Fact]
    public void TheDiamondsPopupsContentFillsItsCard()
    {
        var popup = rig.Open<InAppPurchasePopUp>(Scenes.IAP);
        var card = popup.gameObject.Find("Card/Face")!.GetComponent<Image>()!.WorldRect;
        // Only active direct children count, which leaves the hidden notices out of the margin;
        // they are measured separately below.
        var shown = popup.gameObject.Find("Card/Face")!.Children.Where(c => c.activeSelf).Select(c => c.GetComponent<Widget>()).OfType<Widget>().ToList();
        float lowest = shown.Min(w => w.WorldRect.yMin);
        // No wider margin under the video offer than a button's height.
        Assert.InRange(lowest - card.yMin, 20f, UiStyle.ButtonHeight);
        // The notices, when they show, stand inside the card.
        foreach (var notice in new[] { popup.noVideoPanel!, popup.noInternetPanel! })
            Assert.True(notice.GetComponent<Image>()!.WorldRect.yMin > card.yMin, $"{notice.name} stands below the card");
    }

    [Fact]
    public void AVideoClosedEarlyPaysNothing()
    {
        var popup = rig.Open<InAppPurchasePopUp>(Scenes.IAP);
        WatchVideo(popup, DiamondVideo, toTheEnd: false);

        // The starting balance and a counter still at 0 show that closing early neither pays nor
        // counts as a watched video.
        Assert.Equal(20, rig.Nav.Profile.CurrentDiamond);
        Assert.Equal(0, Counter(InAppPurchasePopUp.WatchVideoDiamondProperty));
        Assert.Contains(rig.Nav.World.Lines, l => l.message == "Video closed");
    }

    [Theory]
    [InlineData(Scenes.IAP, DiamondVideo, false, "NoInternetPanel")]
    [InlineData(Scenes.IAP, DiamondVideo, true, "NoVideoPanel")]
    [InlineData(Scenes.RemoveAdsPopUp, PostponeVideo, false, "NoInternetPanel")]
    [InlineData(Scenes.RemoveAdsPopUp, PostponeVideo, true, "NoVideoPanel")]
    public void WithoutANetworkOrAVideoItsNoticeShowsForThreeSecondsAndNothingPlays(Scenes scene, string button, bool online, string notice)
    {
        PlatformHooks.Current.Reachable = () => online;
        // Videos are missing in all four cases, so the offline ones also show that a lost
        // connection is reported ahead of a missing video.
        LocalAdSettings.VideoFill = false;
        var popup = rig.Open<ScreenController>(scene);
        var panel = popup.gameObject.Find("Card/Face/" + notice)!;

        Assert.True(SocialRig.Tap(popup, button));
        // The two checks fall 2.9 and 3.1 seconds after the tap, on either side of the three
        // second limit.
        rig.Run(2.9f);
        Assert.True(panel.activeSelf);
        rig.Run(0.2f);
        Assert.False(panel.activeSelf);
        Assert.Equal(0, rig.Sdk.Calls.Count(c => c.StartsWith("ShowRewardedVideo", StringComparison.Ordinal)));
        Assert.Equal(20, rig.Nav.Profile.CurrentDiamond);
    }

    [Theory]
    [InlineData(Scenes.IAP, DiamondVideo)]
    [InlineData(Scenes.RemoveAdsPopUp, PostponeVideo)]
    public void ANoticeGoesWithItsPopup(Scenes scene, string button)
    {
        PlatformHooks.Current.Reachable = () => false;
        var popup = rig.Open<ScreenController>(scene);
        Assert.True(SocialRig.Tap(popup, button));
        // Closing and reopening take about 0.8 seconds, less than the notice's three, so its own
        // timer cannot be what hid it.
        popup.CloseSelf();
        rig.Run(0.5f);

        popup = rig.Open<ScreenController>(scene);
        Assert.False(popup.gameObject.Find("Card/Face/NoInternetPanel")!.activeSelf);
    }

    [Fact]
    public void DiamondsChangedElsewhereShowWhileItIsOpenAndTheAdRulesVideoPlaysTheEffect()
    {
        var popup = rig.Open<InAppPurchasePopUp>(Scenes.IAP);
        // Starts the video without the popup's button; the open popup must still show 20 + 10
        // diamonds and play its effect.
        AdHelper.Instance.ShowVideoReward();
        rig.Run(1.2f);
        Assert.True(UiDriver.Click(rig.Sdk.Showing!.closeButton.gameObject));
        rig.Run(0.3f);

        Assert.Equal(30, rig.Nav.Profile.CurrentDiamond);
        Assert.Equal("30", popup.lbCurrentDiamond!.text);
        Assert.Equal(InAppPurchasePopUp.EffectTrigger, popup.diamondpackageEffect!.LastTrigger);

        popup.CloseThisPopUp();
        rig.Run(0.5f);
        rig.Nav.Profile.CurrentDiamond = 3;
        rig.Run(0.1f);
        // The label keeps 30 although the profile now holds 3: a closed popup no longer follows
        // the balance.
        Assert.Equal("30", popup.lbCurrentDiamond.text);
    }

    [Fact]
    public void TooFewDiamondsForLivesOpenTheDiamondsPopup()
    {
        rig.Nav.Manager.OpenPopup(Scenes.LivesPopup);
        rig.Run(0.3f);
        var lives = rig.Nav.Screen<LivesPopUpController>(Scenes.LivesPopup);
        lives.BuyLives(lives.listLivesExchangeItem[^1]);
        rig.Run(0.3f);

        Assert.Same(rig.Nav.Screen<InAppPurchasePopUp>(Scenes.IAP), rig.Navigator.TopPopup);
    }

    [Fact]
    public void APostponeVideoAtNoonKeepsTheAdsAwayUntilTenPast()
    {
        // The popup prints local time while the game clock holds UTC, so the test starts from a
        // local noon and converts.
        var noonLocal = new DateTime(2024, 5, 1, 12, 0, 0, DateTimeKind.Local);
        rig.Nav.World.Clock.UtcNow = noonLocal.ToUniversalTime();
        PlayerPrefs.SetInt(SharedSettings.WelcomePanelKey, 1);
        GameManager.Instance.GameConfigs.adsInterval = 0f;
        var popup = rig.Open<RemoveAdsPopUp>(Scenes.RemoveAdsPopUp);
        AdHelper.Instance.ShowBanner();
        rig.Run(0.3f);
        // The banner has to be up first, or its absence after the video would prove nothing.
        Assert.True(rig.Ads.IsBannerOnScreen());

        WatchVideo(popup, PostponeVideo);

        // The frames move the clock too: the video ended a second or two after noon.
        long tenPast = UnixTimeHelper.ToUnixTime(noonLocal.AddMinutes(10));
        Assert.InRange(rig.Nav.Profile.TimeToResumeAds, tenPast, tenPast + 3);
        Assert.Equal(1, Counter(RemoveAdsPopUp.WatchVideoRemoveAdsProperty));
        Assert.False(rig.Ads.IsBannerOnScreen());
        Assert.Equal("No ads until " + noonLocal.AddMinutes(10).ToString("HH:mm"), popup.lbAdsOffUntil!.text);

        // Counted before the request, so that an unchanged number shows the interstitial was held
        // back.
        int interstitials = rig.Sdk.Calls.Count(c => c.StartsWith("ShowInterstitial", StringComparison.Ordinal));
        AdHelper.Instance.ShowFullScreenAd();
        AdHelper.Instance.ShowBanner();
        rig.Run(0.3f);
        Assert.Equal(interstitials, rig.Sdk.Calls.Count(c => c.StartsWith("ShowInterstitial", StringComparison.Ordinal)));
        Assert.False(rig.Ads.IsBannerOnScreen());

        // 12:10:05 lies beyond the latest resume time accepted above, 12:10:03, so the next
        // interstitial must go through.
        rig.Nav.World.Clock.UtcNow = noonLocal.AddMinutes(10).AddSeconds(5).ToUniversalTime();
        AdHelper.Instance.ShowFullScreenAd();
        Assert.Equal(interstitials + 1, rig.Sdk.Calls.Count(c => c.StartsWith("ShowInterstitial", StringComparison.Ordinal)));
    }
}
