using System.Numerics;
using Keystride.Platform;
using Qelt.Utils;

namespace Qelt.Keystride;

/// <summary>
/// One tab of the achievement list: the achievements of one kind (daily quests or lasting ones) in a recycling
/// list whose few rows are re-filled as it scrolls; rows are numbered 0, -1, -2 ... down to 1 - count. Claiming a
/// row pays its rewards into the profile.
/// </summary>
public sealed class AchievementListView : Component
{
    public RecyclingList? itemListContainer;
    public AchievementType achievementType = AchievementType.Once;
    /// <summary>Builds the spacer placed once below the last row.</summary>
    public Func<GameObject, GameObject>? emptyRowTemplate;

    private List<AchievementData>? listItemData;
    private Dictionary<GameObject, AchievementItemView>? rowViews;
    private int lowestIndex;
    private GameObject? spacer;
    private bool initialized;

    public IReadOnlyList<AchievementData> Achievements => listItemData ?? (IReadOnlyList<AchievementData>)Array.Empty<AchievementData>();
    public IEnumerable<AchievementItemView> RowViews => rowViews?.Values ?? Enumerable.Empty<AchievementItemView>();
    public int LowestIndex => lowestIndex;
    public bool IsInitialized => initialized;

    /// <summary>Reads the achievements again and shows rows 0 down to 1 - count.</summary>
    public void RefreshAchievementList()
    {
        Initialize();
        int count = listItemData?.Count ?? 0;
        lowestIndex = 1 - count;
        if (itemListContainer == null) return;
        itemListContainer.extraSpace = itemListContainer.itemSize * 0.5f;
        itemListContainer.SetRowRange(lowestIndex, 0);
    }

    /// <summary>The first time: the row map, the fill handler and the claim handlers; later only the shown rows' contents.</summary>
    public void Initialize()
    {
        if (initialized)
        {
            listItemData = Fetch();
            foreach (var (row, view) in rowViews!)
            {
                if (!row.activeSelf) continue;
                if (view.index >= 0 && view.index < listItemData.Count) view.Model = listItemData[view.index];
                view.RefreshItemView();
            }
            return;
        }
        rowViews = new Dictionary<GameObject, AchievementItemView>(20);
        listItemData = Fetch();
        if (itemListContainer == null) return;
        itemListContainer.onInitializeItem = null;
        itemListContainer.onInitializeItem = FillRow;
        var rows = itemListContainer.Rows;
        for (int i = 0; i < rows.Count; i++)
        {
            var view = rows[i].GetComponent<AchievementItemView>();
            if (view != null) Track(rows[i], view);
            if (i >= listItemData.Count) rows[i].SetActive(false);
        }
        initialized = true;
    }

    private List<AchievementData> Fetch() => AchievementHelper.Instance.GetListAchievements(achievementType);

    private void Track(GameObject row, AchievementItemView view)
    {
        view.OnClaimAchievement -= ClaimAchievement;
        view.OnClaimAchievement += ClaimAchievement;
        rowViews![row] = view;
    }

    private void FillRow(GameObject row, int listIndex)
    {
        if (listIndex == lowestIndex) PlaceSpacer(row);
        if (rowViews == null || !rowViews.TryGetValue(row, out var view))
        {
            view = row.GetComponent<AchievementItemView>();
            if (view == null)
            {
                Log.Warning("Could not get SongItemView component from game object " + row.name);
                return;
            }
            Track(row, view);
        }
        if (listItemData == null)
        {
            Log.Warning("List song data is null. Could not setup item's data");
            return;
        }
        int count = listItemData.Count;
        int num = Math.Abs(listIndex);
        if (count != 0) num %= count;
        if (listIndex > 0) num = count - num;
        if (num >= 0 && num < count)
        {
            view.Model = listItemData[num];
            view.index = num;
            return;
        }
        Log.Warning($"Scroll index ({num}) has gone out of bound ({listItemData.Count}) at game object {row.name}");
    }

    // One spacer a list, below the last row, so the last achievement clears the bar at the bottom.
    private void PlaceSpacer(GameObject row)
    {
        if (emptyRowTemplate == null || itemListContainer == null) return;
        spacer ??= emptyRowTemplate(itemListContainer.gameObject);
        spacer.localScale = Vector2.One;
        spacer.localPosition = new Vector2(row.localPosition.X, -(MathF.Abs(row.localPosition.Y) + itemListContainer.itemSize));
    }

    private void ClaimAchievement(AchievementItemView row)
    {
        var achievement = row.Model;
        // The button shows only on unlocked rows; a claim that reaches here otherwise pays nothing.
        if (achievement == null || !achievement.isUnlocked || achievement.isClaimed) { row.RefreshItemView(); return; }
        AnalyticsHelper.Instance?.LogClaimedAchievement(achievement.id);
        AchievementHelper.Instance.ClaimAchievement(achievement, OnRewardClaimed);
        row.RefreshItemView();
    }

    /// <summary>Pays rewards: "diamond" kinds add diamonds, "life" kinds add lives, any other kind nothing.</summary>
    public static void OnRewardClaimed(List<AchievementReward> rewards)
    {
        var profile = ProfileHelper.Instance;
        foreach (var reward in rewards)
        {
            if (reward.type.Contains("diamond", StringComparison.Ordinal)) profile.CurrentDiamond += reward.amount;
            else if (reward.type.Contains("life", StringComparison.Ordinal)) profile.CurrentLife += reward.amount;
        }
    }
}
