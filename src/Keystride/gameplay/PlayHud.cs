using System.Globalization;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// The pieces of the play screen that the gameplay controller changes: score label, star and crown rows, the
/// "endless" label, song info, banners, background and particles, the listen controls and the two tile-length
/// markers. Any piece may be missing (a headless play has none); the controller only sets state.
/// </summary>
public sealed class PlayHud
{
    private static readonly string[] scoreTexts = new string[4096];

    public GameObject? bannerStart;
    public GameObject? bannerThemes;
    public GameObject? endlessLabel;
    public RecordView? recordviewStars;
    public RecordView? recordviewCrowns;
    public InfoTile? infoTile;
    public NumericSprite? lbScoreDisplay;
    public ScorePunch? anmScoreDisplay;
    public ParticleField? particleBubble;
    public ParticleField? particleSnow;
    public PlayBackgroundView? mainBg;
    public PlaySprite?[] Bg = new PlaySprite?[6];
    /// <summary>Two markers one tile length apart (the first the higher); their distance gives a tile's world length.</summary>
    public GameObject?[] tileMarkArray = new GameObject?[2];
    public GameObject? btnStopAutoPlay;
    private Tween? hideRecords;
    private Tween? hideEndless;

    /// <summary>The background number now on show (1 to 5).</summary>
    public int BackgroundNumber { get; private set; } = 1;

    public void ShowScore(int score)
    {
        anmScoreDisplay?.Play();
        if (lbScoreDisplay != null) lbScoreDisplay.text = ScoreText(score);
    }

    /// <summary>The decimal text of a score, made once per value.</summary>
    public static string ScoreText(int score)
    {
        if (score < 0 || score >= scoreTexts.Length) return score.ToString(CultureInfo.InvariantCulture);
        return scoreTexts[score] ??= score.ToString(CultureInfo.InvariantCulture);
    }

    public void ShowStopAutoPlay(bool shown) => btnStopAutoPlay?.SetActive(shown);

    public void ResetRecordViews()
    {
        hideRecords?.Kill();
        hideEndless?.Kill();
        endlessLabel?.SetActive(false);
        foreach (var view in new[] { recordviewCrowns, recordviewStars })
        {
            if (view == null || !view.gameObject.activeInHierarchy) continue;
            view.ShowNumRecord(0, true);
            view.SetVisible(false, 0f);
        }
    }

    public void SetBackground(int number)
    {
        BackgroundNumber = number;
        if (mainBg != null && number >= 1 && number < Bg.Length && Bg[number] != null) mainBg.sprite = Bg[number];
    }

    public void ShowParticles(bool bubble, bool snow)
    {
        particleBubble?.gameObject.SetActive(bubble);
        particleSnow?.gameObject.SetActive(snow);
    }

    public void SetSongInfo(string title, int best) => infoTile?.SetSongInfo(title, best);

    public float TileLengthInUnit(int fallbackFieldUnits)
    {
        if (tileMarkArray is [{ } high, { } low]) return (high.position.Y - low.position.Y) / NoteCamera.FieldUnitsPerWorldUnit;
        return fallbackFieldUnits / NoteCamera.FieldUnitsPerWorldUnit;
    }

    public void ShowBanners(bool shown)
    {
        bannerStart?.SetActive(shown);
        bannerThemes?.SetActive(shown);
    }

    public void ShowAutoPlayLook()
    {
        if (particleBubble != null) particleBubble.gameObject.SetActive(true);
        SetBackground(4);
        if (particleSnow != null)
        {
            particleSnow.gameObject.SetActive(true);
            particleSnow.Play();
        }
        ShowStopAutoPlay(true);
    }

    /// <summary>Each star changes the scene, and the star or crown row shows the new count for a moment.</summary>
    public void ChangeBackgroundForStar(int star)
    {
        switch (star)
        {
            case 1: SetBackground(2); break;
            case 2:
                if (particleBubble != null) { particleBubble.maxParticles = 10; particleBubble.gameObject.SetActive(true); particleBubble.Play(); }
                break;
            case 3:
                if (particleBubble != null) particleBubble.maxParticles = 50;
                break;
            case 4:
                SetBackground(3);
                if (particleSnow != null) { particleSnow.gameObject.SetActive(true); particleSnow.Play(); }
                break;
            case 5: SetBackground(4); break;
            case 6: SetBackground(5); break;
        }
        var view = star <= 3 ? recordviewStars : recordviewCrowns;
        if (view != null)
        {
            view.ShowNumRecord(star <= 3 ? star : star - 3, false);
            view.SetVisible(true, 0.25f);
        }
        hideRecords?.Kill();
        hideRecords = DOTween.DelayedCall(1.25f, () =>
        {
            if (recordviewStars is { gameObject.activeSelf: true }) recordviewStars.SetVisible(false, 0.25f);
            if (recordviewCrowns is { gameObject.activeSelf: true }) recordviewCrowns.SetVisible(false, 0.25f);
        });
        if (star == 3 && endlessLabel != null)
        {
            endlessLabel.SetActive(true);
            hideEndless?.Kill();
            var label = endlessLabel;
            hideEndless = DOTween.DelayedCall(1.25f, () => label.SetActive(false));
        }
    }
}
