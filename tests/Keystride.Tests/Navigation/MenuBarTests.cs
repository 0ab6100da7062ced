/*
 * Drives the main menu bar through a real NavWorld and checks its counters, countdown, highlighted
 * button, bar visibility and no-network notice. The constructor loads the menu, opens the home
 * screen and runs half a second, so each test starts with 20 lives, 20 diamonds and a settled bar.
 * A test then changes the profile, sends a bus message or opens a scene, steps frames so that the
 * menu's routines can react, and reads the controller's public state.
 */
using Keystride.Platform;
using ProjectConstants;
using Qelt.Keystride;
using Qelt.Utils.MessageBus;

namespace Keystride.Tests.Navigation;

public class MenuBarTests : IDisposable
{
    private readonly NavWorld nav = new();
    private readonly MainMenuController menu;

    public MenuBarTests()
    {
        nav.Manager.LoadMenu();
        nav.Manager.OpenScene(Scenes.HomeUI);
        nav.Run(0.5f);
        menu = nav.Manager.Menu!;
    }

    public void Dispose() => nav.Dispose();

    /// <summary>
    /// Takes the lives through a fall and a rise: 20 to 3 starts the pulse without a gain clip,
    /// then 3 to 4 plays the gain clip and lets the pulse run out.
    /// </summary>
    [Fact]
    public void TheCountersFollowLivesAndDiamondsWithGainEffectsAndLowStockPulses()
    {
        Assert.Equal("20", menu.lbLife!.text);
        Assert.Equal("20", menu.lbDiamond!.text);
        Assert.False(menu.lifeAnims.pulse!.IsPlaying);

        nav.Profile.CurrentLife = 3;
        nav.Profile.CurrentDiamond = 2;
        // The labels are read only after frames have run, because the menu picks up profile
        // changes while it is stepped.
        nav.Frames(2);
        Assert.Equal("3", menu.lbLife.text);
        Assert.Equal("2", menu.lbDiamond.text);
        Assert.True(menu.lifeAnims.pulse.IsPlaying);
        Assert.True(menu.diamondAnims.pulse!.IsPlaying);
        Assert.Null(menu.lifeAnims.LastPlayed);

        nav.Profile.CurrentLife = 4;
        nav.Frames(2);
        Assert.Equal(MenuEffects.GainClip, menu.lifeAnims.LastPlayed);
        // The pulse ends its beat before it stops.
        Assert.True(menu.lifeAnims.pulse.IsPlaying);
        nav.Run(1f);
        Assert.False(menu.lifeAnims.pulse.IsPlaying);
        // The pulse scales the icon, so it must end at scale one or the icon would keep a wrong
        // size.
        Assert.Equal(System.Numerics.Vector2.One, menu.lifeAnims.pulse.gameObject.localScale);
    }

    [Fact]
    public void AGainIsJudgedByTheCountShownNotByTheLabelsText()
    {
        // Whatever the label's text looks like (another digit style, a language), the old count is the number shown.
        menu.lbDiamond!.text = "99";
        // Against the text 99, a count of 25 would be a fall; against the shown 20 it is a gain of
        // 5, so the clip has to play.
        nav.Profile.CurrentDiamond = 25;
        nav.Frames(2);
        Assert.Equal(MenuEffects.GainClip, menu.diamondAnims.LastPlayed);
        Assert.Equal(25, menu.ShownDiamond);

        menu.lbLife!.text = "";
        // The opposite case: 20 to 15 is a fall, so no gain clip may play.
        nav.Profile.CurrentLife = 15;
        nav.Frames(2);
        Assert.Null(menu.lifeAnims.LastPlayed);
    }

    /// <summary>
    /// Hours appear only when needed: 3723 is 1 x 3600 + 2 x 60 + 3, shown as 1:02:03. Zero and
    /// negative values hide the countdown.
    /// </summary>
    [Theory]
    [InlineData(0, null)]
    [InlineData(-4, null)]
    [InlineData(1, "00:01")]
    [InlineData(60, "01:00")]
    [InlineData(299, "04:59")]
    [InlineData(300, "05:00")]
    [InlineData(3723, "1:02:03")]
    public void TheCountDownShowsMinutesAndSeconds(int seconds, string? shown)
    {
        // Sending 5 first switches the countdown on, so the rows for 0 and -4 prove that it gets
        // hidden, not that it started hidden. No frame runs in between: the bus delivers within
        // the call.
        MessageBus.AnnouceHighPriorityMessage(new BusMessage(MessageBusType.TimeLifeCountDown, 5));
        MessageBus.AnnouceHighPriorityMessage(new BusMessage(MessageBusType.TimeLifeCountDown, seconds));

        Assert.Equal(shown != null, menu.goLifeCountdown!.activeSelf);
        if (shown != null) Assert.Equal(shown, menu.lbLifeCountdown!.text);
    }

    [Fact]
    public void AMessageWithoutSecondsIsIgnored()
    {
        // 42 gives the label a known value, which the message without data must leave standing.
        MessageBus.AnnouceHighPriorityMessage(new BusMessage(MessageBusType.TimeLifeCountDown, 42));
        MessageBus.AnnouceHighPriorityMessage(new BusMessage(MessageBusType.TimeLifeCountDown, null));
        Assert.True(menu.goLifeCountdown!.activeSelf);
        Assert.Equal("00:42", menu.lbLifeCountdown!.text);
    }

    [Fact]
    public void TheBarsFollowTheScreenAndLeaveTheGameAlone()
    {
        Assert.Equal(MainMenuState.ShowAll, menu.State);
        Assert.Equal(0, menu.HighlightedButton);

        nav.Manager.OpenScene(Scenes.SongList);
        nav.Frames(2);
        Assert.Equal(1, menu.HighlightedButton);

        // The game screen hides both bars, and the whole menu bar a second later.
        nav.Manager.OpenScene(Scenes.MainGame);
        // Half a second in, the bars are already hidden but the object is still on; the next 1.1 s
        // make 1.6 s in all, past the one-second delay.
        nav.Run(0.5f);
        Assert.Equal(MainMenuState.HideAll, menu.State);
        Assert.True(menu.gameObject.activeSelf);
        nav.Run(1.1f);
        Assert.False(menu.gameObject.activeSelf);

        // A change while it is off shows when it comes back with the result's top bar.
        nav.Profile.CurrentDiamond = 31;
        nav.Frames(2);
        nav.Manager.OpenScene(Scenes.ResultUI);
        nav.Frames(3);
        Assert.True(menu.gameObject.activeSelf);
        Assert.Equal(MainMenuState.ShowTopBar, menu.State);
        Assert.Equal("31", menu.lbDiamond!.text);
        Assert.False(menu.liveBG!.activeSelf);
        Assert.Equal(1, menu.HighlightedButton);

        // A popup leaves the bars as they are.
        nav.Manager.OpenPopup(Scenes.LivesPopup);
        nav.Frames(2);
        Assert.Equal(MainMenuState.ShowTopBar, menu.State);
    }

    /// <summary>
    /// The shop is a popup over the settings screen, so button 3 lights only while it is on top,
    /// and closing it must bring back the 4 of the screen below.
    /// </summary>
    [Fact]
    public void TheShopButtonLightsWhileTheShopIsOpen()
    {
        nav.Manager.OpenScene(Scenes.SettingUI);
        nav.Run(0.5f);
        Assert.Equal(4, menu.HighlightedButton);

        Assert.True(UiDriver.Click(menu.gameObject.Find("BottomBar/BtnShop")!));
        nav.Run(0.5f);
        Assert.Equal(Scenes.IAP.GetName(), nav.Navigator.TopPopup?.SceneName);
        Assert.Equal(3, menu.HighlightedButton);

        nav.Navigator.CloseTop();
        nav.Run(0.5f);
        Assert.Equal(4, menu.HighlightedButton);
    }

    /// <summary>
    /// The switch-off is due one second after the game opens. Returning after 0.5 s and running 1.5
    /// s more passes that moment, so a switch-off still pending would show here.
    /// </summary>
    [Fact]
    public void LeavingTheGameWithinASecondKeepsTheBarOn()
    {
        nav.Manager.OpenScene(Scenes.MainGame);
        nav.Run(0.5f);
        nav.Manager.OpenScene(Scenes.ResultUI);
        nav.Run(1.5f);
        Assert.True(menu.gameObject.activeSelf);
        Assert.Equal(MainMenuState.ShowTopBar, menu.State);
    }

    /// <summary>
    /// The second call at 2 s must not restart the wait: the panel is gone at 3.1 s, while a
    /// restarted wait would keep it until 5 s.
    /// </summary>
    [Fact]
    public void TheNoNetworkNoticeHidesThreeSecondsAfterItFirstShows()
    {
        menu.ShowNoNetwork();
        nav.Run(2f);
        Assert.True(menu.PanelErrorNet!.activeSelf);
        menu.ShowNoNetwork();
        nav.Run(1.1f);
        Assert.False(menu.PanelErrorNet.activeSelf);
    }
}
