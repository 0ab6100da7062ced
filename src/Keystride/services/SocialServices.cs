using Keystride.Platform;
using ProjectConstants;

namespace Qelt.Keystride;

/// <summary>
/// Plugs the remote settings, the consent question and the store popups into the rest of the game: start-up
/// fetches the remote switches once the configuration is loaded, the song list's promotion rows follow their
/// switch, and the consent flow asks through the terms popup.
/// </summary>
public static class SocialServices
{
    public static void WireInto(StartupServices services)
    {
        services.LoadRemoteSettings = () => RemoteSettingsHost.Start();
        SongListView.NativeAdsActive = () => GameManager.Instance.moreGameAndroidActive;
        MonitizationConsent.OpenTermsPopup = () => SceneManager.Instance.OpenPopup(Scenes.TermsPopUp);
    }
}
