/*
 * Drives the loading steps and decides when the game may be entered. InitializationRoutine starts
 * versions and configuration one after the other, then the remaining steps without waiting between
 * them. A step reports success in stepDone, and one that knows it cannot finish can report that in
 * stepFailed. EnterGameRoutine runs beside it and knows the steps only by these flags, so a step
 * that sets neither holds the game back until the time-out. Both routines need the stepDone array
 * that Start makes before launching them.
 */
using System.Collections;
using Keystride.Platform;
using Qelt.Utils;

namespace Qelt.Keystride;

// The loading steps and the two routines that drive and watch them.
public sealed partial class GameInitializer
{
    private IEnumerator InitializationRoutine()
    {
        int stepGameVersion = (int)InitializeState.GameVersions;
        // The versions step ends after about 0.5 s and the 0.3 s poll sees it at about 0.6 s; only
        // then does configuration begin. The poll has no limit of its own, since the time-out is
        // kept by EnterGameRoutine.
        if (!Done(InitializeState.GameVersions)) Timing.RunCoroutine(VersionsStepRoutine(), this);
        while (!stepDone[stepGameVersion]) yield return new WaitForSeconds(0.3f);

        int stepGameConfig = (int)InitializeState.GameConfigs;
        if (!Done(InitializeState.GameConfigs)) Timing.RunCoroutine(ConfigsStepRoutine(), this);
        while (!stepDone[stepGameConfig]) yield return new WaitForSeconds(0.3f);

        if (!Done(InitializeState.GameStoreData)) Timing.RunCoroutine(StoreStepRoutine(), this);
        if (!Done(InitializeState.AchievementData)) Timing.RunCoroutine(AchievementStepRoutine(), this);
        if (!Done(InitializeState.UserData)) Timing.RunCoroutine(UserDataStepRoutine(), this);
        if (!Done(InitializeState.GameLocalization)) Timing.RunCoroutine(LocalizationStepRoutine(), this);
        // After a time-out the watcher may have prepared the state already; the check keeps this
        // routine from replacing that run's SessionData.
        if (!Done(InitializeState.GameStates)) PrepareGameState();
    }

    private IEnumerator VersionsStepRoutine()
    {
        yield return new WaitForSeconds(0.5f);
        GameManager.Instance.LoadVersionsFromLocal();
        stepDone[(int)InitializeState.GameVersions] = true;
    }

    private IEnumerator ConfigsStepRoutine()
    {
        GameManager.Instance.LoadGameConfigDataFromLocal();
        yield return new WaitForSeconds(0.25f);
        OnConfigsLoaded();
    }

    private void OnConfigsLoaded()
    {
        // Advertising starts here only if the consent question was answered before; otherwise this
        // step leaves it uninitialized and loading continues.
        var advertising = CoreServices.Current.Advertising;
        if (advertising.UserConsentWasSet()) advertising.Initialize();
        else Log.Info("User Consent Not Set");
        var analytics = AnalyticsHelper.Ensure();
        analytics.Initialize();
        analytics.LogGameOpened(GameManager.Instance.GameData.numStart);
        services.LoadRemoteSettings();
        // The flag comes last, so an exception in any call above leaves the step unfinished and
        // the later steps unstarted.
        stepDone[(int)InitializeState.GameConfigs] = true;
    }

    private IEnumerator StoreStepRoutine()
    {
        GameManager.Instance.LoadStoreDataFromLocal();
        yield return new WaitForSeconds(0.25f);
        stepDone[(int)InitializeState.GameStoreData] = true;
    }

    private IEnumerator AchievementStepRoutine()
    {
        GameManager.Instance.ReadAchievementFiles();
        yield return new WaitForSeconds(0.25f);
        // The step is done when the success callback runs, not when this routine ends.
        GameManager.Instance.InitializeAchievements(
            () => stepDone[(int)InitializeState.AchievementData] = true,
            error => Log.Warning("Refresh Achievements Failed " + error));
    }

    private IEnumerator UserDataStepRoutine()
    {
        ProfileHelper.Instance.Initialize(null);
        yield return new WaitForSeconds(0.25f);
        ProfileHelper.Instance.InitializeUserData(OnUserDataLoaded);
    }

    private void OnUserDataLoaded(bool ok)
    {
        if (!ok)
        {
            Log.Error("Error loading user data");
            // Marking the failure lets the watcher go on as soon as the other steps have ended.
            // Lives and high scores are not initialized on this path.
            Failed(InitializeState.UserData);
            return;
        }
        services.InitializeLives();
        HighScoreManager.Instance.Initialize();
        // Needs the loaded profile, because it judges by the stored results.
        KeepFirstPlayMark();
        stepDone[(int)InitializeState.UserData] = true;
    }

    // The mark that the first play has ended lives in the settings: when they were lost (broken, reset) but the
    // profile holds results, the player is no new player and is not sent through the welcome again.
    private static void KeepFirstPlayMark()
    {
        // The pattern also covers a null list: without at least one result the player counts as
        // new and the mark stays unset.
        if (SharedSettings.FirstPlayEnded || ProfileHelper.Instance.ListHighScore is not { Count: > 0 }) return;
        Log.Info("The settings do not say that the first play has ended, but the profile holds results: it is marked as ended");
        SharedSettings.MarkFirstPlayEnded();
    }

    private IEnumerator LocalizationStepRoutine()
    {
        yield return new WaitForSeconds(0.25f);
        GameManager.Instance.LoadLocalization(OnLocalizationLoaded, OnLocalizationFailed);
    }

    private void OnLocalizationLoaded(byte[]? bytes)
    {
        if (bytes != null)
        {
            Localization.LoadCsv(bytes);
            ChooseLanguage();
        }
        else Log.Warning("Can't load localization CSV");
        // Set for null bytes too, so an absent text table does not hold up loading.
        stepDone[(int)InitializeState.GameLocalization] = true;
    }

    // Without the texts file the screens fall back on their keys; waiting would not bring the file back.
    private void OnLocalizationFailed(string error)
    {
        Log.Error("Error : " + error);
        Failed(InitializeState.GameLocalization);
    }

    /// <summary>The stored choice, else the system language, if the configuration offers it; otherwise English (and nothing is stored).</summary>
    public void ChooseLanguage()
    {
        string language = SystemInfo.systemLanguage ?? "";
        string cached = SharedSettings.Language;
        // The stored choice replaces the system language before the search, so a stored language
        // that is not offered leads to the fallback and not back to the system language.
        if (cached.Length > 0) language = cached;
        var manager = GameManager.Instance;
        foreach (string entry in manager.GameConfigs.localizeConfig)
        {
            // An empty name must be skipped because every string contains the empty one, and the
            // first entry would match. The test is case-sensitive and accepts a part of an entry:
            // "Chinese" would match an entry "ChineseSimplified".
            if (language.Length == 0 || !entry.Contains(language, StringComparison.Ordinal)) continue;
            manager.SetupGameFont(language);
            Localization.SetLanguage(language);
            // This also stores a language that came from the system, so later starts keep it even
            // if the system language changes.
            SharedSettings.Language = language;
            PlayerPrefs.Save();
            return;
        }
        manager.SetupGameFont(Localization.Fallback);
        Localization.SetLanguage(Localization.Fallback);
    }

    private IEnumerator EnterGameRoutine()
    {
        if (watcherRunning) yield break;
        watcherRunning = true;
        bool stillWaiting = true;
        while (stillWaiting)
        {
            // All eight flags count, including GameStarted, which Start sets itself. This test
            // comes before the time-out, so steps that are complete at a late poll are not
            // reported as missing.
            if (stepDone.Count(done => done) == StepCount) stillWaiting = false;
            else if (EveryStepEnded())
            {
                // The same pace as a start without failures, only without what the failed steps would have loaded.
                GoOnWithoutUnfinishedSteps();
                stillWaiting = false;
            }
            else if (Time.time - loadingBegan >= StepTimeout)
            {
                GoOnWithoutUnfinishedSteps();
                // Leaves at once, whereas the two branches above still pass through the 0.3 s wait
                // below before the loop ends.
                break;
            }
            yield return new WaitForSeconds(0.3f);
        }

        var profile = ProfileHelper.Instance;
        string properties = profile.AchievementPropertiesCSV;
        string unlocked = profile.AchievementUnlockedAndClaimedCSV;
        // Runs after the wait because the texts come from the profile; the restore needs both, so
        // a single empty one skips it.
        if (properties.Length > 0 && unlocked.Length > 0)
            CoreServices.Current.Achievements.RestoreAchievementDataFromDump(properties, unlocked);

        // The audio has its own clock, started only now, so time spent on loading does not shorten
        // its wait. With both limits at 5 s the two waits together take about 10 s at worst.
        float audioWaitBegan = Time.time;
        while (!services.AudioReady())
        {
            if (Time.time - audioWaitBegan >= AudioTimeout)
            {
                Log.Warning($"The sound output is not ready after {AudioTimeout:0.#} s; the game goes on without sound");
                break;
            }
            yield return new WaitForSeconds(0.2f);
        }
        // Asked again because the loop also ends by time-out, when there is no finished audio to
        // complete.
        if (services.AudioReady()) services.FinishAudioLoading();
        // Both properties are set before the splash screen is told, so code run by EnterGame
        // already finds them filled.
        EnteredGame = true;
        EnteredAt = Time.time - loadingBegan;
        splashScreen?.EnterGame();
    }

    // The steps that did not finish leave their records at their neutral defaults; the texts and the font still
    // get chosen so that the screens can be read.
    private void GoOnWithoutUnfinishedSteps()
    {
        var missing = Enum.GetValues<InitializeState>().Where(s => !Done(s)).ToList();
        // The first text is used only if each missing step reported failure. If user data failed
        // while the store step is still running at the time-out, both are listed in the second.
        if (missing.All(HasFailed)) Log.Warning($"Loading steps failed ({string.Join(", ", missing)}); the game goes on with defaults");
        else Log.Warning($"Loading did not finish within {StepTimeout:0.#} s ({string.Join(", ", missing)} not done); the game goes on with defaults");
        if (!Done(InitializeState.GameLocalization)) ChooseLanguage();
        if (!Done(InitializeState.GameStates))
        {
            // The state can be unprepared here because the driver is still polling for versions or
            // configuration. An exception is caught and logged, since it would otherwise end the
            // watcher before it enters the game.
            try { PrepareGameState(); }
            catch (Exception e) { Log.Exception("Preparing the game state", e); }
        }
    }
}
