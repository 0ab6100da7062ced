/*
 * Assembles the rating popup, fills the fields of its RatingPopUpController and returns the root
 * still inactive. Taps on stars and option rows go through their item's event to the controller,
 * which subscribes when the popup is shown. The controller answers by playing clips on the card's
 * TriggerAnimator, and those clips call Look, which holds the parts it resizes, fades and
 * switches. The poses build on one another: Reset comes first, Reveal opens the feedback from
 * there, and Sent swaps the options for the thanks inside the opened card.
 */
using System.Numerics;
using Keystride.Platform;
using ProjectConstants;

namespace Qelt.Keystride;

/// <summary>
/// Builds the rating popup: a card titled "Rate us" with a heart, the question, five stars, the chosen stars' word
/// and the rate button. Fewer than four stars grow the card downward (it stays centred) to show the feedback
/// options and, once one is ticked, the send button; sending swaps the options for a thank-you.
/// </summary>
public static class RatingPopupScene
{
    public const float Width = 920f;
    public const float ShortHeight = 1010f;
    /// <summary>
    /// Room for the Send button: it lies 780 + 700 = 1480 below the top edge and is 140 high, so it
    /// ends at 1550 and leaves a margin of 50.
    /// </summary>
    public const float TallHeight = 1600f;
    public const float RevealTime = 0.35f;
    public const float SentTime = 0.3f;
    /// <summary>
    /// The number of keys sets the number of ready-made rows and pushes the written row down by 104
    /// each. With four keys that row is at -521 inside the feedback; a fifth would put it at -625,
    /// running into Send at -700.
    /// </summary>
    public static readonly string[] OptionKeys = { "pu_feedback_option1", "pu_feedback_option2", "pu_feedback_option3", "pu_feedback_option4" };
    /// <summary>
    /// Fallback texts paired with OptionKeys by index, so both arrays must keep the same order and
    /// this one needs an entry for every key.
    /// </summary>
    private static readonly string[] OptionEnglish = { "The songs are too hard", "I want more songs", "Too many ads", "Sound problems" };

    public static GameObject Build()
    {
        var root = new GameObject(Scenes.RatePopUp.GetName());
        // Switched off before the controller is added, so the popup does not come alive while its
        // fields are still being filled.
        root.SetActive(false);
        var popup = root.AddComponent<RatingPopUpController>();

        // The card hangs from its top edge, so growing it only moves the card up by half the growth.
        var card = Ui.Node(root, "Card", new Vector2(0f, ShortHeight / 2f));
        var shadow = Ui.Image(card, "Shadow", new Vector2(Width, ShortHeight), UiStyle.CardShadow, UiStyle.CardRadius);
        shadow.pivot = new Vector2(0.5f, 1f);
        shadow.gameObject.localPosition = new Vector2(0f, -16f);
        var face = Ui.Image(card, "Face", new Vector2(Width, ShortHeight), UiStyle.Card, UiStyle.CardRadius);
        face.pivot = new Vector2(0.5f, 1f);
        face.raycastTarget = true;
        Ribbon(face.gameObject, ScreenText.Get("pu_rate_title", "Rate us"), "pu_rate_title");
        var close = StyledUi.RoundButton(face.gameObject, "Close", IconKind.Close, UiStyle.Red, 110f, popup.CloseScene);
        close.gameObject.localPosition = new Vector2(Width / 2f - 30f, -10f);

        // The face's origin is its top edge because of the pivot, so the offsets below are
        // negative distances from the top. They hold while the card grows: the question stays 355
        // below the edge at either height.
        var intro = face.gameObject;
        var heart = Ui.Icon(intro, "Heart", IconKind.Heart, 170f);
        heart.gameObject.localPosition = new Vector2(0f, -200f);
        var question = ScreenText.Keyed(intro, "Question", "pu_rate_question", "Enjoying the game?", UiStyle.SizeHeading, new Vector2(820f, 84f), UiStyle.CardInk);
        question.gameObject.localPosition = new Vector2(0f, -355f);
        var hint = ScreenText.Keyed(intro, "Hint", "pu_rate_hint", "Tap a star to rate it", 40f, new Vector2(800f, 56f), UiStyle.CardInkSoft, bold: false);
        hint.gameObject.localPosition = new Vector2(0f, -430f);
        popup.rateItem = Stars(intro);
        // Empty until a star is chosen; SetRating then gives it the key "pu_rate_star" plus the
        // number, such as "pu_rate_star3", and blanks it again for zero.
        popup.starLabel = StyledUi.Text(intro, "StarLabel", "", 54f, new Vector2(700f, 70f), UiStyle.Gold);
        popup.starLabel.gameObject.localPosition = new Vector2(0f, -690f);

        var rate = ScreenText.KeyedButton(intro, "Rate", "pu_rate_btn", "Rate", UiStyle.Blue, new Vector2(440f, UiStyle.ButtonHeight), popup.RatingClick);
        rate.gameObject.localPosition = new Vector2(0f, -860f);
        // Lets Reveal fade the button out. It has to go, since at -860 it lies where the
        // feedback's first option row appears (-780 - 105 = -885).
        var rateGroup = rate.gameObject.AddComponent<CanvasGroup>();

        var feedback = Ui.Node(intro, "Feedback", new Vector2(0f, -780f));
        var feedbackGroup = feedback.AddComponent<CanvasGroup>();
        // Options and Thanks are siblings under Feedback, each with its own group, so one can fade
        // out and be switched off while the other comes in at the same place.
        var options = Ui.Node(feedback, "Options");
        var optionsGroup = options.AddComponent<CanvasGroup>();
        var heading = ScreenText.Keyed(options, "Heading", "pu_feedback_title", "What could we do better?", 48f, new Vector2(820f, 66f), UiStyle.CardInk);
        heading.gameObject.localPosition = new Vector2(0f, 0f);
        var items = new List<RatingOptionFeedbackItem>();
        // Rows are 90 high and 104 apart: the four options land at -105, -209, -313 and -417, and
        // the written one follows at -521.
        for (int i = 0; i < OptionKeys.Length; i++) items.Add(Option(options, i, -105f - i * 104f));
        items.Add(WrittenOption(options, -105f - OptionKeys.Length * 104f));
        popup.listRatingOption = items.ToArray();

        var send = ScreenText.KeyedButton(feedback, "Send", "pu_feedback_send", "Send", UiStyle.Play, new Vector2(400f, 140f), popup.SendFeedbackClick);
        send.gameObject.localPosition = new Vector2(0f, -700f);
        send.gameObject.AddComponent<CanvasGroup>();
        // The controller plays this forward and in reverse, and waits for its duration before it
        // settles whether the button stays active. Changing the duration therefore changes those
        // waits too.
        var fade = send.gameObject.AddComponent(new TweenAlpha { from = 0f, to = 1f, duration = 0.25f });
        popup.btnSendRating = send.gameObject;
        popup.animButtonSendRating = fade;

        var thanks = ScreenText.Keyed(feedback, "Thanks", "pu_feedback_thanks", "Thank you for your feedback!", UiStyle.SizeHeading, new Vector2(800f, 160f), UiStyle.CardInk);
        thanks.wrap = true;
        thanks.gameObject.localPosition = new Vector2(0f, -300f);
        var thanksGroup = thanks.gameObject.AddComponent<CanvasGroup>();

        var animator = card.AddComponent<TriggerAnimator>();
        var look = new Look(card, face, shadow, rate.gameObject, rateGroup, feedback, feedbackGroup, options, optionsGroup,
            thanks.gameObject, thanksGroup, send.gameObject, fade);
        // The animator's own clip, started by Play when the player picks one to three stars or
        // presses Rate with fewer than four. The other two clips are started by name through
        // SetTrigger.
        animator.clip = new AnimationClip("ShowFeedback", RevealTime, (_, _, t) => look.Reveal(t));
        // Has no length because it is a jump to the starting pose rather than a movement; the
        // controller triggers it at every showing.
        animator.SetClip(RatingPopUpController.ResetClip, new AnimationClip(RatingPopUpController.ResetClip, 0f, (_, _, _) => look.Reset()));
        animator.SetClip(RatingPopUpController.SentClip, new AnimationClip(RatingPopUpController.SentClip, SentTime, (_, _, t) => look.Sent(t)));
        popup.showFeedbackOption = animator;
        // Everything was built active, the thanks and Send included, so the starting pose is
        // applied once by hand before any clip has played.
        look.Reset();
        return root;
    }

    /// <summary>
    /// The ribbon gets no position of its own, so it sits on the face's origin and straddles the
    /// card's top edge.
    /// </summary>
    private static void Ribbon(GameObject face, string title, string key)
    {
        var ribbon = Ui.Image(face, "Ribbon", new Vector2(Width * 0.72f, 130f), PopupFrame.RibbonFace, 65f);
        var lip = Ui.Image(ribbon.gameObject, "Lip", new Vector2(Width * 0.72f, 130f), Color.Hex("#5E43C9"), 65f);
        lip.gameObject.localPosition = new Vector2(0f, -10f);
        lip.gameObject.SetAsFirstSibling();
        var text = StyledUi.Text(ribbon.gameObject, "Title", title, UiStyle.SizeHeading, new Vector2(Width * 0.62f, 100f));
        // The key is attached only when the localizer has a non-empty text for it. Without a
        // localizer or a translation the title passed in stays.
        if (PlatformHooks.Current.Localizer?.Invoke(key) is { Length: > 0 }) text.key = key;
        text.gameObject.localPosition = new Vector2(0f, 4f);
    }

    /// <summary>
    /// Builds the row of five stars, unlit; the controller lights them later through RateActive.
    /// </summary>
    private static RateItemView[] Stars(GameObject parent)
    {
        var row = Ui.Node(parent, "Stars", new Vector2(0f, -565f));
        var stars = new RateItemView[5];
        for (int i = 0; i < stars.Length; i++)
        {
            // Centres the row on the middle star: x runs -312, -156, 0, 156, 312, which leaves 6
            // between tap areas 150 wide.
            var go = Ui.Node(row, "Star" + (i + 1), new Vector2((i - 2) * 156f, 0f));
            var button = go.AddComponent<Button>();
            button.size = new Vector2(150f, 150f);
            var off = Ui.Icon(go, "Off", IconKind.Star, 128f, UiStyle.Unlit);
            off.filled = false;
            var on = Ui.Icon(go, "On", IconKind.Star, 128f);
            // Only the lit picture is ever switched; the unlit outline stays on beneath it, so
            // hiding this one shows an empty star.
            on.gameObject.SetActive(false);
            var star = go.AddComponent(new RateItemView { starActive = on.gameObject, index = i + 1 });
            button.onClick.AddListener(star.OnClickStar);
            stars[i] = star;
        }
        return stars;
    }

    // A row of the feedback: a tick box and its text; the whole row takes the tap.
    private static RatingOptionFeedbackItem OptionRow(GameObject parent, string name, float y, out GameObject row)
    {
        // Handed back to the caller, which adds the row's text or writing field to it.
        row = Ui.Node(parent, name, new Vector2(0f, y));
        Ui.Image(row, "Back", new Vector2(800f, 90f), PopupFrame.Row, 45f);
        var toggle = row.AddComponent<Toggle>();
        toggle.size = new Vector2(800f, 90f);
        toggle.pressedScale = 0.98f;
        var box = Ui.Node(row, "Box", new Vector2(-340f, 0f));
        var off = Ui.Image(box, "Off", new Vector2(62f, 62f), Color.white, 16f);
        Ui.Image(off.gameObject, "Edge", new Vector2(54f, 54f), UiStyle.Unlit, 12f);
        Ui.Image(off.gameObject, "Inside", new Vector2(46f, 46f), Color.white, 9f);
        var on = Ui.Image(box, "On", new Vector2(62f, 62f), UiStyle.Play.Face, 16f);
        Ui.Icon(on.gameObject, "Tick", IconKind.Check, 46f, Color.white);
        toggle.onGraphic = on.gameObject;
        toggle.offGraphic = off.gameObject;
        // Set without notifying, so the starting state does not count as a change of the player's.
        toggle.SetIsOnWithoutNotify(false);
        var item = row.AddComponent(new RatingOptionFeedbackItem { toggle = toggle });
        // Passes the tick on to the item's event, which makes the controller check whether Send
        // should show.
        toggle.onValueChanged.AddListener(_ => item.OnToggleValueChanged());
        return item;
    }

    private static RatingOptionFeedbackItem Option(GameObject parent, int i, float y)
    {
        var item = OptionRow(parent, "Option" + (i + 1), y, out var row);
        var label = StyledUi.Text(row, "Text", ScreenText.Get(OptionKeys[i], OptionEnglish[i]), 40f, new Vector2(660f, 60f), UiStyle.CardInk, bold: false);
        label.alignment = TextAlign.Left;
        label.gameObject.localPosition = new Vector2(40f, 0f);
        item.lbOption = label;
        // As with the title, the key is set only when a translation exists; otherwise the English
        // text given above remains.
        if (PlatformHooks.Current.Localizer?.Invoke(OptionKeys[i]) is { Length: > 0 }) item.SetTextOption(OptionKeys[i]);
        return item;
    }

    // The last option is the player's own words: writing in its field ticks it.
    private static RatingOptionFeedbackItem WrittenOption(GameObject parent, float y)
    {
        var item = OptionRow(parent, "OptionOther", y, out var row);
        var field = Ui.Image(row, "Field", new Vector2(680f, 66f), Color.white, 18f);
        field.gameObject.localPosition = new Vector2(40f, 0f);
        var input = field.gameObject.AddComponent(new TextField
        {
            size = new Vector2(680f, 66f),
            defaultText = ScreenText.Get("pu_feedback_hint", "Tell us more"),
            defaultColor = UiStyle.CardInk,
            fontSize = 38f,
            font = null,
            characterLimit = 200,
        });
        // Typing only ever sets the tick. Emptying the field again does not clear it, so the
        // player has to untick the row.
        input.onChange.AddListener(_ => item.OnChangeInputText());
        // With a field set, GetComment returns what was typed instead of a label's text; this row
        // has no label.
        item.inputText = input;
        return item;
    }

    /// <summary>The poses of the card the three clips move between.</summary>
    private sealed record Look(GameObject Card, Image Face, Image Shadow, GameObject Rate, CanvasGroup RateGroup,
        GameObject Feedback, CanvasGroup FeedbackGroup, GameObject Options, CanvasGroup OptionsGroup,
        GameObject Thanks, CanvasGroup ThanksGroup, GameObject Send, TweenAlpha SendFade)
    {
        /// <summary>
        /// Undoes what the other two poses switch or fade, so a popup shown again starts short with
        /// only the Rate button. Thanks needs just switching off, because Sent sets its alpha
        /// itself. A new change in Reveal or Sent needs its counterpart here.
        /// </summary>
        public void Reset()
        {
            Height(ShortHeight);
            Rate.SetActive(true);
            RateGroup.alpha = 1f;
            Feedback.SetActive(false);
            FeedbackGroup.alpha = 0f;
            Options.SetActive(true);
            OptionsGroup.alpha = 1f;
            Thanks.SetActive(false);
            SendFade.ResetToBeginning();
            Send.SetActive(false);
        }

        /// <summary>
        /// Runs with t from 0 to 1. Halfway, the card is 1010 + 590 * 0.5 = 1305 high and both
        /// groups are at half alpha; Rate is switched off only when t reaches 1, so it no longer
        /// takes taps over the options.
        /// </summary>
        public void Reveal(float t)
        {
            Height(ShortHeight + (TallHeight - ShortHeight) * t);
            Feedback.SetActive(true);
            FeedbackGroup.alpha = t;
            RateGroup.alpha = 1f - t;
            Rate.SetActive(t < 1f);
        }

        /// <summary>
        /// Leaves the height and the Feedback parent alone, so the thanks appear in the tall card.
        /// Send is not touched either: the controller fades and hides it with its own tween.
        /// </summary>
        public void Sent(float t)
        {
            OptionsGroup.alpha = 1f - t;
            Options.SetActive(t < 1f);
            Thanks.SetActive(true);
            ThanksGroup.alpha = t;
        }

        /// <summary>
        /// Face, shadow and card must change together. At 1600 the top edge moves to 800 and the
        /// bottom to -800, which keeps the card centred; resizing the images alone would let it
        /// grow only downward.
        /// </summary>
        private void Height(float h)
        {
            Face.size = new Vector2(Width, h);
            Shadow.size = new Vector2(Width, h);
            Card.localPosition = new Vector2(0f, h / 2f);
        }
    }
}
