using System.Collections;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// An offer of a rewarded video: without a connection the no-network notice shows, without a ready video the
/// no-video notice; otherwise the video plays and the offer hears once whether it was watched to the end.
/// </summary>
public static class VideoOffer
{
    public const float NoticeSeconds = 3f;

    /// <summary>
    /// Offers the video. <paramref name="notice"/> runs instead with true when there is no connection and with false
    /// when no video is ready; otherwise <paramref name="starting"/> runs just before the video plays.
    /// </summary>
    public static void Offer(Action<bool> notice, Action<bool> closed, Action? starting = null)
    {
        if (!GameManager.Instance.isOnline)
        {
            notice(true);
            return;
        }
        var ads = Monitization.Instance;
        if (!ads.IsRewardVideoAvailable())
        {
            notice(false);
            return;
        }
        starting?.Invoke();
        ads.ShowRewardedVideo(closed);
    }

    /// <summary>A popup's offer: its notice panels show for 3 s, hidden by routines on the popup itself.</summary>
    public static void Offer(Component popup, GameObject? noInternetPanel, GameObject? noVideoPanel, Action<bool> closed) =>
        Offer(noNetwork => ShowNotice(popup, noNetwork ? noInternetPanel : noVideoPanel), closed);

    private static void ShowNotice(Component popup, GameObject? panel)
    {
        if (panel == null) return;
        panel.SetActive(true);
        popup.StartCoroutine(HideLater(panel));
    }

    /// <summary>Hides a notice once it has shown for <see cref="NoticeSeconds"/>.</summary>
    public static IEnumerator HideLater(GameObject panel)
    {
        yield return new WaitForSeconds(NoticeSeconds);
        panel.SetActive(false);
    }
}
