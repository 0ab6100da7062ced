/*
 * Drives the daily reward popup and checks what its seven days show, what a claim pays and stores,
 * and when home opens it. Open hands the popup an offer text made of a moment and a step counted
 * from 0; the claim then comes from a click, the back key or a direct call to Claim. Results are
 * read from the profile, PlayerPrefs and the recorded analytics events. The offer decides the
 * step, but the stored text carries the moment of the claim, so a test that lets time run on
 * builds its expected text before claiming.
 */
using Keystride.Platform;
using Keystride.Tests.Navigation;
using ProjectConstants;
using Qelt.Keystride;
using Qelt.Utils;

namespace Keystride.Tests.Progression;

public class DailyRewardPopupTests : IDisposable
{
    private static readonly DateTime Morning = new(2024, 5, 1, 9, 30, 0);
    private readonly NavWorld nav = new();
    private readonly List<(string name, Dictionary<string, object>? data)> events = new();

    private sealed class Recorder(List<(string, Dictionary<string, object>?)> into) : IAnalytics
    {
        /// <summary>
        /// Copies the parameters when the event is raised, so a dictionary changed later by its
        /// caller cannot alter the record. Null parameters stay null.
        /// </summary>
        public void CustomEvent(string name, IReadOnlyDictionary<string, object>? parameters) =>
            into.Add((name, parameters?.ToDictionary(p => p.Key, p => p.Value)));
    }

    public DailyRewardPopupTests()
    {
        // The recorder goes in before the helper is set up and the menu loads, so that no event of
        // either can come before it.
        HostServices.Current.Analytics = new Recorder(events);
        AnalyticsHelper.Ensure();
        nav.Manager.LoadMenu();
        nav.Frames(2);
    }

    public void Dispose() => nav.Dispose();

    private static string Offer(int step) => DailyRewardCheck.OfferText(Morning, step);

    /// <summary>What a claim of the step made now stores: the moment of the claim, and the step.</summary>
    private static string ClaimedNow(int step) => DailyRewardCheck.OfferText(Time.UtcNow.ToLocalTime(), step);

    /// <summary>
    /// Opens the popup with the given offer and runs two frames before looking it up, so that its
    /// days are filled in when the caller reads them.
    /// </summary>
    private DailyRewardPopUp Open(string offer)
    {
        nav.Manager.OpenPopup(Scenes.DailyRewardPopUp, offer);
        nav.Frames(2);
        return nav.Screen<DailyRewardPopUp>(Scenes.DailyRewardPopUp);
    }

    /// <summary>
    /// False both when the popup has not been loaded and when it is loaded but closed.
    /// </summary>
    private bool IsOpen => nav.Navigator.Loaded(Scenes.DailyRewardPopUp.GetName()) is { IsOpen: true };

    /// <summary>
    /// Leaves the configuration without a ladder, so the popup falls back on its own. One list is
    /// empty and the other null, which covers both forms of a missing value.
    /// </summary>
    private void UseOwnLadder()
    {
        nav.World.Lines.Clear();
        GameManager.Instance.GameConfigs.dailyrewardDiamonds = new List<int>();
        GameManager.Instance.GameConfigs.dailyrewardLives = null!;
    }

    // C claimed, T today (claimable), L still to come.
    [Theory]
    [InlineData(0, "TLLLLLL")]
    [InlineData(3, "CCCTLLL")]
    [InlineData(6, "CCCCCCT")]
    [InlineData(7, "CCCCCCC")]
    public void EachDayShowsWhereItStandsOnTheLadder(int step, string states)
    {
        var popup = Open(Offer(step));
        Assert.Equal(7, popup.listDailyItem.Count);
        // For step 3 the letters are CCCTLLL: indexes 0 to 2 are claimed, 3 is today and 4 to 6
        // are locked. Step 7 lies past the last index, so no day is left to claim. The three
        // checks together allow just one of the objects to be active per day.
        for (int i = 0; i < 7; i++)
        {
            var day = popup.listDailyItem[i];
            Assert.Equal("Day " + (i + 1), day.lblDate!.text);
            Assert.Equal(states[i] == 'C', day.completedClaim!.activeSelf);
            Assert.Equal(states[i] == 'T', day.btnClaim!.gameObject.activeSelf);
            Assert.Equal(states[i] == 'L', day.locked!.activeSelf);
        }
    }

    [Fact]
    public void ClaimingADayOfLivesOnlyPaysTheLivesStoresTheOfferAndCloses()
    {
        UseOwnLadder();
        var popup = Open(Offer(3));
        var day4 = popup.listDailyItem[3];
        var heartAt = day4.heartObj!.localPosition;
        Assert.False(day4.diamondObj!.activeSelf);
        Assert.True(day4.heartObj.activeSelf);
        Assert.Equal("x3", day4.lblHeart!.text);
        Assert.Equal("x9", popup.listDailyItem[2].lblDiamond!.text);
        int diamonds = nav.Profile.CurrentDiamond, lives = nav.Profile.CurrentLife;

        // Built before the click, because the text holds the moment of the claim and the run below
        // lets time pass.
        string claimed = ClaimedNow(3);
        Assert.True(UiDriver.Click(day4.btnClaim!.gameObject));
        nav.Run(0.5f);
        Assert.False(IsOpen);
        Assert.Equal(diamonds, nav.Profile.CurrentDiamond);
        Assert.Equal(lives + 3, nav.Profile.CurrentLife);
        Assert.Equal(claimed, PlayerPrefs.GetString(GameConstants.DailyReward));
        var claim = Assert.Single(events, e => e.name == "Daily reward");
        // The event carries the same text that is stored, so the two must change together.
        Assert.Equal(claimed, claim.data!["Day"]);

        // Shown again, the lone heart sits where it sat, not another step further over.
        popup = Open(Offer(3));
        Assert.Equal(heartAt, popup.listDailyItem[3].heartObj!.localPosition);
    }

    [Fact]
    public void TheLastDayOfTheOwnLadderPaysTenDiamondsAndFiveLivesAboveTheMaximum()
    {
        UseOwnLadder();
        // Starting at the maximum shows that the reward is added on top and not cut off at the
        // limit.
        nav.Profile.CurrentLife = nav.Profile.MaxLife;
        int diamonds = nav.Profile.CurrentDiamond;
        var popup = Open(Offer(6));
        var day7 = popup.listDailyItem[6];
        Assert.Equal(("x10", "x5"), (day7.lblDiamond!.text, day7.lblHeart!.text));

        // The second call must pay nothing: a day paid twice would give 20 diamonds and 10 lives.
        day7.Claim();
        day7.Claim();
        Assert.Equal(diamonds + 10, nav.Profile.CurrentDiamond);
        Assert.Equal(nav.Profile.MaxLife + 5, nav.Profile.CurrentLife);
        // The lives are written with the claim, not only when the game next saves.
        var saved = System.Text.Json.Nodes.JsonNode.Parse(GameManager.Instance.LoadUserDataFromFile(out _)!)!;
        Assert.Equal(nav.Profile.MaxLife + 5, (int)saved["life"]!);
    }

    [Fact]
    public void AShortConfiguredLadderLeavesTheDaysBeyondItAlone()
    {
        var config = GameManager.Instance.GameConfigs;
        // Three entries of diamonds and one of lives make a ladder of three days: day 1 pays both,
        // days 2 and 3 pay diamonds only, and the last four items have no reward to show.
        config.dailyrewardDiamonds = new List<int> { 1, 2, 3 };
        config.dailyrewardLives = new List<int> { 4 };
        var popup = Open(Offer(1));
        var days = popup.listDailyItem;

        Assert.Equal(("x1", "x4"), (days[0].lblDiamond!.text, days[0].lblHeart!.text));
        Assert.True(days[1].diamondObj!.activeSelf);
        Assert.False(days[1].heartObj!.activeSelf);
        Assert.Equal("x3", days[2].lblDiamond!.text);
        Assert.All(days.Skip(3), d => Assert.Equal("", d.lblDate!.text));
    }

    [Fact]
    public void AClaimAfterMidnightIsStoredWithItsOwnDaySoThatDayOffersNoSecondClaim()
    {
        // The popup opens a minute before midnight with the offer of that evening's check ...
        var local = Time.UtcNow.ToLocalTime();
        // Advances by the gap between the present local time and 23:59 of the same day, so the
        // test does not depend on the hour or time zone it starts in.
        nav.World.Clock.Advance(local.Date.AddHours(23).AddMinutes(59) - local);
        var evening = Time.UtcNow.ToLocalTime();
        var popup = Open(DailyRewardCheck.OfferText(evening, 2));
        // ... and the player claims two minutes later, on the next day.
        nav.World.Clock.Advance(TimeSpan.FromMinutes(2));
        popup.listDailyItem[2].Claim();

        string stored = PlayerPrefs.GetString(GameConstants.DailyReward);
        Assert.True(DailyRewardCheck.TryParse(stored, out var claimedAt, out int step));
        // The date is that of the claim, one day after the offer, while the step is still the
        // offered one.
        Assert.Equal((evening.Date.AddDays(1), 2), (claimedAt.Date, step));
        // The claim falls at 00:01, so 20 hours later is 20:01 on the same date. Had the evening's
        // date been stored, this moment would count as the next day and offer step 3.
        Assert.Equal(DailyRewardOutcome.AlreadyClaimed, DailyRewardCheck.Decide(stored, Time.UtcNow.ToLocalTime().AddHours(20)).Outcome);
        Assert.Equal(3, DailyRewardCheck.Decide(stored, Time.UtcNow.ToLocalTime().AddDays(1)).Step);
    }

    [Fact]
    public void TheBackKeyClaimsTodayAndWithNothingLeftToClaimJustCloses()
    {
        int diamonds = nav.Profile.CurrentDiamond;
        Open(Offer(1));
        string claim = ClaimedNow(1);
        UiDriver.BackKey();
        nav.Run(0.5f);
        Assert.False(IsOpen);
        Assert.Equal(diamonds + 8, nav.Profile.CurrentDiamond);
        Assert.Equal(claim, PlayerPrefs.GetString(GameConstants.DailyReward));

        // With step 7 the whole ladder is claimed, so the back key finds no day to claim and both
        // the diamonds and the stored text stay as the first claim left them.
        Open(Offer(7));
        UiDriver.BackKey();
        nav.Run(0.5f);
        Assert.False(IsOpen);
        Assert.Equal(diamonds + 8, nav.Profile.CurrentDiamond);
        Assert.Equal(claim, PlayerPrefs.GetString(GameConstants.DailyReward));
    }

    /// <summary>
    /// The offers are plain text, a moment whose step is missing after the underscore, and an empty
    /// text. Each must lead to step 0 with a warning.
    /// </summary>
    [Theory]
    [InlineData("garbage")]
    [InlineData("2024-05-01 09:30:00_")]
    [InlineData("")]
    public void AnUnreadableOfferOffersTodaysFirstDayAndIsStoredReadably(string offer)
    {
        var popup = Open(offer);
        Assert.True(nav.World.Warned("daily reward offer"));
        Assert.True(popup.listDailyItem[0].btnClaim!.gameObject.activeSelf);
        popup.listDailyItem[0].Claim();
        string stored = PlayerPrefs.GetString(GameConstants.DailyReward);
        // The stored text is built anew from the present moment and step 0. Storing the bad offer
        // as it came would leave the next check with nothing it could read.
        Assert.Equal(DailyRewardCheck.OfferText(Time.UtcNow.ToLocalTime(), 0), stored);
        Assert.Equal(DailyRewardOutcome.AlreadyClaimed, DailyRewardCheck.Decide(stored, Time.UtcNow.ToLocalTime()).Outcome);
    }

    [Fact]
    public void HomeOpensTheLadderTwoSecondsInAndAClaimHoldsUntilTomorrow()
    {
        // The consent question has to be answered beforehand for home to reach its daily check.
        PlayerPrefs.SetInt("UserConsent", 1);
        nav.Manager.OpenScene(Scenes.HomeUI);
        // 1.9 seconds and then 2.2 in all enclose the two-second delay from both sides.
        nav.Run(1.9f);
        Assert.False(IsOpen);
        nav.Run(0.3f);
        Assert.True(IsOpen);
        var popup = nav.Screen<DailyRewardPopUp>(Scenes.DailyRewardPopUp);
        Assert.Equal(0, popup.offeredStep);

        popup.listDailyItem[0].Claim();
        nav.Run(0.5f);
        var home = nav.Screen<HomeSceneController>(Scenes.HomeUI);
        // Asks again on the day of the claim, which must leave the popup closed.
        home.CheckDailyReward();
        nav.Frames(2);
        Assert.False(IsOpen);

        nav.World.Clock.Advance(TimeSpan.FromDays(1));
        home.CheckDailyReward();
        nav.Frames(2);
        Assert.True(IsOpen);
        // This is still the object fetched at the first opening, so the test relies on reopening
        // to refresh the same popup with the new step.
        Assert.True(popup.listDailyItem[1].btnClaim!.gameObject.activeSelf);
        Assert.True(popup.listDailyItem[0].completedClaim!.activeSelf);
    }
}
