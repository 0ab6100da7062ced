using System.Reflection;
using System.Text;
using Keystride.Platform;
using Qelt.Utils;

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

    private static Dictionary<string, string> Read()
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        string table = new UTF8Encoding(false).GetString(EmbeddedFile.Read(Assembly.GetExecutingAssembly(), ResourceName));
        int column = -1;
        CsvReader.ReadRows(table.TrimStart('\uFEFF'), (row, cells) =>
        {
            if (row == 0) column = cells.Select(c => c.Trim()).ToList().IndexOf(Localization.Fallback);
            else if (column > 0 && cells.Count > column && cells[0].Length > 0 && cells[column].Length > 0) texts.TryAdd(cells[0].Trim(), cells[column]);
        });
        return texts;
    }
}
