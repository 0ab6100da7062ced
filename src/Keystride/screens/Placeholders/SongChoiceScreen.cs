/*
 * Lists the catalogue as scrolling cards and starts the tapped song. Build makes the inactive
 * frame with an empty scroll view, the first OnShow fills it through BuildRows, and each OnShow
 * rereads the scores into the existing rows. A tap goes to OnSongItemClicked, which checks lives
 * and the once-per-opening flag, stores the choice in the session and the saved data, and then
 * opens the game.
 */
using System.Numerics;
using Keystride.Platform;
using ProjectConstants;
using Qelt.Utils;

namespace Qelt.Keystride;

/// <summary>
/// A simple song choice standing in for the song list: every song of the catalogue as a card with its best stars
/// and a play button. A song starts as on the song list: without lives the lives popup opens, and one opening of
/// the screen starts at most one song.
/// </summary>
public sealed class SongChoiceScreen : ScreenController
{
    public const float RowHeight = 190f;

    public ScrollView? list;
    /// <summary>
    /// Keeps, for each card, the song and the widgets that change with its scores, so OnShow can
    /// refresh them without rebuilding the card.
    /// </summary>
    private readonly List<(SongDataModel song, Icon[] stars, Label best)> rows = new();
    private bool shouldProcessSongItemClick = true;

    public bool ShouldProcessSongItemClick => shouldProcessSongItemClick;

    public override void OnShow()
    {
        // Rearms the single start, since the flag is still down if a song was started during the
        // previous opening.
        shouldProcessSongItemClick = true;
        // Cards are built once and kept, so later changes to the catalogue do not appear in them.
        // If the list was missing or the catalogue empty, the next opening tries again.
        if (rows.Count == 0) BuildRows();
        foreach (var (song, stars, best) in rows)
        {
            var scores = HighScoreManager.Instance;
            int s = scores.GetHighScore(song.storeID, ScoreType.Star);
            int c = scores.GetHighScore(song.storeID, ScoreType.Crown);
            // One crown is enough to turn the whole row into crowns and count those instead: 3
            // stars and 1 crown show one lit crown. The kind is set in both cases because the
            // icons are reused between openings.
            foreach (var icon in stars) icon.kind = c > 0 ? IconKind.Crown : IconKind.Star;
            StyledUi.ShowLit(stars, c > 0 ? c : s);
            int score = scores.GetHighScore(song.storeID, ScoreType.Score);
            // A score of zero leaves the line blank.
            best.text = score > 0 ? score.ToString() : "";
        }
    }

    public override void OnBackKey() => SceneManager.Instance.OpenExitConfirmation();

    private void BuildRows()
    {
        if (list == null) return;
        var songs = GameManager.Instance.StoreData.songs;
        for (int i = 0; i < songs.Count; i++)
        {
            var song = songs[i];
            // Rows hang down from the top of the content by their centres: the first at -95, the
            // second at -285. Cards are 30 lower than a row, which leaves that much space between
            // them.
            var row = Ui.Node(list.content, "Song" + i, new Vector2(0f, -RowHeight / 2f - i * RowHeight));
            var card = StyledUi.Card(row, "Card", new Vector2(960f, RowHeight - 30f)).gameObject;
            var note = Ui.Icon(card, "Note", IconKind.MusicNote, 90f, UiStyle.Highlight);
            note.gameObject.localPosition = new Vector2(-400f, 0f);
            var title = PopupFrame.Text(card, "Title", song.name, UiStyle.SizeBody, new Vector2(480f, 60f));
            title.alignment = TextAlign.Left;
            title.gameObject.localPosition = new Vector2(-100f, 28f);
            var author = PopupFrame.Text(card, "Author", song.author, UiStyle.SizeSmall * 0.85f, new Vector2(480f, 44f), bold: false);
            author.alignment = TextAlign.Left;
            author.color = UiStyle.CardInkSoft;
            author.gameObject.localPosition = new Vector2(-100f, -28f);
            var stars = StyledUi.IconRow(card, "Stars", IconKind.Star, 44f, 6f, new Vector2(235f, 30f));
            var best = PopupFrame.Text(card, "Best", "", UiStyle.SizeSmall * 0.8f, new Vector2(160f, 40f), bold: false);
            best.color = UiStyle.CardInkSoft;
            best.gameObject.localPosition = new Vector2(235f, -34f);
            // The song variable is declared inside the loop, so each button's callback keeps its
            // own song.
            var play = StyledUi.RoundButton(card, "Play", IconKind.Play, UiStyle.Play, 120f, () => OnSongItemClicked(song));
            play.gameObject.localPosition = new Vector2(390f, 4f);
            rows.Add((song, stars, best));
        }
        // Three songs give 3 * 190 + 40 = 610; the extra 40 is room below the last card.
        list.contentHeight = songs.Count * RowHeight + 40f;
    }

    /// <summary>Starts a song: without lives the lives popup; a second tap of the same opening does nothing.</summary>
    public void OnSongItemClicked(SongDataModel song)
    {
        // Comes before the flag is used up, so a tap without lives does not cost the opening its
        // one start, and the player can tap again after gaining a life.
        if (!LivesManager.Instance.CanPlaySong())
        {
            LivesManager.Instance.OpenLivesPopup();
            return;
        }
        if (!shouldProcessSongItemClick) return;
        // Lowered before the scene is opened, so further taps while it opens are ignored.
        shouldProcessSongItemClick = false;
        var manager = GameManager.Instance;
        manager.SessionData.currentLevel = new LevelDataModel { songData = song };
        // The id goes both to GameData, where the home screen looks for the last song, and to
        // PlayerPrefs, saved before the scene changes.
        manager.GameData.lastPlaySongID = song.storeID;
        PlayerPrefs.SetString("lastPlaySongID", song.storeID);
        PlayerPrefs.Save();
        SceneManager.Instance.OpenScene(Scenes.MainGame);
    }

    public static GameObject Build()
    {
        var root = new GameObject(Scenes.SongList.GetName());
        root.SetActive(false);
        var screen = root.AddComponent<SongChoiceScreen>();
        StyledUi.Sky(root);
        var title = StyledUi.Text(root, "Title", MainMenuScene.Text("lbSongs", "Songs"), UiStyle.SizeTitle, new Vector2(900f, 120f));
        title.gameObject.localPosition = new Vector2(0f, 720f);
        // The title's box ends at 720 - 60 = 660, 20 above the list. The list's lower edge stays
        // 20 above the height of the bottom bar, so the last cards are not covered by it.
        float top = 640f, bottom = -Screen.CanvasHeight / 2f + UiStyle.BottomBarHeight + 20f;
        var view = Ui.ScrollView(root, "List", new Vector2(Screen.CanvasWidth, top - bottom));
        // The view is placed by its centre, so the midpoint of both edges makes it span exactly
        // from bottom to top.
        view.gameObject.localPosition = new Vector2(0f, (top + bottom) / 2f);
        screen.list = view;
        return root;
    }
}
