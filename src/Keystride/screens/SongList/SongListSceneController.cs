using System.Collections;
using Keystride.Platform;
using ProjectConstants;

namespace Qelt.Keystride;

/// <summary>
/// The song list screen: the tab of every song and the favourites tab. It slides in from the side it was reached
/// from, re-reads the catalogue at every opening, shows the favourite hearts while it is open, and asks the
/// consent question half a second after opening while none is stored.
/// </summary>
public sealed class SongListSceneController : ScreenController
{
    public const float ConsentDelay = 0.5f;

    public SongListView? viewSongList;
    public TriggerAnimator? anmController;
    public GameObject? songTab;
    public GameObject? favoriteTab;
    public GameObject? songBtnActive;
    public GameObject? favoriteBtnActive;
    public SongFavoriteController? favoriteController;

    public bool IsFavoriteTabShown => favoriteTab is { activeSelf: true };

    public override void OnShow()
    {
        var scenes = SceneManager.Instance;
        anmController?.SetTrigger(scenes.BeforeScene == Scenes.HomeUI ? "showtoleft" : "showtoright");
        scenes.onSceneChange -= HandleSceneChange;
        scenes.onSceneChange += HandleSceneChange;
        var manager = GameManager.Instance;
        // The hearts show while this screen is open, however it was reached.
        manager.isSongList = true;
        manager.SessionData.newSongsUnlocked = false;
        viewSongList?.OnShown();
        viewSongList?.RefreshSongList(manager.StoreData);
        ShowTab(favorites: false);
        if (!Monitization.Instance.UserConsentWasSet()) StartCoroutine(ConsentRoutine());
    }

    private IEnumerator ConsentRoutine()
    {
        yield return new WaitForSeconds(ConsentDelay);
        GameManager.Instance.CheckGDPR();
    }

    public override void OnHide()
    {
        if (GameManager.HasInstance) GameManager.Instance.isSongList = false;
        if (SceneManager.HasInstance) SceneManager.Instance.onSceneChange -= HandleSceneChange;
    }

    private void HandleSceneChange(Scenes next) => anmController?.SetTrigger(next == Scenes.HomeUI ? "hidetoright" : "hidetoleft");

    public override void OnBackKey() => SceneManager.Instance.OpenExitConfirmation();

    public void OnClickSongTab() => ShowTab(favorites: false);

    public void OnClickFavoriteTab() => ShowTab(favorites: true);

    private void ShowTab(bool favorites)
    {
        songTab?.SetActive(!favorites);
        songBtnActive?.SetActive(!favorites);
        favoriteTab?.SetActive(favorites);
        favoriteBtnActive?.SetActive(favorites);
        // Rows refresh only while shown: a heart changed in the other tab shows now.
        if (!favorites) viewSongList?.RefreshListItemRecord();
    }
}
