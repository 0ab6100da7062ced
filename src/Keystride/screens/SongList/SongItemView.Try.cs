using Keystride.Platform;
using Qelt.Utils;

namespace Qelt.Keystride;

// Trying a locked song: one play after a rewarded video, without buying it.
public sealed partial class SongItemView
{
    /// <summary>The try button: see <see cref="SongRowActions.Try"/>; the song starts through the row's owner.</summary>
    public void OnTrySongClicked()
    {
        if (model != null) SongRowActions.Try(model, song => OnSongSelected?.Invoke(song));
    }

    /// <summary>Offers the rewarded video; the song of this moment starts when the reward is earned.</summary>
    public void ShowVideoReward()
    {
        if (model != null) SongRowActions.OfferTry(model, song => OnSongSelected?.Invoke(song));
    }
}
