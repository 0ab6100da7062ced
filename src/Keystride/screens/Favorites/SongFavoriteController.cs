using System.Collections;
using System.Numerics;
using Keystride.Platform;
using Qelt.Utils;

namespace Qelt.Keystride;

/// <summary>
/// The favourites tab of the song list: a row for every catalogue song the player marked, in catalogue order,
/// built each time the tab shows and taken down when it hides; a note when there are none. Its rows start, buy and
/// try songs exactly as the song list's rows do, and their heart unmarks a song (the row stays until the next showing).
/// </summary>
public sealed class SongFavoriteController : Component
{
    public Table? uiTable;
    public ScrollView? scrollView;
    public Func<GameObject, SongItemView>? songItemTemplate;
    /// <summary>The note shown while there are no favourites.</summary>
    public GameObject? emptyRowTemplate;
    /// <summary>The song list whose start rule (lives, one start per opening) the rows share.</summary>
    public SongListView? songList;

    private readonly List<SongItemView> songRows = new();
    private Coroutine? building;

    public IReadOnlyList<SongItemView> SongRows => songRows;
    public bool ShouldProcessSongItemClick { get; set; } = true;
    public bool IsBuilt { get; private set; }

    public override void OnEnable()
    {
        ShouldProcessSongItemClick = true;
        IsBuilt = false;
        building = StartCoroutine(BuildFavoriteListRoutine());
        ResetSongList();
        emptyRowTemplate?.SetActive(Favorites().Count == 0);
    }

    public override void OnDisable()
    {
        StopCoroutine(building);
        building = null;
        songRows.Clear();
        if (uiTable == null) return;
        foreach (var child in uiTable.gameObject.Children.ToArray()) GameObject.DestroyImmediate(child);
    }

    private IEnumerator BuildFavoriteListRoutine()
    {
        yield return null;
        BuildFavoriteList();
        yield return null;
        RefreshListView();
        IsBuilt = true;
    }

    private static List<SongDataModel> Favorites() =>
        FavoriteSongs.Collect(GameManager.Instance.StoreData.songs, ProfileHelper.Instance.ListFavoriteSongs);

    private void BuildFavoriteList()
    {
        if (uiTable == null || songItemTemplate == null) return;
        var songs = Favorites();
        for (int k = 0; k < songs.Count; k++)
        {
            var row = songItemTemplate(uiTable.gameObject);
            row.gameObject.localScale = Vector2.One;
            row.Index = k + 1;
            row.OnChangeFavorite += ToggleFavorite;
            row.OnSongSelected += StartSong;
            row.OnTryToBuySong += Buy;
            row.Model = songs[k];
            songRows.Add(row);
        }
        emptyRowTemplate?.SetActive(songs.Count == 0);
    }

    /// <summary>Lays the rows out again and fits the scrolling to them.</summary>
    public void RefreshListView()
    {
        if (uiTable == null) return;
        uiTable.enabled = true;
        uiTable.Reposition();
        if (scrollView == null) return;
        scrollView.contentHeight = uiTable.Bounds.Y + SongRowLook.Height * 0.5f;
        scrollView.Refresh();
    }

    public void ResetSongList()
    {
        foreach (var row in songRows) row.RefreshItemView();
    }

    public void ToggleFavorite(SongItemView row) => SongRowActions.ToggleFavorite(row);

    private void StartSong(SongDataModel song)
    {
        if (songList != null) { songList.OnSongItemClicked(song); return; }
        SongRowActions.StartFromRow(song, TakeTheStart);
    }

    private static void Buy(SongItemView row) => SongRowActions.Buy(row);

    private bool TakeTheStart()
    {
        if (!ShouldProcessSongItemClick) return false;
        ShouldProcessSongItemClick = false;
        return true;
    }
}
