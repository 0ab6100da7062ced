using System.Globalization;

namespace Keystride.Tools.Music;

/// <summary>
/// The text in which the songs are written. Tokens are separated by blanks; "|" is a bar line, and every bar but
/// the first and the last of a line must fill the meter exactly (or a whole number of bars, for a held note).
/// <list type="bullet">
/// <item>"E4:1" a note of one beat (a quarter note); "E4" keeps the length of the token before.</item>
/// <item>"C4+E4:2" notes struck together, each a tile note; "E5&amp;C5+G4:2" the tune's E5 as a tile with C5 and G4 sounding under it.</item>
/// <item>"r:0.5" a rest. Lengths are beats, as decimals or fractions ("1/3").</item>
/// <item>In a chord line, "C", "G7", "F#m", "Dmaj7", "C/E", "r" fill their bar (shared evenly) unless given a length.</item>
/// </list>
/// </summary>
public static class Notation
{
    public const int TicksPerBeat = 480;

    /// <summary>The tokens of a melody line, from tick <paramref name="start"/>, and the bars' start ticks.</summary>
    public static List<MelodyToken> ParseMelody(string text, double beatsPerBar, int start, int transpose, out List<(int start, int length)> bars)
    {
        var tokens = new List<MelodyToken>();
        bars = new List<(int, int)>();
        int tick = start, barStart = start;
        double length = 1;
        var words = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        foreach (string word in words.Append("|"))
        {
            if (word == "|")
            {
                if (tick > barStart) bars.Add((barStart, tick - barStart));
                barStart = tick;
                continue;
            }
            string[] parts = word.Split(':');
            if (parts.Length > 2) throw new FormatException($"bad token \"{word}\"");
            if (parts.Length == 2) length = ParseBeats(parts[1], word);
            int ticks = ToTicks(length, word);
            if (parts[0] == "r") tokens.Add(new MelodyToken(tick, ticks, Array.Empty<int>(), Array.Empty<int>()));
            else
            {
                string[] layers = parts[0].Split('&');
                if (layers.Length > 2) throw new FormatException($"bad token \"{word}\"");
                var tile = layers[0].Split('+').Select(n => Pitch.Parse(n) + transpose).ToList();
                var sound = layers.Length == 2 ? layers[1].Split('+').Select(n => Pitch.Parse(n) + transpose).ToList() : new List<int>();
                if (tile.Count > 3) throw new FormatException($"more than three tile notes at once in \"{word}\"");
                tokens.Add(new MelodyToken(tick, ticks, tile, sound));
            }
            tick += ticks;
        }
        CheckBars(bars, beatsPerBar, text);
        return tokens;
    }

    /// <summary>The chords of a chord line laid over the bars of its melody.</summary>
    public static List<(int start, int length, Chord? chord)> ParseChords(string text, List<(int start, int length)> bars, int transpose)
    {
        var barTexts = text.Split('|').Select(b => b.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries)).Where(b => b.Length > 0).ToList();
        if (barTexts.Count != bars.Count)
            throw new FormatException($"chord line has {barTexts.Count} bars but its melody has {bars.Count}: \"{text}\"");
        var spans = new List<(int, int, Chord?)>();
        for (int b = 0; b < bars.Count; b++)
        {
            var (barStart, barLength) = bars[b];
            var words = barTexts[b];
            var given = words.Select(w => w.Contains(':') ? ToTicks(ParseBeats(w.Split(':')[1], w), w) : -1).ToArray();
            int free = words.Length - given.Count(g => g >= 0);
            int rest = barLength - given.Where(g => g >= 0).Sum();
            if (rest < 0 || (free > 0 && rest % free != 0) || (free == 0 && rest != 0))
                throw new FormatException($"chords \"{string.Join(' ', words)}\" do not fill their bar of {barLength} ticks");
            int tick = barStart;
            for (int i = 0; i < words.Length; i++)
            {
                int length = given[i] >= 0 ? given[i] : rest / free;
                string symbol = words[i].Split(':')[0];
                spans.Add((tick, length, symbol == "r" ? null : Chord.Parse(symbol, transpose)));
                tick += length;
            }
        }
        return spans;
    }

    private static void CheckBars(List<(int start, int length)> bars, double beatsPerBar, string text)
    {
        int full = ToTicks(beatsPerBar, "meter");
        for (int b = 0; b < bars.Count; b++)
        {
            bool edge = b == 0 || b == bars.Count - 1;
            // A note held over several bars stands alone between its bar lines.
            if (bars[b].length % full == 0 || (edge && bars[b].length < full)) continue;
            throw new FormatException($"bar {b + 1} lasts {bars[b].length / (double)TicksPerBeat} beats, not {beatsPerBar}: \"{text}\"");
        }
    }

    private static double ParseBeats(string text, string word)
    {
        string[] fraction = text.Split('/');
        if (fraction.Length == 2 && double.TryParse(fraction[0], CultureInfo.InvariantCulture, out double n)
            && double.TryParse(fraction[1], CultureInfo.InvariantCulture, out double d) && d > 0) return n / d;
        if (fraction.Length == 1 && double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double beats) && beats > 0) return beats;
        throw new FormatException($"bad length in \"{word}\"");
    }

    private static int ToTicks(double beats, string word)
    {
        double ticks = beats * TicksPerBeat;
        if (Math.Abs(ticks - Math.Round(ticks)) > 1e-6 || ticks <= 0) throw new FormatException($"length of \"{word}\" is no whole number of ticks");
        return (int)Math.Round(ticks);
    }
}
