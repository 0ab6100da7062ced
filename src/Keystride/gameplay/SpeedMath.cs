using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// The arithmetic of a play's speed and stars: tiles per second from the song's tempo, the star milestones,
/// the song third used for late speed-ups and the choice of the speed table. Pure functions, so the rules can
/// be checked without a play.
/// </summary>
public static class SpeedMath
{
    /// <summary>Opening factor, factors for stars 3 to 6, and the late increase per third of the song.</summary>
    public static readonly float[] BuiltInSpeedTable = { 1f, 1.1f, 1.25f, 1.5f, 1.8f, 0.05f };

    /// <summary>A table needs the opening factor, four star factors and the late increase.</summary>
    public const int SpeedTableLength = 6;

    /// <summary>Number of star milestones: stars 1 to 6 and a final one that is never reached.</summary>
    public const int MilestoneCount = 7;

    /// <summary>Tiles that pass per second: BPM ÷ 60 × ticks per quarter × 4 ÷ 2^denominator ÷ ticks per tile.</summary>
    public static float TilesPerSecond(float bpm, int tickPerQuarterNote, int denominator, int tickPerTile)
    {
        if (tickPerTile <= 0) return 0f;
        return bpm / 60f * tickPerQuarterNote * 4f / MathF.Pow(2f, denominator) / tickPerTile;
    }

    /// <summary>
    /// Finished-tile counts of stars 1 to 6 and a final mark: a, 2a, n, 4a, 2n, 3n, 100,000 × n with a = n ÷ 3.
    /// Each mark is held at the largest integer, so a long song's final mark never wraps round to a small number.
    /// </summary>
    public static void FillStarMilestones(int tileCount, int[] into)
    {
        long n = Math.Max(0, tileCount);
        long a = n / 3;
        long[] marks = { a, 2 * a, n, 4 * a, 2 * n, 3 * n, 100_000L * n };
        for (int i = 0; i < MilestoneCount && i < into.Length; i++) into[i] = (int)Math.Min(marks[i], int.MaxValue);
    }

    /// <summary>The number of tiles rounded to the nearest multiple of 3.</summary>
    public static int SongThirdLength(int tileCount) => (tileCount % 3) switch
    {
        0 => tileCount,
        1 => tileCount - 1,
        _ => tileCount + 1,
    };

    /// <summary>
    /// Whether the late speed-up applies after the sixth star: (finished − third length) × 3 is a multiple of the
    /// third length, that is the finished tiles are a multiple of a third of it. A song too short for a third never
    /// speeds up this way.
    /// </summary>
    public static bool IsLateSpeedUpPoint(int finishedTiles, int songThirdLength)
    {
        if (songThirdLength <= 0) return false;
        long v = ((long)finishedTiles - songThirdLength) * 3;
        return v % songThirdLength == 0;
    }

    /// <summary>
    /// The table of a play: the song's own when it is complete, else the configured default, else the built-in
    /// one. A table too short for stars 3 to 6 and the late increase is passed over with a warning.
    /// </summary>
    public static IReadOnlyList<float> SelectSpeedTable(IReadOnlyList<float>? songTable, IReadOnlyList<float>? defaultTable, string songName)
    {
        if (songTable is { Count: > 0 })
        {
            if (songTable.Count >= SpeedTableLength) return songTable;
            Log.Warning($"Speed table of \"{songName}\" has {songTable.Count} entries, fewer than {SpeedTableLength}; using the default table");
        }
        if (defaultTable is { Count: > 0 })
        {
            if (defaultTable.Count >= SpeedTableLength) return defaultTable;
            Log.Warning($"The default speed table has {defaultTable.Count} entries, fewer than {SpeedTableLength}; using the built-in table");
        }
        return BuiltInSpeedTable;
    }

    /// <summary>The price of the next continue: the starting price raised to (continues taken + 1), in float, truncated.</summary>
    public static int ContinuePrice(int startingPrice, int continueCount) =>
        (int)MathF.Pow(startingPrice, continueCount + 1);

    /// <summary>The depth below the finger that a touch reaches, in world units, for the field's current speed.</summary>
    public static float TouchReach(float currentSpeed, float startSpeedToOverlap, float maxSpeedOverlapRect, float maxRectTouch)
    {
        float span = maxSpeedOverlapRect - startSpeedToOverlap;
        float t = span <= 0f ? (currentSpeed >= maxSpeedOverlapRect ? 1f : 0f) : (currentSpeed - startSpeedToOverlap) / span;
        t = Math.Clamp(t, 0f, 1f);
        return maxRectTouch * t;
    }

    /// <summary>Nearest integer with halves going to the even neighbour (2.5 gives 2).</summary>
    public static int RoundHalfEven(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);
}
