/*
 * Exercises the invite screen from its friend source to the share sheet: searching, ticking, row
 * reuse while scrolling, avatar downloads and the message popup. Open sets the friend source
 * before the popup loads, and the tests then compare the model (shownFriends, friendsById) with
 * the rows on screen. Friend i has id "f" + i, the name at that place in Names and its own avatar
 * address, so any row can be traced to its friend. Time matters, because a row asks for an avatar
 * only after holding the same friend for a second.
 */
using Keystride.Platform;
using Qelt.Keystride;
using Qelt.Utils.MessageBus;

namespace Keystride.Tests.Social;

public class InviteFriendTests : IDisposable
{
    /// <summary>
    /// The order and spelling carry expectations: among the first six only Hana Sato and Ivan
    /// Petrov contain "an", at indexes 3 and 4, and only Amelia Hart contains "rt".
    /// </summary>
    private static readonly string[] Names = { "Amelia Hart", "Bruno Costa", "Chen Wei", "Hana Sato", "Ivan Petrov", "Julia Rossi", "Kofi Mensah", "Lena Braun", "Mateo Ruiz", "Nora Berg" };

    private readonly SocialRig rig = new();
    private readonly ScriptedHttp http = new();
    private readonly List<object?> announced = new();

    public InviteFriendTests()
    {
        HostServices.Current.Http = http;
        // Keeps the data of each announcement, nulls included, since a row without a friend
        // announces null.
        MessageBus.Instance.Subscribe(MessageBusType.OnSelectedOrUnselectedInviteFriend, m => announced.Add(m.data));
    }

    public void Dispose()
    {
        rig.Dispose();
    }

    private static string Avatar(int i) => $"https://avatars.example/{i}.png";

    /// <summary>
    /// Names repeat after ten friends, while ids and avatar addresses stay unique.
    /// </summary>
    private static List<InvitableFriend> Friends(int count) => Enumerable.Range(0, count).Select(i => new InvitableFriend
    {
        id = "f" + i,
        name = Names[i % Names.Length],
        picture = new FriendPicture { data = new FriendPictureData { url = Avatar(i) } },
    }).ToList();

    /// <summary>
    /// Null leaves the current friend source alone, which serves both the screen without friends
    /// and the source installed by GameWiring.
    /// </summary>
    private InviteFriendController Open(List<InvitableFriend>? friends)
    {
        if (friends != null) PopupServices.Current.FriendSource = () => friends;
        rig.Navigator.OpenPopup(InviteFriendController.PopupName);
        rig.Run(0.1f);
        return (InviteFriendController)rig.Navigator.Loaded(InviteFriendController.PopupName)!;
    }

    /// <summary>
    /// Sorts by height because the order of Rows need not match the order on screen; the highest Y
    /// is the top row. Inactive rows are left out.
    /// </summary>
    private static List<InviteFriendItemView> VisibleRows(InviteFriendController screen) =>
        screen.itemScrollList!.Rows.Where(r => r.activeInHierarchy).Select(r => r.GetComponent<InviteFriendItemView>()!)
            .OrderByDescending(v => v.gameObject.localPosition.Y).ToList();

    /// <summary>Types a search into the empty field (an empty search is the field cleared).</summary>
    private static void Search(InviteFriendController screen, string text)
    {
        // The field is emptied first so that typing does not add to an earlier search. For an
        // empty search there is nothing to type, so the change handler is called directly.
        screen.inputSearch!.text = "";
        if (text.Length > 0) screen.inputSearch.Type(text);
        else screen.OnSearchChange();
    }

    [Fact]
    public void WithNoFriendsEveryButtonLeavesTheListHiddenAndSaysSo()
    {
        var screen = Open(null);
        Search(screen, "a");
        // The buttons are still tappable with an empty list, and must neither reveal it nor fail.
        Assert.True(SocialRig.Tap(screen, "Card/Face/SelectAll"));
        Assert.True(SocialRig.Tap(screen, "Card/Face/UnselectAll"));

        Assert.Empty(screen.shownFriends);
        Assert.False(screen.itemScrollList!.gameObject.activeInHierarchy);
        Assert.Empty(VisibleRows(screen));
        Assert.True(screen.emptyNotice!.activeInHierarchy);
        Assert.Empty(http.Asked);
    }

    [Theory]
    [InlineData("AN", new[] { "Hana Sato", "Ivan Petrov" })]
    [InlineData("an", new[] { "Hana Sato", "Ivan Petrov" })]
    [InlineData("rt", new[] { "Amelia Hart" })]
    [InlineData("zz", new string[0])]
    public void TheSearchMatchesAnyPartOfTheNameInAnyCase(string typed, string[] shown)
    {
        var screen = Open(Friends(6));
        Assert.Equal(Names.Take(6), VisibleRows(screen).Select(v => v.friendName!.text));

        Search(screen, typed);

        Assert.Equal(shown, screen.shownFriends.Select(f => f.name));
        Assert.Equal(shown, VisibleRows(screen).Select(v => v.friendName!.text));
        // The notice appears just when nothing matches, as with "zz".
        Assert.Equal(shown.Length == 0, screen.emptyNotice!.activeInHierarchy);
    }

    [Fact]
    public void SelectAllTicksOnlyTheFriendsShownAndTheRowsShowIt()
    {
        var screen = Open(Friends(6));
        Search(screen, "an");
        Assert.True(SocialRig.Tap(screen, "Card/Face/SelectAll"));

        // Looks through all six friends, not only the two shown, so a tick on a hidden friend
        // would be caught.
        Assert.Equal(new[] { "f3", "f4" }, screen.friendsById.Values.Where(f => f.selected).Select(f => f.id));
        Assert.All(VisibleRows(screen), v => Assert.True(v.toggle!.isOn));
        // Clearing the search brings back six rows, and the ticks stay with friends 3 and 4
        // instead of with the rows that showed them.
        Search(screen, "");
        Assert.Equal(new[] { false, false, false, true, true, false }, VisibleRows(screen).Select(v => v.toggle!.isOn));

        Assert.True(SocialRig.Tap(screen, "Card/Face/UnselectAll"));
        Assert.DoesNotContain(screen.friendsById.Values, f => f.selected);
    }

    [Fact]
    public void TickingARowTicksItsFriendAndAnnouncesIt()
    {
        var screen = Open(Friends(3));
        var row = VisibleRows(screen)[1];
        Assert.True(UiDriver.Click(row.gameObject));
        rig.Run(0.1f);

        Assert.True(screen.friendsById["f1"].selected);
        // The announcement carries the very friend object held by the screen, and a single click
        // sends exactly one.
        Assert.Same(screen.friendsById["f1"], Assert.Single(announced));

        // A row that shows no friend still announces, with nothing.
        var empty = new GameObject("Row").AddComponent<InviteFriendItemView>();
        empty.TouchInCheckboxAction(true);
        rig.Run(0.1f);
        Assert.Null(announced[^1]);
    }

    [Fact]
    public void RowsScrolledIntoViewShowTheirOwnFriends()
    {
        var screen = Open(Friends(10));
        // The offset equals the height of all ten rows, as far down as the list could reach, so
        // the last visible row must be the tenth friend.
        screen.itemScrollList!.scrollView!.scrollOffset = 10 * InviteFriendScene.RowHeight;
        rig.Run(0.1f);

        var rows = VisibleRows(screen);
        Assert.Equal("Nora Berg", rows[^1].friendName!.text);
        foreach (var row in rows)
        {
            // Works the list position back from the row's centre, which lies half a row below its
            // top. At a Y of -9.5 row heights the result is 9.5 - 0.5 = 9. Rounding absorbs float
            // error.
            int position = (int)MathF.Round((-row.gameObject.localPosition.Y - InviteFriendScene.RowHeight / 2f) / InviteFriendScene.RowHeight);
            Assert.Equal(position, row.Model!.index);
            Assert.Equal(Names[position], row.friendName!.text);
        }
    }

    [Fact]
    public void AnAvatarIsAskedForOnlyWhenItsRowKeptTheFriendForASecond()
    {
        var screen = Open(Friends(6));
        rig.Run(0.5f);
        // The search changes what the rows show after about 0.6 s, so their wait starts again. At
        // 0.6 s after it nothing has been asked; at 1.1 s the two remaining friends are. The other
        // four never reached a full second.
        Search(screen, "an");
        rig.Run(0.6f);
        Assert.Empty(http.Asked);
        rig.Run(0.5f);

        Assert.Equal(new[] { Avatar(3), Avatar(4) }, http.Asked);
        // Offline the download fails and the drawn placeholder stays.
        var row = VisibleRows(screen)[0];
        Assert.True(row.defaultAvatar!.activeSelf);
        Assert.False(row.spriteAvatar!.gameObject.activeSelf);
        Assert.True(rig.Nav.World.Warned("The avatar of \"Hana Sato\" did not download"));
    }

    [Fact]
    public void AnAvatarThatArrivesAfterItsRowMovedOnIsKeptButNotShownThere()
    {
        // Must be marked before the popup opens, so that the request stays pending until the test
        // completes it.
        http.Later(Avatar(0));
        var screen = Open(Friends(3));
        rig.Run(1.2f);
        var request = http.Pending[Avatar(0)];
        // The top row now belongs to Bruno while Amelia's download is still under way. The picture
        // has to go to her model and not to the row that asked for it.
        Search(screen, "Bruno");
        request.Succeed(ScriptedHttp.Png(64, 64));
        rig.Run(0.3f);

        var amelia = screen.friendsById["f0"];
        Assert.NotNull(amelia.avatar);
        var row = VisibleRows(screen)[0];
        Assert.Equal("Bruno Costa", row.friendName!.text);
        Assert.False(row.spriteAvatar!.gameObject.activeSelf);

        // Shown again, the kept avatar appears at once without a second download.
        Search(screen, "");
        Assert.Same(amelia.avatar, VisibleRows(screen)[0].spriteAvatar!.texture);
        // Exactly one request for this address, although Amelia's row was shown twice.
        Assert.Single(http.Asked, Avatar(0));
    }

    [Fact]
    public void APlainAvatarAddressIsNotDownloaded()
    {
        var friends = Friends(1);
        friends[0].picture.data.url = "http://avatars.example/0.png";
        Open(friends);
        rig.Run(1.2f);
        Assert.Empty(http.Asked);
        Assert.True(rig.Nav.World.Warned("not at an https address"));
    }

    /// <summary>
    /// A null message means no box may be open: cancelling the share is answered with silence.
    /// Without a tick the share sheet is never reached, so the result given in that case plays no
    /// part.
    /// </summary>
    [Theory]
    [InlineData(false, ShareResult.Shared, "Tick the friends you want to invite.")]
    [InlineData(true, ShareResult.Shared, "Your invitation is on its way!")]
    [InlineData(true, ShareResult.NotShared, "The invitation could not be shared on this device.")]
    [InlineData(true, ShareResult.Cancelled, null)]
    public void TheInviteButtonSharesTheGamePageForTheTickedFriends(bool tick, ShareResult result, string? message)
    {
        // Answers at once with the result of the case, in place of a real share dialog.
        HostServices.Current.Share = (text, link, answer) => answer(result, "chat");
        var screen = Open(Friends(3));
        // Ticks the model directly; the button works from the friends' state, so no row needs to
        // be clicked.
        if (tick) screen.friendsById["f2"].selected = true;
        Assert.True(SocialRig.Tap(screen, "Card/Face/InviteButton"));
        rig.Run(0.3f);

        Assert.Equal(tick ? 1 : 0, ShareSheet.Requests.Count);
        if (tick) Assert.Equal(StorePage.AddressOf(BuildInfo.packageIdentifier), ShareSheet.Requests[0].link);
        var box = rig.Navigator.Loaded(MessageInviteFriends.PopupName) as MessageInviteFriends;
        Assert.Equal(message, box is { IsOpen: true } ? box.lbtitle!.text : null);
        // Only a completed share marks the friend as invited; a failed or cancelled one leaves the
        // mark off.
        Assert.Equal(tick && result == ShareResult.Shared, screen.friendsById["f2"].invited);
    }

    [Fact]
    public void TheMessagePopupOffersOkOrYesAndNo()
    {
        var said = new List<string>();
        // Data with two labels and two actions gives the yes and no buttons; the form with one
        // action, used further down, gives only OK.
        rig.Navigator.OpenPopup(MessageInviteFriends.PopupName,
            new MessageBoxData("Invite them all?", "Sure", () => said.Add("yes"), "Later", () => said.Add("no")));
        rig.Run(0.3f);
        var box = (MessageInviteFriends)rig.Navigator.TopPopup!;
        Assert.False(box.okBtn!.activeSelf);
        Assert.Equal(("Sure", "Later"), (box.yesLb!.text, box.noLb!.text));
        Assert.True(SocialRig.Tap(box, "Card/Face/YesButton"));
        Assert.True(SocialRig.Tap(box, "Card/Face/NoButton"));
        // Yes and no run their actions but leave the box open, which is why both can be tapped in
        // turn. OK closes it.
        Assert.True(box.IsOpen);

        // Opening the popup again while it is open gives the same box new content, so the box
        // variable stays valid.
        rig.Navigator.OpenPopup(MessageInviteFriends.PopupName, new MessageBoxData("Done", () => said.Add("ok")));
        rig.Run(0.3f);
        Assert.True(box.okBtn.activeSelf);
        Assert.False(box.yesBtn!.activeSelf);
        Assert.True(SocialRig.Tap(box, "Card/Face/OkButton"));
        rig.Run(0.3f);
        Assert.False(box.IsOpen);
        Assert.Equal(new[] { "yes", "no", "ok" }, said);
    }

    /// <summary>
    /// Two entries share the id 7, and the first one, Ana, is kept. The cut-off text gives an empty
    /// list and a warning instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("{\"data\":[{\"id\":\"7\",\"name\":\"Ana\"},{\"id\":\"7\",\"name\":\"Twice\"},{\"id\":\"8\",\"name\":\"Ben\"}]}", new[] { "Ana", "Ben" })]
    [InlineData("{\"data\": [", new string[0])]
    public void AFriendsFileGivenToTheHostFillsTheList(string text, string[] names)
    {
        string file = rig.Nav.World.PathOf("friends.json");
        File.WriteAllText(file, text);
        // Connect must run after the file is written and before the screen opens, since it
        // installs the source that Open(null) leaves in place.
        GameWiring.Connect(new StartupServices(), HostOptions.Parse(new[] { "--friends", file }), window: false);

        var screen = Open(null);
        Assert.Equal(names, VisibleRows(screen).Select(v => v.friendName!.text));
        Assert.Equal(names.Length == 0, rig.Nav.World.Warned("bad JSON"));
    }
}
