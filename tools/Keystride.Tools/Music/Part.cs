namespace Keystride.Tools.Music;

/// <summary>
/// A stretch of a song: its tune, the chords under it (one chord line bar per melody bar) and how they are played.
/// Parts follow each other in a piece.
/// </summary>
public sealed record Part(string Melody, string Chords, Pattern Pattern)
{
    /// <summary>Semitones added to tune and chords.</summary>
    public int Transpose { get; init; }
    /// <summary>Octaves added to the tune only.</summary>
    public int MelodyOctave { get; init; }
    /// <summary>Chord tones put under every tile note of two tiles or longer: 1 makes dual pairs, 2 wide tiles.</summary>
    public int Harmony { get; init; }
    public int MelodyVelocity { get; init; } = 96;
    public int AccompanimentVelocity { get; init; } = 58;
    /// <summary>A second voice that sings the tune again this many beats later (a round), or 0 for none.</summary>
    public double EchoBeats { get; init; }
    /// <summary>Octaves added to the echo voice.</summary>
    public int EchoOctave { get; init; }
}
