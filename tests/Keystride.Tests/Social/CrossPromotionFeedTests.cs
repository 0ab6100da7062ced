/*
 * Runs the cross-promotion feed against scripted network answers and checks which pictures it
 * shows and which links a tap opens. A test scripts the feed and its pictures first, then calls
 * Place, which activates a DataController, and steps simulated frames with Run. Pictures are told
 * apart by their width, and opened links are read from the static UrlOpener.Opened list.
 */
using Keystride.Platform;
using Keystride.Tests.Core;
using Qelt.Keystride;

namespace Keystride.Tests.Social;

public class CrossPromotionFeedTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly ScriptedHttp http = new();
    private readonly string feedAddress = ServerSettings.ContentServer + DataController.FeedPath;

    public CrossPromotionFeedTests()
    {
        HostServices.Current.Http = http;
        // The list is static and outlives a test, so it is emptied here and again in Dispose.
        UrlOpener.Opened.Clear();
    }

    public void Dispose()
    {
        UrlOpener.Opened.Clear();
        world.Dispose();
    }

    private static string Entry(int i, string scheme = "https") =>
        $"{{\"Name\":\"App {i}\",\"URLPlaystore\":\"{scheme}://store.example/app{i}\",\"URLImage\":\"{scheme}://img.example/{i}.png\"}}";

    /// <summary>
    /// The host is inactive while the parts are added, so the image and the slot array are in place
    /// before the feed becomes active. The array's length is the number of apps the feed has room
    /// for.
    /// </summary>
    private DataController Place(int slots = 3)
    {
        var host = new GameObject("Promo");
        host.SetActive(false);
        var feed = host.AddComponent<DataController>();
        feed.gameSprite = host.AddComponent<Image>();
        feed.mySprite = new ITexture?[slots];
        host.SetActive(true);
        return feed;
    }

    /// <summary>
    /// Steps 60 frames per second, rounding up: 0.5 s is 30 frames.
    /// </summary>
    private void Run(float seconds) => world.Frames((int)MathF.Ceiling(seconds * 60f), 1f / 60f);

    /// <summary>
    /// Picture i is 100 + i wide, so subtracting 100 from the shown width gives its number back.
    /// </summary>
    private void AnswerPictures(int count)
    {
        for (int i = 0; i < count; i++) http.Answer($"https://img.example/{i}.png", ScriptedHttp.Png(100 + i, 50));
    }

    [Fact]
    public void ThePicturesTakeTurnsForTenSecondsEachAndATapOpensTheAppOnShow()
    {
        http.Answer(feedAddress, "{\"allRoundData\":[" + Entry(0) + "," + Entry(1) + "," + Entry(2) + "]}");
        AnswerPictures(3);
        var feed = Place();
        var shown = new List<int>();
        for (int second = 0; second < 40; second++)
        {
            Run(1f);
            // Samples fall at about 1, 11, 21 and 31 s, one in each ten-second turn, giving 0, 1,
            // 2 and then 0 again. The tap comes at about 16 s, during the turn of picture 1.
            if (second % 10 == 0) shown.Add(feed.gameSprite!.texture!.Width - 100);
            if (second == 15) feed.ClickedAd();
        }

        Assert.Equal(new[] { 0, 1, 2, 0 }, shown);
        Assert.Equal(new[] { "https://store.example/app1" }, UrlOpener.Opened);
    }

    [Fact]
    public void OfflineNothingShowsAndNothingHangs()
    {
        // No answer was scripted for the feed, so ScriptedHttp fails the request as offline.
        var feed = Place();
        Run(1f);
        Assert.False(feed.feedLoaded);
        Assert.Null(feed.gameSprite!.texture);
        Assert.True(world.Warned("The cross-promotion feed did not load: offline"));
        feed.ClickedAd();
        Assert.Empty(UrlOpener.Opened);
    }

    [Fact]
    public void PlainAddressesAreNeitherFetchedNorOpenedAndAMissingPictureIsPassedOver()
    {
        http.Answer(feedAddress, "{\"allRoundData\":[" + Entry(0, "http") + "," + Entry(1) + "]}");
        AnswerPictures(2);
        var feed = Place();
        Run(1f);

        Assert.DoesNotContain("http://img.example/0.png", http.Asked);
        // App 0 has a plain http picture that is not fetched, so the first picture shown is that
        // of app 1, 101 wide.
        Assert.Equal(101, feed.gameSprite!.texture!.Width);
        // Forces the index onto the app with the plain address, to show that a tap refuses its
        // store link too.
        feed.gameIndex = 0;
        feed.ClickedAd();
        Assert.Empty(UrlOpener.Opened);
        Assert.True(world.Warned("not an https address"));
    }

    /// <summary>
    /// The second text is valid JSON, but its root is an array instead of an object; it gets the
    /// same warning as the broken one.
    /// </summary>
    [Theory]
    [InlineData("{\"allRoundData\": [ broken", "bad JSON")]
    [InlineData("[]", "bad JSON")]
    public void ABrokenFeedIsWarnedAboutAndShowsNothing(string text, string warning)
    {
        http.Answer(feedAddress, text);
        var feed = Place();
        Run(1f);
        Assert.False(feed.feedLoaded);
        Assert.True(world.Warned(warning));
    }

    [Fact]
    public void AFeedLongerThanItsSlotsShowsTheFirstOnes()
    {
        http.Answer(feedAddress, "{\"allRoundData\":[" + string.Join(",", Enumerable.Range(0, 4).Select(i => Entry(i))) + "]}");
        AnswerPictures(4);
        var feed = Place(slots: 2);
        var shown = new List<int>();
        // Each turn adds up to 10 s and is sampled half a second in, at 0.5, 10.5 and 20.5 s. Two
        // slots hold apps 0 and 1, so the third turn is back at 0.
        for (int turn = 0; turn < 3; turn++)
        {
            Run(0.5f);
            shown.Add(feed.gameSprite!.texture!.Width - 100);
            Run(9.5f);
        }
        Assert.Equal(new[] { 0, 1, 0 }, shown);
        Assert.DoesNotContain("https://img.example/3.png", http.Asked);
        Assert.True(world.Warned("names 4 apps but has room for 2"));
    }
}
