/*
 * Moves the injected clock by hours, days or a year and checks the life refill, the pause of ads,
 * the theme unlock and the daily check of home. Each test sets up the profile or PlayerPrefs,
 * jumps by writing Clock.UtcNow, and lets seconds of play pass with nav.Run or nav.RunLong. A jump
 * changes the time without running a frame, so code that works per frame sees it only in the run
 * that follows.
 */
using Keystride.Platform;
using Keystride.Tests.Navigation;
using ProjectConstants;
using Qelt.Keystride;
using Qelt.Utils;

namespace Keystride.Tests.Progression;

/// <summary>
/// The player moves the wall clock (the injected clock of the test world) while the game runs or between runs.
/// Forward it counts as time; back it credits nothing, and nothing bought for a while lasts longer for it.
/// </summary>
public sealed class ClockJumpTests : IDisposable
{
    private static readonly TimeSpan Year = TimeSpan.FromDays(365);
    /// <summary>
    /// Field initialisers run from top to bottom, so the world is built before
    /// ProfileHelper.Instance is read on the next line. Keep this order.
    /// </summary>
    private readonly NavWorld nav = new();
    private readonly ProfileHelper profile = ProfileHelper.Instance;

    public void Dispose() => nav.Dispose();

    private ManualClock Clock => nav.World.Clock;

    [Fact]
    public void SettingTheClockBackAnHourAndForwardAgainGivesNoLives()
    {
        LivesManager.Instance.Initialize();
        profile.CurrentLife = 10;
        nav.RunLong(10);
        Assert.True(LivesManager.Instance.IsCountingDown);

        Clock.UtcNow -= TimeSpan.FromHours(1);
        // The run between the two jumps lets the refill see the clock an hour back; without it the
        // jumps would cancel out unnoticed.
        nav.RunLong(5);
        Clock.UtcNow += TimeSpan.FromHours(1);
        nav.RunLong(5);
        Assert.Equal(10, profile.CurrentLife);

        // Time that really passes still refills: the period that was running ends on time.
        nav.RunLong(290);
        // 10 + 5 + 5 + 290 = 310 seconds have been played, enough for one life; the hour moved
        // back and forth must add none.
        Assert.Equal(11, profile.CurrentLife);
        Assert.True(profile.LastLifeCountdownUnixTimeStamp <= nav.Now);
    }

    [Fact]
    public void AStampAheadOfTheClockAtStartStaysAsSavedAndTheClockPutRightGivesNothing()
    {
        profile.CurrentLife = 10;
        double saved = nav.Now + 3600;   // saved an hour "later": the clock was set back since
        // Set before Initialize, which has to meet the stamp as a saved profile would bring it.
        profile.LastLifeCountdownUnixTimeStamp = saved;
        LivesManager.Instance.Initialize();
        Assert.True(LivesManager.Instance.IsCountingDown);
        Assert.Equal(saved, profile.LastLifeCountdownUnixTimeStamp);

        // Brings the clock level with the saved stamp, the moment at which a refill reckoned from
        // it could wrongly pay.
        Clock.UtcNow += TimeSpan.FromHours(1);
        nav.RunLong(5);
        Assert.Equal(10, profile.CurrentLife);
        // The period started with the run ends on time, and what is saved stays in the time the stamp was made in.
        nav.RunLong(295);
        // 5 + 295 = 300 seconds after Initialize, one full period counted from the start of the
        // run and not from the stamp.
        Assert.Equal(11, profile.CurrentLife);
        Assert.True(profile.LastLifeCountdownUnixTimeStamp >= saved);
    }

    /// <summary>
    /// Comparisons with NaN are false, and an infinite stamp never comes nearer to the clock, so no
    /// elapsed time can be worked out from these values. Only a replaced stamp lets the countdown
    /// end.
    /// </summary>
    [Theory]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    [InlineData(double.NegativeInfinity)]
    public void AStampThatIsNoTimeIsResetWithAWarningAndLivesRefillAgain(double stamp)
    {
        profile.CurrentLife = 10;
        profile.LastLifeCountdownUnixTimeStamp = stamp;
        LivesManager.Instance.Initialize();
        Assert.True(nav.World.Warned("The life refill's time stamp"));

        nav.RunLong(301);
        Assert.Equal(11, profile.CurrentLife);
        Assert.True(double.IsFinite(profile.LastLifeCountdownUnixTimeStamp));
    }

    [Fact]
    public void ARemoveAdsVideoWatchedAYearAheadPostponesAdsForTenMinutesOnly()
    {
        Clock.UtcNow += Year;
        nav.Manager.OpenPopup(Scenes.RemoveAdsPopUp);
        nav.Run(0.5f);
        nav.Screen<RemoveAdsPopUp>(Scenes.RemoveAdsPopUp).OnPostponeVideoClosed(true);
        Clock.UtcNow -= Year;

        Assert.True(AdsPause.IsPostponed);
        // An end kept as the jumped clock gave it would lie a year and ten minutes away. Measured
        // from the present clock it may be ten minutes off at most.
        Assert.True(AdsPause.ResumeAt <= UnixTimeHelper.ToUnixTime(Time.UtcNow) + RemoveAdsPopUp.PostponeMinutes * 60);
        Clock.UtcNow += TimeSpan.FromMinutes(RemoveAdsPopUp.PostponeMinutes + 1);
        Assert.False(AdsPause.IsPostponed);
    }

    [Fact]
    public void AThemeUnlockedAYearAheadStaysPlayableForTenMinutesOnly()
    {
        Clock.UtcNow += Year;
        new GameObject("row").AddComponent<ThemeItemView>().OnThemeVideoClosed(true);
        Clock.UtcNow -= Year;

        Assert.True(ThemeItemView.UnlockWindowOpen);
        Assert.True(profile.TimeToLockTheme <= ThemeItemView.Now + ThemeItemView.UnlockSeconds);
        Clock.UtcNow += TimeSpan.FromSeconds(ThemeItemView.UnlockSeconds + 1);
        Assert.False(ThemeItemView.UnlockWindowOpen);
    }

    [Fact]
    public void ADailyRewardAndQuestsOfADayAYearAheadStayAsStoredAndNothingStartsBeforeThatDay()
    {
        var offers = new List<string>();
        // Records the offer text instead of opening a popup. It has to be in place before home
        // opens.
        ScreenServices.Current.OpenDailyRewardPopup = offer => { offers.Add(offer); return true; };
        AchievementHelper.Instance.InitializeWithCSV(Resources.LoadText("achievementProperties"), Resources.LoadText("achievement"));
        var ahead = Time.UtcNow.ToLocalTime() + Year;
        // Steps count from 0, so step 2 is the third day and the next offer due is step 3.
        string claim = DailyRewardCheck.OfferText(ahead, 2);
        string questDay = ahead.ToString(DailyQuestDay.DateFormat, System.Globalization.CultureInfo.InvariantCulture);
        PlayerPrefs.SetString(GameConstants.DailyReward, claim);
        PlayerPrefs.SetString(DailyQuestDay.StoredKey, questDay);
        nav.Manager.OpenScene(Scenes.HomeUI);
        nav.Run(0.5f);
        var home = nav.Screen<HomeSceneController>(Scenes.HomeUI);
        // Drops whatever home offered by itself while opening, so the asserts see only the
        // explicit checks.
        offers.Clear();

        home.CheckDailyReward();
        Assert.Empty(offers);
        Assert.True(nav.World.Warned(DailyRewardCheck.HackMessage));
        Assert.Equal((claim, questDay), (PlayerPrefs.GetString(GameConstants.DailyReward), PlayerPrefs.GetString(DailyQuestDay.StoredKey)));

        // Still 364 days short of the stored day, so nothing may be offered yet.
        Clock.UtcNow += TimeSpan.FromDays(1);
        home.CheckDailyReward();
        Assert.Empty(offers);

        // The day after the claim's, the ladder goes on and a new day of quests starts.
        Clock.UtcNow += Year;
        home.CheckDailyReward();
        // The clock is now 366 days past the start and the claim was dated 365 days past it.
        // Assert.Single also shows that the earlier checks offered nothing.
        Assert.Equal(3, DailyRewardCheck.OfferedStep(Assert.Single(offers)));
        Assert.Equal(Today(), PlayerPrefs.GetString(DailyQuestDay.StoredKey));
    }

    private static string Today() => Time.UtcNow.ToLocalTime().ToString(DailyQuestDay.DateFormat, System.Globalization.CultureInfo.InvariantCulture);
}
