/*
 * Follows the remote settings from download to game: RemoteSettingsHost starts an XMLParsing,
 * which fetches and reads an XML document, and about a second later GameManager takes over the
 * values. Start fixes the connection state before the host is created, and Run then steps the
 * frames in which the request and the delay pass. A failed or unreadable download must leave the
 * game untouched, which shows as an ad interval still at the marker value of 20. The last tests
 * call the switch parser and the copy step directly.
 */
using Keystride.Platform;
using Keystride.Tests.Core;
using Qelt.Keystride;

namespace Keystride.Tests.Social;

public class RemoteSettingsTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly ScriptedHttp http = new();
    private readonly string address = ServerSettings.ContentServer + Constants.SettingsPath;

    public RemoteSettingsTests()
    {
        HostServices.Current.Http = http;
        // The configuration has to be loaded first, as the next statement overwrites one of its
        // values.
        GameManager.Instance.LoadGameConfigDataFromLocal();
        // Not the default, so a test can tell whether the remote interval was applied.
        GameManager.Instance.GameConfigs.adsInterval = 20f;
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Builds one LINKS node. The values are passed as text so that a test can put in odd spacing,
    /// other casing or something that is no number.
    /// </summary>
    private static string Links(string adi = "45", string android = "True", string rate = "false", string banner = "FALSE", string method = "2") =>
        $"<LINKS><ADI>{adi}</ADI><ADSID>abc</ADSID><CHECK_MTD>{method}</CHECK_MTD><REWARDID>false</REWARDID>" +
        $"<MGS_ANDROID>{android}</MGS_ANDROID><MGS_IOS>false</MGS_IOS><RATE_US_ACTIVE>{rate}</RATE_US_ACTIVE><BBG>{banner}</BBG></LINKS>";

    private XMLParsing Start(bool online = true)
    {
        PlatformHooks.Current.Reachable = () => online;
        return RemoteSettingsHost.Start();
    }

    private void Run(float seconds) => world.Frames((int)MathF.Ceiling(seconds * 60f), 1f / 60f);

    [Fact]
    public void OfflineTheDefaultSwitchesAreAppliedASecondLaterAndTheConfiguredAdIntervalStays()
    {
        var manager = GameManager.Instance;
        // Set against the default, so the moment the defaults arrive can be seen: still true at
        // 0.9 s, false at 1.1 s.
        manager.rateUsEnabled = true;
        Start(online: false);
        Run(0.9f);
        Assert.True(manager.rateUsEnabled);
        Run(0.2f);

        Assert.Empty(http.Asked);
        Assert.Contains(world.Lines, l => l.message == "No connection: the remote settings keep their defaults");
        // One assertion covers four switches: the expression is false only when all of them are
        // off.
        Assert.False(manager.moreGameAndroidActive || manager.moreGameIOSActive || manager.rateUsEnabled || manager.bannerBgEnabled);
        Assert.Equal(20f, manager.GameConfigs.adsInterval);
    }

    [Fact]
    public void TheSwitchesOfTheLastLinksNodeReachTheGameASecondLater()
    {
        GameWiring.Connect(new StartupServices(), HostOptions.Current, window: false);
        // The two nodes disagree, so the results show which one counts: 45 and not 12 for the
        // interval. The second also checks the reading of switches: spaces and casing are ignored,
        // and an empty banner value means off.
        http.Answer(address, "<?xml version=\"1.0\"?><DATA>" + Links("12", "false", "true") + Links("45", " True ", "TRUE", "") + "</DATA>");
        var parsing = Start();
        var manager = GameManager.Instance;
        // By now the answer has arrived, but the switches wait for the full second.
        Run(0.5f);
        Assert.False(manager.moreGameAndroidActive);
        Run(0.6f);

        Assert.Equal(new[] { address }, http.Asked);
        Assert.True(parsing.Applied);
        Assert.Equal(45f, manager.GameConfigs.adsInterval);
        Assert.True(manager.moreGameAndroidActive);
        Assert.True(manager.rateUsEnabled);
        Assert.False(manager.bannerBgEnabled);
        Assert.Equal(2, manager.checkMethod);
        Assert.Equal("abc", manager.myConstants!.AdsID);
        // The song list's promotion rows follow the remote switch.
        Assert.True(ScreenServices.Current.NativeAdsActive());
    }

    /// <summary>
    /// The cases run from the transport to the content: an HTTP error, an empty body, cut-off XML,
    /// a document type with an entity, a decimal comma, and a missing element. The text "error" is
    /// only a marker that makes the request fail.
    /// </summary>
    [Theory]
    [InlineData("error", "Something is wrong : HTTP 500")]
    [InlineData("", XMLParsing.EmptyMessage)]
    [InlineData("<DATA><LINKS><ADI>45</ADI>", "not valid XML")]
    [InlineData("<!DOCTYPE DATA [<!ENTITY x \"45\">]><DATA><LINKS><ADI>&x;</ADI></LINKS></DATA>", "not valid XML")]
    [InlineData("<DATA><LINKS><ADI>4,5</ADI></LINKS></DATA>", "ADI is not a number")]
    [InlineData("<DATA><LINKS><ADI>45</ADI><ADSID>x</ADSID><CHECK_MTD>1</CHECK_MTD></LINKS></DATA>", "lack the element REWARDID")]
    public void AFailedOrUnreadableDownloadLeavesTheSwitchesAndTheIntervalAsTheyWere(string body, string warning)
    {
        if (body == "error") http.Fail(address, "HTTP 500");
        else http.Answer(address, body);
        var parsing = Start();
        Run(1.5f);

        // The second argument lists the warnings actually given, so a failure shows what was said
        // instead.
        Assert.True(world.Warned(warning), string.Join("\n", world.Warnings));
        Assert.False(parsing.Applied);
        Assert.Equal(20f, GameManager.Instance.GameConfigs.adsInterval);
        Assert.False(GameManager.Instance.moreGameAndroidActive);
    }

    /// <summary>
    /// These texts can all be read as a float, so checking that the value is a number is not
    /// enough; the range must be checked as well.
    /// </summary>
    [Theory]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    [InlineData("-5")]
    public void ARemoteAdIntervalThatIsNoTimeIsRefusedWithAWarning(string adi)
    {
        http.Answer(address, "<DATA>" + Links(adi) + "</DATA>");
        var parsing = Start();
        Run(1.5f);

        Assert.True(world.Warned("ADI is no usable interval"));
        Assert.False(parsing.Applied);
        Assert.Equal(20f, GameManager.Instance.GameConfigs.adsInterval);
    }

    [Fact]
    public void AMissingElementKeepsWhatWasReadBeforeIt()
    {
        http.Answer(address, "<DATA><LINKS><ADI>45</ADI><ADSID>x</ADSID><CHECK_MTD>1</CHECK_MTD></LINKS></DATA>");
        var parsing = Start();
        Run(1.5f);
        // Reading goes element by element and stops at the missing REWARDID. The three values
        // before it stay in the parsing object's constants, though this does not mean they reach
        // the game.
        Assert.Equal((45f, "x", 1, "false"), (parsing.constants!.AdsInterval, parsing.constants.AdsID, parsing.constants.checkMethode, parsing.constants.IAPEnabled));
    }

    [Fact]
    public void APlainHttpAddressIsNeverFetched()
    {
        // Starting offline creates the object without a request, which leaves time to replace the
        // address. Going online and switching the object off and on makes it try again, now with
        // the plain address.
        var parsing = Start(online: false);
        parsing.constants!.serverLink = "http://content.example/QRV/Lyrafall/GameConfig.xml";
        PlatformHooks.Current.Reachable = () => true;
        parsing.gameObject.SetActive(false);
        parsing.gameObject.SetActive(true);
        Run(0.1f);
        Assert.Empty(http.Asked);
        Assert.True(world.Warned("not an https address"));
    }

    [Fact]
    public void ARequestThatNeverAnswersIsGivenUpAfterItsTimeOut()
    {
        http.Hang(address);
        var parsing = Start();
        // Runs half a second past the limit in simulated frames, so the hanging request is given
        // up without any real waiting.
        Run((float)XMLParsing.RequestTimeout.TotalSeconds + 0.5f);
        Assert.True(world.Warned("Something is wrong : " + RequestWait.TimedOut));
        Assert.False(parsing.Applied);
    }

    /// <summary>
    /// The value alone is ambiguous, because "False" and "yes" both read as false; the returned
    /// flag tells a valid off from refused text. Null and empty count as a valid off.
    /// </summary>
    [Theory]
    [InlineData(" TRUE ", true, true)]
    [InlineData("False", true, false)]
    [InlineData("", true, false)]
    [InlineData(null, true, false)]
    [InlineData("yes", false, false)]
    [InlineData("1", false, false)]
    public void ASwitchReadsTrueOrFalseInAnyCaseAndRefusesAnythingElse(string? text, bool accepted, bool value)
    {
        Assert.Equal(accepted, GameManager.ReadSwitch(text, "S", out bool read));
        Assert.Equal(value, read);
    }

    /// <summary>
    /// The copy goes in order and undoes nothing. The Android switch is already applied when "yes"
    /// is refused, while the rate switch and the interval after it keep their old values.
    /// </summary>
    [Fact]
    public void AnUnreadableSwitchStopsTheCopyAtThatSwitch()
    {
        var manager = GameManager.Instance;
        var constants = new GameObject("c").AddComponent<Constants>();
        constants.MoreGamesAndroid = "true";
        constants.MoreGamesIOS = "yes";
        constants.RateUsActive = "true";
        constants.AdsInterval = 45f;
        manager.myConstants = constants;
        manager.ApplyConstants();

        Assert.True(manager.moreGameAndroidActive);
        Assert.False(manager.rateUsEnabled);
        Assert.Equal(20f, manager.GameConfigs.adsInterval);
        Assert.True(world.Warned("MoreGamesIOS is neither true nor false"));
    }
}
