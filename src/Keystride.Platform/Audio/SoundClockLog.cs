using System.Globalization;
using System.Text;

namespace Keystride.Platform;

/// <summary>
/// Where the game's clock stands against a recording of its sound, written beside the recording (FILE.clock), so a
/// tool can find the sound of a moment of the game. The two part in steps: a frame that stalls gives the game at most
/// a fifteenth of a second while the sound goes on, and while the player's pause holds the sound the game's clock
/// goes on alone. Each line is a frame at which they had parted by more than <see cref="Tolerance"/> since the line
/// before: "GAME_SECONDS RECORDING_SECONDS", the game's time and the seconds of sound recorded by then. Until the
/// next line the two go on together.
/// </summary>
public sealed class SoundClockLog
{
    /// <summary>How far (seconds) the two may part before a line is written: more than one block of sound.</summary>
    public const double Tolerance = 0.02;
    public const string Header = "# game seconds, seconds of the recording: the game's clock against its sound";

    private readonly StringBuilder text = new(Header + "\n");
    private double lastOffset = double.NaN;

    public SoundClockLog(string path) => Path = path;

    public string Path { get; }
    public int Lines { get; private set; }

    /// <summary>One frame: the game's time and the seconds recorded by then (nothing is noted before the recording begins).</summary>
    public void Note(double gameSeconds, double recordedSeconds)
    {
        if (recordedSeconds <= 0) return;
        double offset = recordedSeconds - gameSeconds;
        if (!double.IsNaN(lastOffset) && Math.Abs(offset - lastOffset) <= Tolerance) return;
        lastOffset = offset;
        text.Append(gameSeconds.ToString("0.0000", CultureInfo.InvariantCulture)).Append(' ')
            .Append(recordedSeconds.ToString("0.0000", CultureInfo.InvariantCulture)).Append('\n');
        Lines++;
    }

    /// <summary>Writes the file whole (a warning when the disk refuses it).</summary>
    public bool Save() => AtomicFile.TryWriteAllText(Path, text.ToString(), "the sound's clock log");

    /// <summary>Reads a clock file: its (game, recording) pairs in order; lines that do not read are skipped.</summary>
    public static List<(double game, double recorded)> Read(IEnumerable<string> lines)
    {
        var points = new List<(double, double)>();
        foreach (var line in lines)
        {
            if (line.StartsWith('#')) continue;
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 2
                && double.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out double game)
                && double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out double recorded))
                points.Add((game, recorded));
        }
        return points;
    }

    /// <summary>
    /// The second of the recording at which the game's moment <paramref name="gameSeconds"/> was sounding, by the
    /// last line at or before it (the first line for a moment before every line).
    /// </summary>
    public static double RecordingTime(IReadOnlyList<(double game, double recorded)> points, double gameSeconds)
    {
        if (points.Count == 0) return gameSeconds;
        int lo = 0, hi = points.Count - 1;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            if (points[mid].game <= gameSeconds) lo = mid;
            else hi = mid - 1;
        }
        var (game, recorded) = points[lo];
        return recorded + (gameSeconds - game);
    }
}
