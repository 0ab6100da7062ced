using System.Collections;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// Shows the menu bar's shared no-network and no-video notices for 3 s. The hiding routine runs on the menu bar
/// itself, so a row or a tab that goes away meanwhile does not leave the notice up.
/// </summary>
public static class MenuNotices
{
    public static void ShowNoNetwork() => Show(m => m.PanelErrorNet, m => m.DisablePanelErrorNet());

    public static void ShowNoVideo() => Show(m => m.PanelNoVideo, m => m.DisablePanelNoVideo());

    /// <summary>
    /// The first half of a rewarded-video offer on the screens: true when a video can be shown now; otherwise the
    /// no-network or the no-video notice is up and the offer ends.
    /// </summary>
    public static bool VideoReady()
    {
        if (!ScreenServices.IsOnline())
        {
            ShowNoNetwork();
            return false;
        }
        if (!ScreenServices.IsRewardVideoAvailable())
        {
            ShowNoVideo();
            return false;
        }
        return true;
    }

    private static void Show(Func<MainMenuController, GameObject?> panel, Func<MainMenuController, IEnumerator> hide)
    {
        var menu = SceneManager.Instance.Menu;
        if (menu is not { IsAlive: true } || panel(menu) is not { } notice)
        {
            Log.Warning("The menu bar's notice cannot be shown: no menu bar is loaded");
            return;
        }
        notice.SetActive(true);
        menu.StartCoroutine(hide(menu));
    }
}
