using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Keystride.Platform;

/// <summary>
/// Stored settings: ints, floats and texts by key, kept in one JSON file in the player's data folder
/// ("settings.json"). Every change is written at once, atomically. A broken file is moved aside under a name of
/// its own (<see cref="KeptFiles.CorruptName"/>) and the settings start from their defaults, with a warning.
/// </summary>
public static class PlayerPrefs
{
    private static readonly object Gate = new();
    private static Dictionary<string, JsonNode?>? values;
    private static string? filePath;
    private static bool autoSave = true;
    // Set when an unreadable settings file could not be moved aside: it is then never overwritten in this run.
    private static bool keepUnwritten;

    /// <summary>The file; defaults to settings.json in the data folder.</summary>
    public static string FilePath
    {
        get => filePath ??= System.IO.Path.Combine(DataFolder.Path, "settings.json");
        set { lock (Gate) { filePath = value; values = null; } }
    }

    /// <summary>Writes at every change when true (the default); tests may turn it off.</summary>
    public static bool AutoSave { get => autoSave; set => autoSave = value; }

    /// <summary>Forgets what is in memory; the next access reads the file again.</summary>
    public static void Reload() { lock (Gate) values = null; }

    public static bool HasKey(string key) { lock (Gate) return Values.ContainsKey(key); }

    public static int GetInt(string key, int defaultValue = 0)
    {
        lock (Gate)
        {
            if (Values.TryGetValue(key, out var node) && node is JsonValue v)
            {
                if (v.TryGetValue(out int i)) return i;
                if (v.TryGetValue(out double d) && !double.IsNaN(d)) return (int)d;
            }
            return defaultValue;
        }
    }

    public static float GetFloat(string key, float defaultValue = 0f)
    {
        lock (Gate)
        {
            if (Values.TryGetValue(key, out var node) && node is JsonValue v && v.TryGetValue(out double d)) return (float)d;
            return defaultValue;
        }
    }

    public static string GetString(string key, string defaultValue = "")
    {
        lock (Gate)
        {
            if (Values.TryGetValue(key, out var node) && node is JsonValue v)
            {
                if (v.TryGetValue(out string? s)) return s ?? defaultValue;
                if (v.TryGetValue(out double d)) return d.ToString(CultureInfo.InvariantCulture);
            }
            return defaultValue;
        }
    }

    public static void SetInt(string key, int value) => Set(key, JsonValue.Create(value));
    public static void SetFloat(string key, float value) => Set(key, JsonValue.Create((double)value));
    public static void SetString(string key, string value) => Set(key, JsonValue.Create(value ?? ""));

    public static void DeleteKey(string key)
    {
        lock (Gate) { if (Values.Remove(key) && autoSave) SaveLocked(); }
    }

    public static void DeleteAll()
    {
        lock (Gate) { Values.Clear(); if (autoSave) SaveLocked(); }
    }

    public static void Save() { lock (Gate) SaveLocked(); }

    private static void Set(string key, JsonNode node)
    {
        lock (Gate)
        {
            Values[key] = node;
            if (autoSave) SaveLocked();
        }
    }

    private static Dictionary<string, JsonNode?> Values => values ??= Load();

    private static Dictionary<string, JsonNode?> Load()
    {
        var result = new Dictionary<string, JsonNode?>();
        string path = FilePath;
        keepUnwritten = false;
        if (!File.Exists(path)) return result;
        try
        {
            DiskFaults.BeforeRead(path);
            if (JsonNode.Parse(File.ReadAllText(path)) is JsonObject obj)
            {
                foreach (var pair in obj) result[pair.Key] = pair.Value?.DeepClone();
                return result;
            }
            throw new JsonException("the top level is not an object");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"settings file {path} is unreadable ({e.Message}); starting with the default settings");
            // What could not be read is kept under a name of its own; when even that fails, this run writes no
            // settings, so the file stays as it was for a later look.
            if (KeptFiles.MoveAside(path) == null)
            {
                keepUnwritten = true;
                Log.Warning($"settings changed in this run are not saved, so {path} is left as it is");
            }
            return result;
        }
    }

    private static void SaveLocked()
    {
        if (keepUnwritten) return;
        var obj = new JsonObject();
        foreach (var pair in Values.OrderBy(p => p.Key, StringComparer.Ordinal)) obj[pair.Key] = pair.Value?.DeepClone();
        AtomicFile.TryWriteAllText(FilePath, obj.ToJsonString(new JsonSerializerOptions { WriteIndented = true }), "the settings");
    }
}
