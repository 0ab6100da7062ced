using System.Numerics;
using Keystride.Platform;
using ProjectConstants;
using Qelt.Utils;

namespace Qelt.Keystride;

/// <summary>
/// The song list: every catalogue song in a recycling list that keeps a small pool of rows and re-fills them as
/// the list scrolls (wheel or drag), with two native-ad rows among the songs while those are switched on. Its rows
/// start songs (lives first, one start per opening), buy locked songs for diamonds and mark favourites.
/// </summary>
public sealed partial class SongListView : Component
{
    public const string LastPlaySongKey = "lastPlaySongID";

    public RecyclingList? itemScrollList;
    /// <summary>The template of the native-ad item; its copies come from the object pool.</summary>
    public GameObject? nativeAdItem;
    /// <summary>Builds the spacer placed below the last row.</summary>
    public Func<GameObject, GameObject>? emptyRowTemplate;

    private List<SongDataModel> shownSongs = new();
    private readonly List<SongItemView> rowViews = new(20);
    private readonly Dictionary<GameObject, SongItemView> rowViewCache = new(20);
    private SongListRows rows = SongListRows.Make(0, false, null);
    private int lastRowNumber;
    private bool initialized;
    private GameObject? spacer;
    private GameObject? firstAdItem;
    private GameObject? secondAdItem;

    public bool ShouldProcessSongItemClick { get; set; } = true;
    public bool nativeAdsActive { get; private set; }
    public int firstAdRow { get; private set; } = SongListRows.NoAd;
    public int secondAdRow { get; private set; } = SongListRows.NoAd;

    public IReadOnlyList<SongDataModel> ShownSongs => shownSongs;
    public IReadOnlyList<SongItemView> RowViews => rowViews;
    public SongListRows Rows => rows;
    public GameObject? FirstAdItem => firstAdItem;
    public GameObject? SecondAdItem => secondAdItem;

    public override void Awake() => Initialize();

    /// <summary>Once per list: the fill callback and the start, buy and favourite handlers of every pooled row.</summary>
    public void Initialize()
    {
        if (initialized || itemScrollList == null) return;
        initialized = true;
        // The ad items handed back at each rebuild wait in the pool for the next one.
        GenericObjectPool.CreatePool(nativeAdItem, 0);
        itemScrollList.onInitializeItem = FillRow;
        foreach (var row in itemScrollList.Rows)
        {
            var view = row.GetComponent<SongItemView>();
            if (view == null) continue;
            Subscribe(view);
            rowViewCache[row] = view;
            rowViews.Add(view);
        }
    }

    private void Subscribe(SongItemView view)
    {
        view.OnSongSelected -= OnSongItemClicked;
        view.OnSongSelected += OnSongItemClicked;
        view.OnTryToBuySong -= OnTryToBuySong;
        view.OnTryToBuySong += OnTryToBuySong;
        view.OnChangeFavorite -= ToggleFavorite;
        view.OnChangeFavorite += ToggleFavorite;
    }

    /// <summary>Each opening: one song may be started again, and the ad switch and positions are read anew.</summary>
    public void OnShown()
    {
        ShouldProcessSongItemClick = true;
        nativeAdsActive = ScreenServices.Current.NativeAdsActive();
    }

    /// <summary>Takes the catalogue's songs and numbers the rows again (songs, and the ad rows when they are on).</summary>
    public void RefreshSongList(StoreData? storeData)
    {
        Initialize();
        nativeAdsActive = ScreenServices.Current.NativeAdsActive();
        if (storeData != null)
        {
            if (storeData.songs == null || storeData.songs.Count == 0)
            {
                DebugLog.Write(this, "Song list is empty, can't produce list song");
                return;
            }
            shownSongs = storeData.songs;
        }
        var positions = GameManager.Instance.GameConfigs.indexNativeAds;
        rows = SongListRows.Make(shownSongs.Count, nativeAdsActive, positions);
        firstAdRow = rows.FirstAdRow;
        secondAdRow = rows.SecondAdRow;
        lastRowNumber = rows.LowestRowNumber;
        // The ad items go back to the pool and come out again as their rows are filled; with the ads off (or
        // moved) the old ones must not stay.
        GenericObjectPool.Recycle(firstAdItem);
        GenericObjectPool.Recycle(secondAdItem);
        firstAdItem = secondAdItem = null;
        if (itemScrollList != null)
        {
            itemScrollList.extraSpace = itemScrollList.itemSize * 0.5f;
            itemScrollList.SetRowRange(lastRowNumber, 0);
        }
        RefreshListItemRecord();
    }

    /// <summary>Refreshes every pooled row (lock state and best results may have changed).</summary>
    public void RefreshListItemRecord()
    {
        foreach (var view in rowViews) view.RefreshItemView();
    }

    private void FillRow(GameObject row, int rowNumber)
    {
        int p = Math.Abs(rowNumber);
        if (rowNumber == lastRowNumber) PlaceSpacer(row);
        if (rows.IsAdRow(p))
        {
            row.SetActive(false);
            PlaceAdItem(p, row.localPosition.Y);
            return;
        }
        int i = rows.SongIndexAt(p);
        if (!row.activeSelf) row.SetActive(true);
        if (!rowViewCache.TryGetValue(row, out var view))
        {
            view = row.GetComponent<SongItemView>();
            if (view == null) return;
            rowViewCache[row] = view;
            Subscribe(view);
        }
        view.Index = i + 1;
        if (i >= 0 && i < shownSongs.Count)
        {
            view.Model = shownSongs[i];
            return;
        }
        row.SetActive(false);
        if (shownSongs.Count > 0) Log.Info("Index for song: " + i + " total data count: " + shownSongs.Count);
    }

    // One spacer per list, one row below the last one (moved along when the list changes length).
    private void PlaceSpacer(GameObject row)
    {
        if (emptyRowTemplate == null || itemScrollList == null) return;
        if (spacer == null)
        {
            spacer = emptyRowTemplate(itemScrollList.gameObject);
            spacer.localScale = Vector2.One;
        }
        spacer.localPosition = new Vector2(row.localPosition.X, -(MathF.Abs(row.localPosition.Y) + itemScrollList.itemSize));
    }

    // Each ad item is taken from the pool once per rebuild of the list; it moves to its row whenever that row is filled.
    private void PlaceAdItem(int position, float y)
    {
        if (nativeAdItem == null || itemScrollList == null) return;
        bool first = position == firstAdRow;
        var item = first ? firstAdItem : secondAdItem;
        if (item == null)
        {
            item = GenericObjectPool.Spawn(nativeAdItem, itemScrollList.gameObject);
            if (first) firstAdItem = item;
            else secondAdItem = item;
        }
        item.localPosition = new Vector2(0f, y);
        item.localScale = Vector2.One;
        item.SetActive(true);
    }
}
