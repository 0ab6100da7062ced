/*
 * Spins the prize wheel through its popup and checks the stop position, the prize shown, the
 * payout and which button an opening offers. SpinWheelRig supplies the loaded game and scripted
 * chance; a test queues the turns and the segment with NextSpin before the click that spins. Time
 * then moves as the test runs it: the wheel stops after five seconds per turn, the reward panel
 * follows a moment later, and the claim pays and closes the popup.
 */
using Keystride.Platform;
using Qelt.Keystride;

namespace Keystride.Tests.Progression;

public class SpinWheelTests : IDisposable
{
    private readonly SpinWheelRig rig = new();

    public void Dispose() => rig.Dispose();

    private WheelManager Popup => rig.Popup;

    // Every segment once, each kind of prize once: the layout's table pairs index and kind.
    //   index: 0 D1(5)  1 H1(2)  2 D3(15)  3 H2(4)  4 D2(10)  5 H4(8)  6 D4(20)  7 H3(6)
    [Theory]
    [InlineData(1, 0, "x 5", 5, 0)]
    [InlineData(2, 1, "x 2", 0, 2)]
    [InlineData(1, 2, "x 15", 15, 0)]
    [InlineData(2, 3, "x 4", 0, 4)]
    [InlineData(1, 4, "x 10", 10, 0)]
    [InlineData(2, 5, "x 8", 0, 8)]
    [InlineData(2, 6, "x 20", 20, 0)]
    [InlineData(1, 7, "x 6", 0, 6)]
    public void ASpinStopsOnTheChosenSegmentShowsItsPrizeAndPaysIt(int turns, int index, string text, int diamonds, int lives)
    {
        rig.Open();
        // Queued before the click because the spin draws its numbers then; with an empty queue
        // ScriptedRandom would give the lowest values, one turn and segment 0.
        rig.NextSpin(turns, index);
        int diamondsBefore = rig.Nav.Profile.CurrentDiamond, livesBefore = rig.Nav.Profile.CurrentLife;

        Assert.True(rig.Click(Popup.btnSpinFree));
        Assert.True(rig.Wheel.spinning);
        Assert.Equal(5f * turns, rig.Wheel.SpinDuration);
        // Each segment spans 45 degrees and each turn adds two full circles: turns 2 and index 3
        // give 135 + 1440 = 1575 degrees over 10 seconds.
        Assert.Equal(45f * index + 720f * turns, rig.Wheel.TargetAngle);

        // Half way through the time the wheel has done most of its turning: an ease-out.
        rig.Nav.Run(2.5f * turns);
        float halfway = rig.Wheel.Rotation;
        // For turns 1 and index 0 the range is 576 to 719 of 720 degrees; an even speed would be
        // at 360 and fail.
        Assert.InRange(halfway, 0.8f * rig.Wheel.TargetAngle, rig.Wheel.TargetAngle - 1f);

        // The extra 0.05 s carries the clock past the end of the spin but not as far as the reward
        // panel, so the spin panel must still show.
        rig.Nav.Run(2.5f * turns + 0.05f);
        Assert.False(rig.Wheel.spinning);
        Assert.Equal(rig.Wheel.TargetAngle, rig.Wheel.Rotation);
        Assert.Equal(index, rig.Wheel.SelectedReward);
        Assert.True(Popup.SpinPanel!.activeSelf);

        rig.Nav.Run(0.25f);
        Assert.False(Popup.SpinPanel.activeSelf);
        Assert.True(Popup.RewardPanel!.activeSelf);
        Assert.Equal(text, Popup.RewardNumber!.text);
        Assert.Equal(diamonds > 0, Popup.DiamondIcon!.activeSelf);
        Assert.Equal(lives > 0, Popup.HeartIcon!.activeSelf);
        Assert.Equal(0f, rig.Wheel.Rotation);

        Assert.True(rig.Click(Popup.RewardPanel.Find("Claim")!.GetComponent<Button>()));
        rig.Nav.Frames(2);
        Assert.Equal(diamondsBefore + diamonds, rig.Nav.Profile.CurrentDiamond);
        Assert.Equal(livesBefore + lives, rig.Nav.Profile.CurrentLife);
        Assert.False(rig.IsOpen);
    }

    [Fact]
    public void OnlyTheFirstOpeningEverOffersAFreeSpin()
    {
        Assert.False(PlayerPrefs.HasKey(WheelManager.FirstTimeKey));
        rig.Open();
        Assert.True(Popup.btnSpinFree!.gameObject.activeSelf);
        Assert.False(Popup.btnSpinAds!.gameObject.activeSelf);
        // The fallback of 1 makes a missing key fail here, so opening alone must have stored the
        // 0.
        Assert.Equal(0, PlayerPrefs.GetInt(WheelManager.FirstTimeKey, 1));

        // Closed without spinning: the free spin is gone all the same.
        Assert.True(rig.Click(Popup.gameObject.Find("Card/Face/Close")!.GetComponent<Button>()));
        rig.Nav.Run(0.5f);
        Assert.False(rig.IsOpen);
        rig.Open();
        Assert.False(Popup.btnSpinFree.gameObject.activeSelf);
        Assert.True(Popup.btnSpinAds.gameObject.activeSelf);
    }

    [Fact]
    public void AWatchedVideoTurnsTheButtonIntoAFreeSpinAndAVideoClosedEarlyChangesNothing()
    {
        // A stored 0 marks the first opening as used, so the popup offers the video button instead
        // of the free spin.
        PlayerPrefs.SetInt(WheelManager.FirstTimeKey, 0);
        bool reward = false;
        int videos = 0;
        ScreenServices.Current.IsRewardVideoAvailable = () => true;
        // The callback runs inside the click and reads reward at that moment, so flipping the
        // variable later turns the same stub from a video closed early into one watched through.
        ScreenServices.Current.ShowRewardedVideo = done => { videos++; done(reward); };
        rig.Open();

        Assert.True(rig.Click(Popup.btnSpinAds));
        Assert.Equal(1, videos);
        Assert.True(Popup.btnSpinAds!.gameObject.activeSelf);
        Assert.False(Popup.btnSpinFree!.gameObject.activeSelf);
        Assert.False(rig.Wheel.spinning);

        reward = true;
        Assert.True(rig.Click(Popup.btnSpinAds));
        Assert.False(Popup.btnSpinAds.gameObject.activeSelf);
        Assert.True(Popup.btnSpinFree.gameObject.activeSelf);
        // The video pays for the spin; the spin itself waits for the tap.
        Assert.False(rig.Wheel.spinning);
        rig.NextSpin(1, 3);
        Assert.True(rig.Click(Popup.btnSpinFree));
        Assert.True(rig.Wheel.spinning);
        Assert.Equal(2, videos);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void WithoutAConnectionOrAReadyVideoTheMenuNoticeShowsForThreeSeconds(bool online, bool videoReady)
    {
        PlayerPrefs.SetInt(WheelManager.FirstTimeKey, 0);
        int videos = 0;
        ScreenServices.Current.IsOnline = () => online;
        ScreenServices.Current.IsRewardVideoAvailable = () => videoReady;
        ScreenServices.Current.ShowRewardedVideo = done => { videos++; done(true); };
        rig.Open();
        var menu = rig.Nav.Manager.Menu!;
        // The offline case has a ready video and still expects the network notice; the online case
        // has none and expects the no-video notice.
        var notice = online ? menu.PanelNoVideo! : menu.PanelErrorNet!;

        Assert.True(rig.Click(Popup.btnSpinAds));
        Assert.Equal(0, videos);
        Assert.True(notice.activeSelf);
        Assert.True(Popup.btnSpinAds!.gameObject.activeSelf);
        rig.Nav.Run(3.1f);
        Assert.False(notice.activeSelf);
    }

    [Fact]
    public void WhileTheWheelTurnsSpinCloseVideoAndBackDoNothingAndOneOpeningGivesOneSpin()
    {
        int videos = 0;
        ScreenServices.Current.IsRewardVideoAvailable = () => true;
        ScreenServices.Current.ShowRewardedVideo = done => { videos++; done(true); };
        rig.Open();
        rig.NextSpin(1, 2);
        // The second answer makes an unwanted spin visible: its target would be 1710 degrees and
        // its prize x 20, against 810 and x 15 for the first.
        rig.NextSpin(2, 6);
        Assert.True(rig.Click(Popup.btnSpinFree));
        rig.Nav.Run(1f);
        float target = rig.Wheel.TargetAngle;

        // Click returns true even though the tap has no effect; the evidence that it is ignored is
        // the unchanged target below.
        Assert.True(rig.Click(Popup.btnSpinFree));
        Popup.OnClickAdsSpin();
        Assert.True(rig.Click(Popup.gameObject.Find("Card/Face/Close")!.GetComponent<Button>()));
        UiDriver.BackKey();
        Assert.True(rig.IsOpen);
        Assert.Equal(0, videos);
        Assert.Equal(target, rig.Wheel.TargetAngle);

        // Stopped, with the prize on its way: another tap on the spin button still spins nothing.
        rig.Nav.Run(4.05f);
        Assert.False(rig.Wheel.spinning);
        Popup.OnClickFreeSpin();
        Assert.False(rig.Wheel.spinning);
        rig.Nav.Run(0.3f);
        Assert.True(Popup.RewardPanel!.activeSelf);
        Assert.Equal("x 15", Popup.RewardNumber!.text);
    }

    [Fact]
    public void ThePrizeIsPaidOnceAndClosingBeforeTheClaimPaysNothing()
    {
        rig.Open();
        rig.NextSpin(1, 5);
        rig.Click(Popup.btnSpinFree);
        rig.Nav.Run(5.5f);
        Assert.Equal("x 8", Popup.RewardNumber!.text);
        int lives = rig.Nav.Profile.CurrentLife;
        // With lives already at or above the maximum, the full 8 added below show that a prize is
        // not capped there.
        Assert.True(lives >= rig.Nav.Profile.MaxLife);

        // Called twice with no frame between, so the second call must find the prize already
        // taken.
        Popup.OnClaimClicked();
        Popup.OnClaimClicked();
        Assert.Equal(lives + 8, rig.Nav.Profile.CurrentLife);
        rig.Nav.Run(0.5f);
        Assert.False(rig.IsOpen);

        // A later opening (with a video's spin) closed on the prize pays nothing.
        ScreenServices.Current.IsRewardVideoAvailable = () => true;
        ScreenServices.Current.ShowRewardedVideo = done => done(true);
        rig.Open();
        rig.Click(Popup.btnSpinAds);
        rig.NextSpin(1, 6);
        rig.Click(Popup.btnSpinFree);
        rig.Nav.Run(5.5f);
        int diamonds = rig.Nav.Profile.CurrentDiamond;
        Assert.True(rig.Click(Popup.gameObject.Find("Card/Face/Close")!.GetComponent<Button>()));
        rig.Nav.Run(0.5f);
        Assert.False(rig.IsOpen);
        Assert.Equal(diamonds, rig.Nav.Profile.CurrentDiamond);
        Assert.Null(Popup.ShownPrize);
    }

    [Fact]
    public void ClosedWhileThePrizeIsOnItsWayTheNextOpeningStartsWithTheWheelAtRest()
    {
        rig.Open();
        rig.NextSpin(1, 4);
        rig.Click(Popup.btnSpinFree);
        // At 5.05 s the wheel has stopped but the reward panel is not open yet, so closing here
        // must also drop the pending prize.
        rig.Nav.Run(5.05f);
        Assert.False(rig.Wheel.spinning);
        Popup.ClosePanel();
        rig.Nav.Run(0.5f);
        Assert.False(rig.IsOpen);
        Assert.Null(Popup.ShownPrize);

        ScreenServices.Current.IsRewardVideoAvailable = () => true;
        ScreenServices.Current.ShowRewardedVideo = done => done(true);
        rig.Open();
        Assert.Equal(0f, rig.Wheel.Rotation);
        Assert.True(Popup.SpinPanel!.activeSelf);
        rig.Click(Popup.btnSpinAds);
        rig.NextSpin(1, 1);
        Assert.True(rig.Click(Popup.btnSpinFree));
        rig.Nav.Run(1f);
        // At least one degree after a second shows that the interrupted prize did not leave the
        // wheel blocked.
        Assert.InRange(rig.Wheel.Rotation, 1f, rig.Wheel.TargetAngle);
    }
}
