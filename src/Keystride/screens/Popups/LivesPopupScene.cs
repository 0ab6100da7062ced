/*
 * Builds the popup's object tree in one call and hands its labels, animator and pack rows to
 * LivesPopUpController through that controller's fields. The root is set inactive first and
 * returned that way, so showing it is left to the caller. A pack row carries its own
 * LivesExchangeItem, which gets its labels, amount and price before InitUI runs, and then joins
 * the controller's list.
 */
using System.Numerics;
using Keystride.Platform;
using ProjectConstants;
using Qelt.Utils;

namespace Qelt.Keystride;

/// <summary>Builds the lives popup: the big heart with the lives, the time to the next one, and four packs of lives for diamonds.</summary>
public static class LivesPopupScene
{
    /// <summary>
    /// Sets both the number of pack rows and the number of "life" clips. BuiltInValues and
    /// BuiltInPrices need at least this many entries, as Build indexes both with the row number.
    /// </summary>
    public const int Rows = 4;

    public static GameObject Build()
    {
        var root = new GameObject(Scenes.LivesPopup.GetName());
        root.SetActive(false);
        var popup = root.AddComponent<LivesPopUpController>();
        var face = PopupFrame.KeyedCard(root, new Vector2(900f, 1280f), "lbLives", "Lives", popup.CloseThisPopUp, 20f);
        var heart = Ui.Icon(face, "Heart", IconKind.Heart, 250f);
        heart.gameObject.localPosition = new Vector2(0f, 390f);
        popup.lifeBarEffect = heart.gameObject.AddComponent<TriggerAnimator>();
        // Clip names count from 1, so four rows give "life1" to "life4"; a trigger must use the
        // same spelling.
        for (int k = 1; k <= Rows; k++) popup.lifeBarEffect.SetClip("life" + k, MenuEffects.Pop());
        popup.lbCurrentLives = StyledUi.Text(heart.gameObject, "Count", "0", UiStyle.SizeTitle, new Vector2(190f, 120f));
        popup.lbCurrentLives.gameObject.localPosition = new Vector2(0f, 6f);
        popup.lbNextLife = PopupFrame.Text(face, "NextLife", "", UiStyle.SizeBody, new Vector2(760f, 70f), bold: false);
        popup.lbNextLife.gameObject.localPosition = new Vector2(0f, 220f);

        for (int i = 0; i < Rows; i++)
        {
            // Rows go down in steps of 185: y is 80, -105, -290 and -475. With backs 160 high, 25
            // stays free between them.
            var row = Ui.Node(face, "Pack" + i, new Vector2(0f, 80f - i * 185f));
            Ui.Image(row, "Back", new Vector2(780f, 160f), PopupFrame.Row, 48f);
            var item = row.AddComponent<LivesExchangeItem>();
            var icon = Ui.Icon(row, "Heart", IconKind.Heart, 100f);
            icon.gameObject.localPosition = new Vector2(-300f, 0f);
            item.lblEnergySupply = PopupFrame.Text(row, "Lives", "", UiStyle.SizeHeading, new Vector2(200f, 90f));
            item.lblEnergySupply.alignment = TextAlign.Left;
            item.lblEnergySupply.gameObject.localPosition = new Vector2(-130f, 0f);
            var buy = StyledUi.ChunkyButton(row, "Buy", "x0", UiStyle.Play, new Vector2(300f, 124f), item.BuyEnergySupply, IconKind.Diamond, UiStyle.SizeHeading * 0.8f);
            buy.gameObject.localPosition = new Vector2(210f, 0f);
            // ChunkyButton makes this label itself, so it is looked up by path; renaming "Face" or
            // "Label" there breaks this line.
            item.lblRubyPrice = buy.gameObject.Find("Face/Label")!.GetComponent<Label>();
            item.livesValue = LivesPopUpController.BuiltInValues[i];
            item.price = LivesPopUpController.BuiltInPrices[i];
            item.InitUI();
            popup.listLivesExchangeItem.Add(item);
        }
        return root;
    }
}
