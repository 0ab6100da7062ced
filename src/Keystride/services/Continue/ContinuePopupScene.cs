using System.Numerics;
using Keystride.Platform;
using ProjectConstants;

namespace Qelt.Keystride;

/// <summary>Builds the continue offer: the draining ring, the three ways to go on, the two notices and the close button.</summary>
public static class ContinuePopupScene
{
    public static readonly Vector2 ButtonSize = new(620f, UiStyle.ButtonHeight);

    public static void Register() => SceneRegistry.Register(Scenes.ContinuePopup.GetName(), Build);

    public static GameObject Build()
    {
        var root = new GameObject(Scenes.ContinuePopup.GetName());
        root.SetActive(false);
        var popup = root.AddComponent<ContinuePopUpController>();
        var face = PopupFrame.Card(root, new Vector2(860f, 920f), "Continue?", popup.FinishGame, 40f);

        var ring = new GameObject("Countdown", face) { localPosition = new Vector2(0f, 270f) };
        popup.countdown = ring.AddComponent<CountdownView>();
        popup.countdown.radius = 115f;
        var line = PopupFrame.Text(face, "Question", "Keep playing this song?", UiStyle.SizeBody, new Vector2(760f, 70f), bold: false);
        line.gameObject.localPosition = new Vector2(0f, 112f);

        popup.continueByDiamond = StyledUi.ChunkyButton(face, "ContinueByDiamond", "x 0", UiStyle.Blue, ButtonSize, popup.ContinueGame, IconKind.Diamond);
        popup.lbPriceToContinue = popup.continueByDiamond.gameObject.Find("Face/Label")!.GetComponent<Label>()!;
        popup.continueByVideo = StyledUi.ChunkyButton(face, "ContinueByVideo", "Watch a video", UiStyle.Play, ButtonSize, popup.OnContinueByVideoClicked, IconKind.Play);
        popup.continueFree = StyledUi.ChunkyButton(face, "ContinueFree", "Continue free", UiStyle.Play, ButtonSize, popup.ContinueFree, IconKind.Play);
        popup.continueFree.gameObject.localPosition = ContinuePopUpController.AloneAt;

        popup.noVideoPanel = Notice(face, "NoVideoPanel", "No video to watch right now");
        popup.noInternetPanel = Notice(face, "NoInternetPanel", "No internet connection");
        return root;
    }

    private static GameObject Notice(GameObject face, string name, string text)
    {
        var pill = Ui.Image(face, name, new Vector2(700f, 100f), UiStyle.Pill, 50f);
        pill.gameObject.localPosition = new Vector2(0f, -345f);
        StyledUi.Text(pill.gameObject, "Text", text, UiStyle.SizeBody * 0.9f, new Vector2(660f, 80f));
        pill.gameObject.SetActive(false);
        return pill.gameObject;
    }
}
