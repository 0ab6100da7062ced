using Keystride.Platform;
using ProjectConstants;
using Qelt.Utils;

namespace Qelt.Keystride;

// What the home screen's buttons and rows do.
public sealed partial class HomeSceneController
{
    /// <summary>Starts a row's song: lives first (without one the lives popup opens), then one start per opening.</summary>
    public void PlaySongFromHome(SongDataModel song)
    {
        if (!LivesManager.Instance.CanPlaySong())
        {
            LivesManager.Instance.OpenLivesPopup();
            return;
        }
        if (!ShouldProcessSongItemClick) return;
        ShouldProcessSongItemClick = false;
        AnalyticsHelper.Instance?.LogClickItem("Play song in HOME");
        SongRowActions.StartSong(song, rememberAsLast: false);
    }

    /// <summary>
    /// Plays the last song again: the level of the last play when there was one this run (its tiles are still
    /// held), else the last-played row's song. Lives are checked first, as for every start of a play.
    /// </summary>
    public void ReplayLastSong()
    {
        if (!LivesManager.Instance.CanPlaySong())
        {
            LivesManager.Instance.OpenLivesPopup();
            return;
        }
        if (!ShouldProcessSongItemClick) return;
        var manager = GameManager.Instance;
        if (manager.SessionData.lastPlayedLevel is { } last)
        {
            manager.SessionData.currentLevel = last;
            AnalyticsHelper.Instance?.LogClickItem("Replay last song");
        }
        else if (itemLastPlay?.Model is { } song) manager.SessionData.currentLevel = new LevelDataModel { songData = song };
        else return;
        ShouldProcessSongItemClick = false;
        SceneManager.Instance.OpenScene(Scenes.MainGame);
    }

    public void BuySongWithDiamonds(SongItemView row) => SongRowActions.Buy(row);

    /// <summary>The spin wheel, which needs the network.</summary>
    public void OpenSpinPopUP()
    {
        if (GameManager.Instance.isOnline) SceneManager.Instance.OpenPopup(Scenes.SpinWheel);
        else MenuNotices.ShowNoNetwork();
    }

    /// <summary>A rewarded video that pays the diamonds its button shows.</summary>
    public void ShowRewardVideo()
    {
        AnalyticsHelper.Instance?.LogClickItem("Reward ads in HOME");
        AdHelper.Instance.ShowVideoReward();
    }

    public void Add3StarSongs()
    {
        AchievementHelper.Instance.LogAchievement("turn6Stars", 1);
        AchievementHelper.Instance.LogAchievement("turn3Stars", 1);
    }

    public void ResetDailyReward() => AchievementHelper.Instance.ResetAchievementsWithTag(GameConstants.Daily);
}
