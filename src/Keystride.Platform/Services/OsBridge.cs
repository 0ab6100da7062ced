namespace Keystride.Platform;

/// <summary>
/// The game's bridge to the operating system: the packages installed beside the game and links to open in
/// another app. On the desktop no other app is known (the list is empty) and a link is only written to the log
/// through <see cref="UrlOpener"/>; nothing is started. Tests and the host may set
/// <see cref="HostServices.InstalledPackages"/>.
/// </summary>
public static class OsBridge
{
    /// <summary>Lists the package names of the installed apps. It may throw, as a platform call can.</summary>
    public static IReadOnlyList<string> InstalledPackages() => HostServices.Current.InstalledPackages();

    /// <summary>Opens a link in the app that handles it; here the link is logged and recorded, and nothing opens.</summary>
    public static void OpenUrl(string url) => UrlOpener.Open(url);
}
