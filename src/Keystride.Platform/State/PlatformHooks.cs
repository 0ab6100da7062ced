namespace Keystride.Platform;

/// <summary>
/// What the platform asks of the game that runs on it, for one run: the text of a label's key, the game's own
/// English text of a key, what follows every button's click, whether the internet counts as reachable, who is told
/// when a file's writes start failing; and the disk faults a test puts on chosen files. The defaults are written
/// here once: no texts, nothing after a click, the internet reachable with a real HTTP client, nobody told, no faults.
/// The game sets its hooks at start-up; <see cref="PlatformState.Reset"/> makes a new object.
/// </summary>
public sealed class PlatformHooks
{
    /// <summary>The hooks of this run.</summary>
    public static PlatformHooks Current { get; internal set; } = new();

    /// <summary>The game's text lookup: key to text in the current language, or null when the key is unknown.</summary>
    public Func<string, string?>? Localizer { get; set; }

    /// <summary>
    /// The English text built into the game for a key, or null: what a key shows when the text table has no text
    /// for it (a damaged table), rather than the bare key.
    /// </summary>
    public Func<string, string?>? BuiltInText { get; set; }

    /// <summary>Runs after the handlers of every button's click (the menus sound a chord of the background song).</summary>
    public Action<Button>? AfterAnyClick { get; set; }

    /// <summary>Whether the internet can be reached (<see cref="Network.internetReachable"/>): not with the offline client.</summary>
    public Func<bool> Reachable { get; set; } = () => HostServices.Current.Http is not OfflineHttpClient;

    /// <summary>Told the full path of a file each time its writes start failing (when it is warned), on the writing thread.</summary>
    public Action<string>? FileStartedFailing { get; set; }

    /// <summary>Given a full path about to be read, the error to raise instead, or null to read it (<see cref="DiskFaults"/>).</summary>
    public Func<string, Exception?>? DiskReadFault { get; set; }

    /// <summary>Given a full path about to be written (created, replaced or appended to), the error to raise instead, or null.</summary>
    public Func<string, Exception?>? DiskWriteFault { get; set; }
}
