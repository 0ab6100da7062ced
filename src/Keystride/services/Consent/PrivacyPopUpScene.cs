/*
 * Builds the object tree of the privacy popup and stores its switchable parts in the controller's
 * fields. For each of the three topics it makes a backdrop, a tab button and a page, and leaves
 * backdrops and pages inactive. A tab's click runs a controller method, which turns on one
 * backdrop with its page and turns the others off. The tab numbers here only pick a horizontal
 * position; which page opens depends on the method and field each is wired to.
 */
using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>Builds the privacy popup: three tabs over one card, each tab with its backdrop and its page of text.</summary>
public static class PrivacyPopUpScene
{
    public static readonly Vector2 CardSize = new(940f, 1400f);
    private const float TabY = 490f;
    /// <summary>
    /// Centres lie 300 apart and tabs are 298 wide, which leaves a gap of 2; the outer edges reach
    /// 449 on either side, inside the card's half width of 470.
    /// </summary>
    private static readonly float[] TabX = { -300f, 0f, 300f };
    // Wide enough for the longest word of a tab's name at a readable size.
    private static readonly Vector2 TabSize = new(298f, 112f);

    public static void Build(PrivacyPopUpController popup)
    {
        var face = PopupFrame.Card(popup.gameObject, CardSize, ScreenText.Get("privacyTitle", "Privacy"), popup.CloseThisPopUp);
        // Card was given finished text, so the title is tied to its key here, through the path of
        // its node below the face.
        ScreenText.Follow(face, "Ribbon/Title", "privacyTitle");
        // Backdrops first, so each one's marker sits under its tab's caption.
        popup.PrivacyPolicyBg = Backdrop(face, "PrivacyPolicyBg", 0);
        popup.TOSBg = Backdrop(face, "TOSBg", 1);
        popup.ADChoicesBg = Backdrop(face, "ADChoicesBg", 2);
        Tab(face, "PrivacyTab", "privacyPolicy", "Privacy policy", 0, popup.PPolicyPressed);
        Tab(face, "TermsTab", "termsOfService", "Terms of service", 1, popup.TOSPressed);
        Tab(face, "AdChoicesTab", "adChoices", "Ad choices", 2, popup.ADChoicesPressed);
        popup.PrivacyPolicyPanel = Page(face, "PrivacyPolicyPanel", LegalTexts.PrivacyPart1, LegalTexts.PrivacyPart2);
        popup.TOSPanel = Page(face, "TOSPanel", LegalTexts.TermsPart1, LegalTexts.TermsPart2);
        popup.ADChoicesPanel = Page(face, "ADChoicesPanel", LegalTexts.AdChoices, null);
    }

    /// <summary>
    /// Marker and sheet share one node, so a single SetActive switches the highlighted tab and the
    /// panel under the text together.
    /// </summary>
    private static GameObject Backdrop(GameObject face, string name, int tab)
    {
        var node = Ui.Node(face, name);
        var marker = Ui.Image(node, "Marker", TabSize, PopupFrame.RibbonFace, 56f);
        marker.gameObject.localPosition = new Vector2(TabX[tab], TabY);
        var sheet = Ui.Image(node, "Sheet", new Vector2(840f, 1000f), PopupFrame.Row, 40f);
        sheet.gameObject.localPosition = new Vector2(0f, -90f);
        node.SetActive(false);
        return node;
    }

    private static void Tab(GameObject face, string name, string key, string english, int tab, Action onClick)
    {
        var button = Ui.Node(face, name, new Vector2(TabX[tab], TabY)).AddComponent<Button>();
        button.size = TabSize;
        button.onClick.AddListener(onClick);
        // The label is 294 by 96, slightly smaller than the tab, to keep wrapped captions off its
        // edge.
        var label = ScreenText.Keyed(button.gameObject, "Label", key, english, UiStyle.SizeSmall, TabSize - new Vector2(4f, 16f), UiStyle.CardInk);
        label.wrap = true;
        label.autoShrink = false;
        label.lineSpacing = 1f;
        // Replaces the UiStyle.SizeSmall handed to Keyed above.
        label.fontSize = 36f;
    }

    private static GameObject Page(GameObject face, string name, (string, string) first, (string, string)? second)
    {
        var node = Ui.Node(face, name, new Vector2(0f, -90f));
        // With two texts, each 440 tall and centred at 240 and -240, a gap of 40 remains around
        // zero for the rule; a null second text gives the first one a single box 880 tall.
        if (second is { } more)
        {
            LegalTexts.Block(node, "Part1", first, new Vector2(760f, 440f), new Vector2(0f, 240f));
            var rule = Ui.Image(node, "Rule", new Vector2(600f, 6f), Color.Hex("#DCD5FA"), 3f);
            rule.gameObject.localPosition = new Vector2(0f, 0f);
            LegalTexts.Block(node, "Part2", more, new Vector2(760f, 440f), new Vector2(0f, -240f));
        }
        else LegalTexts.Block(node, "Part1", first, new Vector2(760f, 880f), Vector2.Zero);
        node.SetActive(false);
        return node;
    }
}
