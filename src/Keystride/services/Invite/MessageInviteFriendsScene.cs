/*
 * Lays out the invitation's message card and hands its label and buttons to the given popup,
 * wiring their taps to its Close, OnYesClick and OnNoClick. The card comes out as a plain notice
 * with OK showing; a question needs OK switched off and the other two switched on.
 */
using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>Builds the invitation's message popup: a small card with the message, and OK or yes and no.</summary>
public static class MessageInviteFriendsScene
{
    public static void Build(MessageInviteFriends popup)
    {
        var face = PopupFrame.Card(popup.gameObject, new Vector2(820f, 560f), "", null);
        popup.lbtitle = PopupFrame.Text(face, "Message", "", UiStyle.SizeHeading * 0.8f, new Vector2(720f, 240f));
        popup.lbtitle.wrap = true;
        popup.lbtitle.autoShrink = false;
        popup.lbtitle.gameObject.localPosition = new Vector2(0f, 80f);

        var ok = ScreenText.KeyedButton(face, "OkButton", "lbOk", "OK", UiStyle.Play, new Vector2(340f, UiStyle.ButtonHeight), popup.Close);
        ok.gameObject.localPosition = new Vector2(0f, -160f);
        popup.okBtn = ok.gameObject;
        var yes = ScreenText.KeyedButton(face, "YesButton", "lbYesBtn", "Yes", UiStyle.Play, new Vector2(320f, UiStyle.ButtonHeight), popup.OnYesClick);
        yes.gameObject.localPosition = new Vector2(-180f, -160f);
        popup.yesBtn = yes.gameObject;
        // The label is looked up by its path inside the keyed button, so a change to that button's
        // "Face/Label" structure breaks this line and the one for No.
        popup.yesLb = yes.gameObject.Find("Face/Label")!.GetComponent<Label>()!;
        var no = ScreenText.KeyedButton(face, "NoButton", "lbNoBtn", "No", UiStyle.Red, new Vector2(320f, UiStyle.ButtonHeight), popup.OnNoClick);
        no.gameObject.localPosition = new Vector2(180f, -160f);
        popup.noBtn = no.gameObject;
        popup.noLb = no.gameObject.Find("Face/Label")!.GetComponent<Label>()!;
        // Yes and No sit at the same height as OK and would overlap it, so they start hidden.
        yes.gameObject.SetActive(false);
        no.gameObject.SetActive(false);
    }
}
