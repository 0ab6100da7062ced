using Keystride.Platform;
using ProjectConstants;
using Qelt.Keystride;

namespace Keystride.Tests.Core;

/// <summary>
/// The data folder with progress takes no writes (read-only, or a full disk). Tests may run as root, whom a folder
/// made read-only does not stop, so the refusal is the system's error put on every write under the folder
/// (<see cref="DiskFaults"/>).
/// </summary>
public sealed class ReadOnlyFolderTests : IClassFixture<ProgressFolder>, IDisposable
{
    private readonly TestWorld world = new();

    public ReadOnlyFolderTests(ProgressFolder folder) => folder.CopyInto(world);

    public void Dispose() => world.Dispose();

    private IEnumerable<string> SaveWarnings => world.Warnings.Where(w => w.Contains("could not be saved", StringComparison.Ordinal));

    [Theory]
    [InlineData("read-only")]
    [InlineData("full")]
    public void TheGameStartsPlaysOnWarnsOncePerFileAndSavesEverythingOnceTheFolderTakesWritesAgain(string disk)
    {
        PlatformHooks.Current.DiskWriteFault = path => !path.StartsWith(world.Folder, StringComparison.Ordinal) ? null
            : disk == "full" ? DiskFaults.Full(path) : DiskFaults.ReadOnly(path);

        var initializer = world.EnterGame();
        Assert.True(initializer.EnteredGame && initializer.EnteredAt < 2.5f, $"entered {initializer.EnteredGame} at {initializer.EnteredAt:0.0} s");
        Assert.Equal(Scenes.HomeUI, SceneManager.Instance.CurrentScene);
        var profile = ProfileHelper.Instance;
        Assert.Equal(ProgressFolder.Diamonds, profile.CurrentDiamond);

        // A finished play: its result is recorded, the result screen's buttons come in and lead on.
        var song = GameManager.Instance.StoreData.songs.First(s => s.storeID == "minuet_in_g");
        GameManager.Instance.SessionData.currentLevel = new LevelDataModel { songData = song };
        GameCounters.ResetCounters();
        GameCounters.AddCounter(GameCounters.Score, 40);
        GameCounters.AddCounter(GameCounters.Star, 2);
        SceneManager.Instance.OpenScene(Scenes.ResultUI);
        world.Frames(240);
        // The new stars unlock songs: their popup comes first, and the buttons wait for it.
        Assert.Equal(Scenes.SongUnlockedPopup.GetName(), SceneNavigator.Current.TopPopup?.SceneName);
        SceneManager.Instance.CloseScene();
        world.Frames(120);
        var result = (ResultSceneController)SceneNavigator.Current.Loaded(Scenes.ResultUI.GetName())!;
        Assert.True(result.homeBtn!.localPosition.Y > ResultSceneController.ButtonsOutY + 100f, "the result screen's buttons did not come in");
        Assert.True(UiDriver.Click(result.homeBtn), "the result screen's home button cannot be tapped");
        world.Frames(60);
        Assert.Equal(Scenes.SongList, SceneManager.Instance.CurrentScene);
        for (int i = 0; i < 5; i++) profile.CurrentDiamond += 1;
        Engine.Current.SetPaused(true);
        Engine.Current.SetPaused(false);
        Assert.Equal(40, HighScoreManager.Instance.GetHighScore("minuet_in_g", ScoreType.Score));

        // Each file that could not be written is warned once, however often it was tried.
        var warned = SaveWarnings.ToList();
        Assert.Contains(warned, w => w.Contains("ymw769", StringComparison.Ordinal));
        Assert.Contains(warned, w => w.Contains("settings.json", StringComparison.Ordinal));
        Assert.Equal(warned.Count, warned.Distinct().Count());
        Assert.DoesNotContain(world.Lines, l => l.message.Contains("Exception", StringComparison.Ordinal));
        Assert.Empty(Directory.GetFiles(world.Folder, "*.tmp"));

        // The folder takes writes again: the next save writes everything the run kept in memory.
        PlatformHooks.Current.DiskWriteFault = null;
        profile.CurrentDiamond += 1;
        var saved = world.SavedProfile();
        Assert.Equal(ProgressFolder.Diamonds + 6, saved.diamond);
        Assert.Contains(saved.listHighscore, s => s.itemName == "minuet_in_g" && s.highestScore == 40);
        Assert.Contains(world.Lines, l => l.message.EndsWith("ymw769 is written again", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("French")]
    [InlineData("Japanese")]
    [InlineData("English")]
    public void ThePlayerIsToldOnceOnTheScreenInTheirLanguageThatProgressCannotBeSaved(string language)
    {
        PlayerPrefs.SetString(GameConstants.CacheLanguage, language);
        var initializer = world.EnterGame();
        Assert.True(initializer.EnteredGame);
        var menu = SceneManager.Instance.Menu!;
        var notice = menu.gameObject.Find("PanelNoSave");
        Assert.True(notice != null, "the menu bar has no notice that progress cannot be saved");
        world.Frames(10);
        Assert.False(notice.activeSelf, "the notice shows while every save works");

        // The disk fills up: the next save of the player's progress fails, and the menu bar tells it.
        PlatformHooks.Current.DiskWriteFault = path => path.StartsWith(world.Folder, StringComparison.Ordinal) ? DiskFaults.Full(path) : null;
        ProfileHelper.Instance.CurrentDiamond += 1;
        world.Frames(2);
        Assert.True(notice.activeInHierarchy, "the notice is not on the screen");
        string shown = notice.Find("Message")!.GetComponent<Label>()!.text;
        Assert.Equal(Localization.Get("lbCannotSave"), shown);
        if (language != "English") Assert.DoesNotContain("Your progress", shown);

        // Closed, it stays closed however often the saves fail again, and after the disk took one write and refused again.
        Assert.True(UiDriver.Click(notice.Find("Close")!), "the notice's close button cannot be tapped");
        world.Frames(2);
        Assert.False(notice.activeSelf, "the close button left the notice up");
        for (int i = 0; i < 3; i++)
        {
            ProfileHelper.Instance.CurrentDiamond += 1;
            Engine.Current.SetPaused(true);
            Engine.Current.SetPaused(false);
            world.Frames(2);
        }
        PlatformHooks.Current.DiskWriteFault = null;
        ProfileHelper.Instance.CurrentDiamond += 1;
        PlatformHooks.Current.DiskWriteFault = path => path.StartsWith(world.Folder, StringComparison.Ordinal) ? DiskFaults.Full(path) : null;
        ProfileHelper.Instance.CurrentDiamond += 1;
        world.Frames(5);
        Assert.False(notice.activeSelf, "the notice came back");
    }
}
