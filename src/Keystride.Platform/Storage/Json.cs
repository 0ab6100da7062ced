using System.Text.Json;
using System.Text.Json.Serialization;

namespace Keystride.Platform;

/// <summary>
/// JSON by exact field names: public fields and properties are included, enums are numbers, a missing field keeps
/// its default, and numbers read and write the same way in every locale.
/// </summary>
public static class Json
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
        NumberHandling = JsonNumberHandling.AllowReadingFromString | JsonNumberHandling.AllowNamedFloatingPointLiterals,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        WriteIndented = false,
    };

    /// <summary>The same reading rules for a text read as a document (<see cref="JsonDocument.Parse(string, JsonDocumentOptions)"/>): comments skipped, trailing commas allowed.</summary>
    public static readonly JsonDocumentOptions DocumentOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public static string ToJson<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>Whether <paramref name="e"/> is what a bad text raises when it is read as a record: a warning and no record, not a fault.</summary>
    public static bool IsBadText(Exception e) => e is JsonException or NotSupportedException or InvalidOperationException;

    /// <summary>Parses <paramref name="text"/>; throws <see cref="JsonException"/> on bad input.</summary>
    public static T FromJson<T>(string text) => JsonSerializer.Deserialize<T>(text, Options)
        ?? throw new JsonException("the text holds null");

    /// <summary>Parses <paramref name="text"/>; on bad input logs a warning naming <paramref name="what"/> and returns false.</summary>
    public static bool TryFromJson<T>(string? text, string what, out T? value)
    {
        value = default;
        if (string.IsNullOrWhiteSpace(text)) { Log.Warning($"{what}: empty JSON"); return false; }
        try { value = FromJson<T>(text); return true; }
        catch (Exception e) when (IsBadText(e))
        {
            Log.Warning($"{what}: bad JSON ({e.Message})");
            return false;
        }
    }
}
