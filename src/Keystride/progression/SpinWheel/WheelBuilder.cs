/*
 * Assembles the wheel's object tree from the manager's prize list and returns the controller of
 * the turning part. Build hangs stand, rim, wheel, needle and tip on the panel as siblings, while
 * BuildChunk makes one segment per prize under the wheel object, so the segments and hub turn but
 * the pointer and stand do not. Along the way the controller receives its segment parent and four
 * lamps, and the manager receives the needle.
 */
using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// Builds the spin wheel under a panel: the stand and rim, the turning wheel with its eight segments (each with
/// its prize badge, number and three rim dots), the hub, the pointer with its tip that touches the dots, and the
/// four lamps that follow the lights.
/// </summary>
public static class WheelBuilder
{
    /// <summary>The segments' colours, round the wheel.</summary>
    public static readonly Color[] SegmentColors =
    {
        Color.Hex("#8C6CFF"), Color.Hex("#FF6F91"), Color.Hex("#4DA3FF"), Color.Hex("#FFB23C"),
    };

    public static SpinController Build(GameObject panel, Vector2 centre, WheelManager manager)
    {
        var stand = Ui.Node(panel, "Stand", centre).AddComponent<WheelStandView>().gameObject;
        var back = Ui.Node(panel, "Rim", centre);
        back.AddComponent<WheelRimView>();

        var wheelObject = Ui.Node(panel, "Wheel", centre);
        var wheel = wheelObject.AddComponent<SpinController>();
        var parent = Ui.Node(wheelObject, "Chunks");
        wheel.chunksParent = parent;
        var items = manager.rewarItem;
        // Max keeps an empty prize list from dividing by zero; eight prizes give 45 degrees each.
        // Segment i carries prize i, and WheelManager.SetupRewardPanel reads the same array by the
        // selected index, so the two orders must match.
        float angle = 360 / Math.Max(1, items.Length);
        for (int i = 0; i < items.Length; i++) BuildChunk(parent, i, items[i], angle);
        Ui.Node(wheelObject, "Hub").AddComponent<WheelHubView>().segments = items.Length;

        // This is -412 - 79 = -491, the mid-height of the base that WheelStandView draws from -522
        // to -460. The lamps are stored by index, so chunkSp and dotSp must already have two slots
        // each.
        float baseY = -WheelGeometry.RimOuter - 79f;
        wheel.chunkSp[0] = Lamp(stand, "LampLeft", new Vector2(-212f, baseY), 18f);
        wheel.chunkSp[1] = Lamp(stand, "LampRight", new Vector2(212f, baseY), 18f);

        var needle = Ui.Node(panel, "Needle", centre + new Vector2(0f, WheelGeometry.NeedlePivot));
        var needleView = needle.AddComponent<NeedleView>();
        // The pivot is 446 and the tip's orbit 386, so the length is 60 + 20 = 80.
        needleView.length = WheelGeometry.NeedlePivot - WheelGeometry.TipOrbit + 20f;
        wheel.dotSp[0] = Lamp(needle, "LampLeft", new Vector2(-64f, 2f), 12f, WheelSprites.Dot);
        wheel.dotSp[1] = Lamp(needle, "LampRight", new Vector2(64f, 2f), 12f, WheelSprites.Dot);
        // WheelManager.OnShow sets this object's rotation back to 0 at each opening.
        manager.needle = needle;

        // The tip that meets the dots and the segments: it never moves, only the picture above it swings.
        var tip = Ui.Node(panel, "PointerTip", centre + new Vector2(0f, WheelGeometry.TipOrbit));
        tip.AddComponent<Rigidbody2D>();
        tip.AddComponent<CircleCollider2D>().radius = WheelGeometry.TipRadius;
        tip.AddComponent<NeedleSwing>().needle = needle;
        return wheel;
    }

    private static void BuildChunk(GameObject parent, int index, RewardSpinItem item, float angle)
    {
        var go = Ui.Node(parent, "Chunk" + index);
        var sprite = go.AddComponent<ChunkSprite>();
        sprite.halfAngle = angle / 2f;
        // The four colours repeat, so segment 5 takes colour 1. With five prizes, segments 4 and 0
        // would be neighbours of the same colour.
        sprite.face = SegmentColors[index % SegmentColors.Length];
        var area = go.AddComponent<PolygonCollider2D>();
        area.isTrigger = true;
        area.points = WheelGeometry.SegmentArea(angle);
        var chunk = go.AddComponent<Chunk>();
        chunk.spRend = sprite;
        chunk.rewardType = item.spiNrewardType;

        var dots = new DotsCollider[WheelGeometry.DotOffsets.Length];
        for (int k = 0; k < dots.Length; k++)
        {
            // DotOffsets are written for 45-degree segments and scaled to the actual angle: at 90
            // degrees, -22.5 becomes -45, still on the segment's edge.
            var dot = Ui.Node(go, "Dot" + k, WheelGeometry.Polar(WheelGeometry.DotOrbit, WheelGeometry.DotOffsets[k] * angle / 45f));
            var dotSprite = dot.AddComponent<DotSprite>();
            dot.AddComponent<CircleCollider2D>().radius = WheelGeometry.DotRadius;
            dots[k] = dot.AddComponent<DotsCollider>();
            dots[k].pointSprite = dotSprite;
        }
        chunk.pointCollider = dots;

        var badge = Ui.Image(go, "Badge", new Vector2(124f, 124f), Color.white, 62f);
        badge.gameObject.localPosition = WheelGeometry.Polar(WheelGeometry.BadgeOrbit, 0f);
        var ring = Ui.Image(badge.gameObject, "Ring", new Vector2(104f, 104f), Color.Hex("#F1EEFF"), 52f);
        ring.gameObject.localPosition = Vector2.Zero;
        var kind = SpinPrize.IsDiamond(item.spiNrewardType) ? IconKind.Diamond : IconKind.Heart;
        Ui.Icon(badge.gameObject, "Icon", kind, 78f);

        // The text starts empty, and the chunk keeps the label so that it can be filled later.
        var value = StyledUi.Text(go, "Value", "", 64f, new Vector2(130f, 80f));
        value.gameObject.localPosition = WheelGeometry.Polar(WheelGeometry.TextOrbit, 0f);
        chunk.valueText = value;
    }

    private static LampSprite Lamp(GameObject parent, string name, Vector2 at, float radius, string sprite = WheelSprites.Chunk)
    {
        var lamp = Ui.Node(parent, name, at).AddComponent<LampSprite>();
        lamp.radius = radius;
        lamp.sprite = sprite;
        return lamp;
    }
}
