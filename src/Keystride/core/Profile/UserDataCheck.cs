using System.Text.Json;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// Tells a saved profile from a text that only parses: every profile the game has ever written holds all of
/// <see cref="SavedFields"/>, so a text that lacks one of them (a damaged name, an emptied file, another record)
/// is not the player's progress read right, and must not be taken as a profile that a save would then write over.
/// </summary>
public static class UserDataCheck
{
    /// <summary>The fields every saved profile holds, by their JSON names.</summary>
    public static readonly string[] SavedFields =
    {
        "life", "diamond", "listHighscore", "listBoughtSongs", "listFavoriteSongs", "isLoggedInFacebook",
        "timeStartCountdown", "timeToResumeAds", "timeToLockTheme", "achievementPropertiesValueCSV",
        "achievementUnlockedAndClaimedCSV", "lastsyncDevice", "dataVersion",
    };

    /// <summary>What makes <paramref name="text"/> no saved profile, or null when it is one.</summary>
    public static string? Problem(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return "is empty";
        try
        {
            using var document = JsonDocument.Parse(text, Json.DocumentOptions);
            if (document.RootElement.ValueKind != JsonValueKind.Object) return "does not hold a profile record";
            var names = document.RootElement.EnumerateObject().Select(p => p.Name).ToHashSet(StringComparer.Ordinal);
            var missing = SavedFields.Where(f => !names.Contains(f)).ToList();
            if (missing.Count == SavedFields.Length) return "holds none of a profile's fields";
            if (missing.Count > 0) return "lacks the fields every saved profile has: " + string.Join(", ", missing);
            return null;
        }
        catch (JsonException e)
        {
            return $"is not valid JSON ({e.Message})";
        }
    }
}
