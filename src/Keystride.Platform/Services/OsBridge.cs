namespace Keystride.Platform;

/// <summary>
/// The game's bridge to the operating system: the packages installed beside the game and links to open in
/// another app. On the desktop no other app is known (the list is empty) and a link is only written to the log
/// through <see cref="UrlOpener"/>; nothing is started. Tests and the host may set <see cref="InstalledPackages"/>.
/// </summary>
public static class OsBridge
{
    private static readonly IReadOnlyList<string> None = Array.Empty<string>();

    /// <summary>Lists the package names of the installed apps. It may throw, as a platform call can.</summary>
    public static Func<IReadOnlyList<string>> InstalledPackages { get; set; } = () => None;

    /// <summary>Opens a link in the app that handles it; here the link is logged and recorded, and nothing opens.</summary>
    public static void OpenUrl(string url) => UrlOpener.Open(url);

    /// <summary>Back to no installed packages (tests).</summary>
    public static void Reset() => InstalledPackages = () => None;
}
