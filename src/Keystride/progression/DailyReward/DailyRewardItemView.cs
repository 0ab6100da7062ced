using System.Globalization;
using System.Numerics;
using Keystride.Platform;
using ProjectConstants;
using Qelt.Utils;

namespace Qelt.Keystride;

/// <summary>
/// One day of the reward ladder: its title, its diamonds and lives (an amount of 0 hides its icon and the other
/// moves over), and the locked mark, the claimed mark or the claim button by its state.
/// </summary>
public sealed class DailyRewardItemView : Component
{
    /// <summary>How far the remaining icon moves when the other is hidden, in the icons' own units.</summary>
    public const float Shift = 52f;

    public GameObject? locked;
    public GameObject? completedClaim;
    public Button? btnClaim;
    public Label? lblDiamond;
    public Label? lblHeart;
    public GameObject? diamondObj;
    public GameObject? heartObj;
    public Label? lblDate;
    /// <summary>The glow round today's tile, shown with the claim button.</summary>
    public GameObject? highlight;

    public int diamondReward;
    public int liveReward;
    public string offerText = "";

    // Where the icons sit as laid out: every set-up shifts from there, so showing the popup again moves nothing further.
    private Vector2? diamondHome;
    private Vector2? heartHome;

    public DailyRewardType State { get; private set; } = DailyRewardType.Unclaimable;
    public int Day { get; private set; }

    public void InitUI(DailyRewardType state, string offer, int index)
    {
        State = state;
        Day = index;
        offerText = offer;
        var c = CultureInfo.InvariantCulture;
        if (lblDate != null) lblDate.text = ScreenText.Get("pu_daily_day", "Day") + " " + (index + 1).ToString(c);
        diamondHome ??= diamondObj?.localPosition;
        heartHome ??= heartObj?.localPosition;
        diamondObj?.SetActive(true);
        heartObj?.SetActive(true);
        if (diamondObj != null) diamondObj.localPosition = diamondHome!.Value;
        if (heartObj != null) heartObj.localPosition = heartHome!.Value;

        if (diamondReward != 0)
        {
            if (lblDiamond != null) lblDiamond.text = "x" + diamondReward.ToString(c);
        }
        else
        {
            diamondObj?.SetActive(false);
            if (heartObj != null) heartObj.localPosition = new Vector2(heartObj.localPosition.X - Shift, heartObj.localPosition.Y);
        }
        if (liveReward != 0)
        {
            if (lblHeart != null) lblHeart.text = "x" + liveReward.ToString(c);
        }
        else
        {
            heartObj?.SetActive(false);
            if (diamondObj != null && heartObj != null) diamondObj.localPosition = new Vector2(heartObj.localPosition.X - Shift, heartObj.localPosition.Y);
        }
        locked?.SetActive(state == DailyRewardType.Unclaimable);
        completedClaim?.SetActive(state == DailyRewardType.Claimed);
        btnClaim?.gameObject.SetActive(state == DailyRewardType.Claimable);
        highlight?.SetActive(state == DailyRewardType.Claimable);
    }

    /// <summary>
    /// Today's claim: adds the day's diamonds and lives, stores the moment of the claim with the day's step under
    /// "DailyReward", reports it and closes the popup. Only the claimable day claims, and only once. The moment is
    /// the claim's, not the offer's: a popup opened before midnight and claimed after it has paid the new day; and it
    /// is never earlier than the offer's or the claim stored before (see <see cref="DailyRewardCheck.ClaimText"/>).
    /// </summary>
    public void Claim()
    {
        if (State != DailyRewardType.Claimable) return;
        State = DailyRewardType.Claimed;
        ProfileRewards.Add(diamondReward, liveReward);
        string claimed = DailyRewardCheck.ClaimText(Time.UtcNow.ToLocalTime(), Day, offerText, SharedSettings.DailyReward);
        SharedSettings.DailyReward = claimed;
        PlayerPrefs.Save();
        AnalyticsHelper.Instance?.LogClaimDailyReward(claimed);
        SceneManager.Instance.CloseScene();
    }
}
