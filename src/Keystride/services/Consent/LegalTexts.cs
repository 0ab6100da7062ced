/*
 * Supplies the wording for the consent and privacy popups as pairs of a text key and its English
 * text, and draws a pair through one shared layout method. Both scene builders read the same
 * privacy and terms pairs, so an edit to one of those shows in both popups and must fit the
 * smaller of their boxes. Keys and texts travel together into the keyed label.
 */
using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>The legal texts of the consent and privacy popups, by key with their English text, and the way they are laid out.</summary>
public static class LegalTexts
{
    public const float TextSize = 42f;

    public static readonly (string key, string english) PrivacyPart1 = ("privacyText1",
        "Keystride keeps your progress, settings and scores on this device. We do not ask for your name, e-mail address or contacts, and we never sell personal data.");
    public static readonly (string key, string english) PrivacyPart2 = ("privacyText2",
        "Our ad partners may read your device's advertising ID to choose and count ads. You can reset this ID or limit ad tracking in your device's settings at any time.");
    public static readonly (string key, string english) TermsPart1 = ("tosText1",
        "Keystride is offered as it is, for your personal enjoyment. Its songs are public-domain pieces in our own arrangements.");
    public static readonly (string key, string english) TermsPart2 = ("tosText2",
        "Diamonds and lives have no money value and cannot be exchanged or refunded. Please play fair and do not alter the game's files or clock.");
    public static readonly (string key, string english) AdChoices = ("adChoicesText",
        "Ads keep Keystride free. They are chosen by your interests only if you agreed to it; otherwise you see general ads. Watching a video is always your choice and earns a reward.");

    /// <summary>A block of wrapped text in the card's ink.</summary>
    public static Label Block(GameObject parent, string name, (string key, string english) text, Vector2 size, Vector2 at)
    {
        // Wrapping is on and shrinking off, so the text stays at TextSize whatever its length; a
        // longer wording needs a taller box from the caller.
        var label = ScreenText.Keyed(parent, name, text.key, text.english, TextSize, size, UiStyle.CardInk, bold: false);
        label.wrap = true;
        label.autoShrink = false;
        label.gameObject.localPosition = at;
        return label;
    }
}
