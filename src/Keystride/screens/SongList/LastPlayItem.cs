using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// The home screen's row of the last song played: its title, and either the replay button or, while the song is
/// locked (it was only tried by a video), the try and buy buttons of a locked song row.
/// </summary>
public sealed class LastPlayItem : Component
{
    public Label? lbSongTitle;
    public Label? lbAuthor;
    public GameObject? replayButton;
    public GameObject? lockedGroup;
    public Label? priceRuby;
    private SongDataModel? model;

    /// <summary>The song; setting another one writes its name (the same one changes nothing).</summary>
    public SongDataModel? Model
    {
        get => model;
        set
        {
            if (ReferenceEquals(model, value)) return;
            model = value;
            if (lbSongTitle != null) lbSongTitle.text = value?.name ?? "";
            if (lbAuthor != null) lbAuthor.text = value?.author ?? "";
            RefreshLock();
        }
    }

    /// <summary>Whether the song is locked for the player now (the song list's lock rule).</summary>
    public bool IsLocked => model != null && SongLock.IsLocked(model);

    /// <summary>Shows the replay button for a song the player may open, else the try and buy buttons with the price.</summary>
    public void RefreshLock()
    {
        bool locked = IsLocked;
        replayButton?.SetActive(!locked);
        lockedGroup?.SetActive(locked);
        if (locked && priceRuby != null) priceRuby.text = SongLock.PriceText(model!.pricePrimary);
    }
}
