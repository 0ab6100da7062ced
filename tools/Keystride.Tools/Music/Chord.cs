namespace Keystride.Tools.Music;

/// <summary>A chord symbol: root, kind and bass, as pitch classes (0 = C).</summary>
public sealed record Chord(int Root, IReadOnlyList<int> Intervals, int Bass)
{
    private static readonly (string suffix, int[] intervals)[] Kinds =
    {
        ("maj7", new[] { 0, 4, 7, 11 }),
        ("m7", new[] { 0, 3, 7, 10 }),
        ("dim", new[] { 0, 3, 6 }),
        ("aug", new[] { 0, 4, 8 }),
        ("sus4", new[] { 0, 5, 7 }),
        ("m", new[] { 0, 3, 7 }),
        ("7", new[] { 0, 4, 7, 10 }),
        ("5", new[] { 0, 7 }),
        ("", new[] { 0, 4, 7 }),
    };

    public static Chord Parse(string symbol, int transpose)
    {
        string[] slash = symbol.Split('/');
        string main = slash[0];
        int rootLength = main.Length > 1 && main[1] is '#' or 'b' ? 2 : 1;
        int root = Pitch.ParseClass(main[..rootLength]);
        string suffix = main[rootLength..];
        var kind = Kinds.FirstOrDefault(k => k.suffix == suffix);
        if (kind.intervals == null) throw new FormatException($"unknown chord \"{symbol}\"");
        int bass = slash.Length == 2 ? Pitch.ParseClass(slash[1]) : root;
        return new Chord(Mod(root + transpose), kind.intervals, Mod(bass + transpose));
    }

    /// <summary>The chord's pitch classes.</summary>
    public IEnumerable<int> Classes => Intervals.Select(i => Mod(Root + i));

    /// <summary>The bass note between D2 and C#3.</summary>
    public int BassPitch => 38 + Mod(Bass - 2);

    /// <summary>The chord tones in close position between F3 and E4, low to high.</summary>
    public List<int> Voicing() => Classes.Select(pc => 53 + Mod(pc - 5)).Distinct().Order().ToList();

    private static int Mod(int value) => ((value % 12) + 12) % 12;
}
