using Keystride.Platform;
using Qelt.Utils;

namespace Qelt.Keystride;

// Trying a locked song: one play after a rewarded video, without buying it.
public sealed partial class SongItemView
{
    /// <summary>
    /// The try button: without lives the lives popup opens first (a watched video must lead to its song), without a
    /// connection or a ready video the menu's notice shows for 3 s; otherwise the video plays and, once its reward
    /// is earned, the song starts through the row's owner.
    /// </summary>
    public void OnTrySongClicked()
    {
        if (model == null) return;
        AnalyticsHelper.Instance?.LogTrySong(model.name);
        if (!LivesManager.Instance.CanPlaySong())
        {
            LivesManager.Instance.OpenLivesPopup();
            return;
        }
        ShowVideoReward();
    }

    /// <summary>Offers the rewarded video; the song of this moment starts when the reward is earned.</summary>
    public void ShowVideoReward()
    {
        // The row may show another song by the time the video ends (a list re-fills its rows).
        var song = model;
        if (song == null) return;
        VideoOffer.Offer(rewarded =>
        {
            if (!rewarded)
            {
                Log.Info("Video closed");
                return;
            }
            OnSongSelected?.Invoke(song);
        });
    }
}
