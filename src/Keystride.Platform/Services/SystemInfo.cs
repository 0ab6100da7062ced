namespace Keystride.Platform;

/// <summary>What the game may know about the machine: its language and a device identifier of the game's own.</summary>
public static class SystemInfo
{
    public const string DeviceIdKey = "deviceUniqueIdentifier";

    private static readonly Dictionary<string, string> LanguageNames = new(StringComparer.OrdinalIgnoreCase)
    {
        ["en"] = "English", ["fr"] = "French", ["de"] = "German", ["es"] = "Spanish", ["it"] = "Italian",
        ["pt"] = "Portuguese", ["ar"] = "Arabic", ["tr"] = "Turkish", ["ru"] = "Russian", ["sv"] = "Swedish",
        ["zh"] = "Chinese", ["ja"] = "Japanese", ["ko"] = "Korean", ["id"] = "Indonesian", ["vi"] = "Vietnamese",
        ["nl"] = "Dutch", ["pl"] = "Polish", ["uk"] = "Ukrainian", ["el"] = "Greek", ["cs"] = "Czech",
        ["da"] = "Danish", ["fi"] = "Finnish", ["no"] = "Norwegian", ["nb"] = "Norwegian", ["hu"] = "Hungarian",
        ["ro"] = "Romanian", ["th"] = "Thai", ["he"] = "Hebrew", ["hi"] = "Hindi", ["ms"] = "Malay",
    };

    private static string? languageOverride;

    /// <summary>
    /// The system language's English name ("English", "Chinese"), from the locale environment (LC_ALL, LC_MESSAGES,
    /// LANG); "Unknown" when it names none we know. Tests and the host may set it (null: back to the environment).
    /// </summary>
    public static string? systemLanguage
    {
        get => languageOverride ?? FromEnvironment();
        set => languageOverride = value;
    }

    /// <summary>An identifier made for this installation on first use and kept in the stored settings; no hardware id is read.</summary>
    public static string deviceUniqueIdentifier
    {
        get
        {
            string id = PlayerPrefs.GetString(DeviceIdKey, "");
            if (id.Length > 0) return id;
            id = Guid.NewGuid().ToString("N");
            PlayerPrefs.SetString(DeviceIdKey, id);
            return id;
        }
    }

    private static string FromEnvironment()
    {
        foreach (var variable in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            string? value = Environment.GetEnvironmentVariable(variable);
            if (string.IsNullOrEmpty(value)) continue;
            if (value is "C" or "POSIX" || value.StartsWith("C.", StringComparison.Ordinal)) return "English";
            string code = value.Split('_', '.', '@', '-')[0];
            return LanguageNames.TryGetValue(code, out var name) ? name : "Unknown";
        }
        return "English";
    }
}
