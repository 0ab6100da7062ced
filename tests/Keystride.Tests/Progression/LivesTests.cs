using Keystride.Platform;
using Keystride.Tests.Navigation;
using ProjectConstants;
using Qelt.Keystride;
using Qelt.Utils;

namespace Keystride.Tests.Progression;

/// <summary>Lives over a wall clock that moves with the frames (300 s per life, at most 20).</summary>
public class LivesTests : IDisposable
{
    private readonly NavWorld nav = new();
    private LivesManager Lives => LivesManager.Instance;
    private ProfileHelper Profile => nav.Profile;

    public void Dispose() => nav.Dispose();

    /// <summary>Sets the lives and the refill stamp as a saved profile would hold them, then starts the service as start-up does.</summary>
    private void StartWith(int lives, double stampSecondsAgo)
    {
        Profile.CurrentLife = lives;
        Profile.LastLifeCountdownUnixTimeStamp = nav.Now - stampSecondsAgo;
        nav.Frames(2);
        nav.Countdown.Clear();
        Lives.Initialize();
        nav.Frames(2);
    }

    [Fact]
    public void ALifeTakenFromAFullStockComesBackAfterTheCountDown()
    {
        StartWith(20, 0);
        Assert.False(Lives.IsCountingDown);

        Assert.True(Lives.ReduceLife());
        nav.Frames(3);
        Assert.Equal(19, Lives.CurrentLife);
        Assert.Equal(nav.Now, Profile.LastLifeCountdownUnixTimeStamp, 0);
        nav.RunLong(4f);
        Assert.Equal(new[] { 299, 298, 297, 296 }, nav.Countdown.Take(4));

        nav.RunLong(300f);
        Assert.Equal(20, Lives.CurrentLife);
        Assert.False(Lives.IsCountingDown);
        Assert.Equal(0, nav.Countdown[^1]);
        Assert.Equal(new[] { 1, 0 }, nav.Countdown.Skip(nav.Countdown.Count - 2));
    }

    [Fact]
    public void TheTimeAwayIsCreditedOnceAcrossRestarts()
    {
        StartWith(3, 1000);
        Assert.Equal(6, Lives.CurrentLife);
        Assert.Equal(199, nav.Countdown[0]);

        // Closed and opened again ten seconds later: the three lives are not given again.
        nav.Run(10f);
        Lives.CatchUpLives();
        nav.Frames(2);
        Assert.Equal(6, Lives.CurrentLife);
        Assert.InRange(Lives.RemainingSeconds, 188, 190);
    }

    [Fact]
    public void TimeSpentPausedCountsAtOnceOnReturn()
    {
        StartWith(10, 0);
        Lives.ReduceLife();
        nav.Frames(3);
        Assert.Equal(9, Lives.CurrentLife);

        // In the background no frame runs, but the clock goes on.
        Engine.Current.SetPaused(true);
        nav.World.Clock.Advance(TimeSpan.FromSeconds(700));
        Engine.Current.SetPaused(false);
        nav.Frames(2);

        Assert.Equal(11, Lives.CurrentLife);
        Assert.InRange(Lives.RemainingSeconds, 198, 200);
    }

    [Theory]
    [InlineData(19, 36000, 20, false)]   // ten hours away: up to the maximum, then nothing runs
    [InlineData(25, 5000, 25, false)]    // above the maximum after a purchase: no refill
    [InlineData(10, -600, 10, true)]     // the clock was turned back: a fresh period from now, the stamp kept as saved
    public void CatchingUpNeverPassesTheMaximum(int lives, double ago, int after, bool counting)
    {
        StartWith(lives, ago);
        Assert.Equal(after, Lives.CurrentLife);
        Assert.Equal(counting, Lives.IsCountingDown);
        if (counting)
        {
            Assert.Equal(nav.Now + Math.Max(0, -ago), Profile.LastLifeCountdownUnixTimeStamp, 0);
            Assert.Equal(299, nav.Countdown[0]);
        }
    }

    [Fact]
    public void ARefillStopsWhenLivesReachTheMaximumAnotherWay()
    {
        StartWith(19, 0);
        Profile.CurrentLife = 19;
        nav.Frames(2);
        Lives.StartCountdown(LivesManager.DefaultSecondsPerLife);
        nav.RunLong(5f);
        Assert.True(Lives.IsCountingDown);

        Profile.CurrentLife += 5; // a pack bought in the lives popup
        nav.RunLong(2f);
        Assert.False(Lives.IsCountingDown);
        Assert.Equal(0, nav.Countdown[^1]);
        nav.RunLong(400f);
        Assert.Equal(24, Lives.CurrentLife);

        // Above the maximum, taking a life starts nothing.
        Lives.ReduceLife();
        nav.RunLong(2f);
        Assert.Equal(23, Lives.CurrentLife);
        Assert.False(Lives.IsCountingDown);
    }

    [Fact]
    public void LivesNeverGoBelowZero()
    {
        StartWith(1, 0);
        Assert.True(Lives.ReduceLife());
        Assert.False(Lives.CanPlaySong());
        Assert.False(Lives.ReduceLife());
        Lives.IncreaseLife(-5);
        Lives.SetLife(-2);
        Assert.Equal(0, Lives.CurrentLife);
    }

    [Fact]
    public void ABadSecondsPerLifeIsReplacedByThreeHundred()
    {
        GameManager.Instance.GameConfigs.secondsPerLife = 0;
        StartWith(3, 1000);
        Assert.Equal(300, GameManager.Instance.GameConfigs.secondsPerLife);
        Assert.Equal(6, Lives.CurrentLife);
    }

    private LivesPopUpController OpenPopup()
    {
        Lives.OpenLivesPopup();
        nav.Run(0.4f);
        return nav.Screen<LivesPopUpController>(Scenes.LivesPopup);
    }

    [Theory]
    // configured values and prices -> what the shown rows offer
    [InlineData("", "", "5/25 10/45 20/85 60/200")]
    [InlineData("5,10,25,60", "25,45,90,190", "5/25 10/45 25/90 60/190")]
    [InlineData("3,6,9,12", "10,20", "3/10 6/20")] // a short price list: a pack without a price is not shown
    [InlineData("2", "7", "2/7")]                  // rows without a pack are not shown either
    public void ThePopupOffersTheConfiguredPacksThatHaveAPrice(string values, string prices, string expected)
    {
        var config = GameManager.Instance.GameConfigs;
        config.lives_exchange_values = Numbers(values);
        config.lives_exchange_prices = Numbers(prices);
        var popup = OpenPopup();

        var shown = popup.listLivesExchangeItem.Where(r => r.gameObject.activeInHierarchy);
        Assert.Equal(expected, string.Join(" ", shown.Select(r => $"{r.livesValue}/{r.price}")));
        Assert.Equal("x" + popup.listLivesExchangeItem[0].price, popup.listLivesExchangeItem[0].lblRubyPrice!.text);
    }

    private static List<int> Numbers(string text) =>
        text.Length == 0 ? new List<int>() : text.Split(',').Select(int.Parse).ToList();

    [Fact]
    public void BuyingAPackPaysDiamondsForLivesOrAsksForDiamonds()
    {
        SceneRegistry.Register<DiamondsProbe>(Scenes.IAP.GetName());
        var popup = OpenPopup();
        var small = popup.listLivesExchangeItem[0];   // 5 lives for 25 diamonds
        Assert.Equal(20, Profile.CurrentDiamond);

        Assert.True(UiDriver.Click(small.gameObject.Find("Buy")!));
        nav.Run(0.4f);
        Assert.Equal(20, Lives.CurrentLife);
        Assert.Equal(20, Profile.CurrentDiamond);
        Assert.True(nav.Navigator.Loaded(Scenes.IAP.GetName())!.IsOpen);
        nav.Manager.CloseScene();
        nav.Run(0.4f);

        Profile.CurrentDiamond = 30;
        nav.Frames(2);
        Assert.True(UiDriver.Click(small.gameObject.Find("Buy")!));
        nav.Frames(3);
        Assert.Equal(25, Lives.CurrentLife);
        Assert.Equal(5, Profile.CurrentDiamond);
        Assert.Equal("25", popup.lbCurrentLives!.text);
    }

    private sealed class DiamondsProbe : ScreenController { }
}
