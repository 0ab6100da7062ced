/*
 * Checks the fail-safe ads popup from opening to closing, with recorders in place of the network
 * and the analytics. The constructor installs both recorders in the shared host services and
 * registers the screens. Each test then opens the popup by name, taps its buttons and reads what
 * the recorders, the URL opener and the log collected. The registry entry and the list of opened
 * addresses are shared between tests, so Dispose clears them before it drops the rig.
 */
using Keystride.Platform;
using Qelt.Keystride;
using Qelt.Utils;

namespace Keystride.Tests.Services;

public class FailSafeAdsPopupTests : IDisposable
{
    /// <summary>
    /// Notes each address and fails the request at once, so a test sees what would be downloaded
    /// without any traffic.
    /// </summary>
    private sealed class RecordingHttp : IHttpClient
    {
        public List<string> Asked { get; } = new();
        public WebRequest Get(string url, TimeSpan timeout)
        {
            Asked.Add(url);
            var request = new WebRequest(url);
            request.Fail("no network in tests");
            return request;
        }
        public string? GetTextBlocking(string url, TimeSpan timeout) => null;
    }

    private sealed class RecordingAnalytics : IAnalytics
    {
        public List<string> Events { get; } = new();
        /// <summary>
        /// Flattens an event to its name and values, so a Click whose item is close-fail-safe-ads
        /// reads "Click:close-fail-safe-ads".
        /// </summary>
        public void CustomEvent(string name, IReadOnlyDictionary<string, object>? parameters) =>
            Events.Add(name + (parameters == null ? "" : ":" + string.Join(",", parameters.Values)));
    }

    private readonly AdRig rig = new();
    private readonly RecordingHttp http = new();
    private readonly RecordingAnalytics analytics = new();

    public FailSafeAdsPopupTests()
    {
        HostServices.Current.Http = http;
        HostServices.Current.Analytics = analytics;
        AnalyticsHelper.Ensure();
        UrlOpener.Opened.Clear();
        GameScreens.RegisterAll();
    }

    public void Dispose()
    {
        SceneRegistry.Unregister(AdsPopUpController.PopupName);
        UrlOpener.Opened.Clear();
        rig.Dispose();
    }

    private AdsPopUpController Open(object? data)
    {
        SceneNavigator.Current.OpenPopup(AdsPopUpController.PopupName, data);
        rig.Frames(2);
        // The cast makes a test fail here if another popup has ended up on top.
        return (AdsPopUpController)SceneNavigator.Current.TopPopup!;
    }

    [Theory]
    [InlineData("https://ads.example.org/pic.png", true)]
    [InlineData("http://ads.example.org/pic.png", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ads.example.org/pic.png", false)]
    [InlineData("", false)]
    public void OnlyHttpsAddressesAreDownloadedAndOpened(string address, bool allowed)
    {
        // One address serves as both picture and link, so each case covers the download and the
        // tap together. A refused address must leave both lists empty and log a warning, while the
        // message still shows.
        var popup = Open(new AdsPopUpModel { message = "New songs", imageUrl = address, linkUrl = address });
        Assert.True(UiDriver.Click(popup.gameObject.Find("Card/Face/OpenButton")!));

        Assert.Equal("New songs", popup.lbMessage.text);
        Assert.Equal(allowed ? [address] : [], http.Asked);
        Assert.Equal(allowed ? [address] : [], UrlOpener.Opened);
        Assert.Equal(!allowed, rig.World.Warned("not an https address"));
        Assert.Same(popup, SceneNavigator.Current.TopPopup);
    }

    [Fact]
    public void WithoutAnArgumentItStillReportsItsOpeningAndShowsItsDefaultsAndCloses()
    {
        var popup = Open(null);
        Assert.Equal(AdsPopUpController.DefaultMessage, popup.lbMessage.text);
        Assert.Contains("Open Scene:Fail-safe ads", analytics.Events);

        Assert.True(UiDriver.Click(popup.gameObject.Find("CloseButton")!));
        rig.Frames(30);
        Assert.Contains("Click:close-fail-safe-ads", analytics.Events);
        Assert.Null(SceneNavigator.Current.TopPopup);
        Assert.Empty(http.Asked);
    }
}
