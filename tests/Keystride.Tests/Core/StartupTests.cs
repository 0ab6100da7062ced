/*
 * Runs the game's start-up on the test world's clock and checks when the game is entered, in what
 * order the steps run and what happens when one fails or is late. A test sets preferences, data or
 * replacement services first, because start-up reads them, then boots and steps frames until the
 * initializer reports that the game is entered. It then reads the result from the initializer, the
 * game's shared managers and the world's log lines.
 */
using Keystride.Platform;
using Qelt.Keystride;
using Qelt.Utils;

namespace Keystride.Tests.Core;

/// <summary>
/// Start-up on a manual clock, one 1/60 s frame at a time. Without failures:
///   0.0 begin ─ 0.5 versions ─ 0.6 driver sees them, config starts ─ 0.85 config ─ 0.9 the last five start
///   ─ 1.15 they finish ─ 1.2 watcher sees eight flags ─ 1.5 enters the game.
/// </summary>
public class StartupTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    private GameInitializer Boot(StartupServices? services = null) => world.StartGame(services);

    /// <summary>
    /// The limit leaves room above the expected entry: 3 s for a start that enters near 1.5 s, 8 s
    /// for one that waits for sound until about 6.5 s.
    /// </summary>
    private void RunUntilEntered(GameInitializer initializer, float maxSeconds) => world.RunUntil(() => initializer.EnteredGame, maxSeconds);

    [Fact]
    public void AllStepsSucceedAndTheGameIsEnteredAfterAboutOneAndAHalfSeconds()
    {
        // Each replaced service adds its name when called, so the list holds the order of the
        // calls and shows any call made twice.
        var order = new List<string>();
        var services = new StartupServices
        {
            InitializeSceneManager = () => order.Add("scenes"),
            InitializeAudio = () => order.Add("audio"),
            InitializeLives = () => order.Add("lives"),
            LoadBackgroundSong = () => order.Add("song"),
            FinishAudioLoading = () => order.Add("audio done"),
        };
        var initializer = Boot(services);
        world.Frames(1);

        // The start is counted and written before any step has run.
        Assert.Equal(1, Json.FromJson<GameDataModel>(File.ReadAllText(world.PathOf("px1xp3t1"))).numStart);
        // One frame is enough for these two; the other three wait for later steps.
        Assert.Equal(new[] { "scenes", "audio" }, order);
        Assert.NotNull(Engine.Current.FindRoot("SplashScreen")!.Find("Loading"));

        RunUntilEntered(initializer, 3f);

        Assert.True(initializer.EnteredGame);
        // The range allows for the few frames by which the polls can miss the ideal 1.5 s.
        Assert.InRange(initializer.EnteredAt, 1.45f, 1.6f);
        Assert.Equal(new[] { "scenes", "audio", "song", "lives", "audio done" }, order);
        Assert.All(initializer.stepDone, Assert.True);
        // A first run: the welcome panel, never the home screen.
        Assert.Equal(ProjectConstants.Scenes.WelcomPanel, SceneManager.Instance.CurrentScene);
        Assert.True(Engine.Current.FindRoot("WelcomPanel") is { activeSelf: true });
        Assert.True(ProfileHelper.Instance.IsUserDataInitialized);
        Assert.NotEmpty(GameManager.Instance.StoreData.songs);
        Assert.True(HighScoreManager.Instance.IsInitialized);
        Assert.Contains(world.Lines, l => l.message == "User Consent Not Set");
        // A clean start must not log anything at warning level or above.
        Assert.DoesNotContain(world.Lines, l => l.level >= LogLevel.Warning);
    }

    /// <summary>
    /// A stored choice wins over the system language, as Korean does on a Vietnamese system. An
    /// offered system language is used and stored; one that isn't offered gives English and stores
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData("French", "", "French", "French")]
    [InlineData("Vietnamese", "", "English", null)]
    [InlineData("Vietnamese", "Korean", "Korean", "Korean")]
    [InlineData("Japanese", "", "Japanese", "Japanese")]
    public void TheLanguageIsTheStoredChoiceOrTheSystemOneWhenOffered(string system, string stored, string shown, string? storedAfter)
    {
        SystemInfo.systemLanguage = system;
        if (stored.Length > 0) PlayerPrefs.SetString(GameConstants.CacheLanguage, stored);
        var initializer = Boot();
        RunUntilEntered(initializer, 3f);

        Assert.Equal(shown, Localization.CurrentLanguage);
        Assert.Equal(GameManager.FontFor(shown).resource, FontCache.DefaultFontName);
        // HasKey tells a setting that was never written from one that has a value, so the fallback
        // to English can be checked as null.
        Assert.Equal(storedAfter, PlayerPrefs.HasKey(GameConstants.CacheLanguage) ? PlayerPrefs.GetString(GameConstants.CacheLanguage) : null);
        // Getting the key itself back would mean that no text was found for it.
        Assert.NotEqual("lbYesBtn", Label.Localize("lbYesBtn"));
    }

    [Fact]
    public void MissingTextsFailTheirStepAtOnceAndTheGameGoesOnInEnglish()
    {
        // The data has to be taken away before the boot, since the step reads it during start-up.
        world.UseRepoDataWithout("Localization");
        var initializer = Boot();
        RunUntilEntered(initializer, 3f);
        Assert.Contains(world.Lines, l => l.message == "Error : Could not load localization data");

        // No wait for the step time-out: the step said it cannot finish.
        Assert.True(initializer.EnteredGame);
        // The same range as for a start without failures: the failed step must cost no extra time.
        Assert.InRange(initializer.EnteredAt, 1.45f, 1.6f);
        Assert.True(world.Warned("Loading steps failed (GameLocalization)"));
        Assert.Equal("English", Localization.CurrentLanguage);
    }

    [Fact]
    public void RetryRunsTheStepsThatAreNotDone()
    {
        world.UseRepoDataWithout("Localization");
        // Far longer than the 5 s this test runs at most, so the step time-out plays no part in
        // the result.
        GameInitializer.StepTimeout = 60f;
        var initializer = Boot();
        RunUntilEntered(initializer, 3f);
        Assert.False(initializer.stepDone[(int)GameInitializer.InitializeState.GameLocalization]);

        // Called without a name it leaves nothing out, so the texts are there for the retry on the
        // same initializer.
        world.UseRepoDataWithout();
        initializer.RetryLastInitialization();
        RunUntilEntered(initializer, 2f);
        Assert.True(initializer.EnteredGame);
        // The log covers both attempts, so a single error line means the first failed and the
        // retry didn't.
        Assert.True(world.Lines.Count(l => l.message.StartsWith("Error : ")) == 1);
        Assert.DoesNotContain(world.Lines, l => l.message.Contains("not done"));
    }

    [Theory]
    [InlineData(1.0f, 2.5f, 2.75f)]  // ready a second after loading: entered at the next 0.2 s poll
    [InlineData(99f, 6.45f, 6.8f)]  // never ready: entered 5 s into the wait, without sound
    public void TheAudioWaitEndsWhenTheSoundIsReadyOrAfterTheTimeOut(float readyAfter, float from, float to)
    {
        // Loading ends near 1.5 s, so a delay of 1 s makes the sound ready at 2.5 s. With 99 s it
        // is ready at 100.5 s, far beyond the 8 s run, and the wait ends at about 1.5 + 5 = 6.5 s.
        float readyAt = 1.5f + readyAfter;
        bool finished = false;
        var services = new StartupServices
        {
            AudioReady = () => Time.time >= readyAt,
            FinishAudioLoading = () => finished = true,
        };
        var initializer = Boot(services);
        RunUntilEntered(initializer, 8f);

        Assert.True(initializer.EnteredGame);
        Assert.InRange(initializer.EnteredAt, from, to);
        // The 5 s limit splits the cases: audio loading is finished only if the sound came in
        // time, and the warning is written only if it didn't.
        Assert.Equal(readyAfter < 5f, finished);
        Assert.Equal(readyAfter >= 5f, world.Warned("the game goes on without sound"));
    }

    [Fact]
    public void AStoredConsentStartsAdvertisingAndTheAchievementStateIsRestored()
    {
        PlayerPrefs.SetInt(Monitization.UserConsentKey, 1);
        var consent = new CountingAds();
        // The counter goes in through StartGame's own callback, so that the start-up finds it in
        // place of the usual advertising.
        var initializer = world.StartGame(replace: () => CoreServices.Current.Advertising = consent);
        RunUntilEntered(initializer, 3f);
        Assert.Equal(1, consent.Started);

        AchievementHelper.Instance.LogAchievement("totalNoteHit", 120);
        // Saves the 120 notes before the run is dropped, so that the second start has something to
        // restore.
        ProfileHelper.Instance.PushUserData(true);
        Assert.NotEmpty(ProfileHelper.Instance.AchievementPropertiesCSV);

        // Both resets are needed: achievement tables left in memory could supply the 120 even if
        // nothing was restored from the save.
        Engine.Reset();
        AchievementHelper.ResetSharedTables();
        initializer = Boot();
        RunUntilEntered(initializer, 3f);
        Assert.True(initializer.EnteredGame);
        Assert.Contains("totalNoteHit", ProfileHelper.Instance.AchievementPropertiesCSV);
        Assert.Contains("120", AchievementHelper.Instance.DumpCurrentProperties());
    }

    /// <summary>
    /// Counts how often advertising is started. Consent counts as set for any stored value but 0,
    /// so the 1 stored by the test is enough.
    /// </summary>
    private sealed class CountingAds : IAdvertising
    {
        public int Started;
        public bool UserConsentWasSet() => PlayerPrefs.GetInt(Monitization.UserConsentKey, 0) != 0;
        public void Initialize() => Started++;
        public void SetUserConsent(bool accept) { }
        public void AskForConsent() { }
    }
}
