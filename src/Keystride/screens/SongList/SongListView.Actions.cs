using Qelt.Utils;

namespace Qelt.Keystride;

// What the song list's rows do.
public sealed partial class SongListView
{
    /// <summary>Starts a row's song: lives first (without one the lives popup opens), then one start per opening.</summary>
    public void OnSongItemClicked(SongDataModel song)
    {
        if (!LivesManager.Instance.CanPlaySong())
        {
            LivesManager.Instance.OpenLivesPopup();
            return;
        }
        if (!ShouldProcessSongItemClick) return;
        ShouldProcessSongItemClick = false;
        SongRowActions.StartSong(song, rememberAsLast: true);
    }

    public void OnTryToBuySong(SongItemView row) => SongRowActions.Buy(row);

    public void ToggleFavorite(SongItemView row) => SongRowActions.ToggleFavorite(row);
}
