using Keystride.Platform;
using ProjectConstants;
using Qelt.Utils;

namespace Qelt.Keystride;

// The result screen's buttons.
public sealed partial class ResultSceneController
{
    /// <summary>Back to the song list.</summary>
    public void Menu()
    {
        ScreenServices.Current.HideBannerIfShown();
        SlideButtonsOut();
        GameManager.Instance.isSongList = true;
        isLeaving = true;
        SceneManager.Instance.OpenScene(Scenes.SongList);
    }

    /// <summary>Plays the song again for a life; without lives the lives popup opens instead.</summary>
    public void Replay()
    {
        AnalyticsHelper.Instance?.LogClickItem("Try replay song in RESULT");
        if (!LivesManager.Instance.CanPlaySong())
        {
            LivesManager.Instance.OpenLivesPopup();
            return;
        }
        ScreenServices.Current.HideBannerIfShown();
        SlideButtonsOut();
        isLeaving = true;
        SceneManager.Instance.OpenScene(Scenes.MainGame, "replay");
    }

    /// <summary>Plays a locked song again after a rewarded video (the menu bar's notice when no video can play).</summary>
    public void ReplayByVideo() => VideoOffer.Offer(OnReplayVideoClosed);

    public void OnReplayVideoClosed(bool rewarded)
    {
        if (rewarded) Replay();
        else Log.Info("Video closed");
    }

    public void ShowVideoReward()
    {
        AnalyticsHelper.Instance?.LogClickItem("Video reward in RESULT");
        ScreenServices.Current.ShowVideoReward();
    }

    public void RemoveAds() => SceneManager.Instance.OpenPopup(Scenes.RemoveAdsPopUp);
}
