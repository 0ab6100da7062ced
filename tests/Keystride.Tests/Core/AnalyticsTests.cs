/*
 * Checks which events the analytics helper sends and with which parameters. A recorder takes the
 * place of the analytics service, the helper is then created, and each test calls its Log methods
 * and looks at what arrived. One test swaps in the file-writing service instead and reads its
 * lines back from the test world's folder.
 */
using System.Text.Json.Nodes;
using Keystride.Platform;
using Qelt.Utils;

namespace Keystride.Tests.Core;

public class AnalyticsTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly List<(string name, Dictionary<string, object>? parameters)> sent = new();
    private readonly AnalyticsHelper analytics;

    private sealed class Recorder(List<(string, Dictionary<string, object>?)> into) : IAnalytics
    {
        /// <summary>
        /// The parameters are copied on arrival, so later changes to the sender's dictionary cannot
        /// alter what was recorded. Null stays null, which the test of the event without parameters
        /// relies on.
        /// </summary>
        public void CustomEvent(string name, IReadOnlyDictionary<string, object>? parameters) =>
            into.Add((name, parameters?.ToDictionary(p => p.Key, p => p.Value)));
    }

    public AnalyticsTests()
    {
        HostServices.Current.Analytics = new Recorder(sent);
        analytics = AnalyticsHelper.Ensure();
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void EachEventCarriesOnlyItsOwnParameters()
    {
        analytics.LogBuyInGameItem("Songfur_elise", 1, 120);
        analytics.LogLevelFinished("Für Elise", 912, 3, 1);
        analytics.LogClickItem("Change language " + "French");
        analytics.LogGameStarted();

        Assert.Equal(new[] { "Buy Ingame Item", "Level Finished", "Click", "game started" }, sent.Select(e => e.name));
        Assert.Equal(new Dictionary<string, object> { ["Item Type"] = "Songfur_elise", ["Quantity"] = 1, ["Price"] = 120 }, sent[0].parameters);
        // The price and quantity of the event before must be gone, and the song name and the 912
        // passed in are not sent.
        Assert.Equal(new Dictionary<string, object> { ["stars"] = 3, ["crowns"] = 1 }, sent[1].parameters);
        Assert.Equal("Change language French", sent[2].parameters!["item"]);
        Assert.Null(sent[3].parameters);
    }

    [Fact]
    public void SwitchedOffNothingIsSentButTheLastParametersStay()
    {
        analytics.useEngineAnalytics = false;
        analytics.LogTrySong("Minuet in G");
        Assert.Empty(sent);
        // eventParameters is static and is filled even when sending is off, so it can be read
        // without any event.
        Assert.Equal("Minuet in G", AnalyticsHelper.eventParameters["song_name"]);
    }

    [Fact]
    public void TheLocalServiceAppendsOneJsonLinePerEvent()
    {
        // Swapped after the helper was created, so this also shows that the helper does not hold
        // on to the earlier service.
        HostServices.Current.Analytics = new FileAnalytics();
        analytics.LogOpenScene("HomeScene");
        analytics.LogLevelFinished("Ode", 10, 2, 0);

        var lines = File.ReadAllLines(world.PathOf(FileAnalytics.FileName)).Select(l => JsonNode.Parse(l)!).ToList();
        Assert.Equal(2, lines.Count);
        Assert.Equal("Open Scene", (string)lines[0]["event"]!);
        Assert.Equal("HomeScene", (string)lines[0]["parameters"]!["Scene name"]!);
        Assert.Equal(2, (int)lines[1]["parameters"]!["stars"]!);
        // An exact time can be expected because it does not come from the real clock.
        Assert.Equal("2024-05-01T12:00:00Z", (string)lines[1]["time"]!);
    }

    [Fact]
    public void ASecondHelperDestroysItself()
    {
        var second = new GameObject("Another").AddComponent<AnalyticsHelper>();
        // The second helper is already dead when AddComponent returns, with no frame run in
        // between, and the first stays the instance.
        Assert.False(second.IsAlive);
        Assert.Same(analytics, AnalyticsHelper.Instance);
    }
}
