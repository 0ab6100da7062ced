using Keystride.Platform;
using Qelt.Utils;

namespace Qelt.Keystride;

/// <summary>
/// One song row, shared by the song list, the home screen and the favourites tab: title, author, position,
/// the best stars or crowns, a hot or new banner, and either the play side (unlocked) or the lock with the stars
/// still missing, the diamond price, a buy and a try button (locked); a favourite heart while the song list is
/// open. Its buttons raise events that the row's owner answers; the try button plays a rewarded video first.
/// </summary>
public sealed partial class SongItemView : Component
{
    public const string MissingStarsKey = "lbBuySongStar";

    public Label? lbSongTitle;
    public Label? lbAuthor;
    public Label? lbIndex;
    public Toggle[] starImages = Array.Empty<Toggle>();
    public Toggle[] crownImages = Array.Empty<Toggle>();
    public GameObject? bannerHot;
    public GameObject? bannerNew;
    public GameObject? lockedGroup;
    public GameObject? unlockedGroup;
    public Label? lblDeficientStar;
    public Label? priceRuby;
    public Label? indexRanking;
    /// <summary>Element 0 shows while the song is not a favourite, element 1 while it is.</summary>
    public GameObject?[] favoriteImages = new GameObject?[2];
    public GameObject? favoriteImagesContainer;
    public GameObject? btnTry;

    private SongDataModel? model;

    /// <summary>A start of the row's song: the play button, or the try button after a watched video.</summary>
    public event Action<SongDataModel>? OnSongSelected;
    /// <summary>The buy button of a locked row.</summary>
    public event Action<SongItemView>? OnTryToBuySong;
    /// <summary>The favourite heart.</summary>
    public event Action<SongItemView>? OnChangeFavorite;

    /// <summary>The song shown; setting it refreshes the row.</summary>
    public SongDataModel? Model
    {
        get => model;
        set
        {
            model = value;
            RefreshItemView();
        }
    }

    /// <summary>The 1-based position the row shows.</summary>
    public int Index { get; set; }
    public bool ShouldProcessSongItemClick { get; set; } = true;

    /// <summary>Whether the row shows its song locked now (from the profile and the total stars).</summary>
    public bool IsLocked => model != null && SongLock.IsLocked(model);

    /// <summary>Everything: texts, lock state, favourite, banner and the best result. Nothing while no song is set or the row is hidden.</summary>
    public void RefreshItemView()
    {
        if (model == null || !gameObject.activeInHierarchy) return;
        RefreshView();
        if (lockedGroup == null) return;
        if (!lockedGroup.activeSelf)
        {
            int crowns = HighScoreManager.Instance.GetHighScore(model.storeID, ScoreType.Crown);
            if (crowns > 0) SetNumCrowns(crowns);
            else SetNumStars(HighScoreManager.Instance.GetHighScore(model.storeID, ScoreType.Star));
        }
        else
        {
            Show(starImages, false);
            Show(crownImages, false);
        }
    }

    /// <summary>Texts, lock state, favourite heart and banner.</summary>
    public void RefreshView()
    {
        if (model == null) return;
        SetTitle(model.name);
        if (lbAuthor != null) lbAuthor.text = model.author;
        if (lbIndex != null) lbIndex.text = Index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        bool locked = IsLocked;
        lockedGroup?.SetActive(locked);
        unlockedGroup?.SetActive(!locked);
        if (locked)
        {
            if (lblDeficientStar != null)
                lblDeficientStar.text = SongLock.MissingStarsText(model.starsToUnlock, ProfileHelper.Instance.TotalStars, Label.Localize(MissingStarsKey));
            if (priceRuby != null) priceRuby.text = SongLock.PriceText(model.pricePrimary);
        }
        RefreshFavorite();
        switch (model.type)
        {
            case SongItemType.Normal: bannerHot?.SetActive(false); bannerNew?.SetActive(false); break;
            case SongItemType.Hot: bannerHot?.SetActive(true); bannerNew?.SetActive(false); break;
            case SongItemType.New: bannerHot?.SetActive(false); bannerNew?.SetActive(true); break;
        }
    }

    // The heart shows only while the song list is open; the home screen's rows never show it.
    private void RefreshFavorite()
    {
        bool onSongList = GameManager.Instance.isSongList;
        favoriteImagesContainer?.SetActive(onSongList);
        if (!onSongList || model == null) return;
        bool favorite = isFavorited(model.storeID);
        favoriteImages[0]?.SetActive(!favorite);
        favoriteImages[1]?.SetActive(favorite);
    }

    /// <summary>Whether the heart shows the song as a favourite now.</summary>
    public bool ShowsFavorite => favoriteImages[1] is { activeSelf: true };

    public void SetTitle(string title)
    {
        if (lbSongTitle != null) lbSongTitle.text = title;
    }

    /// <summary>Lights the first <paramref name="n"/> stars and hides the crowns.</summary>
    public void SetNumStars(int n)
    {
        if (starImages.Length == 0) return;
        Light(starImages, n);
        Show(crownImages, false);
    }

    /// <summary>Lights the first <paramref name="n"/> crowns and hides the stars.</summary>
    public void SetNumCrowns(int n)
    {
        if (crownImages.Length == 0) return;
        Light(crownImages, n);
        Show(starImages, false);
    }

    private static void Light(Toggle[] toggles, int n)
    {
        for (int k = 0; k < toggles.Length; k++)
        {
            toggles[k].gameObject.SetActive(true);
            toggles[k].SetIsOnWithoutNotify(n >= k + 1);
        }
    }

    private static void Show(Toggle[] toggles, bool shown)
    {
        foreach (var t in toggles) t.gameObject.SetActive(shown);
    }

    public bool isFavorited(string storeID) => SongLock.Contains(ProfileHelper.Instance.ListFavoriteSongs, storeID);

    public bool IsSongBought(string storeID) => SongLock.Contains(ProfileHelper.Instance.ListBoughtSongs, storeID);

    /// <summary>The play button.</summary>
    public void OnSongItemClicked()
    {
        if (model != null) OnSongSelected?.Invoke(model);
    }

    /// <summary>The buy button.</summary>
    public void OnSongBuyItemClicked() => OnTryToBuySong?.Invoke(this);

    /// <summary>The favourite heart.</summary>
    public void changeFavorite() => OnChangeFavorite?.Invoke(this);

    public void ShowLevelRanking() { }
}
