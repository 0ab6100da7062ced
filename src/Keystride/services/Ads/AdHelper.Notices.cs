using System.Collections;
using Keystride.Platform;
using Qelt.Keystride;

namespace Qelt.Utils;

public sealed partial class AdHelper
{
    /// <summary>The menu bar's no-network or no-video notice, hidden again by the menu bar's routine run here.</summary>
    private void ShowMenuNotice(bool noNetwork)
    {
        var menu = SceneManager.HasInstance ? SceneManager.Instance.Menu : null;
        var panel = noNetwork ? menu?.PanelErrorNet : menu?.PanelNoVideo;
        if (menu == null || panel == null)
        {
            Log.Info(noNetwork ? "No connection: no video for diamonds" : "No video is ready to watch");
            return;
        }
        panel.SetActive(true);
        IEnumerator hide = noNetwork ? menu.DisablePanelErrorNet() : menu.DisablePanelNoVideo();
        StartCoroutine(hide);
    }
}
