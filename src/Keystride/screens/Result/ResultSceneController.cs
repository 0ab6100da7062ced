using System.Numerics;
using Keystride.Platform;
using ProjectConstants;
using Qelt.Utils;
using Qelt.Utils.MessageBus;

namespace Qelt.Keystride;

/// <summary>
/// The result of a play: the song's name, the score counted up, 0 to 3 stars or, past three stars, 1 to 3 crowns,
/// the best score or the new-best ribbon, then the buttons to the song list and to play again. It records the
/// best score, stars and crowns, gives back the life of a play that scored nothing, and offers the songs that the
/// new stars unlocked.
/// </summary>
public sealed partial class ResultSceneController : ScreenController
{
    public const string TEXT_0 = "0";
    public const string OldScoreKey = "OldScore";
    public const float ButtonsInY = 350f;
    public const float ButtonsInYWithBanner = 435f;
    public const float ButtonsOutY = -170f;
    public const float ButtonX = 215f;

    private static readonly BusMessage userDataChangedMessage = new(MessageBusType.UserDataChanged);
    private static readonly BusMessage gameDataChangedMessage = new(MessageBusType.GameDataChanged);

    public TriggerAnimator? animatorBestScoreEffect;
    public Label? songName;
    public GameObject? starImages;
    public GameObject? crownImages;
    public Label? lbScore;
    public Label? lbHighScore;
    public GameObject? RetryBtn;
    public GameObject? RetryBtnVideo;
    public GameObject? homeBtn;
    /// <summary>The diamonds the video button pays.</summary>
    public Label? lblDiamondReward;
    public int finalScore;
    public int finalStars;
    public int finalCrowns;
    public bool isLeaving;
    public bool isUnlockPopupShown;

    private Tween? scoreTween;

    /// <summary>Whether the last result was a new best score.</summary>
    public bool IsNewBest { get; private set; }

    public override void OnShow()
    {
        PlayerPrefs.SetInt(OldScoreKey, ProfileHelper.Instance.TotalStars);
        PlayerPrefs.Save();
        ResetView();
        if (lblDiamondReward != null) lblDiamondReward.text = "x " + AdHelper.Instance.VideoRewardAmount;
        GameConstants.noGameOver = false;
        ShowResult();
        ShowBannerOrMarkFirstRun();
    }

    /// <summary>Leaving stops every delayed step, so a later result never meets an old one still waiting.</summary>
    public override void OnHide()
    {
        StopAllCoroutines();
        scoreTween?.Kill();
        scoreTween = null;
    }

    private void ResetView()
    {
        if (lbScore != null) lbScore.text = TEXT_0;
        isLeaving = false;
        isUnlockPopupShown = false;
        // The buttons wait below the screen until the result has been shown.
        PlaceButtons(ButtonsOutY);
    }

    private void ShowBannerOrMarkFirstRun()
    {
        if (SharedSettings.FirstPlayEnded) ScreenServices.Current.ShowBanner();
        else
        {
            SharedSettings.MarkFirstPlayEnded();
            PlayerPrefs.Save();
        }
    }

    /// <summary>Counts the score label up from 0 to a number from 1000 to 4999 over 0.8 s.</summary>
    public void ShowScoreAnimation()
    {
        int target = GameRandom.Range(1000, 5000);
        scoreTween?.Kill();
        scoreTween = DOTween.To(0f, target, 0.8f, v => { if (lbScore != null) lbScore.text = ((int)v).ToString(); }).SetTarget(this);
    }

    /// <summary>Shows the star panel (no crowns) or the crown panel, with that many lit.</summary>
    public void ShowStarsOrCrowns(int stars, int crowns)
    {
        bool showCrowns = crowns > 0;
        starImages?.SetActive(!showCrowns);
        crownImages?.SetActive(showCrowns);
        if (showCrowns) { if (crownImages != null) SetPairs(crowns, crownImages); }
        else if (starImages != null) SetPairs(stars, starImages);
    }

    /// <summary>Child 2i is the lit picture of position i, child 2i+1 the unlit one.</summary>
    public static void SetPairs(int count, GameObject panel)
    {
        for (int i = 0; i < 3; i++)
        {
            if (2 * i + 1 >= panel.childCount) break;
            panel.GetChild(2 * i).SetActive(i < count);
            panel.GetChild(2 * i + 1).SetActive(i >= count);
        }
    }

    public static bool IsBought(SongDataModel? song) => song != null && IsSongBought(song.storeID);

    public static bool IsSongBought(string storeID)
    {
        var list = ProfileHelper.Instance.ListBoughtSongs;
        return list != null && list.Any(id => string.Equals(id, storeID, StringComparison.Ordinal));
    }

    private void PlaceButtons(float y)
    {
        if (homeBtn != null) homeBtn.localPosition = new Vector2(-ButtonX, y);
        if (RetryBtn != null) RetryBtn.localPosition = new Vector2(ButtonX, y);
        if (RetryBtnVideo != null) RetryBtnVideo.localPosition = new Vector2(ButtonX, y);
    }
}
