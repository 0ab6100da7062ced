/*
 * Follows the rating popup through its two ways out: four or five stars lead to the store page,
 * fewer lead to feedback options that can be sent. The constructor opens the song list, and Open
 * puts the popup over it through the scene manager. Tests tap stars, options and buttons, and run
 * the clock to just before and just after each delay. The list of opened addresses is shared, so
 * it is cleared before and after each test.
 */
using Keystride.Platform;
using Keystride.Tests.Navigation;
using ProjectConstants;
using Qelt.Keystride;

namespace Keystride.Tests.Services;

public class RatingPopupTests : IDisposable
{
    private const string StoreAddress = "https://play.google.com/store/apps/details?id=" + BuildInfo.packageIdentifier;
    private readonly NavWorld nav = new();

    public RatingPopupTests()
    {
        UrlOpener.Opened.Clear();
        // An answered consent question keeps the song list from asking it over the popup.
        PlayerPrefs.SetInt(Monitization.UserConsentKey, (int)UserConsent.Accept);
        nav.Manager.OpenScene(Scenes.SongList);
        nav.Frames(2);
    }

    public void Dispose()
    {
        UrlOpener.Opened.Clear();
        nav.Dispose();
    }

    private RatingPopUpController Open()
    {
        nav.Manager.OpenPopup(Scenes.RatePopUp);
        nav.Run(0.3f);
        return nav.Screen<RatingPopUpController>(Scenes.RatePopUp);
    }

    /// <summary>
    /// Looks through the whole popup stack, so a popup covered by another still counts as open.
    /// </summary>
    private bool IsOpen(RatingPopUpController popup) => nav.Navigator.Popups.Contains(popup);

    /// <summary>
    /// Stars count from 1 and the array from 0, so three stars tap rateItem[2]. The tap itself must
    /// land, or the test fails here.
    /// </summary>
    private static void TapStar(RatingPopUpController popup, int stars) => Assert.True(UiDriver.Click(popup.rateItem[stars - 1].gameObject));

    private static int Lit(RatingPopUpController popup) => popup.rateItem.Count(s => s.IsLit);

    [Fact]
    public void FewStarsBringUpTheFeedbackOptionsAndTheSameStarAgainDoesNothing()
    {
        var popup = Open();
        Assert.Equal((0, 0, ""), (popup.currentStars, Lit(popup), popup.starLabel!.text));

        TapStar(popup, 3);
        Assert.Equal((3, 3), (popup.currentStars, Lit(popup)));
        Assert.Equal("pu_rate_star3", popup.starLabel.key);
        Assert.True(popup.FeedbackShown);
        // FeedbackShown turns true with the tap, but the panels are given half a second to change
        // places.
        nav.Run(0.5f);
        Assert.True(popup.gameObject.Find("Card/Face/Feedback")!.activeSelf);
        Assert.False(popup.gameObject.Find("Card/Face/Rate")!.activeSelf);

        TapStar(popup, 3);
        nav.Run(1f);
        Assert.Equal(3, popup.currentStars);
        Assert.Empty(UrlOpener.Opened);
        Assert.True(IsOpen(popup));
    }

    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    public void FourOrFiveStarsOpenTheStorePageHalfASecondLaterAndClose(int stars)
    {
        var popup = Open();
        TapStar(popup, stars);
        // The two runs add up to 0.4 and 0.6 seconds, on either side of the half second.
        nav.Run(0.4f);
        Assert.Empty(UrlOpener.Opened);
        nav.Run(0.2f);
        Assert.Equal([StoreAddress], UrlOpener.Opened);
        Assert.False(IsOpen(popup));
        Assert.Equal(Scenes.SongList.GetName(), nav.Navigator.CurrentScreen!.SceneName);
    }

    [Fact]
    public void TheStoreOpensOnceAndOnlyThisPopupClosesWhateverIsTappedMeanwhile()
    {
        // A stored prefix replaces the default store address, and the package identifier is
        // appended to it.
        PlayerPrefs.SetString(StorePage.AddressPrefixKey, "https://store.example/app/");
        var popup = Open();
        TapStar(popup, 1);
        Assert.True(popup.FeedbackShown);
        // This tap starts the delayed opening. The taps that follow fall within the delay and must
        // neither open the page again nor close the song list under the popup.
        TapStar(popup, 4);
        TapStar(popup, 5);
        popup.RatingClick();
        nav.Run(1f);
        Assert.Equal(["https://store.example/app/" + BuildInfo.packageIdentifier], UrlOpener.Opened);
        Assert.False(IsOpen(popup));
        Assert.Equal(Scenes.SongList.GetName(), nav.Navigator.CurrentScreen!.SceneName);
    }

    [Theory]
    [InlineData(0, true, false)]
    [InlineData(3, true, false)]
    [InlineData(4, false, true)]
    public void TheRateButtonShowsTheOptionsBelowFourStarsElseOpensTheStoreAtOnce(int stars, bool options, bool store)
    {
        var popup = Open();
        // Setting the count directly avoids a tap, which would start the delayed opening itself.
        // What follows is then the work of the rate button alone, and it acts without a delay.
        popup.currentStars = stars;
        popup.RatingClick();
        Assert.Equal(options, popup.FeedbackShown);
        Assert.Equal(store ? [StoreAddress] : [], UrlOpener.Opened);
        Assert.Equal(!store, IsOpen(popup));
    }

    [Fact]
    public void TheSendButtonFollowsTheTicksAndWritingTicksTheLastOption()
    {
        var popup = Open();
        TapStar(popup, 2);
        nav.Run(0.5f);
        var send = popup.btnSendRating!;
        Assert.False(send.activeSelf);

        Assert.True(UiDriver.Click(popup.listRatingOption[1].gameObject));
        nav.Run(0.5f);
        Assert.True(send.activeSelf);

        popup.listRatingOption[1].toggle!.isOn = false;
        nav.Run(0.5f);
        Assert.False(send.activeSelf);

        // A tick that changes while the button is still fading is looked at once the fade ends.
        popup.listRatingOption[0].toggle!.isOn = true;
        nav.Run(0.5f);
        // Starts the fade-out. Three frames later another option is ticked in mid-fade, and the
        // button has to come back once the fade is over.
        popup.listRatingOption[0].toggle!.isOn = false;
        nav.Frames(3);
        popup.listRatingOption[2].toggle!.isOn = true;
        nav.Run(1f);
        Assert.True(send.activeSelf);
        // The opposite case: the ticks change several times within one fade and end with none set,
        // so the button must end hidden. Only the state at the end of the fade counts, not the
        // changes on the way.
        popup.listRatingOption[2].toggle!.isOn = false;
        popup.listRatingOption[0].toggle!.isOn = true;
        nav.Frames(3);
        popup.listRatingOption[0].toggle!.isOn = false;
        nav.Run(1f);
        Assert.False(send.activeSelf);

        // The last option is the one with a text field; typing there ticks it without a tap on its
        // toggle.
        var written = popup.listRatingOption[^1];
        Assert.True(UiDriver.Click(written.inputText!.gameObject));
        written.inputText.Type("Louder piano");
        Assert.True(written.IsChecked());
        nav.Run(0.5f);
        Assert.True(send.activeSelf);
    }

    [Fact]
    public void SendingThanksThePlayerAndClosesThreeSecondsLater()
    {
        var popup = Open();
        TapStar(popup, 1);
        nav.Run(0.5f);
        popup.listRatingOption[2].toggle!.isOn = true;
        popup.listRatingOption[0].toggle!.isOn = true;
        popup.listRatingOption[^1].inputText!.Type("More Chopin");
        nav.Run(0.5f);

        Assert.True(UiDriver.Click(popup.btnSendRating!));
        // The chosen options are joined one to a line, and the typed text stands in for the last
        // option's own label.
        Assert.Equal("The songs are too hard\nToo many ads\nMore Chopin", popup.LastFeedback);
        nav.Run(0.5f);
        Assert.False(popup.btnSendRating!.activeSelf);
        Assert.True(popup.gameObject.Find("Card/Face/Feedback/Thanks")!.activeSelf);
        nav.Run(2.2f);
        // By now 2.7 seconds have passed since the send; the next run takes it to 3.2, past the
        // three-second close.
        Assert.True(IsOpen(popup));
        nav.Run(0.5f);
        Assert.False(IsOpen(popup));
    }

    [Fact]
    public void ClosingEarlyLeavesNothingRunningAndReopeningStartsAfresh()
    {
        var popup = Open();
        TapStar(popup, 2);
        nav.Run(0.5f);
        popup.listRatingOption[0].toggle!.isOn = true;
        nav.Run(0.5f);
        // Starts the three-second close, which the Close button then forestalls.
        popup.SendFeedbackClick();
        UiDriver.Click(popup.gameObject.Find("Card/Face/Close")!);
        nav.Run(0.5f);
        Assert.False(IsOpen(popup));

        // The unlocked-songs popup or any other that opens now is not closed by the old send's timer.
        nav.Manager.OpenPopup(Scenes.MessageBoxPopup, new MessageBoxData("Hello", null));
        // Longer than the old timer could still have to run, so a leftover close would have hit
        // the message box by now.
        nav.Run(4f);
        Assert.Equal(Scenes.MessageBoxPopup.GetName(), nav.Navigator.TopPopup?.SceneName);
        nav.Manager.CloseScene();
        nav.Run(0.5f);

        popup = Open();
        // Stars, ticks, panels and the send button must all be back at their opening state, with
        // nothing kept from the earlier visit.
        Assert.Equal((0, 0), (popup.currentStars, Lit(popup)));
        Assert.All(popup.listRatingOption, o => Assert.False(o.IsChecked()));
        Assert.False(popup.FeedbackShown);
        Assert.False(popup.gameObject.Find("Card/Face/Feedback")!.activeSelf);
        Assert.True(popup.gameObject.Find("Card/Face/Rate")!.activeSelf);
        Assert.False(popup.btnSendRating!.activeSelf);
    }

    [Fact]
    public void TheRatingPromptAfterEnoughResultsIsThisPopup()
    {
        nav.Manager.OpenScene(Scenes.ResultUI);
        // The loop takes its count from the manager's own constant, so the test follows a change
        // of the threshold.
        for (int i = 0; i < SceneManager.FallbackRatingThreshold; i++) nav.Manager.CheckShowRatingInGame();
        nav.Frames(2);
        Assert.IsType<RatingPopUpController>(nav.Navigator.TopPopup);
    }
}
