using System.Collections;
using System.Numerics;
using Keystride.Platform;
using ProjectConstants;
using Qelt.Utils;

namespace Qelt.Keystride;

/// <summary>
/// The home screen: the last song played with its replay button, the hot and then the new songs as rows, a button
/// for the spin wheel and one that shows a rewarded video for diamonds. Two seconds after it shows on a day the run
/// has not checked yet it runs the daily-reward check, or first the consent question while none is answered.
/// </summary>
public sealed partial class HomeSceneController : ScreenController
{
    public const float FirstCheckDelay = 2f;
    public const string FreeSpinKey = "lbFreeSpin";
    public const string VideoSpinKey = "pu_spin_video";

    public LastPlayItem? itemLastPlay;
    public List<GameObject> listHideInGame = new();
    public Table? uiTable;
    public ScrollView? scrollView;
    public Func<GameObject, SongItemView>? songItemTemplate;
    public Func<GameObject, GameObject>? emptyRowTemplate;
    public Label? lblDiamondReward;
    /// <summary>The spin-wheel button's caption.</summary>
    public Label? spinLabel;
    public TriggerAnimator? anmController;

    private readonly List<SongItemView> songRows = new();
    private List<SongItemView> hotRows = new(10);
    private List<SongItemView> newRows = new(10);
    private GameObject? tableParent;

    public IReadOnlyList<SongItemView> SongRows => songRows;
    public bool ShouldProcessSongItemClick { get; set; } = true;
    public bool RowsBuilt { get; private set; }

    public override void OnFirstEnabled()
    {
        foreach (var o in listHideInGame) o.SetActive(false);
        tableParent = uiTable?.gameObject;
        hotRows = new List<SongItemView>(10);
        newRows = new List<SongItemView>(10);
        StartCoroutine(BuildSongListRoutine());
        int reward = AdHelper.Instance.VideoRewardAmount;
        if (reward != 0 && lblDiamondReward != null) lblDiamondReward.text = "x " + reward;
    }

    private IEnumerator BuildSongListRoutine()
    {
        yield return null;
        BuildHomeSongList();
        yield return null;
        RefreshListView();
        RowsBuilt = true;
    }

    private void BuildHomeSongList()
    {
        if (tableParent == null || songItemTemplate == null) return;
        var store = GameManager.Instance.StoreData;
        int index = 1;
        foreach (var song in store.listHot) hotRows.Add(MakeRow(song, index++));
        foreach (var song in store.listNew) newRows.Add(MakeRow(song, index++));
        if (emptyRowTemplate != null) emptyRowTemplate(tableParent).localScale = Vector2.One;
    }

    private SongItemView MakeRow(SongDataModel song, int index)
    {
        var row = songItemTemplate!(tableParent!);
        row.Index = index;
        row.OnSongSelected += PlaySongFromHome;
        row.OnTryToBuySong += BuySongWithDiamonds;
        row.gameObject.localScale = Vector2.One;
        row.Model = song;
        songRows.Add(row);
        return row;
    }

    /// <summary>Lays the rows out again now and fits the scrolling to them.</summary>
    public void RefreshListView()
    {
        if (uiTable == null) return;
        uiTable.enabled = true;
        uiTable.Reposition();
        if (scrollView == null) return;
        scrollView.contentHeight = uiTable.Bounds.Y;
        scrollView.Refresh();
    }

    /// <summary>Refreshes every row (lock state and best results may have changed).</summary>
    public void ResetSongListHome()
    {
        foreach (var row in songRows) row.RefreshItemView();
    }

    public override void OnShow()
    {
        anmController?.SetTrigger("showtoright");
        var scenes = SceneManager.Instance;
        scenes.onSceneChange -= HandleSceneChange;
        scenes.onSceneChange += HandleSceneChange;
        ShouldProcessSongItemClick = true;
        ChooseLastPlayedSong();
        itemLastPlay?.RefreshLock();
        ResetSongListHome();
        ShowSpinCaption();
        ScheduleDayCheck();
        WatchTheDay();
    }

    /// <summary>A popup above closed (the wheel, the diamonds): what it changed shows.</summary>
    public override void OnFocus(bool focused)
    {
        if (!focused) return;
        itemLastPlay?.RefreshLock();
        ShowSpinCaption();
        ScheduleDayCheck();
    }

    /// <summary>The wheel's button says what the wheel will ask: a free spin only while one is waiting.</summary>
    public void ShowSpinCaption()
    {
        if (spinLabel != null) spinLabel.key = WheelManager.FreeSpinWaiting ? FreeSpinKey : VideoSpinKey;
    }

    public override void OnHide()
    {
        if (SceneManager.HasInstance) SceneManager.Instance.onSceneChange -= HandleSceneChange;
        StopDayCheck();
    }

    private void HandleSceneChange(Scenes next) => anmController?.SetTrigger("hidetoleft");

    public override void OnBackKey() => SceneManager.Instance.OpenExitConfirmation();

    private void ChooseLastPlayedSong()
    {
        if (itemLastPlay == null || !GameManager.HasInstance) return;
        var manager = GameManager.Instance;
        if (manager.SessionData.lastPlayedLevel is { } last)
        {
            itemLastPlay.Model = last.songData;
            return;
        }
        var songs = manager.StoreData.songs;
        if (songs == null)
        {
            Log.Warning("Can't get song list from store data, can't display last play item");
            return;
        }
        itemLastPlay.Model = LastPlayedSong(songs, manager.GameData.lastPlaySongID);
    }

    /// <summary>
    /// The catalogue song a stored last-played id names: the one with exactly that id, else the first whose id the
    /// stored text contains, else the first song.
    /// </summary>
    public static SongDataModel? LastPlayedSong(IReadOnlyList<SongDataModel> songs, string? lastPlaySongID)
    {
        if (songs.Count == 0) return null;
        if (string.IsNullOrEmpty(lastPlaySongID)) return songs[0];
        return songs.FirstOrDefault(s => string.Equals(s.storeID, lastPlaySongID, StringComparison.Ordinal))
            ?? songs.FirstOrDefault(s => s.storeID.Length > 0 && lastPlaySongID.Contains(s.storeID, StringComparison.Ordinal))
            ?? songs[0];
    }
}
