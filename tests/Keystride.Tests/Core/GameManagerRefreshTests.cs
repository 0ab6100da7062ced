using Keystride.Platform;
using Qelt.Keystride;

namespace Keystride.Tests.Core;

/// <summary>
/// Refreshing the configuration and the catalogue from the content server, whose data sets the game carries:
/// through the download cache, by the version record, with the fallbacks when it cannot.
/// </summary>
public class GameManagerRefreshTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly List<string> outcome = new();

    public GameManagerRefreshTests()
    {
        var manager = GameManager.Instance;
        manager.LoadVersionsFromLocal();
        manager.LoadGameConfigDataFromLocal();
        manager.LoadStoreDataFromLocal();
        PlatformHooks.Current.Reachable = () => true;
    }

    public void Dispose() => world.Dispose();

    private void Settle() => world.Frames(30);

    private Action<bool> Completed => taken => outcome.Add("complete " + taken);
    private Action<string> Failed => error => outcome.Add("error " + error);

    [Theory]
    // local version, version record, online -> outcome, version afterwards
    [InlineData(1, 1, true, "complete False", 1)]  // the same version: nothing to take
    [InlineData(1, 2, true, "complete True", 2)]   // a newer one is fetched, taken and saved
    [InlineData(1, 2, false, "complete False", 1)] // offline: the local one stays
    [InlineData(0, 2, false, "error Fail to load configuration file", 0)] // offline with no usable one
    public void TheConfigurationIsTakenWhenTheVersionRecordNamesANewerOne(int local, int record, bool online, string expected, int after)
    {
        var manager = GameManager.Instance;
        manager.GameConfigs.configVersion = local;
        manager.VersionsData.config = record;
        PlatformHooks.Current.Reachable = () => online;
        manager.RefreshGameConfigData(Completed, Failed);
        Settle();
        Assert.Equal(new[] { expected }, outcome);
        Assert.Equal(after, manager.GameConfigs.configVersion);
        Assert.Equal(expected == "complete True", File.Exists(world.PathOf("config")));
        if (expected == "complete True") Assert.Contains(world.Lines, l => l.message == "New game config data loaded, version: 2");
    }

    [Fact]
    public void ANewerCatalogueIsFetchedFromTheCarriedTableAndKept()
    {
        var manager = GameManager.Instance;
        int songs = manager.StoreData.songs.Count;
        manager.VersionsData.store = manager.StoreData.version + 1;
        manager.RefreshStoreData(Completed, Failed);
        Settle();
        Assert.Equal(new[] { "complete True" }, outcome);
        Assert.Equal(songs, manager.StoreData.songs.Count);
        Assert.Equal(manager.VersionsData.store, manager.StoreData.version);
        Assert.True(File.Exists(world.PathOf("store")));
        // Kept in the download cache under the content server's address.
        Assert.Contains(manager.GameConfigs.storeDataURL, Qelt.Utils.AssetDownloader.Index.entries.Keys);
    }

    [Theory]
    [InlineData(true, "complete False")]  // a catalogue is there: it stays
    [InlineData(false, "error Error trying to download store data \n ")]
    public void ACatalogueTheServerDoesNotHaveLeavesTheLocalOne(bool haveSongs, string expected)
    {
        var manager = GameManager.Instance;
        if (!haveSongs) manager.StoreData = new StoreData();
        manager.VersionsData.store = manager.StoreData.version + 1;
        manager.GameConfigs.storeDataURL = ServerSettings.ContentServer + "/QRV/Lyrafall/CSV/nothing.csv";
        manager.RefreshStoreData(Completed, Failed);
        Settle();
        Assert.Single(outcome);
        Assert.StartsWith(expected, outcome[0], StringComparison.Ordinal);
    }

    [Fact]
    public void ACatalogueWithFewerSongsThanTheCarriedOneIsRefusedAndTheCarriedOneStays()
    {
        string carried = File.ReadAllText(Path.Combine(TestWorld.RepoData!, "store.csv"));
        world.UseCarriedData(("store.csv", carried), ("short_store.csv", string.Join('\n', carried.Split('\n').Take(3)) + "\n"));
        var manager = GameManager.Instance;
        manager.LoadStoreDataFromLocal();
        int songs = manager.StoreData.songs.Count;
        manager.VersionsData.store = manager.StoreData.version + 1;
        manager.GameConfigs.storeDataURL = "short_store.csv";
        manager.RefreshStoreData(Completed, Failed);
        Settle();

        Assert.Equal(new[] { "complete False" }, outcome);
        Assert.Equal(songs, manager.StoreData.songs.Count);
        Assert.True(world.Warned($"holds 2 songs, fewer than the {songs} carried with the game"));
        Assert.False(File.Exists(world.PathOf("store")));
    }

    // Both refreshes walk the same road, each telling the log and the caller in its own words. Which (config or
    // store), whether the local one is missing (so an error is the only answer), online or not, what the content
    // server's newer data set holds (null: the version record names no newer one) -> what the caller hears, a line
    // of the log. Nothing is saved in any of these.
    [Theory]
    [InlineData("config", false, true, null, "complete False", "No changed in game config version, skipping updates...")]
    [InlineData("store", false, true, null, "complete False", "No changes to store data, skipping updates...")]
    [InlineData("store", false, false, "", "complete False", "Can not connect to the Internet, using local game store data")]
    [InlineData("store", true, false, "", "error Fail to load store data file", null)]
    [InlineData("config", false, true, "{ broken", "complete False", "Failed to download game data from the Internet, using local game config")]
    [InlineData("config", true, true, "{ broken", "error Error trying to parse config data \n ", "Could not de-serialize game data downloaded from server")]
    [InlineData("store", false, true, "not a catalogue", "complete False", "Failed to download game data from the Internet, using local game store data")]
    [InlineData("store", true, true, "not a catalogue", "error Error trying to parse store data", null)]
    public void BothRefreshesTellWhatBecameOfTheirData(string which, bool missing, bool online, string? served, string expected, string? logged)
    {
        var manager = GameManager.Instance;
        bool config = which == "config";
        if (served != null) world.UseCarriedData((config ? "config.json" : "store.csv", served));
        int newer = served == null ? 0 : 1;
        if (config)
        {
            if (missing) manager.GameConfigs.configVersion = 0;
            manager.VersionsData.config = manager.GameConfigs.configVersion + newer;
        }
        else
        {
            if (missing) manager.StoreData = new StoreData();
            manager.VersionsData.store = manager.StoreData.version + newer;
        }
        PlatformHooks.Current.Reachable = () => online;
        if (config) manager.RefreshGameConfigData(Completed, Failed);
        else manager.RefreshStoreData(Completed, Failed);
        Settle();
        Assert.Equal(new[] { expected }, outcome);
        if (logged != null) Assert.Contains(world.Lines, l => l.message == logged);
        Assert.False(File.Exists(world.PathOf(which)));
    }

    [Fact]
    public void ResettingTheCrossPromotionForgetsWhatItHeld()
    {
        var manager = GameManager.Instance;
        manager.CrossPromotion = new GameData();
        manager.CrossItem = new RoundData { Name = "Another game" };
        manager.ResetCrossPromotion();
        Assert.Null(manager.CrossPromotion);
        Assert.Null(manager.CrossItem);
    }
}
