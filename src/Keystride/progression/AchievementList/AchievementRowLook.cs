using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// Builds an achievement row in the game's look: a white card with a round badge at the left, the title and the
/// description, below them the progress bar (or the green completed mark), and at the right the reward over the
/// green claim button, the claimed mark or, while locked, a lock.
/// </summary>
public static class AchievementRowLook
{
    public const float Width = 1040f;
    public const float Height = 236f;
    private const float CardWidth = 1000f;
    private const float CardHeight = 208f;
    private const float TextLeft = -CardWidth / 2f + 170f;
    private const float TextWidth = 500f;
    private const float RightX = CardWidth / 2f - 130f;
    public static readonly Color Track = Color.Hex("#ECE8FB");
    public static readonly Color Done = Color.Hex("#2ED47A");

    /// <summary>A row; <paramref name="badge"/> is the icon in its badge, <paramref name="badgeColor"/> the badge's colour.</summary>
    public static AchievementItemView Build(GameObject parent, IconKind badge, Color badgeColor)
    {
        var root = StyledUi.RowCard(parent, "AchievementRow", new Vector2(Width, Height), new Vector2(CardWidth, CardHeight));
        var view = root.AddComponent<AchievementItemView>();

        var disc = Ui.Image(root, "Badge", new Vector2(124f, 124f), badgeColor, 62f);
        disc.gameObject.localPosition = new Vector2(-CardWidth / 2f + 90f, 6f);
        Ui.Icon(disc.gameObject, "Icon", badge, 76f, badge == IconKind.Trophy ? null : Color.white);

        view.lbTitle = Text(root, "Title", 46f, 62f, 58f, UiStyle.CardInk, bold: true);
        view.lbDescription = Text(root, "Description", 34f, 46f, 6f, UiStyle.CardInkSoft, bold: false);

        var bar = Ui.Node(root, "Progress", new Vector2(TextLeft + TextWidth / 2f, -52f));
        Ui.Image(bar, "Track", new Vector2(TextWidth, 30f), Track, 15f);
        view.imgProgress = Ui.Image(bar, "Fill", new Vector2(TextWidth, 30f), UiStyle.Highlight, 15f);
        view.imgProgress.fillMethod = FillMethod.Horizontal;
        view.imgProgress.fillAmount = 0f;
        view.progressBar = bar;

        view.progressComplete = Mark(root, "Completed", "lbCompleted", "Completed", Done, new Vector2(TextLeft + 130f, -52f), 260f);

        view.imgOverlay = BuildOverlay(root, disc.gameObject.localPosition);
        view.rewardDetail = BuildReward(root);

        var claim = ScreenText.KeyedButton(root, "Claim", "lbClaim", "Claim", UiStyle.Play, new Vector2(210f, 86f),
            view.OnClaimButtonClicked, fontSize: 44f);
        claim.gameObject.localPosition = new Vector2(RightX, -40f);
        // The caption follows a change of language like every keyed text.
        view.btnClaim = claim;

        view.claimed = Mark(root, "Claimed", "lbClaimed", "Claimed", UiStyle.CardInkSoft, new Vector2(RightX, -44f), 220f);
        view.claimed.SetActive(false);
        claim.gameObject.SetActive(false);
        return view;
    }

    private static Label Text(GameObject root, string name, float size, float height, float y, Color color, bool bold)
    {
        var label = StyledUi.Text(root, name, "", size, new Vector2(TextWidth, height), color, bold);
        label.alignment = TextAlign.Left;
        label.gameObject.localPosition = new Vector2(TextLeft + TextWidth / 2f, y);
        return label;
    }

    // A coloured pill with a tick and a word: the completed mark and the claimed mark.
    private static GameObject Mark(GameObject root, string name, string key, string english, Color color, Vector2 at, float width)
    {
        var pill = Ui.Image(root, name, new Vector2(width, 56f), color, 28f);
        pill.gameObject.localPosition = at;
        var tick = Ui.Icon(pill.gameObject, "Tick", IconKind.Check, 34f, Color.white);
        tick.gameObject.localPosition = new Vector2(-width / 2f + 36f, 0f);
        var text = ScreenText.Keyed(pill.gameObject, "Text", key, english, 32f, new Vector2(width - 68f, 44f));
        text.gameObject.localPosition = new Vector2(26f, 0f);
        pill.gameObject.SetActive(false);
        return pill.gameObject;
    }

    // While locked: the badge pales under a veil and a lock stands where the claim button will come.
    private static GameObject BuildOverlay(GameObject root, Vector2 badgeAt)
    {
        var overlay = Ui.Node(root, "Locked");
        var veil = Ui.Image(overlay, "Veil", new Vector2(128f, 128f), Color.white.WithAlpha(0.55f), 64f);
        veil.gameObject.localPosition = badgeAt;
        var lockIcon = Ui.Icon(overlay, "Lock", IconKind.Lock, 58f, UiStyle.CardInkSoft);
        lockIcon.gameObject.localPosition = new Vector2(RightX, -44f);
        return overlay;
    }

    private static RewardDetailView BuildReward(GameObject root)
    {
        var chip = Ui.Image(root, "Reward", new Vector2(210f, 72f), PopupFrame.Row, 36f);
        chip.gameObject.localPosition = new Vector2(RightX, 48f);
        var reward = chip.gameObject.AddComponent<RewardDetailView>();
        reward.rewardIcon = Ui.Icon(chip.gameObject, "Icon", IconKind.Diamond, 52f);
        reward.rewardIcon.gameObject.localPosition = new Vector2(-54f, 0f);
        reward.lbRewardValue = StyledUi.Text(chip.gameObject, "Value", "", 44f, new Vector2(110f, 56f), UiStyle.CardInk);
        reward.lbRewardValue.gameObject.localPosition = new Vector2(26f, 0f);
        return reward;
    }
}
