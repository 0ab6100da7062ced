/*
 * Lays out the invitation screen in code under the controller's own object and hands the
 * controller the parts it works with later: the search field, the list and the empty notice.
 * Buttons and typing call straight into the controller, which filters the friends and refills the
 * rows. The list gets its rows from a factory method here, and the controller then gives each
 * row's view a friend to show. Building has to come before the screen is shown, since the
 * controller prepares the list at that point.
 */
using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>Builds the invitation screen: the search field, the tick-all buttons, the list of friends and the invite button.</summary>
public static class InviteFriendScene
{
    public static readonly Vector2 CardSize = new(980f, 1640f);
    public static readonly Vector2 ListSize = new(880f, 900f);
    /// <summary>
    /// Also sets the band and touch height: 150 - 18 = 132, which leaves a gap between neighbouring
    /// rows.
    /// </summary>
    public const float RowHeight = 150f;
    public static readonly Color TickBox = Color.Hex("#C9BFF5");

    public static void Build(InviteFriendController screen)
    {
        var face = PopupFrame.Card(screen.gameObject, CardSize, ScreenText.Get("inviteTitle", "Invite friends"), screen.CloseScene, -20f);
        ScreenText.Follow(face, "Ribbon/Title", "inviteTitle");

        var searchBack = Ui.Image(face, "Search", new Vector2(860f, 110f), PopupFrame.Row, 55f);
        searchBack.gameObject.localPosition = new Vector2(0f, 620f);
        var search = new GameObject("Input", searchBack.gameObject).AddComponent<TextField>();
        search.size = new Vector2(840f, 100f);
        search.defaultText = ScreenText.Get("inviteSearch", "Search friends");
        search.defaultColor = UiStyle.CardInk;
        search.font = UiStyle.FontRegular;
        search.characterLimit = 40;
        search.padding = 40f;
        // The handler ignores the typed argument and reads the text through inputSearch, so that
        // field must be set too; while it is null the search counts as empty and every friend
        // matches.
        search.onChange.AddListener(screen.OnSearchChange);
        screen.inputSearch = search;

        var all = ScreenText.KeyedButton(face, "SelectAll", "inviteSelectAll", "Select all", UiStyle.Blue,
            new Vector2(410f, 104f), screen.SelectAllContent, fontSize: UiStyle.SizeSmall);
        // Centres at -215 and 215 with a width of 410 put the inner edges at -10 and 10, a gap of
        // 20.
        all.gameObject.localPosition = new Vector2(-215f, 490f);
        var none = ScreenText.KeyedButton(face, "UnselectAll", "inviteUnselectAll", "Unselect all", UiStyle.Violet,
            new Vector2(410f, 104f), screen.UnselectAllContent, fontSize: UiStyle.SizeSmall);
        none.gameObject.localPosition = new Vector2(215f, 490f);

        var view = Ui.ScrollView(face, "Friends", ListSize);
        view.gameObject.localPosition = new Vector2(0f, -20f);
        screen.itemScrollList = RecyclingList.Create(view, RowHeight, Row);
        screen.maxIndexItem = 0;

        var empty = ScreenText.Keyed(face, "NoFriends", "inviteNoFriends", "No friends to show yet.", UiStyle.SizeBody,
            new Vector2(760f, 200f), UiStyle.CardInkSoft, bold: false);
        empty.wrap = true;
        empty.autoShrink = false;
        // Shares the list's centre, because the controller shows one or the other, depending on
        // whether any friend matches.
        empty.gameObject.localPosition = new Vector2(0f, -20f);
        screen.emptyNotice = empty.gameObject;

        var invite = ScreenText.KeyedButton(face, "InviteButton", "inviteButton", "Invite", UiStyle.Play,
            new Vector2(600f, UiStyle.ButtonHeight), screen.OnInviteClicked);
        invite.gameObject.localPosition = new Vector2(0f, -660f);
    }

    /// <summary>One row: a tinted band, the avatar, the name and the tick box; a tap anywhere on it ticks.</summary>
    private static GameObject Row(GameObject parent)
    {
        var row = new GameObject("Row", parent);
        // Must sit on the row object itself: the controller looks it up there and leaves a row
        // without it unfilled.
        var view = row.AddComponent<InviteFriendItemView>();
        Ui.Image(row, "Band", new Vector2(860f, RowHeight - 18f), PopupFrame.Row, 40f);

        var placeholder = new GameObject("DefaultAvatar", row).AddComponent<AvatarPlaceholder>();
        placeholder.size = new Vector2(104f, 104f);
        placeholder.gameObject.localPosition = new Vector2(-360f, 0f);
        view.defaultAvatar = placeholder.gameObject;
        var avatar = Ui.Image(row, "Avatar", new Vector2(104f, 104f), Color.white);
        avatar.gameObject.localPosition = new Vector2(-360f, 0f);
        // Covers the same spot as the placeholder, so it stays hidden until the view has a picture
        // and swaps the two.
        avatar.gameObject.SetActive(false);
        view.spriteAvatar = avatar;

        var name = PopupFrame.Text(row, "Name", "", UiStyle.SizeBody, new Vector2(520f, 80f));
        name.alignment = TextAlign.Left;
        name.gameObject.localPosition = new Vector2(-20f, 0f);
        view.friendName = name;

        var toggle = row.AddComponent<Toggle>();
        toggle.size = new Vector2(860f, RowHeight - 18f);
        toggle.pressedScale = 0.98f;
        var box = Ui.Image(row, "Box", new Vector2(84f, 84f), TickBox, 22f);
        box.gameObject.localPosition = new Vector2(360f, 0f);
        // Smaller than the box by 10 on each side, which leaves the box's colour as a border; the
        // ticked image covers the full 84.
        Ui.Image(box.gameObject, "Inside", new Vector2(64f, 64f), UiStyle.Card, 14f);
        var ticked = Ui.Image(box.gameObject, "Ticked", new Vector2(84f, 84f), UiStyle.Play.Face, 22f);
        Ui.Icon(ticked.gameObject, "Check", IconKind.Check, 60f, Color.white);
        toggle.onGraphic = ticked.gameObject;
        ticked.gameObject.SetActive(false);
        // Only real changes should arrive here: the view sets the tick without notifying when it
        // refreshes a reused row, so scrolling announces no selection.
        toggle.onValueChanged.AddListener(view.TouchInCheckboxAction);
        view.toggle = toggle;
        return row;
    }
}
