using System.Numerics;
using Keystride.Platform;
using ProjectConstants;

namespace Qelt.Keystride;

/// <summary>Builds the continue offer: the draining ring, the three ways to go on, the two notices and the close button.</summary>
public static class ContinuePopupScene
{
    public static readonly Vector2 ButtonSize = new(620f, UiStyle.ButtonHeight);

    /// <summary>The card's size before it fits its buttons; its top stays where this puts it.</summary>
    public static readonly Vector2 CardSize = new(860f, 800f);
    /// <summary>Where the buttons' own places (the offer's layout) are measured from, under the card's centre.</summary>
    public const float ButtonsY = -95f;
    /// <summary>Card below the lowest button.</summary>
    public const float BottomMargin = 50f;

    public static GameObject Build()
    {
        var root = new GameObject(Scenes.ContinuePopup.GetName());
        root.SetActive(false);
        var popup = root.AddComponent<ContinuePopUpController>();
        var face = PopupFrame.KeyedCard(root, CardSize, "lbContinueTitle", "Continue?", popup.FinishGame, 40f);

        var ring = new GameObject("Countdown", face) { localPosition = new Vector2(0f, 205f) };
        popup.countdown = ring.AddComponent<CountdownView>();
        popup.countdown.radius = 105f;
        var line = ScreenText.Keyed(face, "Question", "lbContinueQuestion", "Keep playing this song?", UiStyle.SizeBody,
            new Vector2(760f, 70f), UiStyle.CardInk, bold: false);
        line.gameObject.localPosition = new Vector2(0f, 55f);

        var buttons = Ui.Node(face, "Buttons", new Vector2(0f, ButtonsY));
        popup.continueByDiamond = StyledUi.ChunkyButton(buttons, "ContinueByDiamond", "x 0", UiStyle.Blue, ButtonSize, popup.ContinueGame, IconKind.Diamond);
        popup.lbPriceToContinue = popup.continueByDiamond.gameObject.Find("Face/Label")!.GetComponent<Label>()!;
        popup.continueByVideo = ScreenText.KeyedButton(buttons, "ContinueByVideo", "lbWatchVideo", "Watch video", UiStyle.Play,
            ButtonSize, popup.OnContinueByVideoClicked, IconKind.Play);
        popup.continueFree = ScreenText.KeyedButton(buttons, "ContinueFree", "lbContinueFree", "Continue free", UiStyle.Play,
            ButtonSize, popup.ContinueFree, IconKind.Play);
        popup.continueFree.gameObject.localPosition = ContinuePopUpController.AloneAt;

        // The notices show over the question while they are up.
        popup.noVideoPanel = Notice(face, "NoVideoPanel", "lbNoVideo", "No video available right now. Try again later.");
        popup.noInternetPanel = Notice(face, "NoInternetPanel", "lbNoInternet", "No internet connection. Please try again.");
        return root;
    }

    /// <summary>
    /// Lets the card end below its lowest shown button, its top and its content staying where they are, so a card
    /// with one button is no taller than that button needs.
    /// </summary>
    public static void FitCard(ContinuePopUpController popup)
    {
        var face = popup.continueByDiamond.gameObject.Parent?.Parent;
        if (face == null) return;
        float lowest = 0f;
        foreach (var button in new[] { popup.continueByDiamond, popup.continueByVideo, popup.continueFree })
            if (button.gameObject.activeSelf)
                lowest = MathF.Min(lowest, ButtonsY + button.gameObject.localPosition.Y - ButtonSize.Y / 2f);
        float top = CardSize.Y / 2f;
        float height = top - (lowest - BottomMargin);
        foreach (var image in new[] { face.GetComponent<Image>(), face.Parent?.Find("Shadow")?.GetComponent<Image>() })
        {
            if (image == null) continue;
            image.size = new Vector2(CardSize.X, height);
            image.pivot = new Vector2(0.5f, 1f - top / height);
        }
    }

    private static GameObject Notice(GameObject face, string name, string key, string english)
    {
        var pill = Ui.Image(face, name, new Vector2(760f, 130f), UiStyle.Pill, 50f);
        pill.gameObject.localPosition = new Vector2(0f, 55f);
        var text = ScreenText.Keyed(pill.gameObject, "Text", key, english, UiStyle.SizeBody * 0.85f, new Vector2(720f, 120f));
        text.wrap = true;
        pill.gameObject.SetActive(false);
        return pill.gameObject;
    }
}
