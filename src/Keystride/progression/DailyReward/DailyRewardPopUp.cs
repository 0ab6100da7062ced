using Keystride.Platform;
using ProjectConstants;

namespace Qelt.Keystride;

/// <summary>
/// The seven-day reward ladder: each day with its diamonds and lives, the days claimed, today's claimable day and
/// the days to come. It opens with the home screen's offer text ("date_step"); claiming today's day pays it and
/// stores the offer, which the next check compares against.
/// </summary>
public sealed class DailyRewardPopUp : ScreenController
{
    /// <summary>The popup's own ladder, used where the configuration gives none.</summary>
    public static readonly int[] OwnDiamonds = { 5, 7, 9, 0, 5, 7, 10 };
    public static readonly int[] OwnLives = { 0, 0, 0, 3, 2, 3, 5 };

    /// <summary>The days in ladder order.</summary>
    public List<DailyRewardItemView> listDailyItem = new();
    public string offerText = "";
    public int offeredStep;

    public override void OnSetup(object? data)
    {
        string text = data as string ?? "";
        if (!DailyRewardCheck.TryParse(text, out var date, out int step))
        {
            Log.Warning($"The daily reward offer \"{text}\" is unreadable; today's first day is offered");
            date = Time.UtcNow.ToLocalTime();
            step = 0;
        }
        // Kept in the one form the daily check reads back, whatever form it came in.
        offerText = DailyRewardCheck.OfferText(date, step);
        offeredStep = step;
        FillRewardItems();
    }

    /// <summary>Sets up every day: its amounts from the configured ladder (or the popup's own) and its state.</summary>
    public void FillRewardItems()
    {
        var config = GameManager.Instance.GameConfigs;
        IReadOnlyList<int> diamonds = config.dailyrewardDiamonds is { Count: > 0 } d ? d : OwnDiamonds;
        IReadOnlyList<int> lives = config.dailyrewardLives is { Count: > 0 } l ? l : OwnLives;
        for (int i = 0; i < listDailyItem.Count; i++)
        {
            var item = listDailyItem[i];
            bool reached = false;
            if (i < diamonds.Count) { item.diamondReward = diamonds[i]; reached = true; }
            if (i < lives.Count) { item.liveReward = lives[i]; reached = true; }
            if (!reached) continue;
            var state = i < offeredStep ? DailyRewardType.Claimed
                : i == offeredStep ? DailyRewardType.Claimable
                : DailyRewardType.Unclaimable;
            item.InitUI(state, offerText, i);
        }
    }

    /// <summary>The close button: closes without claiming.</summary>
    public void ClosePopUp() => SceneManager.Instance.CloseScene();

    /// <summary>The back key claims today's day, as its button does; with nothing to claim it closes.</summary>
    public override void OnBackKey()
    {
        var today = listDailyItem.FirstOrDefault(i => i.State == DailyRewardType.Claimable);
        if (today != null) today.Claim();
        else CloseSelf();
    }
}
