using System.Reflection;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// The English texts of the game's keys, as the texts table carried with the game holds them, built into the
/// program: a table on disk that is damaged, cut or replaced by garbage still leaves every key with its English
/// text, so no screen ever shows a bare key ("lbFreeSpin") to the player.
/// </summary>
public static class BuiltInTexts
{
    private const string ResourceName = "Qelt.Keystride.BuiltInTexts.csv";
    [SetOnce("the English texts built into the program, read from it once; the same in every run")]
    private static Dictionary<string, string>? english;

    /// <summary>The English text built into the program for <paramref name="key"/>, or null for a key it does not know.</summary>
    public static string? English(string key) => (english ??= Read()).TryGetValue(key, out var text) ? text : null;

    // Read as the texts table on disk is read, keeping each key's English text.
    private static Dictionary<string, string> Read()
    {
        var table = new Dictionary<string, string[]>(StringComparer.Ordinal);
        string carried = Utf8Text.Decode(EmbeddedFile.Read(Assembly.GetExecutingAssembly(), ResourceName));
        int column = Localization.ReadTable(carried, table).IndexOf(Localization.Fallback);
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        if (column < 0) return texts;
        foreach (var (key, line) in table)
            if (line[column].Length > 0) texts[key] = line[column];
        return texts;
    }
}
