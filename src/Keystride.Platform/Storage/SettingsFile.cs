using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Unicode;

namespace Keystride.Platform;

/// <summary>
/// Reads a settings file: one JSON object of keys and values, in UTF-8. The file is damaged when it cannot be read,
/// is not UTF-8 text, is no JSON object, writes one key twice, or fails the check of the settings the game knows
/// (<see cref="KnownSettings"/>).
/// </summary>
public static class SettingsFile
{
    /// <summary>What a read found: the values, or what damaged the file; neither when there is no file.</summary>
    public readonly record struct Read(Dictionary<string, JsonNode?>? Values, string? Problem)
    {
        public bool Missing => Values == null && Problem == null;
    }

    public static Read From(string path, KnownSettings? known)
    {
        if (!File.Exists(path)) return new Read(null, null);
        byte[] bytes;
        try
        {
            DiskFaults.BeforeRead(path);
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new Read(null, "unreadable: " + e.Message);
        }
        return Parse(bytes, known);
    }

    /// <summary>The values of a file's bytes, or what damages them.</summary>
    public static Read Parse(ReadOnlySpan<byte> bytes, KnownSettings? known)
    {
        if (bytes.StartsWith(Encoding.UTF8.Preamble)) bytes = bytes[Encoding.UTF8.Preamble.Length..];
        if (!Utf8.IsValid(bytes)) return new Read(null, "not UTF-8 text");
        var values = new Dictionary<string, JsonNode?>(StringComparer.Ordinal);
        try
        {
            using var document = JsonDocument.Parse(bytes.ToArray());
            if (document.RootElement.ValueKind != JsonValueKind.Object) return new Read(null, "the top level is not an object");
            foreach (var property in document.RootElement.EnumerateObject())
            {
                // One key written twice leaves no way to tell which value the game wrote last.
                if (values.ContainsKey(property.Name)) return new Read(null, $"the key \"{property.Name}\" is written twice");
                values[property.Name] = JsonNode.Parse(property.Value.GetRawText());
            }
        }
        catch (JsonException e)
        {
            return new Read(null, e.Message);
        }
        if (known?.Problem(values) is { } problem) return new Read(null, problem);
        return new Read(values, null);
    }
}
