/*
 * Checks the offer to continue a lost play: which buttons it shows, what each one costs, and how
 * the offer ends. A ContinueRig sets the connection, the first-game state and the diamonds, and
 * Offer opens the popup, whose countdown runs for 10 s. Tests tap a button or let time pass, then
 * run 40 frames, about 0.67 s, for the popup to close and the play to go on or end. A continue
 * raises continueCount and frees the field again, while declining leads to the result screen;
 * ClickedItems records which way was taken.
 */
using System.Numerics;
using Keystride.Platform;
using ProjectConstants;
using Qelt.Keystride;

namespace Keystride.Tests.Services;

public class ContinueOfferTests
{
    /// <summary>
    /// The buttons visible together. Both means diamonds and video; the free button is never joined
    /// by another.
    /// </summary>
    public enum Shown { None, Free, Diamond, Video, Both }

    /// <summary>
    /// The price is 3, so 3 diamonds show the diamond button and 2 do not. The video button follows
    /// the connection, and a first game shows only the free button whatever the diamonds and the
    /// connection.
    /// </summary>
    [Theory]
    [InlineData(true, 0, false, Shown.Free)]
    [InlineData(true, 50, true, Shown.Free)]
    [InlineData(false, 20, true, Shown.Both)]
    [InlineData(false, 3, false, Shown.Diamond)]
    [InlineData(false, 2, true, Shown.Video)]
    [InlineData(false, 2, false, Shown.None)]
    public void TheButtonsFollowTheFirstGameTheDiamondsAndTheConnection(bool firstGame, int diamonds, bool online, Shown shown)
    {
        using var rig = new ContinueRig(online, firstGame, diamonds);
        var popup = rig.Offer();

        Assert.Equal("x 3", popup.lbPriceToContinue.text);
        Assert.Equal(shown == Shown.Free, popup.continueFree.gameObject.activeSelf);
        Assert.Equal(shown is Shown.Diamond or Shown.Both, popup.continueByDiamond.gameObject.activeSelf);
        Assert.Equal(shown is Shown.Video or Shown.Both, popup.continueByVideo.gameObject.activeSelf);
        if (shown == Shown.Both)
        {
            // With two buttons the video sits above the diamonds, 168 units apart; a button that
            // stands alone takes the place between them, at -76.
            Assert.Equal(new Vector2(0f, -12f), popup.continueByVideo.gameObject.localPosition);
            Assert.Equal(new Vector2(0f, -180f), popup.continueByDiamond.gameObject.localPosition);
        }
        if (shown == Shown.Diamond) Assert.Equal(new Vector2(0f, -76f), popup.continueByDiamond.gameObject.localPosition);
        if (shown == Shown.Video) Assert.Equal(new Vector2(0f, -76f), popup.continueByVideo.gameObject.localPosition);
    }

    [Theory]
    [InlineData(true, 0, false)]   // one button
    [InlineData(false, 20, true)]  // two buttons
    public void TheCardEndsJustBelowItsLowestButtonAndItsRingDrains(bool firstGame, int diamonds, bool online)
    {
        using var rig = new ContinueRig(online, firstGame, diamonds);
        var popup = rig.Offer();
        rig.Ads.Run(0.4f);   // the popup has risen into place
        var face = popup.gameObject.Find("Card/Face")!.GetComponent<Image>()!;
        // Y grows upwards, so a button's lower edge is its centre less half its height, and the
        // smallest of these among the visible buttons is the lowest. Hidden buttons must not
        // count, or the card would be measured against one the player cannot see.
        float lowest = new[] { popup.continueFree, popup.continueByDiamond, popup.continueByVideo }
            .Where(b => b.gameObject.activeSelf)
            .Min(b => b.gameObject.position.Y - ContinuePopupScene.ButtonSize.Y / 2f);
        float gap = lowest - face.WorldRect.yMin;
        Assert.InRange(gap, 20f, ContinuePopupScene.BottomMargin + 30f);
        // The top stays where it was built, whatever the buttons.
        Assert.Equal(face.gameObject.position.Y + ContinuePopupScene.CardSize.Y / 2f, face.WorldRect.yMax, 1);

        float full = popup.countdown.spriteCountdown;
        // With the 0.4 s above, 5 s of the 10 s have passed, so the ring stands near a half while
        // the label still reads 10.
        rig.Ads.Run(4.6f);
        Assert.Equal("10", popup.countdown.lbCountdown);
        Assert.InRange(popup.countdown.spriteCountdown, 0.4f, 0.6f);
        Assert.True(full > 0.9f, $"the ring starts full ({full})");
    }

    [Fact]
    public void AReusedOfferShowsItsButtonsForItsOwnPrice()
    {
        using var rig = new ContinueRig(online: true, diamonds: 20);
        // The price doubles with each continue already made: 2 at the start, so 4 after one, then
        // 8, then 16. Of 20 diamonds, 16 are left after the first payment and 8 after the second,
        // too few for 16.
        rig.Play.Services.Config.startingPriceToContinue = 2;
        rig.Play.continueCount = 1;
        var popup = rig.Offer();
        Assert.Equal("x 4", popup.lbPriceToContinue.text);
        Assert.True(popup.continueByDiamond.gameObject.activeSelf);
        rig.Tap(popup.continueByDiamond);
        rig.Ads.Frames(40);

        // Price 8 now, still affordable; then 16 after the diamonds were spent: the button must follow.
        rig.Offer();
        Assert.Equal("x 8", popup.lbPriceToContinue.text);
        Assert.True(popup.continueByDiamond.gameObject.activeSelf);
        rig.Tap(popup.continueByDiamond);
        rig.Ads.Frames(40);
        Assert.Equal(8, ProfileHelper.Instance.CurrentDiamond);

        // The same popup object is shown again, so the button visible last time must now be
        // hidden, and the video button moves to the place of a single one.
        rig.Offer();
        Assert.Equal("x 16", popup.lbPriceToContinue.text);
        Assert.False(popup.continueByDiamond.gameObject.activeSelf);
        Assert.Equal(new Vector2(0f, -76f), popup.continueByVideo.gameObject.localPosition);
    }

    [Fact]
    public void ContinuingForDiamondsPaysAndResumesThePlay()
    {
        using var rig = new ContinueRig(diamonds: 20);
        var popup = rig.Offer();
        // The field takes no touches while the offer is open, and gets them back once the play
        // resumes.
        Assert.False(rig.Field.canTouch);

        Assert.True(rig.Tap(popup.continueByDiamond));
        rig.Ads.Frames(40);

        Assert.Equal(17, ProfileHelper.Instance.CurrentDiamond);
        Assert.Equal(1, rig.Play.continueCount);
        Assert.Equal(["Continue Game By Diamonds"], rig.ClickedItems);
        Assert.False(rig.IsOpen);
        Assert.True(rig.Field.canTouch);
        Assert.NotEqual(Scenes.ResultUI, SceneManager.Instance.CurrentScene);
    }

    [Fact]
    public void TooFewDiamondsAtTheTapOpenTheDiamondsPopupAndStopTheCountDown()
    {
        using var rig = new ContinueRig(diamonds: 20);
        var popup = rig.Offer();
        // The balance drops after the button was shown, so the price has to be checked again at
        // the tap.
        ProfileHelper.Instance.CurrentDiamond = 1;
        rig.Tap(popup.continueByDiamond);
        rig.Ads.Run(12f);

        Assert.True(rig.IsOpen);
        // 12 s is longer than the countdown, so the offer is still open only because the tap
        // stopped it. No continue is counted and the last diamond is kept.
        Assert.Null(popup.countdown.countdownTween);
        Assert.Equal(0, rig.Play.continueCount);
        Assert.Equal(1, ProfileHelper.Instance.CurrentDiamond);
        Assert.IsType<InAppPurchasePopUp>(SceneNavigator.Current.TopPopup);
    }

    [Fact]
    public void AWatchedVideoResumesThePlayEvenWhenItOutlastsTheCountDown()
    {
        using var rig = new ContinueRig(diamonds: 0);
        // Longer than the whole countdown, so the offer survives only if its time stands still
        // during the video.
        LocalAdSettings.VideoSeconds = 12f;
        var popup = rig.Offer();
        rig.Ads.Run(4f);
        Assert.True(rig.Tap(popup.continueByVideo));
        Assert.True(popup.IsVideoPlaying);

        // The offer's 10 s would have run out meanwhile; it waits for the video instead.
        rig.Ads.Run(13f);
        Assert.True(rig.IsOpen);
        Assert.True(rig.Tap(rig.Ads.Sdk.Showing!.closeButton));
        rig.Ads.Frames(40);

        Assert.Equal(1, rig.Play.continueCount);
        Assert.Equal(["Continue Game By Video"], rig.ClickedItems);
        Assert.False(rig.IsOpen);
        Assert.NotEqual(Scenes.ResultUI, SceneManager.Instance.CurrentScene);
    }

    [Fact]
    public void AVideoClosedEarlyPaysNothingAndTheCountDownGoesOnFromWhereItWaited()
    {
        using var rig = new ContinueRig(diamonds: 0);
        LocalAdSettings.VideoSeconds = 6f;
        var popup = rig.Offer();
        // The time spent in the video does not count: 4 s before it and 5 s after it make 9 s, so
        // the offer is still open. The 1.5 s further down bring it to 10.5 s and end it.
        rig.Ads.Run(4f);
        rig.Tap(popup.continueByVideo);
        rig.Ads.Run(5f);
        rig.Tap(rig.Ads.Sdk.Showing!.closeButton);
        rig.Ads.Run(5f);

        Assert.True(rig.IsOpen);
        Assert.Equal(0, rig.Play.continueCount);
        Assert.Contains(rig.Ads.World.Lines, l => l.message == "Video closed");

        rig.Ads.Run(1.5f);
        Assert.False(rig.IsOpen);
        Assert.Equal(["Finish Game"], rig.ClickedItems);
        Assert.Equal(Scenes.ResultUI, SceneManager.Instance.CurrentScene);
    }

    [Theory]
    [InlineData(true, false, "NoInternetPanel")]
    [InlineData(false, false, "NoVideoPanel")]
    [InlineData(false, true, "NoVideoPanel")]
    public void WithoutAVideoTheMatchingNoticeShowsForThreeSecondsAndTheOfferRunsOn(bool offlineAtTap, bool videoFails, string notice)
    {
        using var rig = new ContinueRig(diamonds: 0);
        // A video can fail to show only if one was loaded, so the failing case needs the network
        // filled; the other cases leave it empty.
        LocalAdSettings.VideoFill = videoFails;
        LocalAdSettings.ShowFails = videoFails;
        var popup = rig.Offer();
        // The connection changes only after the offer is open, because the video button would not
        // be there to tap if the player had been offline from the start.
        rig.Online = !offlineAtTap;
        rig.Tap(popup.continueByVideo);
        rig.Ads.Frames(3);
        var panel = popup.gameObject.Find("Card/Face/" + notice)!;

        // A loaded video that fails to show brings up no notice; the offer just goes on.
        if (videoFails) Assert.False(panel.activeSelf);
        else
        {
            Assert.True(panel.activeSelf);
            rig.Ads.Run(3.1f);
            Assert.False(panel.activeSelf);
        }
        Assert.False(popup.IsVideoPlaying);
        // Longer than the full 10 s, so the offer must have run out by itself and ended the play.
        rig.Ads.Run(10.2f);
        Assert.False(rig.IsOpen);
        Assert.Equal(["Finish Game"], rig.ClickedItems);
    }

    public enum Decline { CloseButton, CountDown, BackKey }

    [Theory]
    [InlineData(Decline.CloseButton)]
    [InlineData(Decline.CountDown)]
    [InlineData(Decline.BackKey)]
    public void DecliningEndsThePlayOnTheResultScreen(Decline how)
    {
        using var rig = new ContinueRig(diamonds: 20);
        var popup = rig.Offer();
        switch (how)
        {
            case Decline.CloseButton: Assert.True(UiDriver.Click(popup.gameObject.Find("Card/Face/Close")!)); break;
            // Still open at 9.8 s and over by 10.2 s, which pins the end of the countdown to about
            // 10 s.
            case Decline.CountDown: rig.Ads.Run(9.8f); Assert.True(rig.IsOpen); rig.Ads.Run(0.4f); break;
            case Decline.BackKey: UiDriver.BackKey(); break;
        }
        rig.Ads.Frames(40);

        Assert.False(rig.IsOpen);
        Assert.Equal(["Finish Game"], rig.ClickedItems);
        Assert.Equal(Scenes.ResultUI, SceneManager.Instance.CurrentScene);
        Assert.Equal(0, rig.Play.continueCount);
        Assert.Equal(20, ProfileHelper.Instance.CurrentDiamond);
        // Touch is given back even though the play has ended, so declining leaves no blocked field
        // behind.
        Assert.True(rig.Field.canTouch);
    }

    [Fact]
    public void TheFirstGameContinuesForFree()
    {
        using var rig = new ContinueRig(firstGame: true, diamonds: 0);
        var popup = rig.Offer();
        Assert.True(rig.Tap(popup.continueFree));
        rig.Ads.Frames(40);

        // A free continue counts like a paid one, and it is this count that raises the price of
        // later offers.
        Assert.Equal(1, rig.Play.continueCount);
        Assert.Equal(["Continue Game Free"], rig.ClickedItems);
        Assert.False(rig.IsOpen);
    }
}
