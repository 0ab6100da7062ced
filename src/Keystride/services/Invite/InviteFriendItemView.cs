using System.Collections;
using Keystride.Platform;
using Qelt.Utils;
using Qelt.Utils.MessageBus;

namespace Qelt.Keystride;

/// <summary>
/// One row of the invitation list: the friend's name, a tick box and the avatar. Until a friend's picture has
/// downloaded the drawn placeholder shows; the download starts only after the row has shown the same friend for
/// 1 s (a fast scroll asks for nothing), goes through the download cache, and only https addresses are asked for.
/// </summary>
public sealed class InviteFriendItemView : Component
{
    public const float AvatarDelay = 1f;
    public const float AvatarTimeout = 15f;

    public Toggle? toggle;
    public Label? friendName;
    public Image? spriteAvatar;
    /// <summary>The drawn avatar shown while the friend has none.</summary>
    public GameObject? defaultAvatar;

    private bool lastTick;
    private int index = -1;
    private InvitableFriend? model;
    private Coroutine? avatarWait;

    /// <summary>The friend shown; setting it refreshes the row.</summary>
    public InvitableFriend? Model
    {
        get => model;
        set
        {
            model = value;
            RefreshRow();
        }
    }

    /// <summary>The index of the friend shown (-1 before any).</summary>
    public int Index { get => index; set => index = value; }
    /// <summary>The tick last seen on the box.</summary>
    public bool LastTick => lastTick;

    public override void Start() => lastTick = toggle?.isOn ?? false;

    public void RefreshRow()
    {
        var friend = model;
        if (friend == null) return;
        if (friendName != null) friendName.text = friend.name;
        toggle?.SetIsOnWithoutNotify(friend.selected);
        index = friend.index;
        if (avatarWait != null) { StopCoroutine(avatarWait); avatarWait = null; }
        if (friend.avatar != null)
        {
            ShowAvatar(friend.avatar);
            return;
        }
        ShowAvatar(null);
        if (isActiveAndEnabled) avatarWait = StartCoroutine(DownloadWhenStill(friend));
    }

    /// <summary>The tick box changed: the friend takes the tick, and the change is announced (with no friend when the row has none).</summary>
    public void TouchInCheckboxAction(bool value)
    {
        lastTick = value;
        if (model != null) model.selected = value;
        MessageBus.Annouce(new BusMessage(MessageBusType.OnSelectedOrUnselectedInviteFriend, model));
    }

    private IEnumerator DownloadWhenStill(InvitableFriend friend)
    {
        yield return new WaitForSeconds(AvatarDelay);
        avatarWait = null;
        if (index == friend.index) DownloadAvatar(friend);
    }

    private void DownloadAvatar(InvitableFriend friend)
    {
        string url = friend.picture?.data?.url ?? "";
        if (url.Length == 0) return;
        if (!UrlOpener.IsSecureWebAddress(url))
        {
            Log.Warning($"The avatar of \"{friend.name}\" is not at an https address, not downloaded: \"{url}\"");
            return;
        }
        AssetDownloader.Instance.DownloadAndCacheAsset(url, 0, null,
            error => Log.Warning($"The avatar of \"{friend.name}\" did not download: {error}"),
            request =>
            {
                var picture = HostServices.Current.Renderer.LoadTexture(request.bytes, url);
                if (picture == null)
                {
                    Log.Warning($"The avatar of \"{friend.name}\" could not be read");
                    return;
                }
                friend.avatar = picture;
                if (IsAlive && index == friend.index) ShowAvatar(picture);
            }, true, AvatarTimeout);
    }

    private void ShowAvatar(ITexture? picture)
    {
        if (spriteAvatar != null)
        {
            spriteAvatar.texture = picture;
            spriteAvatar.gameObject.SetActive(picture != null);
        }
        defaultAvatar?.SetActive(picture == null);
    }
}
