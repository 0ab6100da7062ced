/*
 * Build assembles the card and fills the popup's fields, so it has to run before the popup is
 * opened with songs. The rows start hidden and empty; the popup's delayed routine gives each its
 * song, shows it and lays out the grid. BuildRow makes both the starting rows and, through
 * makeRow, those the popup adds later, which keeps them alike. A tap goes from a row's buttons to
 * its view, and on to the popup through OnSongSelected.
 */
using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// Builds the unlocked-songs popup: the shared popup card titled "New songs unlocked!" with a scrolling column of
/// song rows (title, author, a HOT or NEW tag and a play button), and a close button.
/// </summary>
public static class UnlockSongPopupScene
{
    /// <summary>
    /// Rows made in advance, not a limit: for six songs the popup calls makeRow for the fifth and
    /// sixth.
    /// </summary>
    public const int StartingRows = 4;
    public const float RowHeight = 170f;
    // A row's HOT or NEW tag, between the title's end and the play button.
    private static readonly Vector2 TagAt = new(198f, 44f);
    private const float ViewHeight = 700f;

    public static void Build(UnlockSongPopupController popup)
    {
        var root = popup.gameObject;

        var face = PopupFrame.KeyedCard(root, new Vector2(900f, 1240f), "lbSongsUnlocked", "New songs unlocked!", popup.ClosePopup);
        var star = Ui.Icon(face, "Star", IconKind.Star, 120f);
        star.gameObject.localPosition = new Vector2(0f, 450f);
        var line = ScreenText.Keyed(face, "Line", "lbSongsUnlockedLine", "Your stars opened these songs:", 40f, new Vector2(780f, 60f), UiStyle.CardInkSoft, bold: false);
        line.gameObject.localPosition = new Vector2(0f, 360f);

        var view = Ui.ScrollView(face, "Songs", new Vector2(820f, ViewHeight));
        // Subtracting half the height keeps the view's top edge at y = 310 whatever ViewHeight is;
        // at 700 it ends at -390, clear of the Later button, whose top is at -430.
        view.gameObject.localPosition = new Vector2(0f, 310f - ViewHeight / 2f);
        popup.songsView = view;
        // Starting half a row down lines the first row's top up with the content's top. Four rows
        // take 680 of the 700 units; a fifth needs scrolling.
        var grid = Ui.Node(view.content, "Grid", new Vector2(0f, -RowHeight / 2f)).AddComponent(new Grid
        {
            cellSize = new Vector2(800f, RowHeight),
            maxPerLine = 1,
            centered = false,
        });
        popup.songsGrid = grid;
        popup.makeRow = BuildRow;
        for (int i = 0; i < StartingRows; i++)
        {
            var row = BuildRow(grid.gameObject);
            row.gameObject.SetActive(false);
            popup.listSongItems.Add(row);
        }

        var later = ScreenText.KeyedButton(face, "Later", "lbLater", "Later", UiStyle.Blue, new Vector2(420f, 140f), popup.ClosePopup);
        later.gameObject.localPosition = new Vector2(0f, -500f);
    }

    public static UnlockSongItemView BuildRow(GameObject parent)
    {
        var root = new GameObject("UnlockedSong", parent);
        root.AddComponent(new Image { size = new Vector2(800f, RowHeight - 20f), color = PopupFrame.Row, cornerRadius = 44f });
        var view = root.AddComponent<UnlockSongItemView>();
        var button = root.AddComponent<Button>();
        button.onClick.AddListener(view.OnSongItemClicked);
        var note = Ui.Icon(root, "Note", IconKind.MusicNote, 80f, UiStyle.Highlight);
        note.gameObject.localPosition = new Vector2(-330f, 0f);
        view.lbSongTitle = StyledUi.Text(root, "Title", "", 46f, new Vector2(400f, 58f), UiStyle.CardInk);
        view.lbSongTitle.alignment = TextAlign.Left;
        view.lbSongTitle.gameObject.localPosition = new Vector2(-70f, 24f);
        view.lbAuthor = StyledUi.Text(root, "Author", "", 32f, new Vector2(420f, 44f), UiStyle.CardInkSoft, bold: false);
        view.lbAuthor.alignment = TextAlign.Left;
        view.lbAuthor.gameObject.localPosition = new Vector2(-60f, -28f);
        // The title ends at x = -70 + 200 = 130 and the play button begins at 320 - 55 = 265, so a
        // tag centred on 198 sits midway.
        view.bannerHot = ScreenText.KeyedTag(root, "Hot", "lbHot", "HOT", UiStyle.Red.Face, TagAt);
        view.bannerNew = ScreenText.KeyedTag(root, "New", "lbNew", "NEW", UiStyle.Play.Face, TagAt);
        var play = StyledUi.RoundButton(root, "Play", IconKind.Play, UiStyle.Play, 110f, view.OnSongItemClicked);
        play.gameObject.localPosition = new Vector2(320f, 0f);
        return view;
    }

}
