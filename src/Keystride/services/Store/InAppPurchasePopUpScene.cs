/*
 * Creates the diamonds popup's widgets once and stores the ones that change later in the popup's
 * public fields. The popup then fills them itself: the count when it is enabled and on each
 * diamond change, the reward when it is shown. Clicks go the other way, through the popup's
 * methods handed over here.
 */
using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// Builds the diamonds popup: the big diamond with the player's count, and the video offer below it, filling the
/// card. The no-video and no-network notices show over the hint, the line that tells of the video.
/// </summary>
public static class InAppPurchasePopUpScene
{
    public static readonly Vector2 CardSize = new(900f, 1040f);
    /// <summary>
    /// Shared by the hint and both notices, so moving it moves all three and a notice keeps
    /// covering the hint.
    /// </summary>
    private const float HintY = -70f;

    public static void Build(InAppPurchasePopUp popup)
    {
        var face = PopupFrame.Card(popup.gameObject, CardSize, ScreenText.Get("lbDiamonds", "Diamonds"), popup.CloseThisPopUp);

        ScreenText.Follow(face, "Ribbon/Title", "lbDiamonds");
        var diamond = Ui.Icon(face, "Diamond", IconKind.Diamond, 230f);
        diamond.gameObject.localPosition = new Vector2(0f, 270f);
        popup.diamondpackageEffect = diamond.gameObject.AddComponent<TriggerAnimator>();
        // The clip must be stored under the same trigger name the popup fires after a paid video
        // and on a viewed ad.
        popup.diamondpackageEffect.SetClip(InAppPurchasePopUp.EffectTrigger, MenuEffects.Pop());

        var pill = Ui.Image(face, "Count", new Vector2(360f, 110f), PopupFrame.Row, 55f);
        pill.gameObject.localPosition = new Vector2(0f, 90f);
        popup.lbCurrentDiamond = PopupFrame.Text(pill.gameObject, "Value", "0", UiStyle.SizeHeading, new Vector2(320f, 90f));

        var hint = ScreenText.Keyed(face, "Hint", "iapVideoHint", "Watch a short video to get free diamonds!", UiStyle.SizeBody,
            new Vector2(760f, 140f), UiStyle.CardInk, bold: false);
        hint.wrap = true;
        hint.autoShrink = false;
        hint.gameObject.localPosition = new Vector2(0f, HintY);

        var offer = Ui.Image(face, "VideoOffer", new Vector2(780f, 230f), PopupFrame.Row, 48f);
        offer.gameObject.localPosition = new Vector2(0f, -290f);
        var reward = Ui.Icon(offer.gameObject, "RewardDiamond", IconKind.Diamond, 110f);
        reward.gameObject.localPosition = new Vector2(-290f, 0f);
        // Shows the default amount only until OnShow writes the configured one.
        popup.lblDiamondReward = PopupFrame.Text(offer.gameObject, "Reward", "x" + Qelt.Utils.AdHelper.DefaultVideoRewardDiamonds, UiStyle.SizeHeading, new Vector2(170f, 90f));
        popup.lblDiamondReward.alignment = TextAlign.Left;
        popup.lblDiamondReward.gameObject.localPosition = new Vector2(-135f, 0f);
        var watch = StorePopupParts.WatchButton(offer.gameObject, new Vector2(380f, 150f), popup.DiamondVideoAds);
        watch.gameObject.localPosition = new Vector2(170f, 0f);

        // Both notices can share one place because an offer shows at most one: the connection is
        // checked first, then the video.
        popup.noInternetPanel = StorePopupParts.NoInternet(face, HintY);
        popup.noVideoPanel = StorePopupParts.NoVideo(face, HintY);
    }
}
