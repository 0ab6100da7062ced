using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// The one offer of a rewarded video, whatever it pays (diamonds, a try of a song, a replay, a spin, a continue, a
/// theme, a pause of the ads): without a connection the no-network notice shows for 3 s, without a ready video the
/// no-video notice; otherwise the video plays and <c>closed</c> hears once whether it was watched to the end.
/// The notices are the menu bar's unless the offer's popup has its own.
/// </summary>
public static class VideoOffer
{
    /// <summary>
    /// Offers the video; true when it plays. <paramref name="starting"/> runs just before the video plays.
    /// </summary>
    public static bool Offer(Action<bool> closed, INoticeBoard? notices = null, Action? starting = null)
    {
        if (!ScreenServices.Current.IsOnline())
        {
            if (notices != null) notices.ShowNoNetwork();
            else MenuNotices.ShowNoNetwork();
            return false;
        }
        if (!ScreenServices.Current.IsRewardVideoAvailable())
        {
            if (notices != null) notices.ShowNoVideo();
            else MenuNotices.ShowNoVideo();
            return false;
        }
        starting?.Invoke();
        ScreenServices.Current.ShowRewardedVideo(closed);
        return true;
    }
}
