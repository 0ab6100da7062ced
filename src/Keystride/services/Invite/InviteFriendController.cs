using Keystride.Platform;
using Qelt.Utils.MessageBus;
using Bus = Qelt.Utils.MessageBus.MessageBus;

namespace Qelt.Keystride;

/// <summary>
/// The friend invitation screen: the friends in a recycling list, a search by name (any part, any letter case),
/// buttons that tick or untick every friend shown, and an invite button that hands an invitation with the game's
/// store page to the platform's share sheet. The friends come from <see cref="SetFriends"/>; without any the list
/// stays hidden and a line says so.
/// </summary>
public sealed class InviteFriendController : ScreenController
{
    public const string PopupName = "InviteFriend";

    public string inviteTitle = "";
    public List<InvitableFriend> listInvitableFriend = new();
    public Dictionary<string, InvitableFriend> friendsById = new(StringComparer.Ordinal);
    public Dictionary<string, InvitableFriend> invitedById = new(StringComparer.Ordinal);
    public List<InvitableFriend> shownFriends = new();
    public TextField? inputSearch;
    public RecyclingList? itemScrollList;
    public int minIndexItem = -49;
    public int maxIndexItem;
    public int maxItemInScroll = 8;
    public float maxItemSize = 150f;
    /// <summary>Shown instead of the list while no friend matches.</summary>
    public GameObject? emptyNotice;

    private readonly List<InvitableFriend> searchResults = new();
    private readonly Dictionary<GameObject, InviteFriendItemView> rowViews = new();
    private bool listReady;

    /// <summary>Puts a friend list in place (each friend's index becomes its position) and shows it when the screen is open.</summary>
    public void SetFriends(IEnumerable<InvitableFriend> friends)
    {
        friendsById.Clear();
        listInvitableFriend = new List<InvitableFriend>();
        foreach (var friend in friends)
        {
            if (friend == null || string.IsNullOrEmpty(friend.id) || friendsById.ContainsKey(friend.id)) continue;
            friend.index = listInvitableFriend.Count;
            friend.name ??= "";
            listInvitableFriend.Add(friend);
            friendsById[friend.id] = friend;
        }
        if (IsOpen) OnSearchChange();
    }

    public override void OnFirstEnabled()
    {
        if (friendsById.Count == 0 && PopupServices.Current.FriendSource?.Invoke() is { } friends) SetFriends(friends);
    }

    public override void OnShow()
    {
        PrepareList();
        if (itemScrollList != null) maxItemSize = itemScrollList.itemSize;
        shownFriends = new List<InvitableFriend>();
        var bus = Bus.Instance;
        bus.Unsubscribe(MessageBusType.OnSelectedOrUnselectedInviteFriend, OnFriendSelectionChanged);
        bus.Subscribe(MessageBusType.OnSelectedOrUnselectedInviteFriend, OnFriendSelectionChanged);
        // The list opens with every friend that matches the search as it stands.
        OnSearchChange();
    }

    public override void OnDisabled()
    {
        if (Bus.HasInstance) Bus.Instance.Unsubscribe(MessageBusType.OnSelectedOrUnselectedInviteFriend, OnFriendSelectionChanged);
    }

    /// <summary>Shows the friends whose name holds the search text, in list order.</summary>
    public void OnSearchChange(string? typed = null)
    {
        string text = (inputSearch?.text ?? "").ToLowerInvariant();
        searchResults.Clear();
        foreach (var friend in friendsById.Values)
            if ((friend.name ?? "").ToLowerInvariant().Contains(text, StringComparison.Ordinal)) searchResults.Add(friend);
        shownFriends.Clear();
        shownFriends.AddRange(searchResults);
        var list = itemScrollList?.scrollView?.gameObject;
        list?.SetActive(false);
        if (shownFriends.Count > 0)
        {
            list?.SetActive(true);
            ShowList();
        }
        emptyNotice?.SetActive(shownFriends.Count == 0);
    }

    public void ShowList() => RefreshRows(shownFriends.Count);

    public void SelectAllContent() => SetAllSelected(true);

    public void UnselectAllContent() => SetAllSelected(false);

    /// <summary>Hands an invitation for the ticked friends to the share sheet; with none ticked it says so.</summary>
    public void OnInviteClicked()
    {
        var ticked = friendsById.Values.Where(f => f.selected).ToList();
        if (ticked.Count == 0)
        {
            ShowMessage(ScreenText.Get("inviteTickFirst", "Tick the friends you want to invite."));
            return;
        }
        string text = ScreenText.Get("inviteShareText", "Come and play piano songs with me in Keystride!");
        ShareSheet.Share(text, StorePage.AddressOf(BuildInfo.packageIdentifier), (result, target) =>
        {
            Log.Info($"Invitation for {ticked.Count} friends: {result} {target}");
            if (result == ShareResult.Shared)
            {
                foreach (var friend in ticked) { friend.invited = true; invitedById[friend.id] = friend; }
                ShowMessage(ScreenText.Get("inviteSent", "Your invitation is on its way!"));
            }
            else if (result != ShareResult.Cancelled)
                ShowMessage(ScreenText.Get("inviteNotShared", "The invitation could not be shared on this device."));
        });
    }

    public void CloseScene() => CloseSelf();

    public void LogText(string text) => Log.Info(text);

    public void OnInviteFinished(Action<bool>? done) { }

    private void SetAllSelected(bool selected)
    {
        foreach (var friend in shownFriends) friend.selected = selected;
        RefreshRows(shownFriends.Count);
    }

    /// <summary>Scrolls back to the top and fills the rows with the first <paramref name="count"/> friends shown.</summary>
    private void RefreshRows(int count)
    {
        var list = itemScrollList;
        if (list == null) return;
        PrepareList();
        list.JumpTo(0);
        list.SetRowRange(1 - count, 0);
    }

    private void OnFriendSelectionChanged(BusMessage message)
    {
        if (message.data is not InvitableFriend changed) return;
        foreach (var friend in shownFriends)
            if (friend.id == changed.id) friend.selected = changed.selected;
    }

    // Rows are filled as they scroll into view: row number -i shows friend i.
    private void PrepareList()
    {
        if (listReady || itemScrollList == null) return;
        listReady = true;
        itemScrollList.onInitializeItem = (row, number) => BindRow(row, Math.Abs(number));
        foreach (var row in itemScrollList.Rows)
            if (row.GetComponent<InviteFriendItemView>() is { } view) rowViews[row] = view;
    }

    private void BindRow(GameObject row, int i)
    {
        if (i < 0 || i >= shownFriends.Count || !rowViews.TryGetValue(row, out var view)) return;
        view.Model = shownFriends[i];
    }

    private static void ShowMessage(string text) =>
        SceneNavigator.Current.OpenPopup(MessageInviteFriends.PopupName, new MessageBoxData(text, null));
}
