using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>One row of the unlocked-songs popup: title, author and a hot or new banner; tapping it starts the song.</summary>
public sealed class UnlockSongItemView : Component
{
    public Label? lbSongTitle;
    public Label? lbAuthor;
    public GameObject? bannerHot;
    public GameObject? bannerNew;
    private SongDataModel? model;

    public event Action<SongDataModel>? OnSongSelected;

    public bool ShouldProcessSongItemClick { get; set; } = true;

    /// <summary>The song; setting it refreshes the row while it is shown.</summary>
    public SongDataModel? Model
    {
        get => model;
        set
        {
            model = value;
            if (gameObject.activeInHierarchy) RefreshItemView();
        }
    }

    public void RefreshItemView() => RefreshView();

    public void RefreshView()
    {
        if (model == null) return;
        if (lbSongTitle != null) lbSongTitle.text = model.name;
        if (lbAuthor != null) lbAuthor.text = model.author;
        switch (model.type)
        {
            case SongItemType.Normal: bannerHot?.SetActive(false); bannerNew?.SetActive(false); break;
            case SongItemType.Hot: bannerHot?.SetActive(true); bannerNew?.SetActive(false); break;
            case SongItemType.New: bannerHot?.SetActive(false); bannerNew?.SetActive(true); break;
        }
    }

    public void OnSongItemClicked()
    {
        if (model != null) OnSongSelected?.Invoke(model);
    }
}
