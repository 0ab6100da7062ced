using System.Globalization;
using System.Text.Json.Nodes;

namespace Keystride.Platform;

/// <summary>
/// A local stand-in for an analytics service: each event is appended as one JSON line ({"time", "event",
/// "parameters"}) to "analytics.jsonl" in the data folder. Nothing is sent anywhere. A failed write is a warning.
/// </summary>
public sealed class FileAnalytics : IAnalytics
{
    public const string FileName = "analytics.jsonl";

    public void CustomEvent(string name, IReadOnlyDictionary<string, object>? parameters)
    {
        var line = new JsonObject
        {
            ["time"] = Time.UtcNow.ToString("yyyy-MM-ddTHH:mm:ssZ", CultureInfo.InvariantCulture),
            ["event"] = name,
        };
        if (parameters != null)
        {
            var p = new JsonObject();
            foreach (var (key, value) in parameters)
                p[key] = value switch
                {
                    int i => JsonValue.Create(i),
                    long l => JsonValue.Create(l),
                    _ => JsonValue.Create(value?.ToString() ?? ""),
                };
            line["parameters"] = p;
        }
        AtomicFile.TryAppendLine(Path.Combine(DataFolder.Path, FileName), line.ToJsonString(), "the analytics log");
    }
}
