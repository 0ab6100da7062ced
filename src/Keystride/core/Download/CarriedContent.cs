using Keystride.Platform;

namespace Qelt.Utils;

/// <summary>
/// The game's own content server: an address without a scheme ("midi/ode_to_joy.mid", as the catalogue names a
/// song's MIDI file) is a file carried with the game, served as a web server would serve it. The download cache
/// fetches and keeps such files like any other download; a path that would leave the carried data is refused.
/// </summary>
public static class CarriedContent
{
    /// <summary>Whether the address is one of ours rather than a web address.</summary>
    public static bool Serves(string? url) => !string.IsNullOrEmpty(url) && !url.Contains("://", StringComparison.Ordinal);

    /// <summary>A finished request for the carried file: its bytes, or the failure a server would give.</summary>
    public static WebRequest Get(string url)
    {
        var request = new WebRequest(url);
        if (!DataFolder.IsSafeRelativePath(url)) request.Fail($"not a path of the game's content: {url}");
        else if (Resources.Locate(url) is not { } path) request.Fail($"HTTP 404: {url} is not among the game's content");
        else
        {
            try { request.Succeed(File.ReadAllBytes(path)); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { request.Fail($"{url} cannot be read: {e.Message}"); }
        }
        return request;
    }
}
