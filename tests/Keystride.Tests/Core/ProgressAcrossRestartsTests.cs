/*
 * Runs the whole game on one data folder and checks what survives when it quits, crashes or
 * restarts. RestartWorld boots the game, starts and ends songs, and offers Restart for an orderly
 * end and Crash for one in which nothing more is saved. A test notes values beforehand, ends the
 * run, and reads them again from the new one, so whatever it finds must have reached the disk.
 * Reminders go to a notification service owned by the test, which therefore outlives the restarts.
 */
using Keystride.Platform;
using ProjectConstants;
using Qelt.Keystride;
using Qelt.Utils;

namespace Keystride.Tests.Core;

/// <summary>The player's progress through quits, crashes and restarts of the whole game on one data folder.</summary>
public class ProgressAcrossRestartsTests : IDisposable
{
    private readonly RestartWorld game = new();
    private readonly FileNotificationService reminders = new();

    public ProgressAcrossRestartsTests() => HostServices.Current.Notifications = reminders;

    public void Dispose()
    {
        // Puts a new service in place so that this test's reminders are not left behind for
        // whatever runs next.
        HostServices.Current.Notifications = new FileNotificationService();
        game.Dispose();
    }

    /// <summary>
    /// Looks up the instance on each use, because a restart replaces it; a stored reference would
    /// show the old run's values.
    /// </summary>
    private static ProfileHelper Profile => ProfileHelper.Instance;

    private static AchievementData Achievement(string id) => AchievementHelper.Instance.GetListAchievements().Single(a => a.id == id);

    /// <summary>A new player's first play (it goes straight home), so the next one ends on the result screen.</summary>
    private void PlayTheWelcomeSong()
    {
        game.Boot();
        game.StartSong("twinkle_twinkle");
        // Leaves one star behind, which later totals include: with three from the next song they
        // come to 4.
        game.EndPlay(5, 1);
        Assert.Equal(Scenes.HomeUI, game.CurrentScene);
    }

    [Fact]
    public void ASongPlayedToItsResultKeepsItsScoreStarsAchievementAndDiamondsThroughQuitAndRestart()
    {
        PlayTheWelcomeSong();
        game.StartSong("ode_to_joy");
        Profile.CurrentDiamond += 3;   // diamond tiles of the play
        game.EndPlay(40, 3);
        Assert.Equal(Scenes.ResultUI, game.CurrentScene);
        game.Run(3f);
        Assert.True(Achievement("songs_1").isUnlocked);   // "Encore I": the first finished song
        Profile.CurrentDiamond += 5;   // as a claim on the result screen would pay
        // Taken after both gains, so the comparison after the restart covers the diamonds of the
        // play and those paid on the result screen.
        int diamonds = Profile.CurrentDiamond, lives = Profile.CurrentLife;

        game.Restart();

        Assert.Equal(Scenes.HomeUI, game.CurrentScene);
        var scores = HighScoreManager.Instance;
        Assert.Equal((40, 3), (scores.GetHighScore("ode_to_joy", ScoreType.Score), scores.GetHighScore("ode_to_joy", ScoreType.Star)));
        Assert.Equal(4, Profile.TotalStars);
        Assert.True(Achievement("songs_1").isUnlocked);
        Assert.False(GameManager.Instance.SessionData.newAchievement);   // known since the last run: nothing new to show
        Assert.Equal((diamonds, lives), (Profile.CurrentDiamond, Profile.CurrentLife));
    }

    /// <summary>The game dies the moment the result shows: everything the result records is on disk already.</summary>
    [Theory]
    [InlineData(40, 3)]
    [InlineData(55, 6)]
    [InlineData(0, 0)]
    public void WhatTheResultScreenRecordsIsOnDiskBeforeItShowsSoAKillThereLosesNothing(int score, int stars)
    {
        PlayTheWelcomeSong();
        int livesBefore = Profile.CurrentLife;
        game.StartSong("ode_to_joy");
        game.EndPlay(score, stars);
        Assert.Equal(Scenes.ResultUI, game.CurrentScene);

        game.Crash();

        var scores = HighScoreManager.Instance;
        Assert.Equal(score, scores.GetHighScore("ode_to_joy", ScoreType.Score));
        // Up to three stars count as stars and the rest as crowns: 6 is kept as 3 and 3, while 3
        // is kept as 3 and 0.
        Assert.Equal((Math.Min(stars, 3), Math.Max(0, stars - 3)),
            (scores.GetHighScore("ode_to_joy", ScoreType.Star), scores.GetHighScore("ode_to_joy", ScoreType.Crown)));
        // A play that ends with no score costs no life, although it still counts as a finished
        // song below.
        Assert.Equal(score > 0 ? livesBefore - 1 : livesBefore, Profile.CurrentLife);
        // Two songs have been played by now, so the expected 1 shows that the welcome song is not
        // counted.
        Assert.Equal(1, game.Counter("songFinish"));
        Assert.True(Achievement("songs_1").isUnlocked);   // "Encore I"
        Assert.Equal((stars >= 3 ? 1 : 0, stars == 6 ? 1 : 0), (game.Counter("turn3Stars"), game.Counter("turn6Stars")));
        Assert.Equal(stars == 6 ? 1 : 0, game.Counter("song6Stars"));
    }

    [Fact]
    public void TheSongsAResultUnlocksAreCountedOnDiskWhenTheirPopupOpens()
    {
        PlayTheWelcomeSong();   // one star
        game.StartSong("ode_to_joy");
        game.EndPlay(40, 3);    // four stars: "Für Elise" (three) is unlocked
        game.Run(3f);
        Assert.True(game.IsOpen(Scenes.SongUnlockedPopup));

        game.Crash();

        Assert.Equal(1, game.Counter("numSongPlayed"));
    }

    [Fact]
    public void TheRemoveAdsVideosTenMinutesAreWrittenWithTheVideoNotOnlyAtTheNextSave()
    {
        // Both helpers prepare the saved state and so come before Boot, which reads it.
        RestartWorld.AsReturningPlayer();
        RestartWorld.DailyRewardClaimedToday();
        game.Boot();
        SceneManager.Instance.OpenPopup(Scenes.RemoveAdsPopUp);
        game.Frames(2);
        game.Screen<RemoveAdsPopUp>(Scenes.RemoveAdsPopUp).OnPostponeVideoClosed(true);
        long until = Profile.TimeToResumeAds;
        // Ten minutes are 600 seconds. No frame runs between the video's callback and this check,
        // so the sum can be compared exactly.
        Assert.Equal(UnixTimeHelper.ToUnixTime(Time.UtcNow) + 600, until);

        game.Crash();

        Assert.Equal(until, Profile.TimeToResumeAds);
    }

    [Fact]
    public void YesInTheQuitBoxSavesWhatOnlyAPauseWouldHaveSaved()
    {
        RestartWorld.AsReturningPlayer();
        RestartWorld.DailyRewardClaimedToday();
        game.Boot();
        Profile.CurrentLife = 27;            // lives are kept in memory until the next save
        Profile.ListFavoriteSongs.Add("minuet_in_g");

        UiDriver.BackKey();                  // Escape on the home screen: the quit box
        game.Run(0.4f);
        var box = game.Screen<MessageBoxController>(Scenes.MessageBoxPopup);
        Assert.True(UiDriver.Click(box.btnYes!.gameObject));
        Assert.True(Engine.Current.QuitRequested);
        game.Crash();                        // nothing after the quit box: the process simply ends

        Assert.Equal(27, Profile.CurrentLife);
        Assert.Equal(new[] { "minuet_in_g" }, Profile.ListFavoriteSongs);
    }

    [Fact]
    public void ASongBoughtAndItsAchievementAreThereAfterQuitAndRestart()
    {
        RestartWorld.AsReturningPlayer();
        RestartWorld.DailyRewardClaimedToday();
        game.Boot();
        var song = GameManager.Instance.StoreData.songs.First(s => s.storeID == "fur_elise");
        Assert.True(SongRowActions.Buy(song));
        Assert.True(Achievement("unlock_1").isUnlocked);   // "Song Seeker I"

        game.Restart();

        Assert.True(Achievement("unlock_1").isUnlocked);
        Assert.Contains("fur_elise", Profile.ListBoughtSongs);
        // The price must be gone along with the song being there: a purchase saved by halves would
        // fail one of these two checks.
        Assert.Equal(ProfileHelper.NewProfileDiamonds - song.pricePrimary, Profile.CurrentDiamond);
    }

    [Fact]
    public void QuittingLeavesTheRemindersAsGoingToTheBackgroundDoesAndTheNextStartCallsThemOff()
    {
        game.Boot();
        game.Quit();
        // The list belongs to the test's own service, so the restart has to cancel these four
        // entries rather than merely start with an empty list.
        Assert.Equal(4, reminders.Pending.Count);

        game.Restart();
        Assert.Empty(reminders.Pending);
    }

    [Fact]
    public void TheLifeSpentOnAPlayStaysSpentWhenTheGameDiesMidPlay()
    {
        game.Boot();
        game.StartSong("ode_to_joy");
        Assert.Equal(19, Profile.CurrentLife);
        game.Run(2f);

        game.Crash();

        Assert.Equal(19, Profile.CurrentLife);
        Assert.True(LivesManager.Instance.IsCountingDown);
        // The countdown goes on from the moment the life was spent, so the two seconds played and
        // the reboot have used up a little of it; ten seconds of slack allow for that.
        Assert.InRange(LivesManager.Instance.RemainingSeconds, LivesManager.SecondsPerLife - 10, LivesManager.SecondsPerLife);
    }

    [Fact]
    public void QuittingWhileTheContinueOfferIsOpenOpensNoScreenAndRecordsNoResult()
    {
        PlayTheWelcomeSong();
        var screen = game.StartSong("ode_to_joy");
        int finished = game.Counter("songFinish");
        // A score and a star are on the counters, so a result recorded by mistake would show up as
        // 12 instead of 0.
        GameCounters.AddCounter(GameCounters.Score, 12);
        GameCounters.AddCounter(GameCounters.Star, 1);
        screen.gamelogic!.ProcessGameOverEvent();
        game.Run(0.5f);
        Assert.True(game.IsOpen(Scenes.ContinuePopup));
        // Marks where the log stands, so that screens opened before the quit are left out of the
        // check.
        int lines = game.World.Lines.Count;

        // The quit's hooks run where the game stands; whatever still runs after them (the rest of the frame the quit
        // came in, the offer's count-down running out) opens nothing and records nothing.
        game.Quit();
        game.Run(11f);

        Assert.Equal(Scenes.MainGame, game.CurrentScene);
        Assert.DoesNotContain(game.World.Lines.Skip(lines), l => l.message.StartsWith("Open ", StringComparison.Ordinal));
        Assert.Equal(0, HighScoreManager.Instance.GetHighScore("ode_to_joy", ScoreType.Score));
        Assert.Equal(finished, game.Counter("songFinish"));
        game.Restart();
        // Asked again after the restart, since the score could have been missing in memory and yet
        // written to disk.
        Assert.Equal(0, HighScoreManager.Instance.GetHighScore("ode_to_joy", ScoreType.Score));
    }

    [Fact]
    public void DiamondsOfAPlayWaitForItsEndAndAreWrittenWhenTheGameScreenCloses()
    {
        PlayTheWelcomeSong();
        game.StartSong("ode_to_joy");
        // Starting the song may itself save, so the baseline is read from the file after it.
        int onDisk = game.SavedProfile().diamond;
        int version = game.SavedProfile().dataVersion;

        Profile.CurrentDiamond += 1;
        Profile.CurrentDiamond += 1;

        Assert.True(Profile.HasDeferredSave);
        Assert.Equal((onDisk, version), (game.SavedProfile().diamond, game.SavedProfile().dataVersion));
        game.EndPlay(12, 1);
        Assert.Equal(Scenes.ResultUI, game.CurrentScene);
        // Both single diamonds arrive in one write as the play ends, and the later change outside
        // a play brings the file to onDisk + 3.
        Assert.Equal(onDisk + 2, game.SavedProfile().diamond);
        Assert.False(Profile.HasDeferredSave);

        // Outside a play a change is written at once.
        Profile.CurrentDiamond += 1;
        Assert.Equal(onDisk + 3, game.SavedProfile().diamond);
    }

    [Fact]
    public void DiamondsOfAPlayAreWrittenWhenTheGameQuitsMidPlay()
    {
        game.Boot();
        game.StartSong("ode_to_joy");
        Profile.CurrentDiamond += 4;

        // An orderly restart in mid-play has to write the deferred diamonds on its way out, as no
        // result screen will do it.
        game.Restart();

        Assert.Equal(ProfileHelper.NewProfileDiamonds + 4, Profile.CurrentDiamond);
        Assert.Equal(19, Profile.CurrentLife);
    }
}
