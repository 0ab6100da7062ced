/*
 * Assembles the node tree of the welcome panel in code and hands the panel the tweens, animator,
 * label, cover and tune it later drives. Nothing moves here: Build only sets start and end values,
 * while the panel's OnShow resets them and its TweenIcon routine plays them in order. Parts that
 * fade on their own sit on their own node with a CanvasGroup, so the greeting, decoration, card,
 * heading and hint can each change without the others. Two private helpers fill in the static
 * artwork of the hint and the decoration.
 */
using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// Builds the welcome panel: the "Hello!" greeting over the sky, then the welcome card with the spinning record,
/// the first song's name, a hint on how to play and the big play button, with notes and stars around it.
/// </summary>
public static class WelcomeScene
{
    /// <summary>
    /// Must run before the panel's OnShow, which reads the fields set here. The panel skips a field
    /// that is null, so a forgotten assignment shows up as a missing step of the greeting, not as
    /// an error.
    /// </summary>
    public static void Build(WelcomPanel panel)
    {
        var root = panel.gameObject;
        StyledUi.Sky(root);

        var hello = Ui.Node(root, "Hello", new Vector2(0f, 150f));
        hello.AddComponent<CanvasGroup>();
        var helloText = ScreenText.Keyed(hello, "Text", "wcHello", "Hello!", 190f, new Vector2(960f, 240f));
        helloText.gameObject.localPosition = Vector2.Zero;
        panel.helloPos = hello.AddComponent(new TweenPosition { from = new Vector2(0f, -150f), to = new Vector2(0f, 150f), duration = 0.8f, ease = Ease.OutCubic });
        panel.helloScale = hello.AddComponent(new TweenScale { from = new Vector2(0.01f, 0.01f), to = Vector2.One, duration = 0.8f, ease = Ease.OutBack });
        // Runs from visible to hidden, unlike the other fades. It starts 2 s after the 0.8 s move
        // and swell, so the greeting rests for about 1.2 s first.
        panel.helloAlpha = hello.AddComponent(new TweenAlpha { from = 1f, to = 0f, duration = 0.4f });

        var decor = Ui.Node(root, "Decoration", new Vector2(0f, -40f));
        decor.AddComponent<CanvasGroup>();
        BuildDecoration(decor);
        // Played forward as the last step of the greeting and in reverse by PlaySong, so the same
        // values serve for unfolding and folding away.
        panel.decorAlpha = decor.AddComponent(new TweenAlpha { from = 0f, to = 1f, duration = 0.6f });
        panel.decorScale = decor.AddComponent(new TweenScale { from = new Vector2(0.6f, 0.6f), to = Vector2.One, duration = 0.6f, ease = Ease.OutBack });

        var card = Ui.Node(root, "WelcomeCard", new Vector2(0f, -40f));
        // This group's alpha also gates the play button: PlaySong ignores a tap while it is below
        // 0.5.
        panel.panelGroup = card.AddComponent<CanvasGroup>();
        StyledUi.Card(card, "Card", new Vector2(920f, 1280f));

        var welcome = Ui.Node(card, "Welcome", new Vector2(0f, 500f));
        welcome.AddComponent<CanvasGroup>();
        var title = ScreenText.Keyed(welcome, "Title", "wcWelcome", "Welcome to Keystride!", 72f, new Vector2(820f, 100f), UiStyle.CardInk);
        title.gameObject.localPosition = Vector2.Zero;
        var sub = ScreenText.Keyed(welcome, "Subtitle", "wcFirstTime", "Let's play your very first song", 44f, new Vector2(820f, 60f), UiStyle.CardInkSoft, bold: false);
        sub.gameObject.localPosition = new Vector2(0f, -84f);
        panel.wcAlpha = welcome.AddComponent(new TweenAlpha { from = 0f, to = 1f, duration = 0.5f });

        var disk = new GameObject("Disk", card) { localPosition = new Vector2(0f, 120f) };
        var cover = disk.AddComponent<DiskCover>();
        cover.size = new Vector2(440f, 440f);
        panel.diskCover = cover;
        var note = Ui.Icon(disk, "Note", IconKind.MusicNote, 90f, Color.white);
        note.gameObject.localPosition = Vector2.Zero;

        var caption = ScreenText.Keyed(card, "FirstSongCaption", "wcFirstSong", "Your first song", 40f, new Vector2(800f, 56f), UiStyle.CardInkSoft, bold: false);
        caption.gameObject.localPosition = new Vector2(0f, -170f);
        // Empty until OnShow writes the first song's name, or leaves it blank when the catalogue
        // has none.
        panel.lbNameSong = StyledUi.Text(card, "SongName", "", 68f, new Vector2(820f, 90f), UiStyle.CardInk);
        panel.lbNameSong.gameObject.localPosition = new Vector2(0f, -240f);

        var hint = Ui.Node(card, "Hint", new Vector2(0f, -365f));
        hint.AddComponent<CanvasGroup>().alpha = 0f;
        BuildTileHint(hint);
        // The hint is temporary: TweenIcon fades it in, waits 3 s, then plays this tween in
        // reverse.
        panel.pcAlpha = hint.AddComponent(new TweenAlpha { from = 0f, to = 1f, duration = 0.4f });

        var play = ScreenText.KeyedButton(card, "Play", "lbPlay", "Play", UiStyle.Play, new Vector2(600f, 170f),
            panel.PlaySong, IconKind.Play, 70f);
        play.gameObject.localPosition = new Vector2(0f, -520f);

        var animator = card.AddComponent<TriggerAnimator>();
        // The clip is registered under the same constant that TweenIcon passes to SetTrigger; the
        // two must match for the card to appear.
        animator.SetClip(WelcomPanel.ShowPanelState, new AnimationClip(WelcomPanel.ShowPanelState, 0.6f, (o, rest, t) =>
        {
            // Slides up to the rest position: 300 below it at t = 0, 150 below at t = 0.5, and
            // exactly there at t = 1.
            o.localPosition = rest + new Vector2(0f, -300f * (1f - t));
            if (o.GetComponent<CanvasGroup>() is { } g) g.alpha = t;
            // OnShow sets the cover's own alpha to 0, so the clip has to raise it along with the
            // group's.
            cover.alpha = t;
        }));
        panel.wellcomeAnm = animator;

        panel.au = root.AddComponent<WelcomeTune>();
    }

    // Four small columns with a dark tile in one, and the words of how to play beside them.
    private static void BuildTileHint(GameObject hint)
    {
        var board = Ui.Image(hint, "Board", new Vector2(150f, 100f), UiStyle.SkyTop.WithAlpha(0.15f), 16f);
        board.gameObject.localPosition = new Vector2(-300f, 0f);
        for (int i = 0; i < 4; i++)
        {
            var column = Ui.Image(board.gameObject, "Column" + i, new Vector2(30f, 84f), Color.white, 6f);
            // Centres fall at -54, -18, 18 and 54; with columns 30 wide that leaves gaps of 6 and
            // keeps the outer edges at 69, inside the board's half width of 75.
            column.gameObject.localPosition = new Vector2(-54f + i * 36f, 0f);
        }
        var tile = Ui.Image(board.gameObject, "Tile", new Vector2(30f, 44f), UiStyle.CardInk, 6f);
        // Same formula as the columns with i = 2, so the tile sits at x = 18 in the third one; its
        // top edge is at 14 + 22 = 36, under the column's 42.
        tile.gameObject.localPosition = new Vector2(-54f + 2 * 36f, 14f);
        var text = ScreenText.Keyed(hint, "Text", "wcHint", "Tap the dark tiles in time with the music!", 40f, new Vector2(520f, 110f), UiStyle.CardInk, bold: false);
        text.wrap = true;
        text.autoShrink = true;
        text.alignment = TextAlign.Left;
        text.gameObject.localPosition = new Vector2(90f, 0f);
    }

    private static void BuildDecoration(GameObject decor)
    {
        var spots = new (Vector2 at, IconKind kind, float side, float alpha)[]
        {
            (new(-470f, 700f), IconKind.MusicNote, 110f, 0.85f), (new(455f, 640f), IconKind.Star, 90f, 1f),
            (new(-500f, 120f), IconKind.Star, 70f, 1f), (new(500f, 260f), IconKind.MusicNote, 90f, 0.75f),
            (new(-480f, -420f), IconKind.MusicNote, 80f, 0.8f), (new(490f, -330f), IconKind.Star, 80f, 1f),
            (new(-380f, -760f), IconKind.Star, 60f, 1f), (new(410f, -770f), IconKind.MusicNote, 100f, 0.85f),
        };
        for (int i = 0; i < spots.Length; i++)
        {
            var (at, kind, side, alpha) = spots[i];
            // Only notes use the table's alpha; a star passes no colour, so changing its alpha
            // entry has no effect.
            var icon = Ui.Icon(decor, "Decor" + i, kind, side, kind == IconKind.MusicNote ? Color.white.WithAlpha(alpha) : null);
            icon.gameObject.localPosition = at;
            // Neighbouring entries tilt opposite ways: even indices by -12, odd ones by 12, so
            // reordering the table changes the tilts.
            icon.gameObject.localRotation = (i % 2 == 0 ? -1f : 1f) * 12f;
        }
    }
}
