using System.Globalization;
using Keystride.Platform;
using Keystride.Tests.Core;
using ProjectConstants;
using Qelt.Keystride;
using Qelt.Utils;

namespace Keystride.Tests.Progression;

/// <summary>
/// The player turns the wall clock (the injected clock) between starts of the whole game or while it runs: the daily
/// reward, the day of the daily quests and the refill of lives pay nothing twice on one real day.
/// </summary>
public sealed class ClockRewardsTests : IDisposable
{
    private readonly RestartWorld game = new();

    public ClockRewardsTests() => RestartWorld.AsReturningPlayer();

    public void Dispose() => game.Dispose();

    private ManualClock Clock => game.World.Clock;

    /// <summary>Noon of a real day (0 is the first day of the test), in the machine's own time zone, moved by a number of days.</summary>
    private static DateTime Noon(int day, int shiftDays = 0) =>
        new DateTime(2024, 5, 1, 12, 0, 0, DateTimeKind.Local).AddDays(day + shiftDays).ToUniversalTime();

    private static DateTime Local(int day, int hour, int minute, int second) =>
        new DateTime(2024, 5, 1, hour, minute, second, DateTimeKind.Local).AddDays(day).ToUniversalTime();

    private static AchievementData Quest(string id) => AchievementHelper.Instance.GetListAchievements().Single(a => a.id == id);

    private DailyRewardPopUp? OpenRewardPopup() =>
        game.IsOpen(Scenes.DailyRewardPopUp) ? game.Screen<DailyRewardPopUp>(Scenes.DailyRewardPopUp) : null;

    /// <summary>Claims the offered day when the popup is open; the step claimed, or null when no popup opened.</summary>
    private int? ClaimWhenOffered()
    {
        var popup = OpenRewardPopup();
        if (popup == null) return null;
        int step = popup.offeredStep;
        popup.listDailyItem[step].Claim();
        game.Run(0.5f);
        return step;
    }

    /// <summary>
    /// Starts of the game, each "real day +/- days the clock is off : step offered (- for none) : today's numTurnPlayed
    /// after the daily check (* for any)". The first start plays once after its claim, so the counter is 1 that day.
    /// </summary>
    [Theory]
    // The clock a day behind for one start: no second claim that day, and the day's quest counter is kept.
    [InlineData("0+0:0:0 0-1:-:1 0+0:-:1 1+0:1:0")]
    // A year behind: the same, and the ladder goes on instead of starting again at day 1.
    [InlineData("0+0:0:0 0-365:-:1 0+0:-:1 1+0:1:0")]
    // A day ahead, then right, then the real next day: two claims in two real days, not three.
    [InlineData("0+0:0:0 0+1:1:* 0+0:-:* 1+0:-:* 2+0:2:0")]
    // Thirty days ahead, then right: the claim made ahead is the last until the real date passes it.
    [InlineData("0+0:0:0 0+30:0:* 0+0:-:* 1+0:-:* 30+0:-:* 31+0:1:0")]
    public void TheClockTurnedBetweenStartsPaysNoDailyRewardTwiceAndKeepsTheDaysQuests(string starts)
    {
        bool first = true;
        foreach (string start in starts.Split(' '))
        {
            string[] parts = start.Split(':');
            int sign = parts[0].IndexOfAny(new[] { '+', '-' });
            int day = int.Parse(parts[0][..sign], CultureInfo.InvariantCulture);
            int shift = int.Parse(parts[0][sign..], CultureInfo.InvariantCulture);
            Clock.UtcNow = Noon(day, shift);
            if (first) game.Boot(); else game.Restart();
            game.Run(2.5f);
            int? offered = ClaimWhenOffered();
            Assert.True((parts[1] == "-" ? null : int.Parse(parts[1], CultureInfo.InvariantCulture)) == offered,
                $"start {start}: offered {offered?.ToString(CultureInfo.InvariantCulture) ?? "nothing"}");
            if (parts[2] != "*") Assert.True(int.Parse(parts[2], CultureInfo.InvariantCulture) == game.Counter("numTurnPlayed"),
                $"start {start}: numTurnPlayed is {game.Counter("numTurnPlayed")}");
            if (first) AchievementHelper.Instance.LogAchievement("numTurnPlayed", 1);
            first = false;
        }
    }

    [Fact]
    public void AClaimWithTheClockTurnedBackWhileThePopupIsOpenIsNotDatedBeforeTheOffer()
    {
        Clock.UtcNow = Noon(0);
        game.Boot();
        game.Run(2.5f);
        var popup = OpenRewardPopup()!;
        Clock.UtcNow = Noon(0, -5);
        popup.listDailyItem[popup.offeredStep].Claim();
        game.Run(0.5f);

        Clock.UtcNow = Noon(0);
        game.Restart();
        game.Run(2.5f);
        Assert.Null(OpenRewardPopup());
    }

    /// <summary>Lives below the maximum; the clock set back a day between runs (or inside one) and put right again.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheClockSetBackAndPutRightCreditsNoLivesAcrossRunsAndTheStampNeverGoesBack(bool insideTheRun)
    {
        Clock.UtcNow = Noon(0);
        RestartWorld.DailyRewardClaimedToday();
        game.Boot();
        ProfileHelper.Instance.CurrentLife = 10;
        game.Run(1f);
        game.Restart();
        double stamp = game.SavedProfile().timeStartCountdown;
        Assert.Equal(10, ProfileHelper.Instance.CurrentLife);

        if (insideTheRun)
        {
            Clock.UtcNow -= TimeSpan.FromDays(1);
            game.Run(3f);
        }
        else
        {
            Clock.UtcNow -= TimeSpan.FromDays(1);
            game.Restart();
            game.Run(3f);
        }
        game.Quit();
        Assert.True(game.SavedProfile().timeStartCountdown >= stamp, "the refill stamp was saved earlier than the one stored");

        Clock.UtcNow += TimeSpan.FromDays(1);
        game.Restart();
        game.Run(1f);
        Assert.Equal(10, ProfileHelper.Instance.CurrentLife);
        Assert.True(game.SavedProfile().timeStartCountdown >= stamp);

        // The time that really passes still refills.
        game.Run(300f);
        Assert.Equal(11, ProfileHelper.Instance.CurrentLife);
    }

    [Fact]
    public void QuestsDoneInTheFirstPlayBeforeAnyDailyCheckAreKeptByThatDaysCheck()
    {
        PlayerPrefs.DeleteAll();   // a new player: the welcome panel, no consent answered, no daily check
        Clock.UtcNow = Noon(0);
        game.Boot();
        game.StartSong("twinkle_twinkle");
        game.EndPlay(40, 3);
        Assert.Equal(Scenes.HomeUI, game.CurrentScene);
        Assert.Equal(1, game.Counter("numTurnPlayed"));
        Assert.True(Quest("daily_stars_1").isUnlocked);

        // The consent question answered, the next start the same day runs the day's first daily check.
        PlayerPrefs.SetInt(Monitization.UserConsentKey, (int)UserConsent.Accept);
        game.Restart();
        game.Run(2.5f);
        Assert.NotNull(OpenRewardPopup());
        Assert.Equal(1, game.Counter("numTurnPlayed"));
        Assert.True(Quest("daily_stars_1").isUnlocked);
    }

    /// <summary>The day before the first day of the test: its reward claimed, and its quest of three plays.</summary>
    private void YesterdaysRewardAndAQuestClaimed()
    {
        Clock.UtcNow = Noon(-1);
        game.Boot();
        game.Run(2.5f);
        Assert.Equal(0, ClaimWhenOffered());
        AchievementHelper.Instance.LogAchievement("numTurnPlayed", 3);
        AchievementHelper.Instance.ClaimAchievement(Quest("daily_play_3"), null);
    }

    /// <summary>Yesterday's reward and a quest claimed; today the player leaves home before its check, or never leaves it past midnight.</summary>
    [Theory]
    [InlineData("leave home at once")]
    [InlineData("home open past midnight")]
    [InlineData("song list open past midnight")]
    public void TheDaysCheckRunsWheneverHomeShowsOnADayThatHasNotHadIt(string how)
    {
        YesterdaysRewardAndAQuestClaimed();

        if (how == "leave home at once")
        {
            Clock.UtcNow = Noon(0);
            game.Restart();
            game.Run(0.5f);
            SceneManager.Instance.OpenScene(Scenes.SongList);
            game.Run(3f);
            Assert.Null(OpenRewardPopup());
        }
        else
        {
            // Started again late on the first day, its reward already claimed; midnight passes with the game open.
            Clock.UtcNow = Local(-1, 23, 59, 50);
            game.Restart();
            game.Run(2.5f);
            Assert.Null(OpenRewardPopup());
            if (how == "song list open past midnight") SceneManager.Instance.OpenScene(Scenes.SongList);
            game.Run(15f);
            Assert.True(Clock.UtcNow > Local(0, 0, 0, 0));
        }
        if (how != "home open past midnight")
        {
            Assert.Null(OpenRewardPopup());
            SceneManager.Instance.OpenScene(Scenes.HomeUI);
        }
        game.Run(2.5f);

        // Today's check ran: the next day of the ladder, and a new day of quests.
        Assert.Equal(1, ClaimWhenOffered());
        Assert.False(Quest("daily_play_3").isClaimed || Quest("daily_play_3").isUnlocked);
        Assert.Equal(0, game.Counter("numTurnPlayed"));
        AchievementHelper.Instance.LogAchievement("numTurnPlayed", 2);
        game.Restart();
        game.Run(2.5f);
        Assert.Null(OpenRewardPopup());
        Assert.Equal(2, game.Counter("numTurnPlayed"));
    }

    [Fact]
    public void TheQuestListOpenedOnANewDayBeforeHomesCheckShowsTodaysQuests()
    {
        YesterdaysRewardAndAQuestClaimed();

        Clock.UtcNow = Noon(0);
        game.Restart();
        game.Run(0.5f);
        SceneManager.Instance.OpenScene(Scenes.AchievementListUI);
        game.Run(1f);
        Assert.False(Quest("daily_play_3").isClaimed);
        Assert.Equal(0, game.Counter("numTurnPlayed"));
    }

    [Fact]
    public void QuestProgressMadeOnANewDayBeforeHomeShowsCountsForThatDay()
    {
        YesterdaysRewardAndAQuestClaimed();

        // Past midnight on the song list the player plays once before going home.
        Clock.UtcNow = Noon(0);
        SceneManager.Instance.OpenScene(Scenes.SongList);
        game.Run(1f);
        AchievementHelper.Instance.LogAchievement("numTurnPlayed", 1);
        Assert.False(Quest("daily_play_3").isClaimed);
        SceneManager.Instance.OpenScene(Scenes.HomeUI);
        game.Run(2.5f);
        Assert.NotNull(OpenRewardPopup());
        Assert.Equal(1, game.Counter("numTurnPlayed"));
        Assert.Equal(Noon(0).ToLocalTime().ToString(DailyQuestDay.DateFormat, CultureInfo.InvariantCulture), PlayerPrefs.GetString(DailyQuestDay.StoredKey));
    }
}
