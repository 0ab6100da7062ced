using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>The home screen's row of the last song played: its title, and the song the replay button starts.</summary>
public sealed class LastPlayItem : Component
{
    public Label? lbSongTitle;
    public Label? lbAuthor;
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
        }
    }
}
