using Keystride.Platform;
using Qelt.Keystride;

namespace Qelt.Utils;

/// <summary>
/// The game's own content server: an address without a scheme ("midi/ode_to_joy.mid", as the catalogue names a
/// song's MIDI file) is a file carried with the game, served as a web server would serve it, and so are the data
/// sets the content server's addresses name (its configuration, versions and tables), from the data files carried
/// with the game. The download cache fetches and keeps such files like any other download; a path that would
/// leave the carried data is refused.
/// </summary>
public static class CarriedContent
{
    public const string DataSetsPath = "/QRV/Lyrafall/";

    /// <summary>The content server's data sets, by their path under <see cref="DataSetsPath"/>, and the carried file of each.</summary>
    private static readonly Dictionary<string, string> DataSets = new(StringComparer.Ordinal)
    {
        ["config.txt"] = "config.json",
        ["version.txt"] = "version.json",
        ["CSV/store.csv"] = "store.csv",
        ["CSV/achievementProperties.csv"] = "achievementProperties.csv",
        ["CSV/achievement.csv"] = "achievement.csv",
        ["CSV/Localization.csv"] = "Localization.csv",
    };

    /// <summary>Whether the address is one of ours rather than a web address.</summary>
    public static bool Serves(string? url) =>
        !string.IsNullOrEmpty(url) && (!url.Contains("://", StringComparison.Ordinal) || DataSetOf(url) != null);

    /// <summary>The carried file a content-server address of a data set names, or null.</summary>
    public static string? DataSetOf(string url)
    {
        string prefix = ServerSettings.ContentServer + DataSetsPath;
        if (!url.StartsWith(prefix, StringComparison.Ordinal)) return null;
        return DataSets.TryGetValue(url[prefix.Length..], out var file) ? file : null;
    }

    /// <summary>A finished request for the carried file: its bytes, or the failure a server would give.</summary>
    public static WebRequest Get(string url)
    {
        var request = new WebRequest(url);
        if (DataSetOf(url) is { } dataSet) url = dataSet;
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
