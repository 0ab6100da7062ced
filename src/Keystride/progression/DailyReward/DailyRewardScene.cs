using System.Numerics;
using Keystride.Platform;
using ProjectConstants;

namespace Qelt.Keystride;

/// <summary>
/// Builds the daily reward popup: a card with the seven days of the ladder, six tiles in two rows of three and
/// the seventh as a wide tile below, each with its title, its diamonds and lives, and its state marks.
/// </summary>
public static class DailyRewardScene
{
    public const int Days = 7;
    public static readonly Vector2 CardSize = new(960f, 1200f);
    public static readonly Vector2 TileSize = new(272f, 340f);
    public static readonly Vector2 WideSize = new(856f, 280f);
    private static readonly Color LockedTile = Color.Hex("#EEEAF9");
    private static readonly Color ClaimedTile = Color.Hex("#E3F7EC");

    public static GameObject Build()
    {
        var root = new GameObject(Scenes.DailyRewardPopUp.GetName());
        root.SetActive(false);
        var popup = root.AddComponent<DailyRewardPopUp>();
        var face = PopupFrame.KeyedCard(root, CardSize, "pu_daily_title", "Daily Reward", popup.ClosePopUp, -10f);
        for (int i = 0; i < Days - 1; i++)
        {
            var at = new Vector2((i % 3 - 1) * 292f, i < 3 ? 330f : -30f);
            popup.listDailyItem.Add(BuildDay(face, i, at, TileSize, 1.25f));
        }
        popup.listDailyItem.Add(BuildDay(face, Days - 1, new Vector2(0f, -370f), WideSize, 1.9f));
        return root;
    }

    private static DailyRewardItemView BuildDay(GameObject parent, int index, Vector2 at, Vector2 size, float iconScale)
    {
        bool wide = size.X > size.Y;
        var node = Ui.Node(parent, "Day" + (index + 1), at);
        var item = node.AddComponent<DailyRewardItemView>();
        // Today's tile has a gold frame round it, drawn first so the tile sits on it.
        item.highlight = Ui.Image(node, "Glow", size + new Vector2(20f, 20f), UiStyle.Gold, 50f).gameObject;
        var back = Ui.Image(node, "Back", size, Color.Hex("#F6F3FF"), 40f);
        back.gameObject.localPosition = Vector2.Zero;

        float titleY = size.Y / 2f - 42f;
        item.lblDate = PopupFrame.Text(node, "Title", "", 44f, new Vector2(size.X - 40f, 60f));
        item.lblDate.autoShrink = true;
        item.lblDate.gameObject.localPosition = wide ? new Vector2(-size.X / 2f + 150f, titleY) : new Vector2(0f, titleY);

        // The icons live under a scaled node: the shift of a lone icon to the middle is in the node's own units.
        var rewards = Ui.Node(node, "Rewards", wide ? new Vector2(-60f, -10f) : new Vector2(0f, 24f));
        rewards.localScale = new Vector2(iconScale, iconScale);
        (item.diamondObj, item.lblDiamond) = Amount(rewards, "Diamond", IconKind.Diamond, -DailyRewardItemView.Shift);
        (item.heartObj, item.lblHeart) = Amount(rewards, "Heart", IconKind.Heart, DailyRewardItemView.Shift);
        if (wide)
        {
            var gift = Ui.Icon(node, "Gift", IconKind.Gift, 170f);
            gift.gameObject.localPosition = new Vector2(size.X / 2f - 150f, 20f);
        }

        item.completedClaim = Claimed(node, size);
        item.locked = Locked(node, size);
        item.btnClaim = ClaimButton(node, item, size, wide);
        return item;
    }

    private static (GameObject obj, Label label) Amount(GameObject parent, string name, IconKind kind, float x)
    {
        var obj = Ui.Node(parent, name, new Vector2(x, 0f));
        var icon = Ui.Icon(obj, "Icon", kind, 64f);
        icon.gameObject.localPosition = new Vector2(0f, 16f);
        var label = PopupFrame.Text(obj, "Amount", "", 36f, new Vector2(100f, 44f));
        label.gameObject.localPosition = new Vector2(0f, -36f);
        return (obj, label);
    }

    private static GameObject Claimed(GameObject node, Vector2 size)
    {
        var veil = Ui.Image(node, "Claimed", size, ClaimedTile.WithAlpha(0.82f), 40f);
        var badge = Ui.Image(veil.gameObject, "Badge", new Vector2(120f, 120f), UiStyle.Play.Face, 60f);
        badge.gameObject.localPosition = new Vector2(0f, -6f);
        var tick = new GameObject("Tick", badge.gameObject).AddComponent<CheckGlyph>();
        tick.size = new Vector2(84f, 84f);
        return veil.gameObject;
    }

    private static GameObject Locked(GameObject node, Vector2 size)
    {
        var veil = Ui.Image(node, "Locked", size, LockedTile.WithAlpha(0.55f), 40f);
        var lockIcon = Ui.Icon(veil.gameObject, "Lock", IconKind.Lock, 56f, UiStyle.CardInkSoft);
        // In the lower corner, clear of the day's title however long it is in the player's language.
        lockIcon.gameObject.localPosition = new Vector2(size.X / 2f - 44f, -size.Y / 2f + 44f);
        return veil.gameObject;
    }

    private static Button ClaimButton(GameObject node, DailyRewardItemView item, Vector2 size, bool wide)
    {
        var button = ScreenText.KeyedButton(node, "Claim", "lbClaim", "Claim", UiStyle.Play,
            wide ? new Vector2(300f, 110f) : new Vector2(232f, 96f), item.Claim, fontSize: 46f);
        button.gameObject.localPosition = wide ? new Vector2(-size.X / 2f + 150f, -60f) : new Vector2(0f, -size.Y / 2f + 56f);
        return button;
    }
}
