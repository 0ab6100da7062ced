/*
 * Exercises the ad layer against a local ad network that records each call it gets. A test sets
 * the switches in LocalAdSettings or the stored settings, starts the rig, calls the ad layer and
 * runs frames or seconds so that loads, retries and closes can happen. It then compares the
 * recorded calls, the ad on screen and the callbacks that ran. Order matters: settings and
 * switches meant for the first load must be set before the start.
 */
using Keystride.Platform;
using Qelt.Keystride;

namespace Keystride.Tests.Services;

public class MonitizationTests : IDisposable
{
    private readonly AdRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void StartingTwiceStartsTheUnitsOnceAndLoadsOneInterstitial()
    {
        rig.Start();
        // Further initialisation must add nothing; the exact call list below would show a second
        // unit start or load.
        rig.Ads.Initialize();
        Monitization.Instance.Initialize();
        rig.Frames(2);

        Assert.Same(rig.Ads, Monitization.Instance);
        Assert.Equal(["Init banner", "Init interstitial", "LoadInterstitial", "Init rewardedvideo"], rig.Sdk.Calls);
        Assert.Equal(AdSettings.DefaultAppKey, rig.Sdk.AppKey);
        Assert.True(rig.Ads.IsInterstitialAvailable());
        Assert.True(rig.Ads.IsRewardVideoAvailable());
    }

    [Fact]
    public void AccountValuesComeFromTheSettings()
    {
        PlayerPrefs.SetString(AdSettings.AppKeyKey, "k-123");
        PlayerPrefs.SetString(AdSettings.RewardedVideoPlacementKey, "Continue");
        // A blank placement counts as not set, so the banner loads with DefaultBanner.
        PlayerPrefs.SetString(AdSettings.BannerPlacementKey, " ");
        rig.Start();
        rig.Ads.ShowRewardedVideo(null);
        rig.Ads.ShowBanner(BannerPosition.BOTTOM, BannerType.Banner);

        Assert.Equal("k-123", rig.Sdk.AppKey);
        Assert.Contains("ShowRewardedVideo Continue", rig.Sdk.Calls);
        Assert.Contains("LoadBanner Standard Bottom DefaultBanner", rig.Sdk.Calls);
    }

    [Theory]
    [InlineData(false, UserConsent.Deny, false)]
    [InlineData(true, UserConsent.Accept, true)]
    public void ConsentIsStoredAtOnceAndReachesTheNetworkOnlyOnceItRuns(bool accepted, UserConsent stored, bool sdkConsent)
    {
        rig.Ads.SetUserConsent(accepted);
        Assert.Equal((int)stored, PlayerPrefs.GetInt(Monitization.UserConsentKey));
        Assert.True(rig.Ads.UserConsentWasSet());
        // Null means that the network has not been told anything yet, although the answer is
        // already stored.
        Assert.Null(rig.Sdk.Consent);

        // The answer stored before the start (in this run or an earlier one) is handed over by the start.
        rig.Start();
        Assert.Equal(sdkConsent, rig.Sdk.Consent);

        // Once the network runs, a changed answer reaches it at once, with no new start.
        rig.Ads.SetUserConsent(!accepted);
        Assert.Equal(!sdkConsent, rig.Sdk.Consent);
    }

    [Fact]
    public void WithoutAStoredAnswerTheStartPassesNoConsent()
    {
        rig.Start();
        Assert.False(rig.Ads.UserConsentWasSet());
        Assert.Null(rig.Sdk.Consent);
        Assert.Equal(UserConsent.Unset, rig.Ads.GetStoredConsent(Monitization.UserConsentKey));
        Assert.DoesNotContain("do_not_sell", rig.Sdk.MetaData.Keys);
    }

    [Fact]
    public void ThePauseOfTheAppIsPassedOn()
    {
        rig.Start();
        Engine.Current.SetPaused(true);
        Engine.Current.SetPaused(false);
        Assert.Equal([true, false], rig.Sdk.PauseReports);
    }

    [Fact]
    public void TenFailedLoadsAreRetriedThirtySecondsApartAndAShowStartsTheCountAgain()
    {
        // Every load fails while this is set, beginning with the one made by the start.
        LocalAdSettings.Offline = true;
        rig.Start();
        Assert.Equal(1, rig.CallsOf("LoadInterstitial"));
        // The first retry is due at 30 seconds: none at 29.5, one at 30.5.
        rig.Run(29.5f);
        Assert.Equal(1, rig.CallsOf("LoadInterstitial"));
        rig.Run(1f);
        Assert.Equal(2, rig.CallsOf("LoadInterstitial"));
        // Nine more waits of 30 seconds bring ten retries on top of the first load, 11 calls in
        // all.
        rig.Run(9 * 30f);
        Assert.Equal(11, rig.CallsOf("LoadInterstitial"));
        // Long enough for six more retries, so an unchanged count shows that they stop at ten.
        rig.Run(200f);
        Assert.Equal(11, rig.CallsOf("LoadInterstitial"));
        Assert.Equal(10, rig.Ads.InterstitialLoadRetries);

        // A close loads again; once online that load succeeds, and its show resets the count.
        LocalAdSettings.Offline = false;
        LocalAdSettings.InterstitialCloseAfter = 0f;
        // The retries are used up, so the test asks the network for a load itself.
        rig.Sdk.LoadInterstitial();
        rig.Frames(2);
        int closes = 0;
        rig.Ads.ShowInterstitial(() => closes++);
        rig.Frames(2);
        Assert.Equal(0, rig.Ads.InterstitialLoadRetries);
        UiDriver.Click(rig.Sdk.Showing!.closeButton.gameObject);
        rig.Frames(2);
        Assert.Equal(1, closes);
        // The close has already loaded the next interstitial.
        Assert.True(rig.Ads.IsInterstitialAvailable());
    }

    [Fact]
    public void AnInterstitialThatFailsToShowCallsBackOnceAndNeverAgain()
    {
        LocalAdSettings.InterstitialCloseAfter = 0f;
        rig.Start();
        // Set after the start, so that the load succeeds and only the show fails.
        LocalAdSettings.ShowFails = true;
        var calls = new List<string>();
        rig.Ads.ShowInterstitial(() => calls.Add("first"));
        // The callback comes in a later frame, not from inside the call to ShowInterstitial.
        Assert.Empty(calls);
        rig.Frames(2);
        Assert.Equal(["first"], calls);

        // The failure reloads after 30 s; the next interstitial's close runs only its own callback.
        LocalAdSettings.ShowFails = false;
        rig.Run(31f);
        rig.Ads.ShowInterstitial(() => calls.Add("second"));
        rig.Frames(2);
        UiDriver.Click(rig.Sdk.Showing!.closeButton.gameObject);
        rig.Frames(2);
        // A first callback still held after its failure would appear here twice.
        Assert.Equal(["first", "second"], calls);
    }

    [Fact]
    public void WithNoInterstitialReadyNothingShowsAndNothingIsCalled()
    {
        LocalAdSettings.InterstitialFill = false;
        rig.Start();
        bool closed = false;
        // With no ad to show, the callback is dropped, so a caller that waits for it must check
        // availability first.
        rig.Ads.ShowInterstitial(() => closed = true);
        rig.Frames(3);
        Assert.False(closed);
        Assert.Equal(0, rig.CallsOf("ShowInterstitial"));
    }

    [Fact]
    public void TheInterstitialOffersItsCloseOnlyAfterItsWait()
    {
        LocalAdSettings.InterstitialCloseAfter = 3f;
        rig.Start();
        rig.Ads.ShowInterstitial(null);
        rig.Frames(1);
        var ad = rig.Sdk.Showing!;
        Assert.Equal("Close in 3", ad.countdown.text);
        Assert.False(ad.closeButton.gameObject.activeSelf);
        // The back key does nothing during the countdown. After it, the same key closes the ad and
        // the capture of the key is released.
        UiDriver.BackKey();
        Assert.Same(ad, rig.Sdk.Showing);

        rig.Run(3f);
        Assert.True(ad.closeButton.gameObject.activeSelf);
        UiDriver.BackKey();
        rig.Frames(1);
        Assert.Null(rig.Sdk.Showing);
        Assert.False(Input.backKeyCaptured);
    }

    [Fact]
    public void TheBannerShowsWhenLoadedAndAHideDuringTheLoadKeepsItOff()
    {
        rig.Start();
        rig.Ads.ShowBanner(BannerPosition.BOTTOM, BannerType.Banner);
        // ShowBanner only begins the load; the banner appears when that load has finished.
        Assert.False(rig.Ads.IsBannerOnScreen());
        rig.Frames(2);
        Assert.True(rig.Ads.IsBannerOnScreen());
        Assert.Equal(AdBannerPosition.Bottom, rig.Sdk.Banner!.Position);
        Assert.Equal(-885f, rig.Sdk.Banner.gameObject.localPosition.Y);

        rig.Ads.ShowBanner(BannerPosition.TOP, BannerType.SmartBanner);
        // The hide comes while the load is still under way, so the load that ends in the next
        // frames must not bring the banner up.
        rig.Ads.HideBanner();
        rig.Frames(2);
        Assert.False(rig.Ads.IsBannerOnScreen());
        Assert.Null(rig.Sdk.Banner);
        Assert.Contains("LoadBanner Smart Top DefaultBanner", rig.Sdk.Calls);
    }

    [Fact]
    public void AFailedBannerIsTriedAgainUntilItIsHidden()
    {
        LocalAdSettings.BannerFill = false;
        rig.Start();
        rig.Ads.ShowBanner(BannerPosition.BOTTOM, BannerType.Banner);
        rig.Run(31f);
        // One load at the call and one retry after 30 seconds.
        Assert.Equal(2, rig.CallsOf("LoadBanner"));

        LocalAdSettings.BannerFill = true;
        // The third load falls due at about 60 seconds, within this run, and succeeds.
        rig.Run(30f);
        Assert.True(rig.Ads.IsBannerOnScreen());

        LocalAdSettings.BannerFill = false;
        rig.Ads.ShowBanner(BannerPosition.BOTTOM, BannerType.Banner);
        rig.Frames(2);
        rig.Ads.HideBanner();
        rig.Run(90f);
        // Three loads from before and one from the last ShowBanner. The hide ended the retries, or
        // the 90 seconds would have added more.
        Assert.Equal(4, rig.CallsOf("LoadBanner"));
    }
}
