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
        ScreenServices.HideBannerIfShown();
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
        ScreenServices.HideBannerIfShown();
        SlideButtonsOut();
        isLeaving = true;
        SceneManager.Instance.OpenScene(Scenes.MainGame, "replay");
    }

    /// <summary>Plays a premium song again after a rewarded video.</summary>
    public void ReplayByVideo()
    {
        var menu = SceneManager.Instance.Menu;
        if (!ScreenServices.IsOnline())
        {
            ShowNotice(menu?.PanelErrorNet, menu);
            return;
        }
        if (!ScreenServices.IsRewardVideoAvailable())
        {
            ShowNotice(menu?.PanelNoVideo, menu, noVideo: true);
            return;
        }
        ScreenServices.ShowRewardedVideo(OnReplayVideoClosed);
    }

    private void ShowNotice(GameObject? panel, MainMenuController? menu, bool noVideo = false)
    {
        if (panel == null || menu == null) return;
        panel.SetActive(true);
        StartCoroutine(noVideo ? menu.DisablePanelNoVideo() : menu.DisablePanelErrorNet());
    }

    public void OnReplayVideoClosed(bool rewarded)
    {
        if (rewarded) Replay();
        else Log.Info("Video closed");
    }

    public void ShowVideoReward()
    {
        AnalyticsHelper.Instance?.LogClickItem("Video reward in RESULT");
        ScreenServices.ShowVideoReward();
    }

    public void RemoveAds() => SceneManager.Instance.OpenPopup(Scenes.RemoveAdsPopUp);
}
