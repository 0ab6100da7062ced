/*
 * Creates the object tree of one song row and returns its SongItemView with the widget fields
 * filled in. Build makes the card and the view first, because the helpers that follow wire their
 * buttons to the view's methods and store their widgets in its fields. No song is read here: the
 * song's own texts start empty, and SongListView gives the view its Model later. Positions are
 * offsets from the centre of the parent, with y growing upwards, so the card reaches from -500 to
 * 500 across.
 */
using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// Builds a song row in the game's look: a white card with the position in a violet badge, title and author, the
/// best stars or crowns below them, a HOT or NEW tag, and at the right either the green play button or the
/// orange buy button (diamonds) over the blue try button (video); the favourite heart sits before them.
/// </summary>
public static class SongRowLook
{
    public const float Width = StyledUi.RowWidth;
    /// <summary>
    /// 28 more than the card's height, which leaves a gap between the cards of neighbouring rows.
    /// </summary>
    public const float Height = 228f;
    private const float CardWidth = 1000f;
    private const float CardHeight = 200f;
    /// <summary>The buy and try buttons of a locked song: wide enough for the longest word of "Try" at a readable size.</summary>
    public static readonly Vector2 LockedButtonSize = new(236f, 76f);

    public static SongItemView Build(GameObject parent, string name = "SongRow")
    {
        var root = StyledUi.RowCard(parent, name, new Vector2(Width, Height), new Vector2(CardWidth, CardHeight));
        var view = root.AddComponent<SongItemView>();

        float left = -CardWidth / 2f;
        var badge = Ui.Image(root, "Badge", new Vector2(88f, 88f), UiStyle.Highlight, 44f);
        badge.gameObject.localPosition = new Vector2(left + 80f, 26f);
        view.lbIndex = StyledUi.Text(badge.gameObject, "Index", "", 42f, new Vector2(76f, 60f));

        // Both tags take the same spot under the badge, so they cover each other if shown
        // together.
        view.bannerHot = ScreenText.KeyedTag(root, "Hot", "lbHot", "HOT", UiStyle.Red.Face, new Vector2(left + 80f, -52f));
        view.bannerNew = ScreenText.KeyedTag(root, "New", "lbNew", "NEW", UiStyle.Play.Face, new Vector2(left + 80f, -52f));

        // Left edge of the text column: -500 + 150 = -350. A widget is placed by its centre, so a
        // left-aligned text of width 500 sits at -350 + 250 = -100 and ends at 150, short of the
        // heart centred at 196.
        const float textLeft = -CardWidth / 2f + 150f;
        const float textWidth = 500f;
        view.lbSongTitle = StyledUi.Text(root, "Title", "", 50f, new Vector2(textWidth, 62f), UiStyle.CardInk);
        view.lbSongTitle.alignment = TextAlign.Left;
        view.lbSongTitle.gameObject.localPosition = new Vector2(textLeft + textWidth / 2f, 52f);
        view.lbAuthor = StyledUi.Text(root, "Author", "", 36f, new Vector2(textWidth, 46f), UiStyle.CardInkSoft, bold: false);
        view.lbAuthor.alignment = TextAlign.Left;
        view.lbAuthor.gameObject.localPosition = new Vector2(textLeft + textWidth / 2f, 2f);

        // Stars and crowns share one place; the first icon, 50 wide and centred at -322, starts
        // about level with the title.
        view.starImages = ToggleRow(root, "Stars", IconKind.Star, new Vector2(textLeft + 28f, -54f));
        view.crownImages = ToggleRow(root, "Crowns", IconKind.Crown, new Vector2(textLeft + 28f, -54f));

        BuildUnlocked(root, view);
        BuildLocked(root, view, textLeft);
        BuildFavorite(root, view);
        view.indexRanking = Ui.Label(root, "Ranking", "", 30f, UiStyle.CardInkSoft);
        view.indexRanking.gameObject.SetActive(false);
        return view;
    }

    /// <summary>
    /// Makes three toggles 58 apart, so 50-wide icons keep 8 between them. Index 0 is the leftmost.
    /// </summary>
    private static Toggle[] ToggleRow(GameObject root, string name, IconKind kind, Vector2 at)
    {
        var row = Ui.Node(root, name, at);
        var toggles = new Toggle[3];
        for (int i = 0; i < 3; i++)
        {
            var go = Ui.Node(row, $"{name}{i}", new Vector2(i * 58f, 0f));
            var toggle = go.AddComponent<Toggle>();
            toggle.raycastTarget = false;
            var on = Ui.Icon(go, "On", kind, 50f);
            // An unearned star is an outline and an unearned crown a filled shape, so the crown
            // gets the fainter alpha of the two.
            var off = Ui.Icon(go, "Off", kind, 50f, kind == IconKind.Star ? UiStyle.CardInkSoft.WithAlpha(0.55f) : UiStyle.CardInkSoft.WithAlpha(0.3f));
            off.filled = kind != IconKind.Star;
            toggle.onGraphic = on.gameObject;
            toggle.offGraphic = off.gameObject;
            // Starts each toggle off without raising its change event.
            toggle.SetIsOnWithoutNotify(false);
            toggles[i] = toggle;
        }
        return toggles;
    }

    private static void BuildUnlocked(GameObject root, SongItemView view)
    {
        var group = Ui.Node(root, "Unlocked");
        var play = StyledUi.RoundButton(group, "Play", IconKind.Play, UiStyle.Play, 132f, view.OnSongItemClicked);
        play.gameObject.localPosition = new Vector2(CardWidth / 2f - 100f, 6f);
        view.unlockedGroup = group;
    }

    /// <summary>
    /// Builds the locked state in the same areas as the unlocked one: the lock and missing-stars
    /// text lie on the line of the stars, the two buttons where play stands. The group starts
    /// hidden, so a new row looks unlocked until told otherwise.
    /// </summary>
    private static void BuildLocked(GameObject root, SongItemView view, float textLeft)
    {
        var group = Ui.Node(root, "Locked");
        var lockIcon = Ui.Icon(group, "Lock", IconKind.Lock, 44f, UiStyle.CardInkSoft);
        lockIcon.gameObject.localPosition = new Vector2(textLeft + 22f, -54f);
        view.lblDeficientStar = StyledUi.Text(group, "MissingStars", "", 34f, new Vector2(360f, 44f), UiStyle.CardInkSoft, bold: false);
        view.lblDeficientStar.alignment = TextAlign.Left;
        // The text is 360 wide, so adding half of it, 180, puts its left edge at textLeft + 56,
        // just right of the lock icon, which ends at textLeft + 44.
        view.lblDeficientStar.gameObject.localPosition = new Vector2(textLeft + 56f + 180f, -54f);

        // Both buttons stay clear of the card's rounded corners, lips and all.
        float x = CardWidth / 2f - 35f - LockedButtonSize.X / 2f;
        // With x = 500 - 35 - 118 = 347 the buttons span 229 to 465. Each is 76 high, so buy
        // covers 10 to 86 and try -74 to 2, leaving 8 between them.
        var buy = StyledUi.ChunkyButton(group, "Buy", "", UiStyle.Orange, LockedButtonSize, view.OnSongBuyItemClicked);
        buy.gameObject.localPosition = new Vector2(x, 48f);
        // The contents hang on the button's child named "Face"; without a child of that name the
        // lookup gives null and building the row fails.
        var face = buy.gameObject.Find("Face")!;
        var diamond = Ui.Icon(face, "Diamond", IconKind.Diamond, 44f);
        diamond.gameObject.localPosition = new Vector2(-70f, 0f);
        view.priceRuby = StyledUi.Text(face, "Price", "", 40f, new Vector2(130f, 56f));
        view.priceRuby.gameObject.localPosition = new Vector2(22f, 0f);

        var tryButton = StyledUi.ChunkyButton(group, "Try", "", UiStyle.Blue, LockedButtonSize, view.OnTrySongClicked);
        tryButton.gameObject.localPosition = new Vector2(x, -36f);
        var tryFace = tryButton.gameObject.Find("Face")!;
        StyledUi.VideoGlyph(tryFace, new Vector2(-LockedButtonSize.X / 2f + 28f, 0f), 38f);
        var tryText = ScreenText.Keyed(tryFace, "Label", "lbTry", "Try", 36f, new Vector2(LockedButtonSize.X - 64f, 50f));
        tryText.gameObject.localPosition = new Vector2(22f, 0f);
        // Translations differ in length, so the word may shrink to stay in its box, 172 wide
        // beside the video glyph.
        tryText.autoShrink = true;
        view.btnTry = tryButton.gameObject;
        view.lockedGroup = group;
        group.SetActive(false);
    }

    private static void BuildFavorite(GameObject root, SongItemView view)
    {
        var container = Ui.Node(root, "Favorite", new Vector2(CardWidth / 2f - 304f, 6f));
        var button = container.AddComponent<Button>();
        // The touch area is larger than the 72-unit heart, which makes it easier to hit.
        button.size = new Vector2(96f, 110f);
        button.onClick.AddListener(view.changeFavorite);
        var off = Ui.Icon(container, "NotFavorite", IconKind.HeartOutline, 72f, UiStyle.CardInkSoft.WithAlpha(0.7f));
        var on = Ui.Icon(container, "IsFavorite", IconKind.Heart, 72f);
        on.gameObject.SetActive(false);
        // The order matters: index 0 is the outline for a song that is no favourite, index 1 the
        // full heart.
        view.favoriteImages = new GameObject?[] { off.gameObject, on.gameObject };
        view.favoriteImagesContainer = container;
    }
}
