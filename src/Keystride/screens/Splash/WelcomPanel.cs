using System.Collections;
using Keystride.Platform;
using ProjectConstants;
using Qelt.Utils;

namespace Qelt.Keystride;

/// <summary>
/// The welcome panel of a first run: a timed greeting with its tune, then a card that names the first song and
/// a play button that starts it. The greeting runs again each time the panel shows; the button acts once per showing.
/// </summary>
public sealed class WelcomPanel : ScreenController
{
    public const string ShowPanelState = "ShowWellcomePanel";
    public const float FadeOutSeconds = 1f;

    public TweenScale? helloScale;
    public TweenPosition? helloPos;
    public TweenAlpha? helloAlpha;
    public TriggerAnimator? wellcomeAnm;
    public TweenAlpha? wcAlpha;
    public TweenAlpha? pcAlpha;
    public TweenAlpha? decorAlpha;
    public TweenScale? decorScale;
    public Label? lbNameSong;
    public Widget? diskCover;
    public WelcomeTune? au;
    /// <summary>The card the "ShowWellcomePanel" animation brings in; hidden until then.</summary>
    public CanvasGroup? panelGroup;

    private bool canPlay = true;
    private SongDataModel? firstSong;
    private Coroutine? intro;

    public SongDataModel? FirstSong => firstSong;
    public bool CanPlay => canPlay;

    /// <summary>Whether the card with the play button can be seen: until the greeting brings it in, a tap on it does nothing.</summary>
    public bool PlayButtonSeen => panelGroup == null || panelGroup.alpha >= 0.5f;

    public override void OnShow()
    {
        canPlay = true;
        firstSong = FindFirstSong();
        if (lbNameSong != null) lbNameSong.text = firstSong?.name ?? "";
        if (intro != null) StopCoroutine(intro);
        ResetIntro();
        intro = StartCoroutine(TweenIcon());
        if (diskCover != null) diskCover.alpha = 0f;
    }

    public override void OnHide()
    {
        if (intro != null) StopCoroutine(intro);
        intro = null;
    }

    /// <summary>The configured first song; a missing one falls back to the catalogue's first song, with a warning.</summary>
    public static SongDataModel? FindFirstSong()
    {
        var manager = GameManager.Instance;
        int id = manager.GameConfigs.idsongfirst;
        var song = manager.StoreData.FindSongById(id);
        if (song != null) return song;
        var songs = manager.StoreData.songs;
        if (songs.Count == 0)
        {
            Log.Warning("The catalogue has no songs: the welcome panel has no first song to offer");
            return null;
        }
        Log.Warning($"The first song {id} is not in the catalogue; the welcome panel offers \"{songs[0].name}\" instead");
        return songs[0];
    }

    // Every tween back to its start, so a second showing plays the greeting from the beginning.
    private void ResetIntro()
    {
        foreach (var t in new UiTweener?[] { helloScale, helloPos, helloAlpha, wcAlpha, pcAlpha, decorAlpha, decorScale })
            t?.ResetToBeginning();
        if (wellcomeAnm != null) wellcomeAnm.enabled = false;
        if (panelGroup != null) panelGroup.alpha = 0f;
    }

    /// <summary>The greeting, 10.8 s from start to end.</summary>
    public IEnumerator TweenIcon()
    {
        yield return new WaitForSeconds(0.5f);
        // Pressed before the tune began: it stays silent rather than cut into the fade-out.
        if (canPlay) au?.Play();
        helloPos?.PlayForward();
        helloScale?.PlayForward();
        yield return new WaitForSeconds(2f);
        helloAlpha?.PlayForward();
        yield return new WaitForSeconds(0.1f);
        if (wellcomeAnm != null) wellcomeAnm.enabled = true;
        yield return new WaitForSeconds(0.5f);
        wellcomeAnm?.SetTrigger(ShowPanelState);
        yield return new WaitForSeconds(1.5f);
        wcAlpha?.PlayForward();
        yield return new WaitForSeconds(1.2f);
        pcAlpha?.PlayForward();
        yield return new WaitForSeconds(3f);
        pcAlpha?.PlayReverse();
        yield return new WaitForSeconds(2f);
        decorAlpha?.PlayForward();
        decorScale?.PlayForward();
        intro = null;
    }

    /// <summary>
    /// The play button, once it can be seen: once per showing, the decoration folds away, the tune fades out over
    /// 1 s, then the song starts.
    /// </summary>
    public void PlaySong()
    {
        if (!canPlay || !PlayButtonSeen) return;
        canPlay = false;
        decorAlpha?.PlayReverse();
        decorScale?.PlayReverse();
        if (au == null) { OnSongItemClicked(firstSong); return; }
        au.FadeOut(FadeOutSeconds, () => OnSongItemClicked(firstSong));
    }

    /// <summary>Starts a song: lives first (without one the lives popup opens and the button works again).</summary>
    public void OnSongItemClicked(SongDataModel? song)
    {
        if (song == null)
        {
            canPlay = true;
            return;
        }
        if (!LivesManager.Instance.CanPlaySong())
        {
            canPlay = true;
            LivesManager.Instance.OpenLivesPopup();
            return;
        }
        SongRowActions.StartSong(song, rememberAsLast: true);
    }
}
