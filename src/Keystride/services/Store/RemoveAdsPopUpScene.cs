/*
 * Lays out the remove-ads popup and stores in its fields the time label and the two notices, which
 * the popup switches on and off later. The close and video buttons call back into the popup.
 */
using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>Builds the remove-ads popup: the crossed-out sign, the offer, the time the ads are off until, and the video button.</summary>
public static class RemoveAdsPopUpScene
{
    public static readonly Vector2 CardSize = new(900f, 1060f);

    public static void Build(RemoveAdsPopUp popup)
    {
        var face = PopupFrame.Card(popup.gameObject, CardSize, ScreenText.Get("lbRemoveAdsTitle", "No ads"), popup.ClosePopUp);
        ScreenText.Follow(face, "Ribbon/Title", "lbRemoveAdsTitle");
        var sign = new GameObject("Sign", face).AddComponent<NoAdsGlyph>();
        sign.size = new Vector2(250f, 250f);
        sign.gameObject.localPosition = new Vector2(0f, 270f);

        // The 10 minutes are written out in this text, while the real pause comes from
        // RemoveAdsPopUp.PostponeMinutes, so change both together.
        var offer = ScreenText.Keyed(face, "Offer", "lbRemoveAdsOffer", "Watch one video and play for 10 minutes without ads.",
            UiStyle.SizeBody, new Vector2(760f, 160f), UiStyle.CardInk, bold: false);
        offer.wrap = true;
        offer.autoShrink = false;
        offer.gameObject.localPosition = new Vector2(0f, 30f);

        popup.lbAdsOffUntil = PopupFrame.Text(face, "AdsOffUntil", "", UiStyle.SizeBody, new Vector2(700f, 70f));
        popup.lbAdsOffUntil.color = UiStyle.Play.Lip;
        popup.lbAdsOffUntil.gameObject.localPosition = new Vector2(0f, -110f);
        // Starts hidden and empty; the popup shows it, with a local time such as "No ads until
        // 14:35", only while a pause is running.
        popup.lbAdsOffUntil.gameObject.SetActive(false);

        var watch = StorePopupParts.WatchButton(face, new Vector2(560f, 160f), popup.OnPostponeAdsClicked);
        watch.gameObject.localPosition = new Vector2(0f, -250f);

        // Unlike in the diamonds popup, the notices have a place of their own below the button.
        popup.noInternetPanel = StorePopupParts.NoInternet(face, -410f);
        popup.noVideoPanel = StorePopupParts.NoVideo(face, -410f);
    }
}
