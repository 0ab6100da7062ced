using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// Builds the song list screen under the menu bar: the two tabs (every song, favourites) at the top and, below,
/// either the recycling list of every song or the favourites with their note for an empty list.
/// </summary>
public static class SongListScene
{
    public const float TabsY = 722f;
    public const float ListTop = 650f;
    public const float ListBottom = -770f;

    public static void Build(SongListSceneController screen)
    {
        var root = screen.gameObject;
        StyledUi.Sky(root);
        var content = Ui.Node(root, "Content");
        screen.anmController = content.AddComponent<TriggerAnimator>();
        BuildTabs(content, screen);

        var listSize = new Vector2(Screen.CanvasWidth, ListTop - ListBottom);
        var centre = new Vector2(0f, (ListTop + ListBottom) / 2f);

        var songTab = Ui.Node(content, "SongTab", centre);
        var view = Ui.ScrollView(songTab, "List", listSize);
        var list = RecyclingList.Create(view, SongRowLook.Height, parent => SongRowLook.Build(parent).gameObject);
        var adTemplate = NativeAdRowLook.Build(songTab);
        adTemplate.SetActive(false);
        var songList = view.gameObject.AddComponent(new SongListView
        {
            itemScrollList = list,
            nativeAdItem = adTemplate,
            emptyRowTemplate = parent => StyledUi.SpacerRow(parent),
        });
        screen.viewSongList = songList;
        screen.songTab = songTab;

        var favoriteTab = Ui.Node(content, "FavoriteTab", centre);
        var favView = Ui.ScrollView(favoriteTab, "List", listSize);
        var table = Ui.Node(favView.content, "Table", new Vector2(-SongRowLook.Width / 2f, 0f));
        var favorites = new SongFavoriteController
        {
            uiTable = table.AddComponent<Table>(),
            scrollView = favView,
            songItemTemplate = parent => SongRowLook.Build(parent),
            emptyRowTemplate = EmptyFavorites(favoriteTab, listSize),
            songList = songList,
        };
        favoriteTab.AddComponent(favorites);
        favoriteTab.SetActive(false);
        screen.favoriteTab = favoriteTab;
        screen.favoriteController = favorites;
        ParallaxLook.Attach(root, new[] { view, favView }, TabsY);
    }

    private static void BuildTabs(GameObject content, SongListSceneController screen)
    {
        var tabs = Ui.Node(content, "Tabs", new Vector2(0f, TabsY));
        Ui.Image(tabs, "Back", new Vector2(820f, 116f), UiStyle.Pill, 58f);
        screen.songBtnActive = Tab(tabs, "Songs", "lbSongs", "Songs", IconKind.MusicNote, -205f, screen.OnClickSongTab);
        screen.favoriteBtnActive = Tab(tabs, "Favorites", "lbFavorites", "Favourites", IconKind.Heart, 205f, screen.OnClickFavoriteTab);
    }

    // A tab button: its white caption, and over it the highlight (a white pill with a dark caption) of the open tab.
    private static GameObject Tab(GameObject tabs, string name, string key, string english, IconKind icon, float x, Action onClick)
    {
        var go = Ui.Node(tabs, name + "Tab", new Vector2(x, 0f));
        var button = go.AddComponent<Button>();
        button.size = new Vector2(400f, 104f);
        button.onClick.AddListener(onClick);
        Caption(go, key, english, icon, Color.white);
        var active = Ui.Image(go, "Active", new Vector2(396f, 96f), Color.white, 48f);
        Caption(active.gameObject, key, english, icon, UiStyle.CardInk);
        active.gameObject.SetActive(false);
        return active.gameObject;
    }

    private static void Caption(GameObject parent, string key, string english, IconKind icon, Color color) =>
        ScreenText.KeyedIconCaption(parent, "Caption", key, english, icon, 50f, icon == IconKind.Heart ? null : color, 46f, new Vector2(340f, 70f), color);

    // What the favourites tab shows while the player has marked no song.
    private static GameObject EmptyFavorites(GameObject tab, Vector2 listSize)
    {
        var note = Ui.Node(tab, "NoFavorites", new Vector2(0f, listSize.Y / 2f - 300f));
        StyledUi.Card(note, "Card", new Vector2(900f, 420f));
        var heart = Ui.Icon(note, "Heart", IconKind.HeartOutline, 130f);
        heart.gameObject.localPosition = new Vector2(0f, 100f);
        var title = ScreenText.Keyed(note, "Title", "lbNoFavorites", "No favourites yet", 56f, new Vector2(800f, 70f), UiStyle.CardInk);
        title.gameObject.localPosition = new Vector2(0f, -20f);
        var body = ScreenText.Keyed(note, "Body", "lbNoFavoritesHint", "Tap the heart on a song to keep it here.", 38f, new Vector2(780f, 100f), UiStyle.CardInkSoft, bold: false);
        body.wrap = true;
        body.gameObject.localPosition = new Vector2(0f, -110f);
        note.SetActive(false);
        return note;
    }
}
