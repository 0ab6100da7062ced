using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// Our own placeholder for a native-ad row of the song list: a card as tall as a song row, marked "AD", inviting
/// the player to more music. Nothing is loaded from outside.
/// </summary>
public static class NativeAdRowLook
{
    public static GameObject Build(GameObject parent)
    {
        var root = new GameObject("NativeAd", parent);
        root.AddComponent<NativeAdsItem>();
        var card = StyledUi.Card(root, "Card", new Vector2(1000f, 200f), new Vector2(0f, 6f));
        card.color = Color.Hex("#FFF6E5");
        // Wide enough for the longest word for "ad" (Italian "ANNUNCIO") on one line at a readable size.
        var tag = Ui.Image(root, "Tag", new Vector2(170f, 42f), UiStyle.Orange.Face, 21f);
        tag.gameObject.localPosition = new Vector2(-380f, 66f);
        ScreenText.Keyed(tag.gameObject, "Text", "adTag", "AD", 28f, new Vector2(160f, 36f)).autoShrink = true;
        var icon = Ui.Icon(root, "Icon", IconKind.MusicNote, 110f, UiStyle.Orange.Lip);
        icon.gameObject.localPosition = new Vector2(-410f, -8f);
        var title = ScreenText.Keyed(root, "Title", "lbAdTitle", "More piano fun", 48f, new Vector2(780f, 60f), UiStyle.CardInk);
        title.alignment = TextAlign.Left;
        title.gameObject.localPosition = new Vector2(60f, 34f);
        var body = ScreenText.Keyed(root, "Body", "lbAdBody", "New songs arrive with every update", 34f, new Vector2(780f, 48f), UiStyle.CardInkSoft, bold: false);
        body.alignment = TextAlign.Left;
        body.gameObject.localPosition = new Vector2(60f, -24f);
        return root;
    }
}
