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
        ApplyHostOptions(HostOptions.Current);
    }

    /// <summary>The developer aid --friends: the invitation list is filled from a file (the game has no friend list of its own).</summary>
    public static void ApplyHostOptions(HostOptions options)
    {
        if (options.Get("--friends") is { } file && HostFiles.ReadText(file) is { } text
            && Json.TryFromJson<FriendsListResponse>(text, "The friend list " + file, out var list) && list != null)
        {
            var friends = list.data ?? new List<InvitableFriend>();
            InviteFriendController.FriendSource = () => friends;
        }
    }
}
