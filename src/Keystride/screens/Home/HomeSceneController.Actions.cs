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
        // A locked song (it was only tried by a video) is offered for a try or a purchase, never played for free.
        if (itemLastPlay is { IsLocked: true }) return;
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

    /// <summary>The last-played row's try button for a locked song: one play after a watched video, as a row's try.</summary>
    public void TryLastSong()
    {
        if (itemLastPlay?.Model is { } song && itemLastPlay.IsLocked) SongRowActions.Try(song, PlaySongFromHome);
    }

    /// <summary>The last-played row's buy button for a locked song.</summary>
    public void BuyLastSong()
    {
        if (itemLastPlay?.Model is not { } song || !itemLastPlay.IsLocked) return;
        if (SongRowActions.Buy(song)) itemLastPlay.RefreshLock();
    }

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
