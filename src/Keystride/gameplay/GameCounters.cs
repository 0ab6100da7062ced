namespace Qelt.Keystride;

/// <summary>
/// The named counters of the current play: above all "Score" (points) and "Star" (stars earned, 0 to 6).
/// Cleared before every play and kept through a continue, so score and stars carry on.
/// </summary>
public static class GameCounters
{
    public const string Score = "Score";
    public const string Heart = "Heart";
    public const string Bonus = "Bonus";
    public const string Star = "Star";
    public const string Crown = "Crown";

    private static readonly Dictionary<string, int> counters = new(10);
    private static Dictionary<string, int>? tileScores;
    private static int tileScoreCount;

    /// <summary>Number of <see cref="RecordTileScore"/> calls since the last reset.</summary>
    public static int TileScoreCount => tileScoreCount;

    /// <summary>Adds <paramref name="amount"/> to a counter (creating it) and gives the value now stored.</summary>
    public static int AddCounter(string key, int amount)
    {
        counters.TryGetValue(key, out int value);
        value += amount;
        counters[key] = value;
        return value;
    }

    /// <summary>The stored value, or 0 for a key not held.</summary>
    public static int GetCounter(string key) => counters.TryGetValue(key, out int value) ? value : 0;

    public static void ResetCounters()
    {
        counters.Clear();
        tileScores = null;
        tileScoreCount = 0;
    }

    /// <summary>Keeps the score a note earned under its running number; a note calls it once when it is done.</summary>
    public static void RecordTileScore(int noteNumber, int score)
    {
        tileScores ??= new Dictionary<string, int>();
        tileScores[noteNumber.ToString(System.Globalization.CultureInfo.InvariantCulture)] = score;
        tileScoreCount++;
    }

    /// <summary>The score recorded for a note's running number, or 0.</summary>
    public static int GetTileScore(int noteNumber) =>
        tileScores != null && tileScores.TryGetValue(noteNumber.ToString(System.Globalization.CultureInfo.InvariantCulture), out int v) ? v : 0;
}
