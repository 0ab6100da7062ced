/*
 * Creates the box inactive, fills MessageBoxController's fields with the message label, the two
 * buttons and their captions, and returns the root for the caller to show. No click handler is
 * attached here, and the "Yes" and "No" texts are starting values that the controller can replace
 * through the label fields.
 */
using System.Numerics;
using Keystride.Platform;
using ProjectConstants;

namespace Qelt.Keystride;

/// <summary>Builds the message box: a card with the message and the yes and no buttons side by side.</summary>
public static class MessageBoxScene
{
    public static GameObject Build()
    {
        var root = new GameObject(Scenes.MessageBoxPopup.GetName());
        root.SetActive(false);
        var box = root.AddComponent<MessageBoxController>();
        var face = PopupFrame.Card(root, new Vector2(880f, 620f), "", null);
        box.lbMessage = PopupFrame.Text(face, "Message", "", UiStyle.SizeHeading, new Vector2(760f, 260f));
        // A long message breaks into lines within the 760 width and keeps its text size.
        box.lbMessage.wrap = true;
        box.lbMessage.autoShrink = false;
        box.lbMessage.gameObject.localPosition = new Vector2(0f, 70f);
        var grid = Ui.Node(face, "Buttons", new Vector2(0f, -170f)).AddComponent<Grid>();
        // Cells 380 wide leave 40 between the 340 wide buttons, which get no position of their own
        // here.
        grid.cellSize = new Vector2(380f, 160f);
        box.buttonContainer = grid;
        box.btnYes = StyledUi.ChunkyButton(grid.gameObject, "Yes", "Yes", UiStyle.Play, new Vector2(340f, UiStyle.ButtonHeight));
        box.lbYesButton = box.btnYes.gameObject.Find("Face/Label")!.GetComponent<Label>();
        box.btnNo = StyledUi.ChunkyButton(grid.gameObject, "No", "No", UiStyle.Red, new Vector2(340f, UiStyle.ButtonHeight));
        box.lbNoButton = box.btnNo.gameObject.Find("Face/Label")!.GetComponent<Label>();
        return root;
    }
}
