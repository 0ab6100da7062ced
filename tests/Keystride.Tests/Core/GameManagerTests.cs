/*
 * Runs the game manager's start-up work in a test world: loading configuration, versions and
 * catalogue, counting launches, choosing a font, and settling whether the consent rules apply.
 * xUnit builds the class anew for each test case, so each starts with its own TestWorld and
 * disposes it at the end. Tests first put data files or a client in place, then call the loaders
 * on GameManager.Instance or the static EEAChecker, and read the outcome from the manager, from
 * saved files or from the warnings the world recorded.
 */
using Keystride.Platform;
using Qelt.Keystride;

namespace Keystride.Tests.Core;

public class GameManagerTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void AConfigWithOneKeyKeepsEveryOtherDefault()
    {
        // Each file sets a single key, so any other value asserted below has to come from the
        // model's defaults.
        world.UseCarriedData(("config.json", "{\"secondsPerLife\": 120}"), ("version.json", "{\"config\": 4}"));
        var manager = GameManager.Instance;
        manager.LoadGameConfigDataFromLocal();
        manager.LoadVersionsFromLocal();

        var config = manager.GameConfigs;
        Assert.Equal(120, config.secondsPerLife);
        Assert.Equal(20, config.maxLifeGuestUser);
        Assert.Equal(14, config.localizeConfig.Count);
        Assert.Equal("German#Germany", config.localizeConfig[2]);
        Assert.Equal("DE#DE", config.countyCodes[0]);
        Assert.Equal(new[] { 1.0f, 1.15f, 1.25f, 1.5f, 1.7f, 0.015f }, config.defaultSpeedTable);
        Assert.EndsWith("/QRV/Lyrafall/CSV/store.csv", config.storeDataURL);
        // The version file names config alone, so config reads 4 and store stays 0.
        Assert.Equal((4, 0), (manager.VersionsData.config, manager.VersionsData.store));
    }

    [Fact]
    public void MissingOrBrokenDataFilesGiveDefaultsAndAnEmptyCatalogue()
    {
        // Two kinds of damage: JSON that can't be parsed and a catalogue without even a header
        // row. The loaders must warn and carry on, since an exception would fail the test.
        world.UseCarriedData(("config.json", "{ broken"), ("store.csv", ""));
        var manager = GameManager.Instance;
        manager.LoadGameConfigDataFromLocal();
        manager.LoadVersionsFromLocal();
        manager.LoadStoreDataFromLocal();

        Assert.Equal(300, manager.GameConfigs.secondsPerLife);
        Assert.True(world.Warned("The data file \"config\" is unreadable"));
        Assert.Empty(manager.StoreData.songs);
        Assert.True(world.Warned("Could not de-serialize store data"));
    }

    [Fact]
    public void TheCarriedCatalogueTakesTheStoreVersion()
    {
        var manager = GameManager.Instance;
        // Versions are loaded before the catalogue because the catalogue's version is compared
        // with VersionsData.store.
        manager.LoadVersionsFromLocal();
        manager.LoadStoreDataFromLocal();

        Assert.NotEmpty(manager.StoreData.songs);
        Assert.Equal(manager.VersionsData.store, manager.StoreData.version);
        Assert.All(manager.StoreData.songs, s => Assert.True(DataFolder.IsPlainName(s.storeID)));
    }

    [Fact]
    public void EachLaunchCountsItselfInTheGameRecord()
    {
        GameManager.Instance.LoadLocalGameData();
        GameManager.Instance.SaveGameData();
        // The count is read from the saved file, not from the manager, so it proves that the
        // number reached the disk.
        Assert.Equal(1, Json.FromJson<GameDataModel>(File.ReadAllText(world.PathOf("px1xp3t1"))).numStart);

        // Resetting the engine stands for a restart while the saved file remains. The second load
        // must go on from the stored 1 and reach 2; a record begun afresh would give 1 again.
        Engine.Reset();
        GameManager.Instance.LoadLocalGameData();
        GameManager.Instance.SaveGameData();
        Assert.Equal(2, Json.FromJson<GameDataModel>(File.ReadAllText(world.PathOf("px1xp3t1"))).numStart);
    }

    /// <summary>
    /// "Russian and Arabic" contains a language with its own font yet expects the default one,
    /// because an earlier row already matches. Reordering the font rows can therefore change this
    /// result.
    /// </summary>
    [Theory]
    [InlineData("Chinese", "Fonts/fontChinese")]
    [InlineData("English (United Kingdom)", "Fonts/fontDefault")]
    [InlineData("Russian and Arabic", "Fonts/fontDefault")]
    [InlineData("Arabic", "Fonts/fontArabic")]
    [InlineData("Korean", "Fonts/fontKorean")]
    [InlineData("Vietnamese", "Fonts/fontDefault")]
    public void TheFirstFontRowThatNamesTheLanguageWins(string language, string font)
    {
        Assert.Equal(font, GameManager.FontFor(language).resource);
        GameManager.Instance.SetupGameFont(language);
        Assert.Equal(font, FontCache.DefaultFontName);
    }

    [Fact]
    public void AMissingFontIsAnErrorAndTheOldFontStays()
    {
        world.UseRepoDataWithout("Fonts/fontJapanese");
        GameManager.Instance.SetupGameFont("Japanese");
        Assert.True(world.Warned("Can't load Japanese font from resource"));
        // A failed load must leave the cache as it was, so text can still be drawn.
        Assert.Equal("Fonts/fontDefault", FontCache.DefaultFontName);
    }

    /// <summary>
    /// Of these bodies, only the complete one with an explicit false switches the consent rules
    /// off. A cut-off body, one without the key and an empty one all count as applicable.
    /// </summary>
    [Theory]
    [InlineData("{\"is_request_in_eea_or_unknown\": false}", false)]
    [InlineData("{\"is_request_in_eea_or_unknown\":true}", true)]
    [InlineData("{\"is_request_in_eea_or_unknown\":", true)]
    [InlineData("{\"other\":false}", true)]
    [InlineData("", true)]
    public void TheConsentRegionAnswerIsReadFromTheBody(string body, bool applicable) =>
        Assert.Equal(applicable, EEAChecker.IsApplicable(body));

    [Fact]
    public void OfflineTheConsentFlowEndsAtOnceWithoutStoringAnAnswer()
    {
        var manager = GameManager.Instance;
        bool ended = false;
        manager.isHomeScene = true;
        manager.ConsentFlowEnded += () => ended = true;

        // No frames run after this call, so the event must be raised before it returns, and the
        // handler has to be attached beforehand.
        manager.CheckGDPR();

        Assert.True(ended);
        Assert.False(PlayerPrefs.HasKey(Monitization.UserConsentKey));
        // Null means the region is still unknown, which differs from the true that a failed
        // request yields.
        Assert.Null(EEAChecker.m_isGDPRApplicable);
    }

    private sealed class FailingClient : IHttpClient
    {
        public int Requests;
        /// <summary>
        /// The request has already failed when it is returned, so the caller needs no frames to see
        /// the outcome.
        /// </summary>
        public WebRequest Get(string url, TimeSpan timeout) { Requests++; var r = new WebRequest(url); r.Fail("unreachable"); return r; }
        public string? GetTextBlocking(string url, TimeSpan timeout) => null;
    }

    [Fact]
    public void AFailedRegionCheckCountsAsApplicableAndIsAskedOncePerRun()
    {
        var client = new FailingClient();
        HostServices.Current.Http = client;
        var answers = new List<bool>();
        EEAChecker.Check(answers.Add);
        // The second call is answered from the first one's result: two answers, one request.
        EEAChecker.Check(answers.Add);

        Assert.Equal(new[] { true, true }, answers);
        Assert.Equal(1, client.Requests);
        Assert.True(world.Warned("Consent region check failed"));
    }
}
