using Qelt.Utils;

namespace Qelt.Keystride;

/// <summary>
/// Judges a pair of achievement tables (counters, achievements) before they are cached or used: whole (every row
/// reads, names are unique, every condition names a declared counter), or at least usable (some counters and some
/// achievements read), or neither. A cut, emptied or garbled table is never whole.
/// </summary>
public static class AchievementTableCheck
{
    public static AchievementTableVerdict Judge(string? propertiesCsv, string? achievementsCsv)
    {
        if (string.IsNullOrWhiteSpace(propertiesCsv)) return new("the counter table is empty", false);
        if (string.IsNullOrWhiteSpace(achievementsCsv)) return new("the achievement table is empty", false);
        string? problem = null;
        var counters = new HashSet<string>(StringComparer.Ordinal);
        CsvReader.ReadRows(propertiesCsv, (index, cells) =>
        {
            if (index == 0 || CsvReader.IsBlank(cells)) return;
            string? found = AchievementTableReader.PropertyRowProblem(cells, out _)
                ?? (counters.Add(cells[0]) ? null : $"the counter {cells[0]} is declared twice");
            problem ??= found == null ? null : $"counter table line {index + 1}: {found}";
        });

        int achievements = 0;
        var ids = new HashSet<string>(StringComparer.Ordinal);
        CsvReader.ReadRows(achievementsCsv, (index, cells) =>
        {
            if (index == 0 || CsvReader.IsBlank(cells)) return;
            string? found = RowProblem(cells, counters, ids, ref achievements);
            problem ??= found == null ? null : $"achievement table line {index + 1}: {found}";
        });

        if (counters.Count == 0) problem ??= "the counter table holds no counter";
        if (achievements == 0) problem ??= "the achievement table holds no achievement";
        return new(problem, counters.Count > 0 && achievements > 0);
    }

    private static string? RowProblem(List<string> cells, HashSet<string> counters, HashSet<string> ids, ref int achievements)
    {
        if (AchievementTableReader.AchievementRowCellsProblem(cells) is { } cut) return cut;
        if (!ids.Add(cells[0])) return $"the id {cells[0]} is used twice";
        var data = AchievementTableReader.TryCreateAchievementModel(cells[0], cells[1], cells[2], cells[3], cells[4], cells[5],
            cells[6].Length > 0, cells[7].Length > 0, null, out string? problem);
        if (problem != null) return problem;
        // A row without conditions is left out of the engine on purpose.
        if (data == null) return null;
        foreach (var condition in data.conditions)
        {
            if (!counters.Contains(condition.property)) return $"the condition counter {condition.property} is not declared";
            if (condition.operatorText is not (AchievementManager.OperatorGreater or AchievementManager.OperatorLess or AchievementManager.OperatorEqual))
                return $"\"{condition.operatorText}\" is no condition";
        }
        achievements++;
        return null;
    }
}
