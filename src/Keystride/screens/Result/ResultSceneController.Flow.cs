/*
 * Runs the result from the moment OnShow calls ShowResult until the buttons are in place.
 * ShowResult reads the counters, records and saves the result, and starts coroutines for the
 * unlocked songs, the ribbon and the buttons. Those coroutines are timed against each other and
 * share isUnlockPopupShown, which makes the buttons wait for the popup, and isLeaving, which
 * cancels it. OnShow must store the old star total and reset these flags beforehand.
 */
using System.Collections;
using System.Numerics;
using Keystride.Platform;
using ProjectConstants;
using Qelt.Utils;
using Qelt.Utils.MessageBus;

namespace Qelt.Keystride;

// What the result screen does once shown: record the result, count the score up, offer unlocked songs, then the buttons.
public sealed partial class ResultSceneController
{
    private void ShowResult()
    {
        animatorBestScoreEffect?.gameObject.SetActive(false);
        int starCount = GameCounters.GetCounter(GameCounters.Star);
        finalScore = GameCounters.GetCounter(GameCounters.Score);
        finalStars = Math.Clamp(starCount, 0, 3);
        // The counter holds stars and crowns in one number: 2 gives 2 stars and no crowns, 5 gives
        // 3 stars and 2 crowns.
        finalCrowns = Math.Max(0, starCount - 3);
        if (finalScore <= 0) ProfileHelper.Instance.CurrentLife += 1;
        var manager = GameManager.Instance;
        var song = manager.SessionData.currentLevel?.songData;
        if (songName != null) songName.text = song?.name ?? "";
        scoreTween?.Kill();
        // Starts after 0.5 s and ends at 1.5 s, before the ribbon at 2 s and the earliest buttons.
        // The cast drops fractions, so whole numbers are shown.
        scoreTween = DOTween.To(0f, finalScore, 1f, v => { if (lbScore != null) lbScore.text = ((int)v).ToString(); })
            .SetDelay(0.5f).SetTarget(this);
        ShowStarsOrCrowns(finalStars, finalCrowns);
        manager.StoreLastPlayLevel();
        string id = song?.storeID ?? "";
        // Has to run after OnShow stored the old star total, because C_ShowUnlockedSongs compares
        // that with the total after recording.
        IsNewBest = ResultRecorder.Record(id, finalScore, finalStars, finalCrowns);
        if (IsNewBest) StartCoroutine(C_ShowUnlockedSongs(2.5f));
        ResultRecorder.CountTurn(finalStars, finalCrowns);
        AchievementHelper.Instance.LogAchievement("songFinish", 1);
        AnalyticsHelper.Instance?.LogLevelFinished(song?.name ?? "", finalScore, finalStars, finalCrowns);
        MessageBus.Annouce(userDataChangedMessage);
        // Everything the result records, with the achievements it unlocked, is on disk before the screen shows it.
        ResultRecorder.Save();
        if (IsNewBest)
        {
            if (lbHighScore != null) lbHighScore.text = "";
            if (finalScore >= 1) StartCoroutine(NewBestEffectRoutine(2f));
        }
        else if (lbHighScore != null)
            lbHighScore.text = Label.Localize("result_highscore") + " " + HighScoreManager.Instance.GetHighScore(id, ScoreType.Score);
        MessageBus.Annouce(gameDataChangedMessage);
        // A new best waits a second longer, which leaves time for the ribbon at 2 s and the unlock
        // popup at 2.5 s.
        StartCoroutine(ShowButtonsRoutine(IsNewBest ? 3f : 2f));
        ScreenServices.Current.ShowFullScreenAd();
    }

    /// <summary>Offers the songs that the stars of this result unlocked, unless the player leaves first or has no life.</summary>
    private IEnumerator C_ShowUnlockedSongs(float delay)
    {
        // Despite its name, the key holds the star total from before this result.
        int oldStars = PlayerPrefs.GetInt(OldScoreKey, 0);
        int total = ProfileHelper.Instance.TotalStars;
        if (oldStars >= total) yield break;
        var unlocked = new List<SongDataModel>(5);
        // With an old total of 10 and a new one of 12, songs needing 11 or 12 stars qualify; one
        // needing 10 was open before and one needing 13 is still locked.
        foreach (var song in GameManager.Instance.StoreData.songs)
            if (song.starsToUnlock > oldStars && song.starsToUnlock <= total && !IsSongBought(song.storeID)) unlocked.Add(song);
        if (unlocked.Count == 0 || !LivesManager.Instance.CanPlaySong()) yield break;
        // Set before the delay, not when the popup opens, so that ShowButtonsRoutine already sees
        // it when its own wait ends.
        isUnlockPopupShown = true;
        yield return new WaitForSeconds(delay);
        if (isLeaving) yield break;
        AchievementHelper.Instance.LogAchievement("numSongPlayed", unlocked.Count);
        // ShowResult saved before this delay, so the achievement just logged needs a save of its
        // own.
        ResultRecorder.Save();
        SceneManager.Instance.OpenPopup(Scenes.SongUnlockedPopup, unlocked);
    }

    private IEnumerator NewBestEffectRoutine(float delay)
    {
        yield return new WaitForSeconds(delay);
        if (animatorBestScoreEffect == null) yield break;
        animatorBestScoreEffect.gameObject.SetActive(true);
        animatorBestScoreEffect.SetTrigger("NewBest");
    }

    /// <summary>
    /// Without the popup the buttons come 0.25 s after the delay. With it, the routine waits 1.5 s,
    /// then checks every 0.1 s until the result screen is the last opened scene again, and adds
    /// 1.05 s.
    /// </summary>
    private IEnumerator ShowButtonsRoutine(float delay)
    {
        yield return new WaitForSeconds(delay);
        if (!isUnlockPopupShown) yield return new WaitForSeconds(0.25f);
        else
        {
            yield return new WaitForSeconds(1.5f);
            string resultName = Scenes.ResultUI.GetName();
            while (!SceneManager.Instance.LastOpenSceneName.Contains(resultName, StringComparison.Ordinal))
                yield return new WaitForSeconds(0.1f);
            yield return new WaitForSeconds(0.8f);
            yield return new WaitForSeconds(0.25f);
        }
        ChooseRetryButton();
        ShowButtons();
    }

    /// <summary>
    /// A song the player may open (free, bought or unlocked by stars, counting this play's) is replayed for a
    /// life; a song still locked, which the player could only try by a video, again only by a video.
    /// </summary>
    public void ChooseRetryButton()
    {
        var song = GameManager.Instance.SessionData.currentLevel?.songData;
        // With no current song the plain replay button is shown.
        bool plain = song == null || !SongLock.IsLocked(song);
        RetryBtn?.SetActive(plain);
        RetryBtnVideo?.SetActive(!plain);
    }

    public void ShowButtons() => SlideButtonsIn(ScreenServices.Current.IsBannerOnScreen());

    public void SlideButtonsIn(bool bannerShown)
    {
        float y = bannerShown ? ButtonsInYWithBanner : ButtonsInY;
        Slide(homeBtn, new Vector2(-ButtonX, y), 0.6f);
        Slide(RetryBtn, new Vector2(ButtonX, y), 0.6f);
        // Both replay buttons move to the same spot, so it doesn't matter which one is active.
        Slide(RetryBtnVideo, new Vector2(ButtonX, y), 0.6f);
    }

    /// <summary>
    /// Takes half the time of sliding in; Menu and Replay call it just before they open the next
    /// scene.
    /// </summary>
    public void SlideButtonsOut()
    {
        Slide(homeBtn, new Vector2(-ButtonX, ButtonsOutY), 0.3f);
        Slide(RetryBtn, new Vector2(ButtonX, ButtonsOutY), 0.3f);
        Slide(RetryBtnVideo, new Vector2(ButtonX, ButtonsOutY), 0.3f);
    }

    private static void Slide(GameObject? button, Vector2 to, float seconds)
    {
        if (button == null) return;
        // Ends a slide still running on this button; otherwise leaving during the 0.6 s slide in
        // would have two tweens pulling it to different places.
        DOTween.Kill(button);
        button.DOLocalMove(to, seconds).SetEase(Ease.OutBack);
    }
}
