using System.Numerics;
using Keystride.Platform;
using ProjectConstants;
using Qelt.Utils;

namespace Qelt.Keystride;

/// <summary>
/// The offer to go on with a play that just ended: for diamonds, by watching a rewarded video, or free in the
/// player's very first game, while a ring counts down 10 seconds; declining, or letting the ring run out, ends
/// the play as usual. The note field takes no touches while the offer is open.
/// </summary>
public sealed class ContinuePopUpController : ScreenController
{
    public const float CountdownSeconds = 10f;
    public const float CountdownStep = 1f;
    public static readonly Vector2 VideoWithDiamondAt = new(0f, -12f);
    public static readonly Vector2 DiamondWithVideoAt = new(0f, -180f);
    public static readonly Vector2 AloneAt = new(0f, -76f);

    public CountdownView countdown = null!;
    public Label lbPriceToContinue = null!;
    public Button continueByDiamond = null!;
    public Button continueByVideo = null!;
    public Button continueFree = null!;
    public GameObject noVideoPanel = null!;
    public GameObject noInternetPanel = null!;
    public int priceToContinue;
    public IContinuablePlay? gameScene;

    private bool videoPlaying;
    private NoticePanels? notices;

    /// <summary>Whether a video for this offer is on screen; the count-down waits meanwhile.</summary>
    public bool IsVideoPlaying => videoPlaying;

    public override void OnEnabled()
    {
        RefreshButtons();
        SetFieldTouch(false);
        StartCountDown();
    }

    public override void OnSetup(object? data)
    {
        if (data is IContinuablePlay scene) gameScene = scene;
        priceToContinue = gameScene?.PriceToContinue ?? KeystrideGamePlay.Instance?.GetPriceForContinuePlaying() ?? 0;
        lbPriceToContinue.text = "x " + priceToContinue;
        // The buttons were set while the popup became visible, with the price of the offer before; this offer's counts.
        RefreshButtons();
    }

    public override void OnHide() => SetFieldTouch(true);

    public override void OnBackKey()
    {
        if (!videoPlaying) FinishGame();
    }

    public void StartCountDown() => countdown.DoCountdown(CountdownSeconds, CountdownStep, FinishGame);

    /// <summary>The diamond button: pays and goes on, or opens the diamonds popup when the diamonds are short.</summary>
    public void ContinueGame()
    {
        if (ProfileHelper.Instance.CurrentDiamond < priceToContinue)
        {
            SceneManager.Instance.OpenPopup(Scenes.IAP);
            StopCountdown();
            return;
        }
        ProfileHelper.Instance.CurrentDiamond -= priceToContinue;
        AnalyticsHelper.Instance?.LogClickItem("Continue Game By Diamonds");
        GoOn();
    }

    /// <summary>The video button: the video when one can be shown (the count-down waits while it plays), else a notice.</summary>
    public void OnContinueByVideoClicked()
    {
        if (videoPlaying) return;
        notices ??= new NoticePanels(() => noInternetPanel, () => noVideoPanel);
        VideoOffer.Offer(OnContinueVideoClosed, notices, starting: () =>
        {
            videoPlaying = true;
            countdown.countdownTween?.Pause();
        });
    }

    public void OnContinueVideoClosed(bool rewarded)
    {
        videoPlaying = false;
        if (!IsOpen)
        {
            Log.Info("The continue offer closed while its video played; the video pays nothing");
            return;
        }
        if (!rewarded)
        {
            Log.Info("Video closed");
            countdown.countdownTween?.Play();
            return;
        }
        AnalyticsHelper.Instance?.LogClickItem("Continue Game By Video");
        GoOn();
    }

    public void ContinueFree()
    {
        AnalyticsHelper.Instance?.LogClickItem("Continue Game Free");
        GoOn();
    }

    /// <summary>Declines: the close button, the end of the count-down and the back key.</summary>
    public void FinishGame()
    {
        AnalyticsHelper.Instance?.LogClickItem("Finish Game");
        StopCountdown();
        CloseSelf();
        gameScene?.FinishGameOrShowResult();
    }

    /// <summary>Shows the buttons this offer allows and places them.</summary>
    public void RefreshButtons()
    {
        bool first = !SharedSettings.FirstPlayEnded;
        continueByDiamond.gameObject.SetActive(!first && ProfileHelper.Instance.CurrentDiamond >= priceToContinue);
        continueByVideo.gameObject.SetActive(!first && GameManager.Instance.isOnline);
        continueFree.gameObject.SetActive(first);
        LayoutContinueButtons();
    }

    public void LayoutContinueButtons()
    {
        bool diamond = continueByDiamond.gameObject.activeSelf;
        bool video = continueByVideo.gameObject.activeSelf;
        if (diamond && video)
        {
            continueByVideo.gameObject.localPosition = VideoWithDiamondAt;
            continueByDiamond.gameObject.localPosition = DiamondWithVideoAt;
        }
        else if (diamond) continueByDiamond.gameObject.localPosition = AloneAt;
        else if (video) continueByVideo.gameObject.localPosition = AloneAt;
        ContinuePopupScene.FitCard(this);
    }

    private void GoOn()
    {
        StopCountdown();
        CloseSelf();
        gameScene?.ContinueGameWithLives(false);
    }

    private void StopCountdown()
    {
        // A count-down held for a video is not playing, and would otherwise stay behind in the tween runner.
        countdown.countdownTween?.Kill();
        countdown.StopCountdown();
    }

    private static void SetFieldTouch(bool value)
    {
        if (InGameUIController.HasInstance) InGameUIController.Instance.canTouch = value;
    }
}
