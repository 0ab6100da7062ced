/*
 * Plays the theme list against a running game screen: ThemeManager, its rows, the start tile and
 * the reward video that unlocks a theme. The constructor resets the static theme state, scripts
 * the network and video services, then goes through SongList to MainGame so that a play with its
 * banner exists. Tests tap or centre rows, let simulated time pass with Settle, and compare the
 * loaded theme, the chosen theme and the lock flag, which can differ during a preview. Dispose
 * puts the static state back before the next test.
 */
using Keystride.Platform;
using Keystride.Tests.Navigation;
using ProjectConstants;
using Qelt.Keystride;
using Qelt.Utils;

namespace Keystride.Tests.Progression;

/// <summary>The theme list of the game screen before a play, with the themes carried with the game.</summary>
public class ThemeTests : IDisposable
{
    private readonly NavWorld nav = new();
    /// <summary>
    /// Holds the callback of each requested video until a test invokes it, with true for a video
    /// watched to the end and false for one closed early.
    /// </summary>
    private readonly List<Action<bool>> videos = new();
    /// <summary>
    /// The service lambdas read these fields at each call, so a test can change them after the
    /// constructor has run.
    /// </summary>
    private bool online = true, videoReady = true;

    public ThemeTests()
    {
        ThemeResources.Clear();
        // These statics outlive a test, so they are set before any scene opens; a theme left over
        // from another test would otherwise be picked up by the list.
        GameManager.idTheme = 0;
        GameManager.isThemeUnlock = true;
        ScreenServices.Current.IsOnline = () => online;
        ScreenServices.Current.IsRewardVideoAvailable = () => videoReady;
        ScreenServices.Current.ShowRewardedVideo = done => videos.Add(done);
        LivesManager.Instance.Initialize();
        nav.Manager.OpenScene(Scenes.SongList);
        nav.Run(0.3f);
        // The level is put in the session before MainGame opens, so the play has its song from the
        // start.
        GameManager.Instance.SessionData.currentLevel = new LevelDataModel { songData = GameManager.Instance.StoreData.songs.First(s => s.storeID == "ode_to_joy") };
        nav.Manager.OpenScene(Scenes.MainGame);
        nav.Run(1.5f);
    }

    public void Dispose()
    {
        GameManager.idTheme = 0;
        GameManager.isThemeUnlock = true;
        ThemeResources.Clear();
        nav.Dispose();
    }

    private MainGameSceneController Game => nav.Screen<MainGameSceneController>(Scenes.MainGame);
    private ThemeManager Manager => ThemeManager.Instance;
    /// <summary>
    /// The rows are the children of the centring object in theme order, so a row's index is also
    /// its theme index.
    /// </summary>
    private ThemeItemView Row(int index) => Manager.centerOnChild!.gameObject.Children[index].GetComponent<ThemeItemView>()!;
    private ThemeItemView? Centred => Manager.CentredRow;
    private GameObject Banner => Game.play!.gameplay.hud.bannerThemes!;

    /// <summary>Lets a centring of the list run to its end.</summary>
    private void Settle() => nav.Run(1.5f);

    /// <summary>Takes the list away and brings it back, as between two plays.</summary>
    private void ReopenList()
    {
        Banner.SetActive(false);
        // One frame runs with the banner off, so the list really goes through a hidden state
        // before it shows again.
        nav.Frames(1);
        Banner.SetActive(true);
        Settle();
    }

    private void UnlockByVideo(int index)
    {
        Row(index).ChangeTheme();
        // Assert.Single proves that exactly one video was asked for and also returns its callback.
        Assert.Single(videos).Invoke(true);
        // Emptied so that a second unlock in the same test again finds a single callback.
        videos.Clear();
        Settle();
    }

    /// <summary>
    /// Each digit of the backgrounds text is the file number expected in slots 1 to 5: "12312" for
    /// Theme6 puts ingame_bg1 in slot 4 and ingame_bg2 in slot 5. Index 12 lies past the last
    /// theme, 8, and shows Theme1; it does not wrap round to 12 - 9 = 3.
    /// </summary>
    [Theory]
    [InlineData(0, "Themes/Theme1", "12345", "notes")]
    [InlineData(3, "Themes/Theme4", "12345", "")]
    [InlineData(4, "Themes/Theme5", "12345", "space")]
    [InlineData(5, "Themes/Theme6", "12312", "snow")]
    [InlineData(6, "Themes/Theme7", "12121", "snow")]
    [InlineData(8, "Themes/Theme9", "12121", "notes")]
    [InlineData(12, "Themes/Theme1", "12345", "notes")]
    public void EachThemeLoadsItsBackgroundsAndItsOneDecoration(int index, string folder, string backgrounds, string decoration)
    {
        var m = Manager;
        m.GetResourceTheme(index);
        var hud = Game.play!.gameplay.hud;
        var slots = new[] { m.bg1, m.bg2, m.bg3, m.bg4, m.bg5 };
        for (int i = 0; i < 5; i++)
        {
            // A theme that carries fewer backgrounds repeats them.
            string name = folder + "/Bgs/ingame_bg" + backgrounds[i];
            Assert.Equal(name, slots[i]!.name);
            // The HUD's backgrounds are counted from 1, so slot i is Bg[i + 1], and both must hold
            // the same sprite object.
            Assert.Same(slots[i], hud.Bg[i + 1]);
        }
        Assert.Same(m.bg1, hud.mainBg!.sprite);
        var shown = new[] { ("notes", m.notes), ("cat", m.cat), ("unicorn", m.unicorn), ("space", m.space), ("snow", m.snow) }
            .Where(d => d.Item2!.activeSelf).Select(d => d.Item1);
        // The active decorations are compared as a whole list, so a second one left switched on
        // fails the test too.
        Assert.Equal(decoration.Length == 0 ? Array.Empty<string>() : new[] { decoration }, shown);
        Assert.Equal(index == 4, m.anim!.IsPlaying);
        // The space animation starts a quarter of the way in, not at its first frame.
        if (index == 4) Assert.Equal((ThemeDecorAnimator.SpaceAnimation, 0, 0.25f), (m.anim.State, m.anim.Layer, m.anim.NormalizedTime));
        Assert.Equal(ThemeResources.Load(index).Tiles.ColumnLine, Game.play.root.Find("FieldGrid")!.GetComponent<FieldGridView>()!.color);
    }

    [Fact]
    public void AThemeChangeReachesTheTilesAndWithoutTilesNothingIsLoaded()
    {
        // The start tile listens for theme changes, which is what makes the manager load a theme
        // at all; compare the lonely manager below.
        var start = Game.play!.input.startObj!.GetComponent<NoteView>()!;
        Assert.Same(ThemeResources.Load(0).Tiles, start.look);
        Manager.ChangeTheme(4);
        Assert.Same(ThemeResources.Load(4).Tiles, start.look);

        // A manager no tile listens to loads nothing.
        var lonely = new GameObject("Lonely").AddComponent<ThemeManager>();
        // Compared with its own earlier value, so the test does not depend on which index a new
        // manager reports.
        int loaded = lonely.LoadedIndex;
        lonely.ChangeTheme(3);
        lonely.ShowThemeDemo(3);
        Assert.Equal(loaded, lonely.LoadedIndex);
        Assert.False(lonely.HasThemeChangeListeners);
    }

    /// <summary>
    /// The widths fit 270 less a tenth of the distance, the same on both sides, with 243 as the
    /// floor: 100 gives 270 - 10 = 260, 270 gives 270 - 27 = 243, and 400 stays at 243.
    /// </summary>
    [Theory]
    [InlineData(0f, 270f)]
    [InlineData(100f, 260f)]
    [InlineData(-100f, 260f)]
    [InlineData(135f, 256f)]   // 256.5: a half goes to the even neighbour
    [InlineData(270f, 243f)]
    [InlineData(400f, 243f)]
    public void RowsNarrowAwayFromTheMiddle(float distance, float width) =>
        Assert.Equal(width, ThemeFishEyeView.WidthAt(distance));

    [Fact]
    public void TappingARowCentresItAndPreviewsALockedThemeWhichTheStartTileRefuses()
    {
        Game.ShowThemes();
        nav.Run(0.5f);
        Assert.Same(Row(0), Centred);
        Assert.True(Row(0).btnSelected!.activeSelf);

        Assert.True(UiDriver.Click(Row(1).gameObject));
        Settle();
        Assert.Same(Row(1), Centred);
        Assert.False(Manager.centering);
        // A preview loads theme 1 and marks it locked, while idTheme keeps the last theme the
        // player may really use.
        Assert.Equal(1, Manager.LoadedIndex);
        Assert.False(GameManager.isThemeUnlock);
        Assert.Equal(0, GameManager.idTheme);
        Assert.Equal(270f, Row(1).fishEye!.myWidget!.width);
        Assert.Equal(243f, Row(0).fishEye!.myWidget!.width);
        Assert.True(Row(1).btnAds!.activeSelf);
        // The free row lost the centre: its badge gives way to its select button.
        Assert.True(Row(0).btnSelect!.activeSelf);

        var start = (NoteStart)Game.play!.input.startObj!;
        start.Press(null);
        // A refused press must not use up the tile: it stays clickable, so the same tile can start
        // the game once a usable theme is chosen.
        Assert.True(start.IsClickable());
        Assert.True(start.ThemeLockNoticeShown);
        Assert.False(Game.play.input.isGameStarted);
        // The notice stands above the start tile and is drawn after every tile and banner of the play.
        nav.Frames(1);
        var notice = Manager.themelb!;
        Assert.True(notice.activeInHierarchy);
        Assert.True(notice.position.Y > start.gameObject.position.Y + start.height);
        var layer = notice.Parent!;
        Assert.All(Game.play.root.Children.Where(c => c != layer), c => Assert.True(c.sortingOrder < layer.sortingOrder, c.name));
        nav.Run(1.1f);
        Assert.False(start.ThemeLockNoticeShown);
        Assert.False(notice.activeInHierarchy);

        // Selecting the free row lifts the lock, and the same press that was refused above now
        // starts the game.
        Assert.True(UiDriver.Click(Row(0).btnSelect!));
        Settle();
        Assert.True(GameManager.isThemeUnlock);
        start.Press(null);
        Assert.True(Game.play.input.isGameStarted);
    }

    [Fact]
    public void AVideoUnlocksAThemeForTenMinutesAndThenTheListFallsBackToTheFreeTheme()
    {
        Game.ShowThemes();
        nav.Run(0.5f);
        Assert.True(UiDriver.Click(Row(3).gameObject));
        Settle();
        Assert.True(UiDriver.Click(Row(3).btnAds!));
        // Read just before the reward arrives, because the window runs for 600 seconds from that
        // moment and Settle lets more time pass.
        var watchedAt = nav.World.Clock.UtcNow;
        Assert.Single(videos).Invoke(true);
        Settle();
        Assert.Equal(UnixTimeHelper.ToUnixTime(watchedAt) + 600, nav.Profile.TimeToLockTheme);
        // Unlike a preview, an unlock moves the stored choice and the manager's current theme
        // together and leaves the lock flag open.
        Assert.Equal((3, 3, true), (GameManager.idTheme, Manager.currentTheme, GameManager.isThemeUnlock));
        Assert.True(Row(3).btnSelected!.activeSelf);
        Assert.False(Row(3).btnAds!.activeSelf);

        // Five minutes later, with the list on another row, the next showing comes back to theme 3.
        Manager.centerOnChild!.CenterOn(Row(1).gameObject);
        Settle();
        nav.World.Clock.Advance(TimeSpan.FromMinutes(5));
        ReopenList();
        Assert.Same(Row(3), Centred);
        Assert.Equal((3, 3, true), (Manager.LoadedIndex, GameManager.idTheme, GameManager.isThemeUnlock));

        // Eleven minutes after the video the window has shut: the list goes back to the free theme.
        nav.World.Clock.Advance(TimeSpan.FromMinutes(6));
        ReopenList();
        Assert.Same(Row(0), Centred);
        Assert.Equal((0, 0, 0), (Manager.LoadedIndex, Manager.currentTheme, GameManager.idTheme));
        // The row loses its own unlocked flag as well as the centre, so its video button comes
        // back.
        Assert.False(Row(3).isThisThemeUnlock);
        Assert.True(Row(3).btnAds!.activeSelf);
    }

    [Fact]
    public void OnlyTheThemeUnlockedLastKeepsItsWindow()
    {
        // Only seconds pass between the two unlocks, so theme 3 is locked again by the second
        // unlock and not by its ten minutes running out.
        UnlockByVideo(3);
        UnlockByVideo(5);
        Assert.Equal(5, GameManager.idTheme);
        Assert.False(Row(3).isThisThemeUnlock);
        Assert.True(Row(3).btnAds!.activeSelf);
        Assert.True(Row(5).isThisThemeUnlock);
    }

    [Theory]
    [InlineData(false, true, "PanelNoNetwork")]
    [InlineData(true, false, "PanelNoVideo")]
    public void WithoutANetworkOrAVideoANoticeShowsForThreeSecondsAndTheRowStaysLocked(bool isOnline, bool ready, string panel)
    {
        online = isOnline;
        videoReady = ready;
        var notice = Banner.Find(panel)!;
        // Starts the list from row 0, so that centring row 2 below is a real move.
        Row(0).fishEye!.RecenterItemView();
        Settle();
        // Asking from the centred row leaves the list free for the next tap.
        Manager.centerOnChild!.CenterOn(Row(2).gameObject);
        Settle();
        Row(2).ChangeTheme();
        Assert.True(notice.activeSelf);
        Assert.Empty(videos);
        // A centring flag left on after the refusal would block later taps.
        Assert.False(Manager.centering);
        // Just past the three seconds for which the notice stays up.
        nav.Run(3.1f);
        Assert.False(notice.activeSelf);
        Assert.False(Row(2).isThisThemeUnlock);
        // Zero means that no unlock window was ever opened.
        Assert.Equal(0, nav.Profile.TimeToLockTheme);
    }

    [Fact]
    public void AVideoClosedEarlyChangesNothing()
    {
        Row(4).ChangeTheme();
        // The callback does arrive, but false must only leave a log line: no unlock and no window.
        Assert.Single(videos).Invoke(false);
        Settle();
        Assert.Contains(nav.World.Lines, l => l.message == "Video closed");
        Assert.False(Row(4).isThisThemeUnlock);
        Assert.Equal(0, nav.Profile.TimeToLockTheme);
    }

    [Fact]
    public void TheFreeThemeIsStoredAsActive()
    {
        // The key ends in the theme index. A theme that is not active has no key at all, rather
        // than a stored zero.
        Assert.Equal(1, PlayerPrefs.GetInt("isActiveTheme0"));
        Assert.False(PlayerPrefs.HasKey("isActiveTheme1"));
    }
}
