using Keystride.Platform;
using Keystride.Tests.Core;
using ProjectConstants;
using Qelt.Keystride;

namespace Keystride.Tests.Progression;

/// <summary>Rewards through restarts of the whole game: paid once, and never lost by closing something first.</summary>
public class RewardsAcrossRestartsTests : IDisposable
{
    private readonly RestartWorld game = new();

    public RewardsAcrossRestartsTests() => RestartWorld.AsReturningPlayer();

    public void Dispose() => game.Dispose();

    private static AchievementData Quest(string id) => AchievementHelper.Instance.GetListAchievements().Single(a => a.id == id);

    /// <summary>Starts the game and lets the home screen's daily check run.</summary>
    private void BootToTheDailyCheck(Action? restart = null)
    {
        (restart ?? game.Boot)();
        game.Run(2.5f);
    }

    [Fact]
    public void DailyQuestsStartAfreshOncePerCalendarDayAndAClaimedQuestStaysClaimedThatDay()
    {
        int paid = 0;
        BootToTheDailyCheck();
        // Today's reward is offered and left unclaimed.
        Assert.True(game.IsOpen(Scenes.DailyRewardPopUp));
        SceneManager.Instance.CloseScene();
        AchievementHelper.Instance.LogAchievement("numTurnPlayed", 3);
        AchievementHelper.Instance.ClaimAchievement(Quest("daily_play_3"), r => paid += r.Sum(x => x.amount));
        Assert.Equal(3, paid);

        // Started again the same day: the unclaimed reward is offered again, the quests go on where they were.
        BootToTheDailyCheck(game.Restart);
        Assert.True(game.IsOpen(Scenes.DailyRewardPopUp));
        Assert.True(Quest("daily_play_3").isClaimed);
        Assert.Equal(3, game.Counter("numTurnPlayed"));
        AchievementHelper.Instance.ClaimAchievement(Quest("daily_play_3"), r => paid += r.Sum(x => x.amount));
        Assert.Equal(3, paid);

        // The next day the quests start again, once.
        game.World.Clock.Advance(TimeSpan.FromDays(1));
        BootToTheDailyCheck(game.Restart);
        Assert.False(Quest("daily_play_3").isUnlocked || Quest("daily_play_3").isClaimed);
        Assert.Equal(0, game.Counter("numTurnPlayed"));
        AchievementHelper.Instance.LogAchievement("numTurnPlayed", 2);
        BootToTheDailyCheck(game.Restart);
        Assert.Equal(2, game.Counter("numTurnPlayed"));
    }

    [Fact]
    public void TheSeventhDayClaimedTheLadderStartsAgainAtTheFirstDayTheNextDay()
    {
        BootToTheDailyCheck();
        for (int day = 0; day < 8; day++)
        {
            var popup = game.Screen<DailyRewardPopUp>(Scenes.DailyRewardPopUp);
            Assert.True(game.IsOpen(Scenes.DailyRewardPopUp), $"day {day + 1}: no popup");
            Assert.Equal(day % 7, popup.offeredStep);
            popup.listDailyItem[day % 7].Claim();
            game.World.Clock.Advance(TimeSpan.FromDays(1));
            BootToTheDailyCheck(game.Restart);
        }
    }

    [Fact]
    public void AVideosSpinWaitsThroughClosingTheWheelAndARestartUntilItIsSpun()
    {
        RestartWorld.DailyRewardClaimedToday();
        PlayerPrefs.SetInt(WheelManager.FirstTimeKey, 0);
        game.Boot();
        RestartWorld.VideosWatchedToTheEnd();
        WheelManager OpenWheel()
        {
            SceneManager.Instance.OpenPopup(Scenes.SpinWheel);
            game.Frames(2);
            return game.Screen<WheelManager>(Scenes.SpinWheel);
        }
        void CloseWheel(WheelManager w)
        {
            w.ClosePanel();
            game.Run(0.5f);
            Assert.False(game.IsOpen(Scenes.SpinWheel));
        }

        var wheel = OpenWheel();
        wheel.OnClickAdsSpin();
        Assert.True(wheel.btnSpinFree!.gameObject.activeSelf);
        CloseWheel(wheel);
        Assert.True(OpenWheel().btnSpinFree!.gameObject.activeSelf);
        CloseWheel(wheel);

        game.Restart();
        wheel = OpenWheel();
        Assert.True(wheel.btnSpinFree!.gameObject.activeSelf);
        Assert.False(wheel.btnSpinAds!.gameObject.activeSelf);
        wheel.OnClickFreeSpin();
        Assert.True(SpinController.Instance!.spinning);
        Assert.False(WheelManager.HasEarnedSpin);

        // Spun: the prize shows; closing without the claim forfeits it, and the next opening asks for a video again.
        game.Run(11f);
        Assert.True(wheel.RewardPanel!.activeSelf);
        int diamonds = ProfileHelper.Instance.CurrentDiamond, lives = ProfileHelper.Instance.CurrentLife;
        CloseWheel(wheel);
        Assert.Equal((diamonds, lives), (ProfileHelper.Instance.CurrentDiamond, ProfileHelper.Instance.CurrentLife));
        wheel = OpenWheel();
        Assert.True(wheel.btnSpinAds!.gameObject.activeSelf);
        Assert.False(wheel.btnSpinFree!.gameObject.activeSelf);
    }

    [Fact]
    public void AThemeAVideoUnlockedKeepsItsTenMinutesThroughARestartAndThenLocksEvenWhileSelected()
    {
        RestartWorld.DailyRewardClaimedToday();
        game.Boot();
        RestartWorld.VideosWatchedToTheEnd();
        game.StartSong("ode_to_joy");
        ThemeManager.Instance.RowOf(3)!.ChangeTheme();
        game.Run(1.5f);
        Assert.Equal((3, true), (GameManager.idTheme, GameManager.isThemeUnlock));

        // The game dies five minutes later; the next start still has theme 3, unlocked, on the play.
        game.World.Clock.Advance(TimeSpan.FromMinutes(5));
        game.Crash();
        var play = game.StartSong("ode_to_joy");
        var row = ThemeManager.Instance.RowOf(3)!;
        Assert.Equal((3, 3), (GameManager.idTheme, ThemeManager.Instance.LoadedIndex));
        Assert.True(row.isThisThemeUnlock && GameManager.isThemeUnlock);
        Assert.False(row.btnAds!.activeSelf);

        // Past the ten minutes, with theme 3 still selected and on show, the start tile refuses it.
        game.World.Clock.Advance(TimeSpan.FromMinutes(6));
        var start = (NoteStart)play.play!.input.startObj!;
        Assert.True(start.IsClickable());
        start.Press(null);
        Assert.True(start.ThemeLockNoticeShown);
        Assert.False(play.play.input.isGameStarted);
        Assert.False(row.isThisThemeUnlock);
        Assert.True(row.btnAds.activeSelf);
    }
}
