using System.Globalization;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// One row of the achievement list: the title and description in the player's language, a progress bar while
/// locked (a shade over the row's badge and a lock), the completed mark once unlocked, with the claim button until
/// the rewards are taken and the claimed mark after; and the first reward.
/// </summary>
public sealed class AchievementItemView : Component
{
    public Label? lbTitle;
    public Label? lbDescription;
    /// <summary>The bar's fill, 0 to 1.</summary>
    public Image? imgProgress;
    /// <summary>The whole bar (track and fill) that shows while locked.</summary>
    public GameObject? progressBar;
    public GameObject? progressComplete;
    public GameObject? imgOverlay;
    public GameObject? claimed;
    public RewardDetailView? rewardDetail;
    public Button? btnClaim;
    /// <summary>The position in the list's data that this row shows.</summary>
    public int index;

    private AchievementData? model;

    /// <summary>Raised with the row when its claim button is tapped.</summary>
    public event Action<AchievementItemView>? OnClaimAchievement;

    /// <summary>The achievement shown; setting it refreshes the row.</summary>
    public AchievementData? Model
    {
        get => model;
        set
        {
            model = value;
            RefreshItemView();
        }
    }

    public void RefreshItemView()
    {
        if (model == null) return;
        progressBar?.SetActive(true);
        btnClaim?.gameObject.SetActive(false);
        progressComplete?.SetActive(false);
        claimed?.SetActive(false);
        if (lbTitle != null) lbTitle.key = model.title;
        if (lbDescription != null) lbDescription.key = model.description;
        if (model.isUnlocked)
        {
            progressBar?.SetActive(false);
            progressComplete?.SetActive(true);
            imgOverlay?.SetActive(false);
            btnClaim?.gameObject.SetActive(!model.isClaimed);
            claimed?.SetActive(model.isClaimed);
        }
        else
        {
            imgOverlay?.SetActive(true);
            progressBar?.SetActive(model.rewards.Count > 0);
            if (model.rewards.Count > 0 && imgProgress != null)
                imgProgress.fillAmount = Math.Clamp(Progress(model.id), 0f, 1f);
        }
        ShowReward();
    }

    // Only the first reward shows; a row with none shows no reward rather than failing.
    private void ShowReward()
    {
        if (rewardDetail == null) return;
        bool has = model!.rewards.Count > 0;
        rewardDetail.gameObject.SetActive(has);
        if (!has) return;
        var first = model.rewards[0];
        rewardDetail.SetReward(first.type == "life" ? RewardDetailView.LifeIcon : RewardDetailView.DiamondIcon,
            first.amount.ToString(CultureInfo.InvariantCulture));
    }

    private static float Progress(string id) =>
        AchievementHelper.HasInstance ? AchievementHelper.Instance.AchievementManager.GetProgress(id) : 0f;

    /// <summary>The claim button: tells the list, which pays the rewards.</summary>
    public void OnClaimButtonClicked() => OnClaimAchievement?.Invoke(this);
}
