using System.Collections;
using System.Numerics;
using Keystride.Platform;
using ProjectConstants;
using Qelt.Utils;

namespace Qelt.Keystride;

/// <summary>
/// The popup of the songs a play has just unlocked by stars: one row for each, however many (the list scrolls when
/// they do not fit), shown a quarter second after it opens; tapping a row starts that song. Opened without a list
/// of songs it closes itself.
/// </summary>
public sealed class UnlockSongPopupController : ScreenController
{
    public const float BuildDelay = 0.25f;
    public const string ClickItem = "Play song in UNLOCKED POPUP";

    public Grid? songsGrid;
    public ScrollView? songsView;
    public List<UnlockSongItemView> listSongItems = new();
    /// <summary>Makes one more row under the grid when the popup has too few.</summary>
    public Func<GameObject, UnlockSongItemView>? makeRow;

    private List<SongDataModel>? unlockedSongs;

    public IReadOnlyList<SongDataModel>? UnlockedSongs => unlockedSongs;
    public bool ShouldProcessSongItemClick { get; set; }
    public bool IsBuilt { get; private set; }

    public override void OnShow()
    {
        // Nothing to drag while every row fits; the view clamps its offset to 0 then.
        songsView?.Refresh();
    }

    public override void OnSetup(object? data)
    {
        IsBuilt = false;
        if (data is IEnumerable<SongDataModel> songs)
        {
            unlockedSongs = songs.ToList();
            ShouldProcessSongItemClick = true;
            if (songsGrid != null) songsGrid.enabled = false;
            foreach (var row in listSongItems)
            {
                row.gameObject.SetActive(false);
                if (songsGrid != null && row.gameObject.Parent != songsGrid.gameObject) row.gameObject.SetParent(songsGrid.gameObject);
                row.gameObject.localScale = Vector2.One;
            }
            StartCoroutine(BuildUnlockedListRoutine());
            return;
        }
        unlockedSongs = null;
        StartCoroutine(CloseNextFrame());
    }

    private IEnumerator CloseNextFrame()
    {
        yield return null;
        ClosePopup();
    }

    private IEnumerator BuildUnlockedListRoutine()
    {
        if (unlockedSongs == null)
        {
            yield return null;
            ClosePopup();
            yield break;
        }
        yield return new WaitForSeconds(BuildDelay);
        for (int i = 0; i < unlockedSongs.Count; i++)
        {
            var row = RowAt(i);
            if (row == null) break;
            row.Model = unlockedSongs[i];
            row.OnSongSelected -= PlayUnlockedSong;
            row.OnSongSelected += PlayUnlockedSong;
            row.gameObject.SetActive(true);
            row.RefreshItemView();
        }
        if (songsGrid != null)
        {
            songsGrid.enabled = true;
            songsGrid.Reposition();
            if (songsView != null)
            {
                songsView.contentHeight = songsGrid.Bounds.Y;
                songsView.scrollOffset = 0f;
                songsView.Refresh();
            }
        }
        IsBuilt = true;
    }

    // The popup holds as many rows as songs: rows are added when a play unlocks more than it has.
    private UnlockSongItemView? RowAt(int i)
    {
        while (listSongItems.Count <= i)
        {
            if (makeRow == null || songsGrid == null) return null;
            var row = makeRow(songsGrid.gameObject);
            row.gameObject.SetActive(false);
            listSongItems.Add(row);
        }
        return listSongItems[i];
    }

    /// <summary>Closes this popup (the close button; also when it was opened without songs).</summary>
    public void ClosePopup() => CloseSelf();

    /// <summary>Starts a row's song once per opening; without a life the lives popup opens instead.</summary>
    public void PlayUnlockedSong(SongDataModel song)
    {
        if (!ShouldProcessSongItemClick) return;
        if (!LivesManager.Instance.CanPlaySong())
        {
            LivesManager.Instance.OpenLivesPopup();
            return;
        }
        ShouldProcessSongItemClick = false;
        GameManager.Instance.SessionData.currentLevel = new LevelDataModel { songData = song };
        AnalyticsHelper.Instance?.LogClickItem(ClickItem);
        SceneManager.Instance.OpenScene(Scenes.MainGame);
    }
}
