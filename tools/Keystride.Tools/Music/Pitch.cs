namespace Keystride.Tools.Music;

/// <summary>Note names to MIDI numbers: "C4" is middle C (60), "F#5" 78, "Bb3" 58.</summary>
public static class Pitch
{
    private static readonly int[] Naturals = { 9, 11, 0, 2, 4, 5, 7 }; // A B C D E F G

    public static int Parse(string name)
    {
        if (name.Length < 2 || name[0] < 'A' || name[0] > 'G') throw new FormatException($"not a note name: \"{name}\"");
        int pc = Naturals[name[0] - 'A'];
        int at = 1;
        while (at < name.Length && name[at] is '#' or 'b')
        {
            pc += name[at] == '#' ? 1 : -1;
            at++;
        }
        if (!int.TryParse(name.AsSpan(at), out int octave)) throw new FormatException($"no octave in note name \"{name}\"");
        int number = (octave + 1) * 12 + pc;
        if (number is < 0 or > 127) throw new FormatException($"note \"{name}\" is outside the MIDI range");
        return number;
    }

    /// <summary>The pitch class (0 = C) of a root name such as "F#" or "Bb".</summary>
    public static int ParseClass(string name) => ((Parse(name + "4") % 12) + 12) % 12;
}
