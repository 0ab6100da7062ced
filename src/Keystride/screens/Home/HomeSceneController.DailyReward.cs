using System.Collections;
using Keystride.Platform;
using ProjectConstants;
using Qelt.Utils;

namespace Qelt.Keystride;

// The daily reward: checked two seconds after the screen shows on a calendar day this run has not checked (the
// first start, a return home after leaving it at once, a game left open past midnight), or after the consent
// question is answered.
public sealed partial class HomeSceneController
{
    // The check waiting its two seconds, the once-a-second look at the date while home shows, and whether the
    // consent flow that runs the check at its end is under way.
    private Coroutine? dayCheck;
    private Coroutine? dayWatch;
    private bool consentFlowRunning;
    // The local date of this run's last check (none yet).
    private DateTime checkedDay;

    /// <summary>The last decision of the check (for tests and the log).</summary>
    public DailyRewardDecision? LastDailyDecision { get; private set; }

    /// <summary>
    /// Opens the daily reward popup with an offer text when the game has one (the popup registers its scene); false
    /// when it has none. The wiring hands this to <see cref="ScreenServices.OpenDailyRewardPopup"/>.
    /// </summary>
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
    public void CheckReward()
    {
        StopCoroutine(dayCheck);
        dayCheck = StartCoroutine(CheckDailyRewardDelayed(FirstCheckDelay));
    }

    /// <summary>
    /// The day's check, 2 s from now, when this run has not checked today and none waits already: the consent
    /// question first while it has no answer, else the daily-reward check. Leaving home in those 2 s puts it off
    /// to the next time home shows.
    /// </summary>
    public void ScheduleDayCheck()
    {
        if (dayCheck is { IsRunning: true } || consentFlowRunning) return;
        if (Time.UtcNow.ToLocalTime().Date == checkedDay) return;
        dayCheck = StartCoroutine(Monitization.Instance.UserConsentWasSet()
            ? CheckDailyRewardDelayed(FirstCheckDelay)
            : CheckGDPRDelayed(FirstCheckDelay));
    }

    // While home shows with nothing above it, a new day (midnight passed with the game open) gets its check.
    private void WatchTheDay()
    {
        StopCoroutine(dayWatch);
        dayWatch = StartCoroutine(WatchTheDayRoutine());
    }

    private IEnumerator WatchTheDayRoutine()
    {
        while (true)
        {
            yield return new WaitForSecondsRealtime(1f);
            if (HasFocus) ScheduleDayCheck();
        }
    }

    // Hidden, home checks nothing: what waited runs again two seconds after it shows.
    private void StopDayCheck()
    {
        StopCoroutine(dayCheck);
        StopCoroutine(dayWatch);
        dayCheck = dayWatch = null;
    }

    public IEnumerator CheckGDPRDelayed(float delay)
    {
        yield return new WaitForSeconds(delay);
        consentFlowRunning = true;
        var manager = GameManager.Instance;
        manager.isHomeScene = true;
        manager.ConsentFlowEnded -= OnConsentFlowEnded;
        manager.ConsentFlowEnded += OnConsentFlowEnded;
        manager.CheckGDPR();
    }

    private void OnConsentFlowEnded()
    {
        consentFlowRunning = false;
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
        checkedDay = now.Date;
        DailyQuestDay.StartIfNewDay(now);
        string stored = SharedSettings.DailyReward;
        var decision = DailyRewardCheck.Decide(stored, now);
        LastDailyDecision = decision;
        switch (decision.Outcome)
        {
            case DailyRewardOutcome.ClockSetBack:
                // The claim stays dated as it is: offers come back once the clock passes its day.
                Log.Warning(DailyRewardCheck.HackMessage);
                return;
            case DailyRewardOutcome.AlreadyClaimed:
                return;
        }
        ScreenServices.Current.OpenDailyRewardPopup(decision.OfferText);
    }

    public override void OnDestroy()
    {
        if (GameManager.HasInstance) GameManager.Instance.ConsentFlowEnded -= OnConsentFlowEnded;
    }
}
