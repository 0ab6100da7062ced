namespace Keystride.Platform;

/// <summary>
/// What the machine and the host put under the game: the renderer of the window, the clocks, the network, the ad
/// network, analytics, notifications, and the operating system's share sheet, links and list of apps. Each default
/// here is the platform's headless stand-in; the desktop host sets the real ones before the game starts, and tests
/// set their own. A new run of the game on the same machine finds them as they were (a test's restart keeps this
/// object; <see cref="PlatformState.Reset"/> makes a new one).
/// </summary>
public sealed class HostServices
{
    /// <summary>The services of this machine.</summary>
    public static HostServices Current { get; set; } = new();

    /// <summary>What the game draws through; the host's window sets the real one.</summary>
    public IRenderer Renderer { get; set; } = new NullRenderer();

    /// <summary>The wall clock (dates of lives, daily rewards and ads).</summary>
    public IClock Clock { get; set; } = new SystemClock();

    /// <summary>Seconds of real time read fresh at every call (<see cref="RealTimer.Now"/>); null: the machine's timer. Tests script it.</summary>
    public Func<double>? RealTime { get; set; }

    /// <summary>The HTTP client; offline until the host chooses otherwise.</summary>
    public IHttpClient Http { get; set; } = new OfflineHttpClient();

    /// <summary>The ad network the game talks to.</summary>
    public IAdSdk AdSdk { get; set; } = new LocalAdSdk();

    /// <summary>The analytics service the game reports to; a local event log.</summary>
    public IAnalytics Analytics { get; set; } = new FileAnalytics();

    /// <summary>The notification service the game schedules with; a local log.</summary>
    public ILocalNotificationService Notifications { get; set; } = new FileNotificationService();

    /// <summary>Lists the package names of the installed apps (none on the desktop). It may throw, as a platform call can.</summary>
    public Func<IReadOnlyList<string>> InstalledPackages { get; set; } = () => [];

    /// <summary>Shows the share sheet for a text and a link and calls back once with the result and the chosen app ("" for none).</summary>
    public Action<string, string, Action<ShareResult, string>> Share { get; set; } = ShareSheet.LogOnly;

    /// <summary>Opens an address outside the game; here it is only written to the log.</summary>
    public Action<string> OpenUrl { get; set; } = url => Log.Info("Open address: " + url);
}
