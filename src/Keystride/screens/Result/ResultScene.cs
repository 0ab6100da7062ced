/*
 * Creates the result screen's objects and stores the ones that change in ResultSceneController's
 * fields; the controller comes first because the buttons take its methods as click handlers. Build
 * lays out the card and the button node and calls Pairs for the stars and crowns, NewBest for the
 * ribbon and BuildAdButtons for the card's foot. The root is returned inactive. The controller
 * later relies on the child order Pairs makes, on the clip name "NewBest" and on the button node
 * lying at the canvas's bottom edge.
 */
using System.Numerics;
using Keystride.Platform;
using ProjectConstants;

namespace Qelt.Keystride;

/// <summary>
/// Builds the result screen: the song's name under the top bar, a white card with the stars (or crowns), the
/// score and the best score, and below it the buttons to the song list and to play again.
/// </summary>
public static class ResultScene
{
    /// <summary>
    /// Centre of the card; with a height of 900 it reaches from y 560 down to -340.
    /// </summary>
    public const float CardY = 110f;
    public static readonly Vector2 CardSize = new(920f, 900f);

    public static GameObject Build()
    {
        var root = new GameObject(Scenes.ResultUI.GetName());
        root.SetActive(false);
        var result = root.AddComponent<ResultSceneController>();
        StyledUi.Sky(root);

        result.songName = StyledUi.Text(root, "SongName", "", UiStyle.SizeTitle, new Vector2(960f, 130f));
        result.songName.gameObject.localPosition = new Vector2(0f, 640f);

        var face = StyledUi.Card(root, "Card", CardSize, new Vector2(0f, CardY)).gameObject;
        result.starImages = Pairs(face, "Stars", IconKind.Star, 210f);
        result.crownImages = Pairs(face, "Crowns", IconKind.Crown, 190f);
        // Stars and crowns share one place on the card, so one panel has to be hidden;
        // ShowStarsOrCrowns switches them for the actual result.
        result.crownImages.SetActive(false);

        var caption = ScreenText.Keyed(face, "ScoreCaption", "lbScore", "SCORE", UiStyle.SizeBody, new Vector2(600f, 70f), UiStyle.CardInkSoft, bold: false);
        caption.gameObject.localPosition = new Vector2(0f, 90f);
        result.lbScore = PopupFrame.Text(face, "Score", ResultSceneController.TEXT_0, UiStyle.SizeScore * 1.2f, new Vector2(820f, 200f));
        result.lbScore.gameObject.localPosition = new Vector2(0f, -50f);
        result.lbHighScore = PopupFrame.Text(face, "HighScore", "", UiStyle.SizeBody, new Vector2(760f, 80f), bold: false);
        result.lbHighScore.color = UiStyle.CardInkSoft;
        // The ribbon from NewBest lies at this same height, which is why ShowResult empties this
        // label on a new best.
        result.lbHighScore.gameObject.localPosition = new Vector2(0f, -240f);
        result.animatorBestScoreEffect = NewBest(face);
        BuildAdButtons(face, result);

        // The node sits on the canvas's bottom edge, so the controller's button heights count from
        // there: 350 is above the edge, in view, and -170 is below it, out of view.
        var buttons = Ui.Node(root, "Buttons", new Vector2(0f, -Screen.CanvasHeight / 2f));
        var size = new Vector2(400f, UiStyle.ButtonHeight);
        result.homeBtn = ScreenText.KeyedButton(buttons, "Home", "lbSongs", "Songs", UiStyle.Blue, size,
            result.Menu, IconKind.MusicNote).gameObject;
        result.RetryBtn = ScreenText.KeyedButton(buttons, "Replay", "lbReplay", "Replay", UiStyle.Play, size,
            result.Replay, IconKind.Play).gameObject;
        // Takes the same place and caption as the plain replay button; the "VIDEO" tag tells them
        // apart, and ChooseRetryButton activates one of the two.
        result.RetryBtnVideo = ScreenText.KeyedButton(buttons, "ReplayVideo", "lbReplay", "Replay", UiStyle.Violet, size,
            result.ReplayByVideo, IconKind.Play).gameObject;
        var tag = Ui.Image(result.RetryBtnVideo, "VideoTag", new Vector2(130f, 56f), UiStyle.Gold, 28f);
        tag.gameObject.localPosition = new Vector2(150f, 80f);
        ScreenText.Keyed(tag.gameObject, "Text", "lbVideoTag", "VIDEO", 32f, new Vector2(120f, 50f), UiStyle.CardInk);
        result.RetryBtnVideo.SetActive(false);
        return root;
    }

    /// <summary>
    /// The two ad buttons at the foot of the card: a video that pays diamonds (the amount it shows) and the
    /// remove-ads popup.
    /// </summary>
    private static void BuildAdButtons(GameObject face, ResultSceneController result)
    {
        var size = new Vector2(400f, 104f);
        // Gives -450 + 78 = -372 from the card's centre. At 104 high the buttons end 26 above the
        // card's lower edge, and at x -215 and 215 their 400 widths leave 30 between them.
        float y = -CardSize.Y / 2f + 78f;
        var video = StyledUi.ChunkyButton(face, "VideoReward", "", UiStyle.Orange, size, result.ShowVideoReward);
        video.gameObject.localPosition = new Vector2(-215f, y);
        // Pictures and text go on the button's "Face" child, found by name, and not on the button
        // object itself.
        var videoFace = video.gameObject.Find("Face")!;
        StyledUi.VideoGlyph(videoFace, new Vector2(-120f, 0f), 64f);
        Ui.Icon(videoFace, "Diamond", IconKind.Diamond, 58f).gameObject.localPosition = new Vector2(-30f, 0f);
        result.lblDiamondReward = StyledUi.Text(videoFace, "Reward", "", UiStyle.SizeButton, new Vector2(170f, 70f));
        result.lblDiamondReward.alignment = TextAlign.Left;
        result.lblDiamondReward.gameObject.localPosition = new Vector2(90f, 0f);

        var removeAds = StyledUi.ChunkyButton(face, "RemoveAds", "", UiStyle.Violet, size, result.RemoveAds);
        removeAds.gameObject.localPosition = new Vector2(215f, y);
        var adsFace = removeAds.gameObject.Find("Face")!;
        var sign = new GameObject("Sign", adsFace) { localPosition = new Vector2(-140f, 0f) }.AddComponent<NoAdsGlyph>();
        sign.size = new Vector2(66f, 66f);
        var caption = ScreenText.Keyed(adsFace, "Label", "lbRemoveAds", "Remove ads", 44f, new Vector2(250f, 70f));
        caption.gameObject.localPosition = new Vector2(40f, 0f);
        caption.autoShrink = true;
    }

    /// <summary>Three lit and unlit pictures in pairs (child 2i lit, 2i+1 unlit), the middle one raised.</summary>
    private static GameObject Pairs(GameObject face, string name, IconKind kind, float side)
    {
        // Half the card's height less 150 puts the panel 300 above the card's centre.
        var panel = Ui.Node(face, name, new Vector2(0f, CardSize.Y / 2f - 150f));
        for (int i = 0; i < 3; i++)
        {
            // Positions lie one side plus 30 apart: stars of side 210 stand at x -240, 0 and 240.
            // The middle one is 40 higher and 12 percent larger, about 235.
            var at = new Vector2((i - 1) * (side + 30f), i == 1 ? 40f : 0f);
            float s = i == 1 ? side * 1.12f : side;
            // The lit picture must be created before the unlit one, and nothing else may be added
            // to this panel, because SetPairs finds them by child index.
            var lit = Ui.Icon(panel, $"{name}Lit{i}", kind, s);
            lit.gameObject.localPosition = at;
            var unlit = Ui.Icon(panel, $"{name}Unlit{i}", kind, s, Color.Hex("#D9D4F2"));
            // Unlit stars have filled turned off, while unlit crowns keep it on.
            unlit.filled = kind != IconKind.Star;
            unlit.gameObject.localPosition = at;
        }
        return panel;
    }

    /// <summary>The gold "NEW BEST!" ribbon that pops in on a new best score.</summary>
    private static TriggerAnimator NewBest(GameObject face)
    {
        var ribbon = Ui.Node(face, "NewBest", new Vector2(0f, -240f));
        var lip = Ui.Image(ribbon, "Lip", new Vector2(520f, 110f), UiStyle.Orange.Lip, 55f);
        lip.gameObject.localPosition = new Vector2(0f, -8f);
        var back = Ui.Image(ribbon, "Back", new Vector2(520f, 110f), UiStyle.Gold, 55f);
        ScreenText.Keyed(back.gameObject, "Text", "lbNewBest", "NEW BEST!", UiStyle.SizeHeading, new Vector2(460f, 90f), UiStyle.CardInk);
        var animator = ribbon.AddComponent<TriggerAnimator>();
        // NewBestEffectRoutine starts this clip by the name "NewBest", so both places must change
        // together.
        animator.SetClip("NewBest", new AnimationClip("NewBest", 0.5f, (o, _, t) =>
        {
            // Scale grows from 0 to 1.3 over the first 60 percent, then settles to 1. For example,
            // t 0.3 gives 0.65, t 0.8 gives 1.15 and t 1 gives 1, so the ribbon ends at its normal
            // size.
            float k = t < 0.6f ? 1.3f * t / 0.6f : 1.3f - 0.3f * (t - 0.6f) / 0.4f;
            o.localScale = new Vector2(k, k);
        }, Ease.Linear));
        // Stays hidden until NewBestEffectRoutine activates it and fires the trigger.
        ribbon.SetActive(false);
        return animator;
    }
}
