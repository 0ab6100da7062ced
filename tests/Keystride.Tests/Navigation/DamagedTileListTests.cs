using System.Text.Json.Nodes;
using Keystride.Platform;
using ProjectConstants;
using Qelt.Keystride;
using Qelt.Utils;

namespace Keystride.Tests.Navigation;

/// <summary>
/// A tile list that is damaged (a field gone, a tile of no kind the game builds, a note off the piano, no tempo) is
/// refused with a warning and the song's tiles are built again from its MIDI file, on a play that owes nothing to
/// the song played before; a song that cannot be loaded at all takes no life, however often it is opened.
/// </summary>
public sealed class DamagedTileListTests : IDisposable
{
    private readonly NavWorld nav = new();

    public DamagedTileListTests()
    {
        LivesManager.Instance.Initialize();
        // A copy of the carried data of the test's own, so its lists may be damaged.
        nav.World.UseRepoDataWithout();
        nav.Manager.OpenScene(Scenes.SongList);
        nav.Run(0.3f);
    }

    public void Dispose() => nav.Dispose();

    private MainGameSceneController Game => nav.Screen<MainGameSceneController>(Scenes.MainGame);

    private static SongDataModel Song(string storeID) => GameManager.Instance.StoreData.songs.First(s => s.storeID == storeID);

    private static string CarriedList(string storeID) => Path.Combine(Resources.Root, "songs", storeID + ".json");

    public static TheoryData<string, Action<JsonObject>> Damages() => new()
    {
        { "a tile lacks its type", list => Tile(list, 3).Remove("type") },
        { "a note lacks its number", list => FirstNote(list).Remove("nodeID") },
        { "a tile lacks its notes", list => Tile(list, 0).Remove("notes") },
        { "the list lacks its tempo", list => list.Remove("BPM") },
        { "the song lacks its version", list => list["songDataModel"]!.AsObject().Remove("version") },
        { "a tile of an unknown type", list => Tile(list, 5)["type"] = 42 },
        { "a tile of an unknown sub-type", list => Tile(list, 5)["subType"] = 3 },
        { "a note above 127", list => FirstNote(list)["nodeID"] = 128 },
        { "a note below 0", list => FirstNote(list)["nodeID"] = -1 },
        { "a tempo of 0", list => list["BPM"] = 0 },
    };

    private static JsonObject Tile(JsonObject list, int index) => list["titledata"]!.AsArray()[index]!.AsObject();

    private static JsonObject FirstNote(JsonObject list) =>
        list["titledata"]!.AsArray().Select(t => t!["notes"]!.AsArray()).First(n => n.Count > 0)[0]!.AsObject();

    private static void Damage(string path, Action<JsonObject> damage)
    {
        var list = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        damage(list);
        File.WriteAllText(path, list.ToJsonString());
    }

    /// <summary>Opens a song as the song list does and waits for its play to stand ready, or for its loading to fail.</summary>
    private void Open(SongDataModel song)
    {
        GameManager.Instance.SessionData.currentLevel = new LevelDataModel { songData = song };
        nav.Manager.OpenScene(Scenes.MainGame);
        nav.RunUntil(() => nav.Manager.CurrentScene == Scenes.MainGame && Game.currentState is MainGameSceneController.UIState.TransitioningToGamePlay
            or MainGameSceneController.UIState.DownloadError or MainGameSceneController.UIState.ParseError, 4f);
    }

    /// <summary>Ode to Joy started and left before its first tap, as a player might before choosing another song.</summary>
    private void PlayOdeToJoyFirst()
    {
        Open(Song("ode_to_joy"));
        Assert.Equal(MainGameSceneController.UIState.TransitioningToGamePlay, Game.currentState);
        Game.OnHomeButtonClicked();
        nav.Run(0.5f);
        Assert.Equal(Scenes.SongList, nav.Manager.CurrentScene);
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedCarriedListIsRefusedAndTheSongIsBuiltFromItsMidiFile(string what, Action<JsonObject> damage)
    {
        var song = Song("fur_elise");
        int fromMidi = TileListBuilder.BuildCarriedList(Resources.LoadBytes("midi/fur_elise")!, song)!.titledata.Count;
        Damage(CarriedList("fur_elise"), damage);
        PlayOdeToJoyFirst();

        Open(song);

        Assert.True(Game.currentState == MainGameSceneController.UIState.TransitioningToGamePlay, $"{what}: {Game.currentState}");
        var play = Game.gamelogic!;
        Assert.Same(song, play.CachedLevelData!.songData);
        Assert.Equal(fromMidi, play.GetTotalTitles());
        Assert.True(play.CachedLevelData.BPM > 0f, $"{what}: BPM {play.CachedLevelData.BPM}");
        Assert.True(nav.World.Warnings.Any(w => w.Contains("fur_elise", StringComparison.Ordinal) && w.Contains("built from", StringComparison.Ordinal)),
            $"{what}: " + string.Join("\n", nav.World.Warnings));
        Assert.Equal(fromMidi, TileDataCache.LoadCachedTileData("fur_elise")!.titledata.Count);
        Assert.Equal(19, LivesManager.Instance.CurrentLife);
    }

    [Fact]
    public void APlayOpenedStraightAwayBuildsADamagedSongFromItsMidiFileToo()
    {
        var song = Song("fur_elise");
        int fromMidi = TileListBuilder.BuildCarriedList(Resources.LoadBytes("midi/fur_elise")!, song)!.titledata.Count;
        Damage(CarriedList("fur_elise"), list => Tile(list, 1)["type"] = 42);

        var scene = PlayLauncher.Open("fur_elise", withDirector: false);

        Assert.NotNull(scene);
        Assert.Equal(fromMidi, scene.gameplay.GetTotalTitles());
    }

    [Fact]
    public void ADamagedKeptListIsRefusedAndBuiltAgain()
    {
        // A catalogue newer than the carried list: the play takes the list kept in the player's data, here damaged.
        var song = Song("fur_elise");
        song.version += 1;
        var kept = TileListBuilder.BuildCarriedList(Resources.LoadBytes("midi/fur_elise")!, song)!;
        int count = kept.titledata.Count;
        kept.titledata.RemoveRange(4, count - 4);
        Assert.True(TileDataCache.SaveTileData(kept, "fur_elise"));
        Damage(TileDataCache.TileDataPath("fur_elise")!, list => Tile(list, 2)["type"] = 99);

        Open(song);

        Assert.Equal(MainGameSceneController.UIState.TransitioningToGamePlay, Game.currentState);
        Assert.Equal(count, Game.gamelogic!.GetTotalTitles());
        Assert.True(nav.World.Warned("is refused: tile 2 is of the unknown type 99"), string.Join("\n", nav.World.Warnings));
        Assert.Equal(count, TileDataCache.LoadCachedTileData("fur_elise")!.titledata.Count);
    }

    [Fact]
    public void ARebuiltListThatCannotBeKeptOnAFullDiskStillPlays()
    {
        Damage(CarriedList("fur_elise"), list => Tile(list, 1)["type"] = 42);
        string kept = TileDataCache.TileDataPath("fur_elise")!;
        PlatformHooks.Current.DiskWriteFault = path => path.StartsWith(kept, StringComparison.Ordinal) ? DiskFaults.Full(path) : null;
        try { Open(Song("fur_elise")); }
        finally { PlatformHooks.Current.DiskWriteFault = null; }

        Assert.Equal(MainGameSceneController.UIState.TransitioningToGamePlay, Game.currentState);
        Assert.True(Game.gamelogic!.GetTotalTitles() > 0);
        Assert.True(nav.World.Warned("could not be kept; it plays from memory"), string.Join("\n", nav.World.Warnings));
        Assert.False(File.Exists(kept));
    }

    [Fact]
    public void ASongThatCannotBeLoadedTakesNoLifeAndLeavesNothingForItsNextOpening()
    {
        // An unplayable carried list, and no MIDI file to build the song from.
        Damage(CarriedList("fur_elise"), list => list["BPM"] = 0);
        File.Delete(Path.Combine(Resources.Root, "midi", "fur_elise.mid"));
        PlayOdeToJoyFirst();
        int lives = LivesManager.Instance.CurrentLife;

        for (int opening = 1; opening <= 2; opening++)
        {
            Open(Song("fur_elise"));
            Assert.True(Game.currentState == MainGameSceneController.UIState.DownloadError, $"opening {opening}: {Game.currentState}");
            Assert.Null(Game.gamelogic!.CachedLevelData);
            Assert.Equal(0, Game.gamelogic.GetTotalTitles());
            nav.Run(MainGameSceneController.ErrorShownSeconds + 0.5f);
            Assert.Equal(Scenes.SongList, nav.Manager.CurrentScene);
            Assert.Equal(lives, LivesManager.Instance.CurrentLife);
        }
    }
}
