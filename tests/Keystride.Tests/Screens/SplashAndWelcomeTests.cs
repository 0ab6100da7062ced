/*
 * Plays the first seconds of the game in a simulated world and checks what the player sees at
 * given moments. The splash tests build a TestWorld and start the whole game in it, while the
 * welcome and record tests open a single screen through a ScreenRig. Time moves only when a test
 * runs frames, so each assertion belongs to the moment its preceding runs add up to. Stored
 * settings, configuration and lives are set before the game starts or the screen opens, because
 * the screens act on them from then on.
 */
using Keystride.Platform;
using Keystride.Tests.Core;
using Keystride.Tests.Navigation;
using ProjectConstants;
using Qelt.Keystride;
using Qelt.Utils;
using Qelt.Utils.MessageBus;

namespace Keystride.Tests.Screens;

/// <summary>The way in: the splash screen's choice of first screen, and the welcome panel's first song.</summary>
public class SplashAndWelcomeTests
{
    /// <summary>
    /// A null case leaves the key unwritten. Unset and negative values lead to the welcome panel,
    /// while 0 already leads home just as 1 does.
    /// </summary>
    [Theory]
    [InlineData(null, Scenes.WelcomPanel)]
    [InlineData(-5, Scenes.WelcomPanel)]
    [InlineData(0, Scenes.HomeUI)]
    [InlineData(1, Scenes.HomeUI)]
    public void TheSplashScreenOpensTheWelcomePanelOnlyUntilTheFirstPlayEnded(int? stored, Scenes first)
    {
        using var world = new TestWorld();
        if (stored is { } value) PlayerPrefs.SetInt(SharedSettings.WelcomePanelKey, value);
        var initializer = world.StartGame();
        var splash = (SplashScreenController)SceneNavigator.Instance!.Loaded(Scenes.SplashScreen.GetName())!;
        world.Frames(20);
        Assert.True(splash.loadingContainer!.activeSelf);
        world.RunUntil(() => initializer.EnteredGame, 4f);

        Assert.Equal(first, splash.EnteredScene);
        Assert.Equal(first, SceneManager.Instance.CurrentScene);
        Assert.Equal(8, splash.loadingBar!.listImages.Count(o => o.activeSelf));
        Assert.NotNull(SceneNavigator.Instance.MenuScene);
        // Only warnings that mention a scene or a song, in any letter case, fail the test; other
        // warnings are let through.
        Assert.DoesNotContain(world.Warnings, w => w.Contains("scene", StringComparison.OrdinalIgnoreCase) || w.Contains("song", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void TheSplashScreensWordsShowOnlyOnceTheyCanBeInThePlayersLanguage()
    {
        using var world = new TestWorld();
        PlayerPrefs.SetString(GameConstants.CacheLanguage, "Japanese");
        var initializer = world.StartGame();
        var splash = SceneNavigator.Instance!.Loaded(Scenes.SplashScreen.GetName())!;
        var tagline = splash.gameObject.Find("Tagline")!.GetComponent<Label>()!;
        // Hidden until it can speak Japanese: no English word shows on the way in.
        Assert.False(tagline.enabled);
        world.RunUntil(() => initializer.EnteredGame, 4f);
        Assert.True(tagline.enabled);
        Assert.Equal(Localization.Get("lbTagline"), tagline.text);
        Assert.Equal(Localization.Get("lbLoading"), splash.gameObject.Find("Loading/Text")!.GetComponent<Label>()!.text);
        // If the lookup fell back to English, the comparison with Localization.Get above would
        // still pass. This line proves that the words really changed.
        Assert.NotEqual("Tap the tiles, play the music", tagline.text);
    }

    [Fact]
    public void TheLoadingBarShowsItsShareOfPictures()
    {
        using var world = new TestWorld();
        var bar = new GameObject("Bar").AddComponent<LoadingImagesBar>();
        for (int i = 0; i < 7; i++) bar.listImages.Add(new GameObject("Image" + i, bar.gameObject));
        // One frame passes with no progress set, and by then the bar must have hidden its
        // pictures.
        world.Frames(1);
        Assert.All(bar.listImages, o => Assert.False(o.activeSelf));
        // The share rounds down: 0.5 * 7 = 3.5 shows 3 pictures. Fractions outside 0 to 1 are
        // clamped, and going from 7 back to 0 shows that pictures are switched off again too.
        foreach (var (fraction, shown) in new[] { (0.5f, 3), (1.2f, 7), (-1f, 0) })
        {
            bar.SetProgress(fraction);
            Assert.Equal(shown, bar.listImages.Count(o => o.activeSelf));
        }
    }
}

/// <summary>The welcome panel on a loaded game.</summary>
public class WelcomePanelTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no two tests share a rig, and
    /// Dispose ends it after each one.
    /// </summary>
    private readonly ScreenRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Looked up again at each use, so it is meaningful only after the test has opened the welcome
    /// panel.
    /// </summary>
    private WelcomPanel Panel => rig.Screen<WelcomPanel>(Scenes.WelcomPanel);

    [Fact]
    public void PlayStartsTheFirstSongOnceTheCardIsSeenAndAfterTheTuneFadesOut()
    {
        int songStarts = 0;
        MessageBus.Instance.Subscribe(MessageBusType.PlaySongAction, _ => songStarts++);
        rig.Open(Scenes.WelcomPanel);
        var first = ScreenRig.Song("twinkle_twinkle");   // the configured first song, ID 2
        Assert.Same(first, Panel.FirstSong);
        Assert.Equal(first.name, Panel.lbNameSong!.text);
        // The button is looked for beside the card's face first, and directly under the welcome
        // card if that path leads nowhere.
        var play = Panel.gameObject.Find("WelcomeCard/Card/Face")?.Parent?.Find("Play") ?? Panel.gameObject.Find("WelcomeCard/Play");
        rig.Run(0.6f);   // 1 s into the greeting: the card is not in yet, and its button takes no tap
        Assert.False(Panel.PlayButtonSeen);
        rig.Tap(play);
        Assert.True(Panel.CanPlay);
        Assert.Equal(1f, Panel.au!.volume);
        rig.Run(2.9f);   // the card is in

        // The second tap falls into the fade that the first one began and must not start the song
        // again; the count of one at the end proves it.
        rig.Tap(play);
        rig.Tap(play);
        Assert.True(Panel.decorAlpha!.IsPlaying || Panel.decorAlpha.factor == 0f);
        Assert.True(Panel.au!.volume < 1f);
        // The song starts between 0.8 s and 1.5 s after the tap: at 0.8 s no level is set, and
        // after 0.7 s more the game scene is current.
        rig.Run(0.8f);
        Assert.Null(rig.Manager.SessionData.currentLevel);   // still fading
        rig.Run(0.7f);

        Assert.Equal(Scenes.MainGame, rig.Nav.Manager.CurrentScene);
        Assert.Same(first, rig.Manager.SessionData.currentLevel!.songData);
        Assert.Equal("twinkle_twinkle", PlayerPrefs.GetString(SongListView.LastPlaySongKey));
        Assert.Equal(1, songStarts);
    }

    [Fact]
    public void AMissingFirstSongFallsBackToTheCataloguesFirstWithAWarning()
    {
        // No song is expected to have ID 999, so the panel takes the first song of the catalogue,
        // and the warning must name the ID that was not found.
        rig.Manager.GameConfigs.idsongfirst = 999;
        rig.Open(Scenes.WelcomPanel);
        Assert.Same(rig.Manager.StoreData.songs[0], Panel.FirstSong);
        Assert.Contains(rig.Nav.World.Warnings, w => w.Contains("999", StringComparison.Ordinal));
    }

    [Fact]
    public void WithoutALifeThePlayButtonOpensTheLivesPopupAndWorksAgainLater()
    {
        LivesManager.Instance.SetLife(0);
        rig.Open(Scenes.WelcomPanel);
        rig.Run(3.5f);
        // Calls the method directly instead of tapping. The life count must stay at 0, and CanPlay
        // must be true again so that the player can retry once a life is back.
        Panel.PlaySong();
        rig.Run(1.2f);
        Assert.Equal(Scenes.LivesPopup.GetName(), rig.TopPopup);
        Assert.Equal(0, LivesManager.Instance.CurrentLife);
        Assert.True(Panel.CanPlay);
    }

    [Fact]
    public void TheGreetingRunsItsStepsInTime()
    {
        rig.Open(Scenes.WelcomPanel);
        Assert.Equal(0f, Panel.panelGroup!.alpha);
        rig.Run(3.5f);
        Assert.True(Panel.panelGroup.alpha > 0.9f, "the card is in after 3.1 s and its 0.6 s entrance");
        Assert.Equal(0f, Panel.decorAlpha!.factor);
        // At 3.5 s the card is in but the decoration is still hidden; 11.5 s after opening the
        // decoration is fully shown.
        rig.Run(8f);
        Assert.Equal(1f, Panel.decorAlpha.factor);
        Assert.Equal(0f, Panel.pcAlpha!.factor);   // the hint came and went
        Assert.True(Panel.au!.NotesPlayed > 0);
    }
}

/// <summary>How the records of the welcome panel and the home screen are drawn.</summary>
public class RecordLookTests : IDisposable
{
    private readonly ScreenRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(Scenes.WelcomPanel)]
    [InlineData(Scenes.HomeUI)]
    public void NothingOfTheRecordIsDrawnOverTheNoteOnItsLabel(Scenes scene)
    {
        rig.Open(scene);
        // The welcome card comes in after the greeting.
        rig.Run(4f);
        var record = Assert.Single(rig.Nav.Navigator.Loaded(scene.GetName())!.gameObject.GetComponentsInChildren<DiskCover>(includeInactive: true));
        var note = record.gameObject.Find("Note")!.GetComponent<Icon>()!.WorldRect;
        // Records the draw calls in order instead of painting them. A later call covers an earlier
        // one, so the order alone tells what would hide the note.
        var drawn = new Keystride.Tests.Platform.Widgets.RecordingRenderer();

        record.Draw(drawn);

        // The record's own pieces come first, its label last but for the label's rim.
        int label = drawn.Calls.FindLastIndex(c => c.kind == "circle" && c.color.a > 0f && c.color.r == record.labelColor.r);
        // FindLastIndex gives -1 when nothing matches, and the search below would then start from
        // the first call, so a missing label has to fail here.
        Assert.True(label >= 0, "the record drew no label");
        // Only shapes lying wholly inside the note's rectangle count, so a larger one around it,
        // such as the label's rim, passes.
        var over = drawn.Calls.Skip(label + 1).Where(c => c.rect.xMin >= note.xMin && c.rect.xMax <= note.xMax && c.rect.yMin >= note.yMin && c.rect.yMax <= note.yMax);
        Assert.Empty(over);
    }
}
