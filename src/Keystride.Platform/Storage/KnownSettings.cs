using System.Text.Json;
using System.Text.Json.Nodes;

namespace Keystride.Platform;

/// <summary>What a stored setting holds: a whole number, a number, or a text.</summary>
public enum SettingKind { Int, Float, Text }

/// <summary>
/// The stored settings a game knows: their names (or a name followed by a number, such as "isActiveTheme3") and
/// what each holds. A settings file whose known key holds the wrong kind (a text where a number belongs, a list, a
/// claim text that reads as no claim), or that holds a key a character or three away from a known one (flipped bits
/// in a name), is damaged. Keys it does not know otherwise, such as a newer build's, are kept as they are.
/// </summary>
public sealed class KnownSettings
{
    /// <summary>At most how many characters an unknown key may differ from a known one of its length and count as that key, damaged.</summary>
    public const int DamagedCharacters = 3;

    private readonly Dictionary<string, (SettingKind kind, Func<string, bool>? check)> names = new(StringComparer.Ordinal);
    private readonly List<(string prefix, SettingKind kind)> numbered = new();

    public KnownSettings Int(params string[] keys) => Add(SettingKind.Int, keys);
    public KnownSettings Float(params string[] keys) => Add(SettingKind.Float, keys);
    public KnownSettings Text(params string[] keys) => Add(SettingKind.Text, keys);

    /// <summary>A text that must pass <paramref name="check"/> when it is not empty.</summary>
    public KnownSettings Text(string key, Func<string, bool> check)
    {
        names[key] = (SettingKind.Text, check);
        return this;
    }

    /// <summary>Keys made of <paramref name="prefix"/> and a whole number, each holding <paramref name="kind"/>.</summary>
    public KnownSettings Numbered(string prefix, SettingKind kind)
    {
        numbered.Add((prefix, kind));
        return this;
    }

    /// <summary>Whether the key is one the game knows, exactly or as a numbered key.</summary>
    public bool Knows(string key) => KindOf(key) != null;

    /// <summary>What makes these settings damaged, or null when nothing does.</summary>
    public string? Problem(IReadOnlyDictionary<string, JsonNode?> values)
    {
        foreach (var (key, value) in values)
        {
            if (KindOf(key) is { } known)
            {
                if (WrongValue(known.kind, known.check, value) is { } wrong) return $"\"{key}\" holds {wrong}";
            }
            else if (DamagedName(key) is { } name) return name;
        }
        return null;
    }

    private KnownSettings Add(SettingKind kind, string[] keys)
    {
        foreach (string key in keys) names[key] = (kind, null);
        return this;
    }

    private (SettingKind kind, Func<string, bool>? check)? KindOf(string key)
    {
        if (names.TryGetValue(key, out var known)) return known;
        foreach (var (prefix, kind) in numbered)
            if (key.Length > prefix.Length && key.StartsWith(prefix, StringComparison.Ordinal) && AllDigits(key, prefix.Length)) return (kind, null);
        return null;
    }

    private static string? WrongValue(SettingKind kind, Func<string, bool>? check, JsonNode? value)
    {
        var found = value?.GetValueKind() ?? JsonValueKind.Null;
        switch (kind)
        {
            case SettingKind.Int when found != JsonValueKind.Number || !value!.AsValue().TryGetValue(out int _):
                return $"{Describe(value, found)} where a whole number belongs";
            case SettingKind.Float when found != JsonValueKind.Number:
                return $"{Describe(value, found)} where a number belongs";
            case SettingKind.Text when found != JsonValueKind.String:
                return $"{Describe(value, found)} where a text belongs";
            case SettingKind.Text when check != null && value!.GetValue<string>() is { Length: > 0 } text && !check(text):
                return $"the text \"{text}\", which it never holds";
            default:
                return null;
        }
    }

    private static string Describe(JsonNode? value, JsonValueKind kind) => kind switch
    {
        JsonValueKind.Null => "nothing",
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        _ => value!.ToJsonString(),
    };

    // A key the game does not know that is a known one with a character or a few changed, or that holds characters
    // no key of the game holds, is a key whose bits were flipped.
    private string? DamagedName(string key)
    {
        if (key.Any(c => char.IsControl(c) || c == '\uFFFD')) return $"the key \"{key}\" holds a damaged character";
        foreach (string name in names.Keys)
            if (key.Length == name.Length && CloseTo(key, name)) return $"the key \"{key}\" is a damaged \"{name}\"";
        foreach (var (prefix, _) in numbered)
            if (key.Length > prefix.Length && AllDigits(key, prefix.Length) && CloseTo(key[..prefix.Length], prefix))
                return $"the key \"{key}\" is a damaged \"{prefix}{key[prefix.Length..]}\"";
        return null;
    }

    // Two names of one length that differ in at least one place and at most in one place per six characters (three
    // at the most), so a short name of a newer build is never taken for a damaged one.
    private static bool CloseTo(string key, string name)
    {
        int allowed = Math.Min(DamagedCharacters, Math.Max(1, name.Length / 6));
        int differ = 0;
        for (int i = 0; i < name.Length; i++)
            if (key[i] != name[i] && ++differ > allowed) return false;
        return differ > 0;
    }

    private static bool AllDigits(string key, int from)
    {
        for (int i = from; i < key.Length; i++)
            if (!char.IsAsciiDigit(key[i])) return false;
        return true;
    }
}
