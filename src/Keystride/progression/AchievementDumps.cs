using Qelt.Utils;
using System.Globalization;
using System.Text;

namespace Qelt.Keystride;

/// <summary>
/// The two short CSV texts in which the player's achievement state is saved in the profile, and the table export.
/// Reading checks a saved text whole before anything is applied, so a damaged one can be refused as a unit.
/// </summary>
public static class AchievementDumps
{
    public const string PropertyHeader = "ID,current value";
    public const string StateHeader = "ID,isunlocked,isclaimed";
    public const string ExportHeader = "ID,title,description,conditions,rewards,ishidden,isactive,isunlocked,isclaimed";
    private const string Mark = "x";

    /// <summary>"ID,current value", then "name,value" per counter in the order given, each line ending in a line feed.</summary>
    public static string WriteProperties(IEnumerable<(string name, int value)> values)
    {
        var text = new StringBuilder(1000).Append(PropertyHeader).Append('\n');
        foreach (var (name, value) in values)
            text.Append(name).Append(',').Append(value.ToString(CultureInfo.InvariantCulture)).Append('\n');
        return text.ToString();
    }

    /// <summary>"ID,isunlocked,isclaimed", then "id,x," / "id,,x" / "id,x,x" for each unlocked or claimed achievement.</summary>
    public static string WriteStates(IEnumerable<(string id, bool unlocked, bool claimed)> states)
    {
        var text = new StringBuilder(1000).Append(StateHeader).Append('\n');
        foreach (var (id, unlocked, claimed) in states)
        {
            if (!unlocked && !claimed) continue;
            text.Append(id).Append(',').Append(unlocked ? Mark : "").Append(',').Append(claimed ? Mark : "").Append('\n');
        }
        return text.ToString();
    }

    /// <summary>The whole table with the player's marks, one quoted JSON cell each for conditions and rewards.</summary>
    public static string WriteExport(IEnumerable<AchievementData> achievements)
    {
        var text = new StringBuilder(1000).Append(ExportHeader);
        foreach (var a in achievements)
        {
            text.Append('\n').Append(a.id).Append(',').Append(a.title).Append(',').Append(a.description).Append(",\"[");
            for (int i = 0; i < a.conditions.Count; i++)
            {
                var c = a.conditions[i];
                if (i > 0) text.Append(',');
                text.Append("[\"\"").Append(c.property).Append("\"\",\"\"").Append(c.operatorText).Append("\"\",")
                    .Append(c.targetValue.ToString(CultureInfo.InvariantCulture)).Append(']');
            }
            text.Append("]\",\"[");
            for (int i = 0; i < a.rewards.Count; i++)
            {
                var r = a.rewards[i];
                if (i > 0) text.Append(',');
                text.Append('[').Append(r.amount.ToString(CultureInfo.InvariantCulture)).Append(",\"\"").Append(r.type).Append("\"\"]");
            }
            text.Append("]\",").Append(a.isHidden ? Mark : "").Append(',').Append(a.isActive ? Mark : "").Append(',')
                .Append(a.isUnlocked ? Mark : "").Append(',').Append(a.isClaimed ? Mark : "");
        }
        return text.Append('\n').ToString();
    }

    /// <summary>
    /// Reads a saved counter dump. False, with what is wrong, when the text is cut short (every dump ends with a
    /// line feed), has another header, or holds a line that is not "name,whole number".
    /// </summary>
    public static bool TryReadProperties(string text, out List<(string name, int value)> values, out string problem)
    {
        var rows = new List<(string, int)>();
        values = rows;
        return Check(text, PropertyHeader, 2, (line, cells) =>
        {
            if (!AchievementTableReader.TryParseInt(cells[1], out int value)) return $"line {line}: \"{cells[1]}\" is not a whole number";
            rows.Add((cells[0], value));
            return null;
        }, out problem);
    }

    /// <summary>Reads a saved unlocked-and-claimed dump; false, with what is wrong, as for the counters.</summary>
    public static bool TryReadStates(string text, out List<(string id, bool unlocked, bool claimed)> states, out string problem)
    {
        var rows = new List<(string, bool, bool)>();
        states = rows;
        return Check(text, StateHeader, 3, (_, cells) =>
        {
            rows.Add((cells[0], cells[1].Length > 0, cells[2].Length > 0));
            return null;
        }, out problem);
    }

    private static bool Check(string text, string header, int width, Func<int, IReadOnlyList<string>, string?> row, out string problem)
    {
        string? found = null;
        if (!text.TrimEnd('\r').EndsWith('\n')) found = "it is cut short (no line feed at its end)";
        int rowCount = 0;
        if (found == null)
            CsvReader.ReadRows(text, (index, cells) =>
            {
                rowCount++;
                if (found != null) return;
                int line = index + 1;
                if (index == 0)
                {
                    if (string.Join(",", cells) != header) found = $"its header is \"{string.Join(",", cells)}\", not \"{header}\"";
                    return;
                }
                if (cells.Count != width || cells[0].Length == 0) { found = $"line {line} has {cells.Count} cells, not {width}"; return; }
                found = row(line, cells);
            });
        if (found == null && rowCount == 0) found = "it is empty";
        problem = found ?? "";
        return found == null;
    }
}
