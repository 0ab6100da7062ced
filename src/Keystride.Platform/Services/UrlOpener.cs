namespace Keystride.Platform;

/// <summary>
/// The platform's way to open an address outside the game (a store page, an advertiser's page). Without a host
/// that opens a browser (<see cref="HostServices.OpenUrl"/>), the address is only written to the log. Every address asked for is kept in
/// <see cref="Opened"/> for tests.
/// </summary>
public static class UrlOpener
{
    /// <summary>The addresses opened in this run, in order.</summary>
    public static List<string> Opened { get; } = new();

    public static void Open(string url)
    {
        Opened.Add(url);
        try { HostServices.Current.OpenUrl(url); }
        catch (Exception e) { Log.Warning($"Could not open {url}: {e.Message}"); }
    }

    /// <summary>Whether a text is an absolute https address (the only kind the game opens or downloads from ads).</summary>
    public static bool IsSecureWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps && uri.Host.Length > 0;
}
