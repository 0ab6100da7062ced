/*
 * Shows the home screen and offers two ways into play: the song list, or a direct replay of the
 * last song. Build creates the inactive tree and wires its buttons to OpenSongs and
 * ReplayLastSong. OnShow and ReplayLastSong both ask LastSong afresh, so the row and the replay
 * follow the current session and saved data rather than a stored choice.
 */
using System.Numerics;
using Keystride.Platform;
using ProjectConstants;
using Qelt.Utils;

namespace Qelt.Keystride;

/// <summary>
/// A simple home screen standing in for the real one: the game's name, a big play button to the songs and the
/// last song played, ready to play again.
/// </summary>
public sealed class HomeScreen : ScreenController
{
    public Label? lastSong;
    public GameObject? lastRow;

    /// <summary>
    /// Without a last song the whole row is hidden, so the replay button cannot be tapped either.
    /// </summary>
    public override void OnShow()
    {
        var song = LastSong();
        lastRow?.SetActive(song != null);
        if (song != null && lastSong != null) lastSong.text = song.name;
    }

    public override void OnBackKey() => SceneManager.Instance.OpenExitConfirmation();

    /// <summary>
    /// A level played in this session wins over the saved id. Otherwise the first catalogue song
    /// whose storeID occurs anywhere inside the saved id is taken, so the id may carry more text
    /// than the storeID. An id that matches nothing falls back to the first song; an empty id or an
    /// empty catalogue gives null.
    /// </summary>
    private static SongDataModel? LastSong()
    {
        var manager = GameManager.Instance;
        if (manager.SessionData.lastPlayedLevel is { } level) return level.songData;
        string id = manager.GameData.lastPlaySongID;
        var songs = manager.StoreData.songs;
        if (!string.IsNullOrEmpty(id)) return songs.FirstOrDefault(s => id.Contains(s.storeID, StringComparison.Ordinal)) ?? songs.FirstOrDefault();
        return null;
    }

    public void ReplayLastSong()
    {
        var song = LastSong();
        if (song == null) return;
        // Lives are checked before the session is touched, so a refused replay leaves currentLevel
        // as it was.
        if (!LivesManager.Instance.CanPlaySong()) { LivesManager.Instance.OpenLivesPopup(); return; }
        // Set before the scene opens, so the chosen song is already in the session when the game
        // scene starts.
        GameManager.Instance.SessionData.currentLevel = new LevelDataModel { songData = song };
        SceneManager.Instance.OpenScene(Scenes.MainGame);
    }

    public void OpenSongs()
    {
        GameManager.Instance.isSongList = true;
        SceneManager.Instance.OpenScene(Scenes.SongList, null, true);
    }

    public static GameObject Build()
    {
        var root = new GameObject(Scenes.HomeUI.GetName());
        root.SetActive(false);
        var home = root.AddComponent<HomeScreen>();
        StyledUi.Sky(root);
        var disc = Ui.Image(root, "Disc", new Vector2(420f, 420f), Color.Hex("#FFFFFF26"), 210f);
        disc.gameObject.localPosition = new Vector2(0f, 430f);
        Ui.Icon(disc.gameObject, "Note", IconKind.MusicNote, 250f);
        var title = StyledUi.Text(root, "Title", "Keystride", UiStyle.SizeTitle * 1.5f, new Vector2(960f, 180f));
        title.gameObject.localPosition = new Vector2(0f, 120f);
        var play = StyledUi.ChunkyButton(root, "Play", MainMenuScene.Text("lbPlay", "PLAY"), UiStyle.Play,
            new Vector2(560f, 190f), home.OpenSongs, IconKind.Play, UiStyle.SizeTitle);
        play.gameObject.localPosition = new Vector2(0f, -130f);

        var row = StyledUi.Card(root, "LastPlayed", new Vector2(900f, 170f), new Vector2(0f, -420f)).gameObject;
        var caption = PopupFrame.Text(row, "Caption", MainMenuScene.Text("lbLastPlayed", "Last played"), UiStyle.SizeSmall * 0.85f, new Vector2(560f, 44f), bold: false);
        caption.alignment = TextAlign.Left;
        caption.color = UiStyle.CardInkSoft;
        caption.gameObject.localPosition = new Vector2(-110f, 30f);
        // Empty until OnShow writes the song's name.
        home.lastSong = PopupFrame.Text(row, "Song", "", UiStyle.SizeBody, new Vector2(560f, 60f));
        home.lastSong.alignment = TextAlign.Left;
        home.lastSong.gameObject.localPosition = new Vector2(-110f, -22f);
        var again = StyledUi.RoundButton(row, "Replay", IconKind.Play, UiStyle.Orange, 120f, home.ReplayLastSong);
        again.gameObject.localPosition = new Vector2(350f, 4f);
        // OnShow toggles the card's parent, which takes the caption, name and button with it. This
        // relies on Card giving the card a parent of its own; if that parent were the root, hiding
        // the row would hide the whole screen.
        home.lastRow = row.Parent;
        return root;
    }
}
