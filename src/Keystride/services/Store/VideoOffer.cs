using System.Collections;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// A popup's offer of a rewarded video: without a connection its no-network notice shows for 3 s, without a ready
/// video its no-video notice; otherwise the video plays and the popup hears once whether it was watched to the end.
/// The notices are hidden by routines on the popup itself.
/// </summary>
public static class VideoOffer
{
    public const float NoticeSeconds = 3f;

    public static void Offer(Component popup, GameObject? noInternetPanel, GameObject? noVideoPanel, Action<bool> closed)
    {
        if (!GameManager.Instance.isOnline)
        {
            ShowNotice(popup, noInternetPanel);
            return;
        }
        var ads = Monitization.Instance;
        if (!ads.IsRewardVideoAvailable())
        {
            ShowNotice(popup, noVideoPanel);
            return;
        }
        ads.ShowRewardedVideo(closed);
    }

    private static void ShowNotice(Component popup, GameObject? panel)
    {
        if (panel == null) return;
        panel.SetActive(true);
        popup.StartCoroutine(HideLater(panel));
    }

    private static IEnumerator HideLater(GameObject panel)
    {
        yield return new WaitForSeconds(NoticeSeconds);
        panel.SetActive(false);
    }
}
