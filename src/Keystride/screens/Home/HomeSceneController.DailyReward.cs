using System.Collections;
using Keystride.Platform;
using ProjectConstants;
using Qelt.Utils;

namespace Qelt.Keystride;

// The daily reward: checked two seconds after the screen first starts, or after the consent question is answered.
public sealed partial class HomeSceneController
{
    /// <summary>
    /// Opens the daily reward popup with an offer text; false when the game has no such popup. The popup plugs
    /// itself in by registering its scene.
    /// </summary>
    public static Func<string, bool> OpenDailyRewardPopup { get; set; } = DefaultDailyRewardOpener;

    /// <summary>The last decision of the check (for tests and the log).</summary>
    public DailyRewardDecision? LastDailyDecision { get; private set; }

    /// <summary>Opens the popup when the game has one.</summary>
    public static bool DefaultDailyRewardOpener(string offer)
    {
        if (!SceneRegistry.IsRegistered(Scenes.DailyRewardPopUp.GetName()))
        {
            Log.Info("The daily reward \"" + offer + "\" waits: this build has no daily reward popup");
            return false;
        }
        SceneManager.Instance.OpenPopup(Scenes.DailyRewardPopUp, offer);
        return true;
    }

    /// <summary>Runs the daily-reward check 2 s from now (after the consent question was answered).</summary>
    public void CheckReward() => StartCoroutine(CheckDailyRewardDelayed(FirstCheckDelay));

    public IEnumerator CheckGDPRDelayed(float delay)
    {
        yield return new WaitForSeconds(delay);
        var manager = GameManager.Instance;
        manager.isHomeScene = true;
        manager.ConsentFlowEnded -= OnConsentFlowEnded;
        manager.ConsentFlowEnded += OnConsentFlowEnded;
        manager.CheckGDPR();
    }

    private void OnConsentFlowEnded()
    {
        if (GameManager.HasInstance) GameManager.Instance.ConsentFlowEnded -= OnConsentFlowEnded;
        if (IsAlive) CheckReward();
    }

    public IEnumerator CheckDailyRewardDelayed(float delay)
    {
        yield return new WaitForSeconds(delay);
        CheckDailyReward();
    }

    /// <summary>
    /// Starts the day's quests on the first check of a day, then compares the stored claim with today and opens the
    /// popup with today's offer when there is one.
    /// </summary>
    public void CheckDailyReward()
    {
        var now = Time.UtcNow.ToLocalTime();
        DailyQuestDay.StartIfNewDay(now);
        string stored = PlayerPrefs.GetString(GameConstants.DailyReward, "");
        var decision = DailyRewardCheck.Decide(stored, now);
        LastDailyDecision = decision;
        switch (decision.Outcome)
        {
            case DailyRewardOutcome.ClockSetBack:
                Log.Warning(DailyRewardCheck.HackMessage);
                // The claim in the future counts as today's, so a claim made a year ahead locks nothing for a year.
                PlayerPrefs.SetString(GameConstants.DailyReward, decision.OfferText);
                PlayerPrefs.Save();
                return;
            case DailyRewardOutcome.AlreadyClaimed:
                return;
        }
        OpenDailyRewardPopup(decision.OfferText);
    }

    public override void OnDestroy()
    {
        if (GameManager.HasInstance) GameManager.Instance.ConsentFlowEnded -= OnConsentFlowEnded;
    }
}
