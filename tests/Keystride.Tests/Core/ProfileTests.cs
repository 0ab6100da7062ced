/*
 * Tests how ProfileHelper loads, changes, announces and saves the player's profile, against a real
 * file in the test world's folder. Load optionally writes a file, then initialises the helper and
 * its user data in that order, and Saved parses what is on disk at that moment. The constructor
 * subscribes to the diamond and life messages and collects their kinds; these are queued, so a
 * frame has to run before they can be compared. The tests separate values written at once from
 * those that wait for a push, and feed in broken, negative and unknown content.
 */
using Keystride.Platform;
using Qelt.Keystride;
using Qelt.Utils;
using Qelt.Utils.MessageBus;

namespace Keystride.Tests.Core;

public class ProfileTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly List<MessageBusType> announced = new();

    public ProfileTests()
    {
        MessageBus.Instance.Initialize();
        foreach (var kind in new[] { MessageBusType.DiamondChanged, MessageBusType.LifeChanged })
            MessageBus.Instance.Subscribe(kind, m => announced.Add(m.type));
    }

    public void Dispose() => world.Dispose();

    private string ProfileFile => world.PathOf("ymw769");

    /// <summary>
    /// With null the file is left as it is: absent for a first run, or the one written earlier when
    /// a test loads again after an engine reset.
    /// </summary>
    private ProfileHelper Load(string? fileText = null)
    {
        if (fileText != null) File.WriteAllText(ProfileFile, fileText);
        var profile = ProfileHelper.Instance;
        profile.Initialize(null);
        profile.InitializeUserData(null);
        return profile;
    }

    /// <summary>
    /// Reads the file anew on each call and throws if there is none, so a test that expects no save
    /// checks File.Exists instead.
    /// </summary>
    private UserDataModel Saved() => Json.FromJson<UserDataModel>(File.ReadAllText(ProfileFile));

    [Fact]
    public void BeforeLoadingEveryValueIsNeutralAndSettersDoNothing()
    {
        var profile = ProfileHelper.Instance;
        // Nothing has been loaded yet, so these values must be dropped without an announcement or
        // a file.
        profile.CurrentDiamond = 99;
        profile.CurrentLife = 5;
        profile.AchievementPropertiesCSV = "x";

        Assert.Equal((0, 0, 20), (profile.CurrentLife, profile.CurrentDiamond, profile.MaxLife));
        Assert.Equal("", profile.AchievementPropertiesCSV);
        Assert.Null(profile.ListHighScore);
        Assert.Equal(0.0, profile.LastLifeCountdownUnixTimeStamp);
        world.Frames(2);
        Assert.Empty(announced);
        Assert.False(File.Exists(ProfileFile));
    }

    [Fact]
    public void AFirstRunStartsWithTheConfiguredLivesAndTwentyDiamondsAndWritesNothingYet()
    {
        // Has to be set before Load, because a new profile takes its starting lives from it;
        // MaxLife then gives the same 12.
        GameManager.Instance.GameConfigs.maxLifeGuestUser = 12;
        var profile = Load();

        Assert.Equal((12, 20, 12), (profile.CurrentLife, profile.CurrentDiamond, profile.MaxLife));
        Assert.True(profile.IsUserDataInitialized);
        Assert.Equal(LoadStatus.Missing, profile.FileStatus);
        Assert.False(File.Exists(ProfileFile));
    }

    [Fact]
    public void DiamondsOutsideAPlayAreSavedAtOnceAndAnnouncedOnlyWhenTheyChange()
    {
        var profile = Load();
        // Equal to the starting amount, so it counts as no change: no file and no message. The
        // single announcement expected below comes from 35.
        profile.CurrentDiamond = 20;
        Assert.False(File.Exists(ProfileFile));

        profile.CurrentDiamond = 35;
        Assert.Equal(35, Saved().diamond);
        Assert.Equal(1, Saved().dataVersion);
        world.Frames(1);
        Assert.Equal(new[] { MessageBusType.DiamondChanged }, announced);
    }

    [Fact]
    public void DiamondsDuringAPlayAreAnnouncedButSavedOnlyByThePush()
    {
        var profile = Load();
        // While this returns true, the setter announces the change but leaves the file alone;
        // PushUserData writes it.
        CoreServices.Current.IsInPlay = () => true;
        profile.CurrentDiamond = 21;
        world.Frames(1);
        Assert.Equal(new[] { MessageBusType.DiamondChanged }, announced);
        Assert.False(File.Exists(ProfileFile));

        profile.PushUserData(true);
        Assert.Equal(21, Saved().diamond);
    }

    [Fact]
    public void AFailedWriteLeavesTheValueAndItsAnnouncementStandingAndIsMadeAgainAtTheNextChance()
    {
        var profile = Load();
        // The temporary file a write goes through cannot be made: every write of the profile fails.
        Directory.CreateDirectory(ProfileFile + ".tmp");

        profile.CurrentDiamond = 30;
        profile.TimeToResumeAds = 1714600000;
        world.Frames(1);

        Assert.Equal((30, 1714600000L), (profile.CurrentDiamond, profile.TimeToResumeAds));
        Assert.Equal(new[] { MessageBusType.DiamondChanged }, announced);
        Assert.True(world.Warned("ymw769 could not be saved"));
        Assert.True(profile.HasDeferredSave);
        Assert.False(File.Exists(ProfileFile));

        Directory.Delete(ProfileFile + ".tmp");
        profile.SaveDeferred();
        // One deferred save carries both failed changes, since it writes the whole profile as it
        // stands.
        Assert.Equal((30, 1714600000L), (Saved().diamond, Saved().timeToResumeAds));
        Assert.False(profile.HasDeferredSave);
    }

    [Fact]
    public void LivesAreNotClampedNotSavedButAnnounced()
    {
        var profile = Load();
        profile.CurrentLife = 25;
        world.Frames(1);
        Assert.Equal(25, profile.CurrentLife);
        Assert.Equal(new[] { MessageBusType.LifeChanged }, announced);
        Assert.False(File.Exists(ProfileFile));
    }

    [Fact]
    public void AProfileRoundTripsAndEverySaveRaisesItsVersionAndKeepsThisDevice()
    {
        var profile = Load();
        // Changes to the lists, and the countdown stamp, are not saved by themselves. The file is
        // first written by TimeToLockTheme, as version 1, and the two pushes raise it to 3.
        profile.ListBoughtSongs.Add("fur_elise");
        profile.ListFavoriteSongs.Add("ode_to_joy");
        profile.ListHighScore!.Add(new ScoreItemModel { itemName = "fur_elise", highestScore = 812, highestStar = 3, highestCrown = 1 });
        profile.LastLifeCountdownUnixTimeStamp = 1714564800.25;
        profile.TimeToLockTheme = 1714600000;
        Assert.Equal(1, Saved().dataVersion);   // the end of a theme's video unlock is written at once
        profile.PushUserData(true);
        profile.PushUserData(true);

        var saved = Saved();
        Assert.Equal(3, saved.dataVersion);
        Assert.Equal(GameManager.Instance.DeviceID, saved.lastsyncDevice);

        // Drops the helper held in memory, so the values compared below can only have come from
        // the file.
        Engine.Reset();
        var again = Load();
        Assert.Equal(LoadStatus.Loaded, again.FileStatus);
        Assert.Equal(new[] { "fur_elise" }, again.ListBoughtSongs);
        Assert.Equal(new[] { "ode_to_joy" }, again.ListFavoriteSongs);
        var best = Assert.Single(again.ListHighScore!);
        Assert.Equal((812, 3, 1), (best.highestScore, best.highestStar, best.highestCrown));
        Assert.Equal(1714564800.25, again.LastLifeCountdownUnixTimeStamp);
        Assert.Equal(1714600000, again.TimeToLockTheme);
    }

    /// <summary>
    /// Three ways to be unusable: text cut off midway, valid JSON of the wrong shape, and a literal
    /// null, which parses without error but yields no object.
    /// </summary>
    [Theory]
    [InlineData("{\"life\": 7, \"diamond\": ")]
    [InlineData("[1, 2, 3]")]
    [InlineData("null")]
    public void AnUnreadableProfileIsKeptAsideAndAFreshOneStarts(string broken)
    {
        var profile = Load(broken);

        Assert.Equal(LoadStatus.Failed, profile.FileStatus);
        Assert.Equal(20, profile.CurrentDiamond);
        Assert.True(world.Warned("Could not de-serialize user data..."));
        // Exactly one file may be set aside, holding the broken text unchanged, so that it can
        // still be recovered by hand.
        string aside = Assert.Single(Directory.GetFiles(world.Folder, "ymw769.corrupt-*"));
        Assert.Equal(broken, File.ReadAllText(aside));

        // The first save of the fresh profile does not touch what was kept.
        profile.CurrentDiamond = 30;
        Assert.Equal(broken, File.ReadAllText(aside));
    }

    [Fact]
    public void NullListsAndTextsInAHandWrittenProfileReadAsEmpty()
    {
        // Life 3 and diamond 9 show that the file was accepted despite its nulls: a rejected one
        // would give 20 diamonds.
        var profile = Load("{\"life\": 3, \"diamond\": 9, \"listHighscore\": null, \"listBoughtSongs\": null, \"listFavoriteSongs\": [], " +
            "\"isLoggedInFacebook\": true, \"timeStartCountdown\": 0, \"timeToResumeAds\": 0, \"timeToLockTheme\": 0, " +
            "\"achievementPropertiesValueCSV\": null, \"achievementUnlockedAndClaimedCSV\": \"\", \"lastsyncDevice\": null, \"dataVersion\": 4}");
        Assert.Equal((3, 9, 30), (profile.CurrentLife, profile.CurrentDiamond, profile.MaxLife));
        Assert.Empty(profile.ListBoughtSongs);
        Assert.Empty(profile.ListHighScore!);
    }

    /// <summary>A saved profile's text with <paramref name="fields"/> (JSON members) added or written over.</summary>
    private static string ProfileText(string fields)
    {
        // Starts from a complete serialised model, so a test names just the members it changes. A
        // JsonNode can have one parent only, hence the clone before it is moved over; a JSON null
        // comes through as null.
        var profile = System.Text.Json.Nodes.JsonNode.Parse(Json.ToJson(new UserDataModel { life = 10, diamond = 50, dataVersion = 4 }))!.AsObject();
        foreach (var (name, value) in System.Text.Json.Nodes.JsonNode.Parse("{" + fields + "}")!.AsObject().ToList())
            profile[name] = value?.DeepClone();
        return profile.ToJsonString();
    }

    [Theory]
    [InlineData("\"diamond\": -100000", "-100000 diamonds")]
    [InlineData("\"life\": -5", "-5 lives")]
    [InlineData("\"listHighscore\": [{\"itemName\": \"fur_elise\", \"highestScore\": -40, \"highestStar\": -1, \"highestCrown\": 0}]", "-40 best score of \"fur_elise\"")]
    public void ANegativeAmountInTheProfileCountsAsZeroWithAWarning(string field, string warned)
    {
        var profile = Load(ProfileText(field));

        Assert.Equal(LoadStatus.Loaded, profile.FileStatus);
        Assert.True(profile.CurrentDiamond >= 0 && profile.CurrentLife >= 0, $"{profile.CurrentDiamond} diamonds, {profile.CurrentLife} lives");
        Assert.All(profile.ListHighScore!, r => Assert.True(r.highestScore >= 0 && r.highestStar >= 0, $"best {r.highestScore}, {r.highestStar} stars"));
        Assert.True(world.Warned($"The profile holds {warned}; it counts as 0"), string.Join("\n", world.Warnings));
        // The correction has to reach the disk as well, not just the values in memory.
        profile.PushUserData(true);
        var saved = Saved();
        Assert.True(saved.diamond >= 0 && saved.life >= 0);
    }

    [Fact]
    public void FieldsOfANewerBuildAreWrittenBackAsTheyWere()
    {
        var profile = Load(ProfileText("\"weeklyStreak\": 6, \"lastChest\": {\"opened\": [1, 2], \"kind\": \"gold\"}"));
        // 50 from the base text becomes 51, and this change triggers the save that must carry the
        // two unknown members along.
        profile.CurrentDiamond += 1;

        using var saved = System.Text.Json.JsonDocument.Parse(File.ReadAllText(ProfileFile));
        Assert.Equal(51, saved.RootElement.GetProperty("diamond").GetInt32());
        Assert.Equal(6, saved.RootElement.GetProperty("weeklyStreak").GetInt32());
        Assert.Equal("{\"opened\":[1,2],\"kind\":\"gold\"}", saved.RootElement.GetProperty("lastChest").GetRawText().Replace(" ", ""));
    }

    [Fact]
    public void PauseSavesOnlyAnInitialisedProfile()
    {
        // Touching the instance first makes sure a game manager exists to hear the pause; without
        // a loaded profile it must write nothing.
        var manager = GameManager.Instance;
        Engine.Current.SetPaused(true);
        Assert.False(File.Exists(ProfileFile));
        Engine.Current.SetPaused(false);

        Load();
        Engine.Current.SetPaused(true);
        Assert.Equal(2, Saved().dataVersion); // the game manager's save and the push
        Assert.Same(manager, GameManager.Instance);
    }
}
