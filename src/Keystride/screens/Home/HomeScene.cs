/*
 * Creates the home screen's objects and stores the ones that change later in the
 * HomeSceneController it is given. No song is read here: the controller makes the rows through the
 * two templates after its first enabling, and writes the reward amount and the spin caption
 * itself. Button presses go straight to the controller's methods. The last-played card is built
 * with both its replay button and its locked buttons, and LastPlayItem holds references to both.
 */
using System.Numerics;
using Keystride.Platform;
using Qelt.Utils;

namespace Qelt.Keystride;

/// <summary>
/// Builds the home screen under the menu bar: the card of the last song played with its big play button, the
/// free-spin and video-for-diamonds buttons, and below them the scrolling rows of the hot and new songs.
/// </summary>
public static class HomeScene
{
    public const float ListTop = 330f;
    public const float ListBottom = -770f;

    /// <summary>
    /// Has to finish before the controller's OnFirstEnabled, which reads uiTable once as the parent
    /// of the rows; with no table or row template by then, the song list stays empty.
    /// </summary>
    public static void Build(HomeSceneController home)
    {
        var root = home.gameObject;
        HomeInstance.Instance.homeScene = home;
        StyledUi.Sky(root);
        var content = Ui.Node(root, "Content");
        home.anmController = content.AddComponent<TriggerAnimator>();

        home.itemLastPlay = BuildLastPlayed(content, home);

        var spin = StyledUi.ChunkyButton(content, "FreeSpin", ScreenText.Get("lbFreeSpin", "Free spin"), UiStyle.Violet,
            new Vector2(470f, 140f), home.OpenSpinPopUP, IconKind.Wheel);
        spin.gameObject.localPosition = new Vector2(-255f, 440f);
        // Looks the caption up by its path inside the button. If the path does not match,
        // spinLabel stays null and ShowSpinCaption changes nothing.
        home.spinLabel = spin.gameObject.Find("Face/Label")?.GetComponent<Label>();
        if (home.spinLabel != null) ScreenText.Follow(home.spinLabel, HomeSceneController.FreeSpinKey);
        var video = StyledUi.ChunkyButton(content, "VideoReward", "", UiStyle.Orange, new Vector2(470f, 140f), home.ShowRewardVideo);
        video.gameObject.localPosition = new Vector2(255f, 440f);
        var face = video.gameObject.Find("Face")!;
        StyledUi.VideoGlyph(face, new Vector2(-140f, 0f), 76f);
        var diamond = Ui.Icon(face, "Diamond", IconKind.Diamond, 70f);
        diamond.gameObject.localPosition = new Vector2(-32f, 0f);
        // Blank until OnFirstEnabled writes "x " and the amount, and left blank when the amount is
        // 0. The box, 170 wide around x = 100, starts at 15, just right of the diamond.
        home.lblDiamondReward = StyledUi.Text(face, "Reward", "", UiStyle.SizeHeading, new Vector2(170f, 80f));
        home.lblDiamondReward.alignment = TextAlign.Left;
        home.lblDiamondReward.gameObject.localPosition = new Vector2(100f, 0f);

        // 330 - (-770) gives a view 1100 high, centred on y = -220.
        var view = Ui.ScrollView(content, "Songs", new Vector2(Screen.CanvasWidth, ListTop - ListBottom));
        view.gameObject.localPosition = new Vector2(0f, (ListTop + ListBottom) / 2f);
        home.scrollView = view;
        // Half a row's width to the left, so that rows reaching right from the table's origin
        // stand in the middle of the view.
        var table = Ui.Node(view.content, "Table", new Vector2(-SongRowLook.Width / 2f, -10f));
        home.uiTable = table.AddComponent<Table>();
        // Called once for each hot and new song; the spacer template below is called once, after
        // the last of them.
        home.songItemTemplate = parent => SongRowLook.Build(parent);
        home.emptyRowTemplate = StyledUi.SpacerRow;
        ParallaxLook.Attach(root, new[] { view }, pumpY: null);
    }

    private static LastPlayItem BuildLastPlayed(GameObject content, HomeSceneController home)
    {
        var node = Ui.Node(content, "LastPlay", new Vector2(0f, 650f));
        var item = node.AddComponent<LastPlayItem>();
        StyledUi.Card(node, "Card", new Vector2(1000f, 250f));
        var disk = new GameObject("Disk", node) { localPosition = new Vector2(-385f, 0f) };
        disk.AddComponent<DiskCover>().size = new Vector2(170f, 170f);
        Ui.Icon(disk, "Note", IconKind.MusicNote, 44f, Color.white);

        // Left edge of the three texts, not their centre: -280 + 430 / 2 puts the centres at x =
        // -65 and the right edge at 150, short of the replay button, which starts at 195.
        const float left = -280f;
        const float width = 430f;
        var caption = ScreenText.Keyed(node, "Caption", "lbLastPlayed", "Last played", 34f, new Vector2(width, 44f), UiStyle.CardInkSoft, bold: false);
        caption.alignment = TextAlign.Left;
        caption.gameObject.localPosition = new Vector2(left + width / 2f, 66f);
        item.lbSongTitle = StyledUi.Text(node, "Title", "", 56f, new Vector2(width, 70f), UiStyle.CardInk);
        item.lbSongTitle.alignment = TextAlign.Left;
        item.lbSongTitle.gameObject.localPosition = new Vector2(left + width / 2f, 8f);
        item.lbAuthor = StyledUi.Text(node, "Author", "", 36f, new Vector2(width, 48f), UiStyle.CardInkSoft, bold: false);
        item.lbAuthor.alignment = TextAlign.Left;
        item.lbAuthor.gameObject.localPosition = new Vector2(left + width / 2f, -52f);

        var replay = ScreenText.KeyedButton(node, "Replay", "lbPlay", "Play", UiStyle.Play, new Vector2(290f, 140f),
            home.ReplayLastSong, IconKind.Play);
        replay.gameObject.localPosition = new Vector2(340f, 0f);
        item.replayButton = replay.gameObject;
        BuildLastLocked(node, item, home);
        return item;
    }

    /// <summary>The buy (diamonds) and try (video) buttons of a last-played song that is locked, in the replay button's place.</summary>
    private static void BuildLastLocked(GameObject node, LastPlayItem item, HomeSceneController home)
    {
        var group = Ui.Node(node, "Locked", new Vector2(340f, 0f));
        // Two of these fit the replay button's column: Buy covers y 4 to 100 and Try -98 to -2,
        // leaving 6 between them.
        var size = new Vector2(290f, 96f);
        var buy = StyledUi.ChunkyButton(group, "Buy", "", UiStyle.Orange, size, home.BuyLastSong);
        buy.gameObject.localPosition = new Vector2(0f, 52f);
        var buyFace = buy.gameObject.Find("Face")!;
        Ui.Icon(buyFace, "Diamond", IconKind.Diamond, 50f).gameObject.localPosition = new Vector2(-70f, 0f);
        item.priceRuby = StyledUi.Text(buyFace, "Price", "", 44f, new Vector2(150f, 60f));
        item.priceRuby.gameObject.localPosition = new Vector2(30f, 0f);
        var tryButton = StyledUi.ChunkyButton(group, "Try", "", UiStyle.Blue, size, home.TryLastSong);
        tryButton.gameObject.localPosition = new Vector2(0f, -50f);
        var tryFace = tryButton.gameObject.Find("Face")!;
        StyledUi.VideoGlyph(tryFace, new Vector2(-104f, 0f), 50f);
        var tryText = ScreenText.Keyed(tryFace, "Label", "lbTry", "Try", 40f, new Vector2(200f, 56f));
        tryText.gameObject.localPosition = new Vector2(26f, 0f);
        tryText.autoShrink = true;
        item.lockedGroup = group;
        // Starts hidden because it stands on the replay button's place; the two should not show
        // together.
        group.SetActive(false);
    }
}
