using Qelt.Utils;
using System.Globalization;
using System.Text.Json;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// Turns rows of the two achievement tables into records. A broken row is reported with its line and left out,
/// so a slip in a table costs one achievement, not the whole start-up.
/// </summary>
public static class AchievementTableReader
{
    /// <summary>Cells of an achievement row up to the hidden mark; the tag after it is optional.</summary>
    public const int AchievementCells = 8;

    /// <summary>Reads every row after the header of the counter table ("name,initial value[,tag]").</summary>
    public static List<AchievementPropertyData> ReadProperties(string? text)
    {
        var result = new List<AchievementPropertyData>();
        if (string.IsNullOrEmpty(text)) return result;
        CsvReader.ReadRows(text, (index, cells) =>
        {
            if (index == 0 || CsvReader.IsBlank(cells)) return;
            var row = ParsePropertyRow(index, cells);
            if (row != null) result.Add(row);
        });
        return result;
    }

    /// <summary>
    /// Reads every row after the header of the achievement table. A row without conditions gives a null entry
    /// (the engine skips it); a damaged row or one without a reward is warned about and gives a null entry too.
    /// </summary>
    public static List<AchievementData?> ReadAchievements(string? text)
    {
        var result = new List<AchievementData?>();
        if (string.IsNullOrEmpty(text)) return result;
        CsvReader.ReadRows(text, (index, cells) =>
        {
            if (index == 0 || CsvReader.IsBlank(cells)) return;
            result.Add(ParseAchievementRow(index, cells));
        });
        return result;
    }

    public static AchievementPropertyData? ParsePropertyRow(int index, IReadOnlyList<string> cells)
    {
        if (PropertyRowProblem(cells, out int initial) is { } problem)
        {
            Log.Warning($"achievementProperties line {index + 1}: {problem}, row skipped");
            return null;
        }
        return CreatePropertyModel(cells[0], initial, cells.Count >= 3 ? cells[2] : "");
    }

    /// <summary>What keeps a counter row from being read (null when nothing does), and its initial value.</summary>
    public static string? PropertyRowProblem(IReadOnlyList<string> cells, out int initial)
    {
        initial = 0;
        if (cells.Count < 2 || cells[0].Length == 0) return "needs a name and an initial value";
        return TryParseInt(cells[1], out initial) ? null : $"initial value \"{cells[1]}\" of {cells[0]} is not a whole number";
    }

    /// <summary>Null when an achievement row has its id and every cell up to the hidden mark, else what it lacks.</summary>
    public static string? AchievementRowCellsProblem(IReadOnlyList<string> cells) =>
        cells.Count < AchievementCells || cells[0].Length == 0 ? $"needs an id and {AchievementCells} cells, has {cells.Count}" : null;

    public static AchievementData? ParseAchievementRow(int index, IReadOnlyList<string> cells)
    {
        if (AchievementRowCellsProblem(cells) is { } problem)
        {
            Log.Warning($"achievement line {index + 1}: {problem}; row skipped");
            return null;
        }
        return CreateAchievementModel(cells[0], cells[1], cells[2], cells[3], cells[4], cells[5],
            cells[6].Length > 0, cells[7].Length > 0, cells.Count > AchievementCells ? cells[AchievementCells] : "");
    }

    public static AchievementPropertyData CreatePropertyModel(string name, int initialValue, string? tag) =>
        new() { name = name, initialValue = initialValue, currentValue = initialValue, tag = tag ?? "" };

    /// <summary>
    /// An achievement record from its table cells; conditions are [[counter, ">"|"<"|"=", target], ...] and rewards
    /// [[amount, "diamond"|"life"], ...] in JSON. Null when there is no condition, no reward, a reward below 0, or
    /// the JSON is damaged (all but the first warned).
    /// </summary>
    public static AchievementData? CreateAchievementModel(string id, string title, string description, string note,
        string conditionsJson, string rewardsJson, bool active, bool hidden, string? tag)
    {
        var data = TryCreateAchievementModel(id, title, description, note, conditionsJson, rewardsJson, active, hidden, tag, out string? problem);
        if (problem != null) Log.Warning($"achievement {id}: {problem}; row skipped");
        return data;
    }

    /// <summary>As <see cref="CreateAchievementModel"/>, telling what is wrong instead of warning; no problem and no record for a row without conditions.</summary>
    public static AchievementData? TryCreateAchievementModel(string id, string title, string description, string note,
        string conditionsJson, string rewardsJson, bool active, bool hidden, string? tag, out string? problem)
    {
        problem = null;
        var conditions = new List<AchievementConditionData>();
        var rewards = new List<AchievementReward>();
        try
        {
            foreach (var element in ArrayOfArrays(conditionsJson, 3))
                conditions.Add(new AchievementConditionData
                {
                    property = element[0].GetString() ?? "",
                    operatorText = element[1].GetString() ?? "",
                    targetValue = element[2].GetInt32(),
                });
            // An achievement without any condition could never be judged; the engine skips the missing record.
            if (conditions.Count == 0) return null;
            foreach (var element in ArrayOfArrays(rewardsJson, 2))
                rewards.Add(new AchievementReward { amount = element[0].GetInt32(), type = element[1].GetString() ?? "" });
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            problem = $"conditions or rewards are not valid JSON arrays ({e.Message})";
            return null;
        }
        if (rewards.Count == 0)
        {
            // The list shows the first reward of every row, and a claim must pay something.
            problem = "has no reward";
            return null;
        }
        if (rewards.FirstOrDefault(r => r.amount < 0) is { } taking)
        {
            // A claim would take diamonds or lives away.
            problem = $"a reward of {taking.amount} {taking.type} is below 0";
            return null;
        }
        return new AchievementData
        {
            id = id,
            title = title,
            description = description,
            note = note,
            conditions = conditions,
            rewards = rewards,
            isActive = active,
            isHidden = hidden,
            isUnlocked = false,
            isClaimed = false,
            tag = tag ?? "",
        };
    }

    internal static bool TryParseInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    /// <summary>The elements of a JSON array whose elements are arrays of at least <paramref name="width"/> items.</summary>
    private static List<JsonElement[]> ArrayOfArrays(string json, int width)
    {
        using var document = JsonDocument.Parse(json);
        if (document.RootElement.ValueKind != JsonValueKind.Array) throw new FormatException("not an array");
        var result = new List<JsonElement[]>();
        foreach (var element in document.RootElement.EnumerateArray())
        {
            if (element.ValueKind != JsonValueKind.Array || element.GetArrayLength() < width)
                throw new FormatException($"an element is not an array of {width}");
            // Clone so the values outlive the document.
            result.Add(element.EnumerateArray().Select(e => e.Clone()).ToArray());
        }
        return result;
    }
}
