using Qelt.Utils;

namespace Qelt.Keystride;

// What the song list's rows do.
public sealed partial class SongListView
{
    /// <summary>Starts a row's song: lives first (without one the lives popup opens), then one start per opening.</summary>
    public void OnSongItemClicked(SongDataModel song)
    {
        SongRowActions.StartFromRow(song, TakeTheStart);
    }

    public void OnTryToBuySong(SongItemView row) => SongRowActions.Buy(row);

    public void ToggleFavorite(SongItemView row) => SongRowActions.ToggleFavorite(row);

    private bool TakeTheStart()
    {
        if (!ShouldProcessSongItemClick) return false;
        ShouldProcessSongItemClick = false;
        return true;
    }
}
