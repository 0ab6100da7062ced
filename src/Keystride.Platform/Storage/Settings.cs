using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Keystride.Platform;

/// <summary>
/// Stored settings: ints, floats and texts by key, kept in one JSON file in the player's data folder
/// ("settings.json"). Every change is written at once, atomically, and after each write that worked the same text is
/// written beside it as the last good copy ("settings.json.last-good"). A damaged file (see <see cref="SettingsFile"/>
/// and <see cref="Known"/>) is moved aside under a name of its own (<see cref="KeptFiles.CorruptName"/>) and the
/// settings start from the last good copy, with a warning, so a claimed reward or an answered question stays
/// settled; only without a good copy do they start from their defaults.
/// </summary>
public static class PlayerPrefs
{
    public const string LastGoodSuffix = ".last-good";

    private static readonly object Gate = new();
    private static Dictionary<string, JsonNode?>? values;
    private static string? filePath;
    private static bool autoSave = true;
    private static KnownSettings? known;
    // Set when an unreadable settings file could not be moved aside: it is then never overwritten in this run.
    private static bool keepUnwritten;
    // Set while the settings fail their check, so the copy is not written (warned once).
    private static bool copyHeldBack;

    /// <summary>The file; defaults to settings.json in the data folder.</summary>
    public static string FilePath
    {
        get => filePath ??= System.IO.Path.Combine(DataFolder.Path, "settings.json");
        set { lock (Gate) { filePath = value; values = null; } }
    }

    /// <summary>The last good copy of the settings file, beside it.</summary>
    public static string LastGoodPath => FilePath + LastGoodSuffix;

    /// <summary>
    /// The settings the game knows, set once by the game at start-up (null: every well-formed file is taken). Set
    /// after the file was read, it checks what was read, and a file it finds damaged is replaced as at a load.
    /// </summary>
    public static KnownSettings? Known
    {
        get => known;
        set
        {
            lock (Gate)
            {
                known = value;
                if (values == null || value?.Problem(values) is not { } problem) return;
                values = Replace(FilePath, problem);
            }
        }
    }

    /// <summary>Writes at every change when true (the default); tests may turn it off.</summary>
    public static bool AutoSave { get => autoSave; set => autoSave = value; }

    /// <summary>Forgets what is in memory; the next access reads the file again.</summary>
    public static void Reload() { lock (Gate) values = null; }

    /// <summary>
    /// As a fresh process: nothing in memory, the file in the data folder, no known settings, writing at every
    /// change, and nothing held back from earlier failures.
    /// </summary>
    internal static void Reset()
    {
        lock (Gate)
        {
            values = null;
            filePath = null;
            known = null;
            autoSave = true;
            keepUnwritten = false;
            copyHeldBack = false;
        }
    }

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
        string path = FilePath;
        keepUnwritten = false;
        var read = SettingsFile.From(path, known);
        if (read.Values != null) return read.Values;
        if (read.Problem != null) return Replace(path, read.Problem);
        // No file: a first start, unless a last good copy says the file was lost.
        return File.Exists(LastGoodPath) ? FromLastGood("is missing") : new Dictionary<string, JsonNode?>();
    }

    /// <summary>Keeps a damaged file aside and starts from the last good copy (or the defaults), with one warning.</summary>
    private static Dictionary<string, JsonNode?> Replace(string path, string problem)
    {
        // What could not be read is kept under a name of its own; when even that fails, this run writes no
        // settings, so the file stays as it was for a later look.
        keepUnwritten = KeptFiles.MoveAside(path) == null && File.Exists(path);
        var settings = FromLastGood($"is damaged ({problem})");
        if (keepUnwritten) Log.Warning($"settings changed in this run are not saved, so {path} is left as it is");
        return settings;
    }

    private static Dictionary<string, JsonNode?> FromLastGood(string what)
    {
        string copy = LastGoodPath;
        var read = SettingsFile.From(copy, known);
        if (read.Values == null)
        {
            string why = read.Problem == null ? "there is no last good copy" : $"its last good copy {copy} is damaged too ({read.Problem})";
            if (read.Problem != null) KeptFiles.MoveAside(copy);
            Log.Warning($"settings file {FilePath} {what} and {why}; starting with the default settings");
            return new Dictionary<string, JsonNode?>();
        }
        Log.Warning($"settings file {FilePath} {what}; the settings start from its last good copy {copy}");
        // Written back at once, so the next start finds a whole file again.
        if (!keepUnwritten) Write(read.Values);
        return read.Values;
    }

    private static void SaveLocked() => Write(Values);

    private static void Write(Dictionary<string, JsonNode?> settings)
    {
        if (keepUnwritten) return;
        var obj = new JsonObject();
        foreach (var pair in settings.OrderBy(p => p.Key, StringComparer.Ordinal)) obj[pair.Key] = pair.Value?.DeepClone();
        string text = obj.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
        if (!AtomicFile.TryWriteAllText(FilePath, text, "the settings")) return;
        // The copy follows only a write that worked, and only with settings that pass the check: a value of the
        // wrong kind set by mistake must not leave the copy as damaged as the file.
        if (known?.Problem(settings) is { } problem)
        {
            if (!copyHeldBack) Log.Warning($"the settings' last good copy stays as it was: {problem}");
            copyHeldBack = true;
            return;
        }
        copyHeldBack = false;
        AtomicFile.TryWriteAllText(LastGoodPath, text, "the settings' last good copy");
    }
}
