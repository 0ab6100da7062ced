namespace Keystride.Platform;

/// <summary>
/// The keys the game reads, by name: D F J K and 1 2 3 4 play the four columns, Escape is the back key. The host
/// and input scripts both speak of keys by these names.
/// </summary>
public static class HostKeys
{
    public const string Back = "Escape";

    /// <summary>Every key name, in the order the help lists them.</summary>
    public static readonly IReadOnlyList<string> Names = new[] { "D", "F", "J", "K", "1", "2", "3", "4", Back };

    /// <summary>The key's name as listed in <see cref="Names"/> (any letter case), or null for a key the game does not read.</summary>
    public static string? Normalize(string name) =>
        Names.FirstOrDefault(n => string.Equals(n, name, StringComparison.OrdinalIgnoreCase))
        ?? (string.Equals(name, "Esc", StringComparison.OrdinalIgnoreCase) ? Back : null);

    /// <summary>The column (0..3) a key plays, or -1 for a key that plays none.</summary>
    public static int ColumnOf(string name) => name switch
    {
        "D" or "1" => 0,
        "F" or "2" => 1,
        "J" or "3" => 2,
        "K" or "4" => 3,
        _ => -1,
    };

    /// <summary>Which of the four columns are held, from the names of the keys held.</summary>
    public static void ColumnsHeld(IEnumerable<string> held, Span<bool> columns)
    {
        columns.Clear();
        foreach (var name in held)
        {
            int c = ColumnOf(name);
            if (c >= 0 && c < columns.Length) columns[c] = true;
        }
    }
}
