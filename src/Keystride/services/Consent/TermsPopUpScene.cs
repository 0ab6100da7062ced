/*
 * Builds the consent popup under the controller's root: a sky, the question card, and a card with
 * a separate second text for each of the two legal pages. The controller receives the panels in
 * its fields and switches between question, privacy and terms, turning both panels of a legal page
 * on or off together. The sky and the legal panels start inactive, while the question is left
 * active. Creation order matters, because later nodes are drawn over earlier ones.
 */
using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>Builds the consent question and its two legal pages, each on a card of the popups' look.</summary>
public static class TermsPopUpScene
{
    public static readonly Vector2 CardSize = new(920f, 1240f);

    public static void Build(TermsPopUpController popup)
    {
        var root = popup.gameObject;
        // Made first so that it lies behind the cards; the controller turns it on when the popup
        // opens over the result screen.
        var sky = StyledUi.Sky(root);
        sky.gameObject.name = "Background";
        popup.background = sky.gameObject;
        popup.background.SetActive(false);

        popup.TermsPanel = BuildQuestion(root, popup);

        popup.PrivacyPolicyPanel1 = LegalCard(root, "PrivacyPolicy", "privacyPolicy", ScreenText.Get("privacyPolicy", "Privacy policy"),
            LegalTexts.PrivacyPart1, popup.ClosePPolicyPressed);
        // Attached to the root after its card, not inside it, so it needs its own field and must
        // be switched along with PrivacyPolicyPanel1.
        popup.PrivacyPolicyPanel2 = SecondPart(root, "PrivacyPolicyPart2", LegalTexts.PrivacyPart2);
        popup.TOSPanel1 = LegalCard(root, "TermsOfService", "termsOfService", ScreenText.Get("termsOfService", "Terms of service"),
            LegalTexts.TermsPart1, popup.CloseTOSPressed);
        popup.TOSPanel2 = SecondPart(root, "TermsOfServicePart2", LegalTexts.TermsPart2);
    }

    private static GameObject BuildQuestion(GameObject root, TermsPopUpController popup)
    {
        var face = PopupFrame.Card(root, CardSize, ScreenText.Get("termsTitle", "Your privacy"), popup.CloseThisPopUp);
        // The face is only a child of what Card builds; its parent is handed to the controller, so
        // that hiding the page takes the whole card with it.
        var page = face.Parent!;
        page.name = "Terms";
        ScreenText.Follow(face, "Ribbon/Title", "termsTitle");
        var lockIcon = Ui.Icon(face, "Lock", IconKind.Lock, 170f, PopupFrame.RibbonFace);
        lockIcon.gameObject.localPosition = new Vector2(0f, 400f);
        // The wording promises ads even after a refusal, and the controller keeps to that: both
        // answers start advertising, and a refusal passes false to the network's consent call.
        // Change the text and that behaviour together.
        var question = ScreenText.Keyed(face, "Question", "termsQuestion",
            "Keystride is free thanks to ads. May our ad partners use your device's advertising ID to show ads that suit you? If you say no, you will still see ads, but they will not be personalised.",
            UiStyle.SizeBody, new Vector2(800f, 440f), UiStyle.CardInk, bold: false);
        question.wrap = true;
        question.autoShrink = false;
        question.gameObject.localPosition = new Vector2(0f, 90f);

        var links = Ui.Node(face, "Links", new Vector2(0f, -210f));
        // Both button rows use widths of 380 centred at -200 and 200, which leaves 20 between the
        // buttons and 70 to each side of the 920 wide card.
        var pp = ScreenText.KeyedButton(links, "PrivacyButton", "privacyPolicy", "Privacy policy", UiStyle.Violet,
            new Vector2(380f, 104f), popup.PPButtonPressed, fontSize: UiStyle.SizeSmall);
        pp.gameObject.localPosition = new Vector2(-200f, 0f);
        var tos = ScreenText.KeyedButton(links, "TermsButton", "termsOfService", "Terms of service", UiStyle.Violet,
            new Vector2(380f, 104f), popup.TOSButtonPressed, fontSize: UiStyle.SizeSmall);
        tos.gameObject.localPosition = new Vector2(200f, 0f);

        var answers = Ui.Node(face, "Answers", new Vector2(0f, -420f));
        var no = ScreenText.KeyedButton(answers, "NoButton", "termsNo", "No, thanks", UiStyle.Blue,
            new Vector2(380f, UiStyle.ButtonHeight), popup.NoButtonPressed);
        no.gameObject.localPosition = new Vector2(-200f, 0f);
        var yes = ScreenText.KeyedButton(answers, "YesButton", "termsYes", "I agree", UiStyle.Play,
            new Vector2(380f, UiStyle.ButtonHeight), popup.YesButtonPressed);
        yes.gameObject.localPosition = new Vector2(200f, 0f);
        return page;
    }

    /// <summary>A legal page's card with its title, its first text and a button back to the question.</summary>
    private static GameObject LegalCard(GameObject root, string name, string titleKey, string title, (string, string) text, Action back)
    {
        // No close action is passed, unlike on the question card, so the back button below is the
        // one wired here to leave the page. The title and titleKey must belong to the same text,
        // since Follow ties the title to the key.
        var face = PopupFrame.Card(root, CardSize, title, null);
        ScreenText.Follow(face, "Ribbon/Title", titleKey);
        var page = face.Parent!;
        page.name = name;
        LegalTexts.Block(face, "Part1", text, new Vector2(800f, 400f), new Vector2(0f, 290f));
        var button = ScreenText.KeyedButton(face, "BackButton", "lbBack", "Back", UiStyle.Violet,
            new Vector2(420f, UiStyle.ButtonHeight), back, IconKind.Back);
        button.gameObject.localPosition = new Vector2(0f, -480f);
        page.SetActive(false);
        return page;
    }

    /// <summary>The second text of a legal page, below a thin rule, drawn over its card.</summary>
    private static GameObject SecondPart(GameObject root, string name, (string, string) second)
    {
        var node = Ui.Node(root, name);
        // The node hangs on the root, so these positions match the card only while its face is
        // centred there. The first text then ends at 90, the rule lies at 60, and this text runs
        // from 40 down to -360, above the back button at -480.
        var rule = Ui.Image(node, "Rule", new Vector2(640f, 6f), PopupFrame.Row, 3f);
        rule.gameObject.localPosition = new Vector2(0f, 60f);
        LegalTexts.Block(node, "Part2", second, new Vector2(800f, 400f), new Vector2(0f, -160f));
        node.SetActive(false);
        return node;
    }
}
