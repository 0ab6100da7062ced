/*
 * Assembles the popup's object tree once and hands the manager the panels, buttons, icons and
 * amount text that it works with later. Build makes the card first, then the spin panel, the
 * reward panel and the ghost as children of the card's face. Clicks go to the manager's methods,
 * and SpinController swaps the two panels after a spin.
 */
using System.Numerics;
using Keystride.Platform;
using ProjectConstants;

namespace Qelt.Keystride;

/// <summary>
/// Builds the spin wheel popup: a card with the wheel, the free-spin and the watch-a-video buttons on the spin
/// panel, the prize with its claim button on the reward panel, and a ghost drifting about the card.
/// </summary>
public static class SpinWheelScene
{
    public static readonly Vector2 CardSize = new(960f, 1500f);
    public const float CardY = -30f;
    public static readonly Vector2 WheelCentre = new(0f, 150f);
    public static readonly Vector2 ButtonSize = new(560f, 160f);
    public const float ButtonY = -560f;

    public static GameObject Build()
    {
        var root = new GameObject(Scenes.SpinWheel.GetName());
        // The root is switched off before anything is added, so that enable-time work such as
        // SpinController's SetUp waits for the finished tree.
        root.SetActive(false);
        var manager = root.AddComponent<WheelManager>();
        var face = PopupFrame.KeyedCard(root, CardSize, "pu_spin_title", "Lucky Spin", manager.ClosePanel, CardY);

        var spin = Ui.Node(face, "SpinPanel");
        manager.SpinPanel = spin;
        WheelBuilder.Build(spin, WheelCentre, manager);
        manager.btnSpinFree = ScreenText.KeyedButton(spin, "FreeSpin", "lbFreeSpin", "Free spin", UiStyle.Play,
            ButtonSize, manager.OnClickFreeSpin);
        manager.btnSpinFree.gameObject.localPosition = new Vector2(0f, ButtonY);
        // This button takes the same size and position as the free-spin one, so the two would
        // overlap if both were active.
        manager.btnSpinAds = VideoButton(spin, manager);

        manager.RewardPanel = BuildRewardPanel(face, manager);
        BuildGhost(face);
        return root;
    }

    /// <summary>
    /// The button's own text stays empty because the glyph and a separate label are placed on its
    /// face instead.
    /// </summary>
    private static Button VideoButton(GameObject panel, WheelManager manager)
    {
        var button = StyledUi.ChunkyButton(panel, "VideoSpin", "", UiStyle.Orange, ButtonSize, manager.OnClickAdsSpin);
        button.gameObject.localPosition = new Vector2(0f, ButtonY);
        // Relies on ChunkyButton naming a child "Face"; the glyph and label hang from it.
        var face = button.gameObject.Find("Face")!;
        StyledUi.VideoGlyph(face, new Vector2(-170f, 0f), 86f);
        var label = ScreenText.Keyed(face, "Label", "pu_spin_video", "Watch & spin", UiStyle.SizeButton, new Vector2(340f, 100f));
        // Shifted right to make room for the glyph at -170: 340 units wide and centred on 50, the
        // label covers -120 to 220.
        label.gameObject.localPosition = new Vector2(50f, 0f);
        return button;
    }

    private static GameObject BuildRewardPanel(GameObject face, WheelManager manager)
    {
        var panel = Ui.Node(face, "RewardPanel");
        var title = PopupFrame.Text(panel, "Won", ScreenText.Get("pu_spin_won", "You won!"), UiStyle.SizeTitle, new Vector2(800f, 110f));
        title.gameObject.localPosition = new Vector2(0f, 540f);
        ScreenText.Follow(title, "pu_spin_won");
        var burst = Ui.Node(panel, "Rays", new Vector2(0f, 170f));
        burst.AddComponent<RewardRays>();
        // Both icons sit at the centre of the rays, so the manager gets each one to show the kind
        // that was won.
        var diamond = Ui.Icon(burst, "Diamond", IconKind.Diamond, 320f);
        var heart = Ui.Icon(burst, "Heart", IconKind.Heart, 320f);
        manager.DiamondIcon = diamond.gameObject;
        manager.HeartIcon = heart.gameObject;
        // Left empty here, since the prize is known only after a spin; ShowRewardRoutine activates
        // the panel and then calls SetupRewardPanel.
        manager.RewardNumber = PopupFrame.Text(panel, "Amount", "", 140f, new Vector2(700f, 170f));
        manager.RewardNumber.gameObject.localPosition = new Vector2(0f, -180f);
        var claim = ScreenText.KeyedButton(panel, "Claim", "lbClaim", "Claim", UiStyle.Play, ButtonSize, manager.OnClaimClicked);
        claim.gameObject.localPosition = new Vector2(0f, ButtonY + 40f);
        // Starts hidden until ShowRewardRoutine turns the spin panel off and this one on.
        panel.SetActive(false);
        return panel;
    }

    private static void BuildGhost(GameObject face)
    {
        var go = Ui.Node(face, "Ghost", new Vector2(-395f, 590f));
        var ghost = go.AddComponent<GhostMoveControll>();
        // The spots are local to the card's face, like the ghost's position. The first equals its
        // starting point, so drawing that one first leaves it in place, facing as before.
        ghost.dotMoves.AddRange(new[]
        {
            new Vector2(-395f, 590f), new Vector2(385f, 575f), new Vector2(-400f, -410f), new Vector2(400f, -420f),
        });
        var view = go.AddComponent<GhostView>();
        view.size = new Vector2(124f, 124f);
        view.ghost = ghost;
    }
}
