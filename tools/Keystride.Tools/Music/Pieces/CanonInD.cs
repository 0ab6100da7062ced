/*
 * Lays four melodies of four bars each over one repeated chord line, then varies them in a second
 * pass and ends on a held D chord. As each melody lasts 16 beats, any of them can be paired with
 * Ground.
 */
namespace Keystride.Tools.Music.Pieces;

/// <summary>Pachelbel's Canon in D (late seventeenth century): the ground of eight chords under four of its voices.</summary>
public static class CanonInD
{
    private const string Ground = "D:2 A:2 | Bm:2 F#m:2 | G:2 D:2 | G:2 A:2";
    /// <summary>
    /// The 2 after F#5 carries over to the remaining notes, giving two notes a bar, one for each
    /// chord of Ground.
    /// </summary>
    private const string Halves = "F#5:2 E5 | D5 C#5 | B4 A4 | B4 C#5";
    private const string Quarters = "D4:1 F#4 A4 G4 | F#4 D4 F#4 E4 | D4 B3 D4 A4 | G4 B4 A4 G4";
    private const string Climb = "F#4:1 D4 E4 C#5 | D5 F#5 A5 A4 | B4 G4 A4 F#4 | D4 D5 D5:1.5 C#5:0.5";
    private const string Eighths = "D5:0.5 C#5 D5 D4 C#4 A4 E4 F#4 | D4 D5 C#5 B4 C#5 F#5 A5 B5 | G5 F#5 E5 G5 F#5 E5 D5 C#5 | B4 A4 G4 F#4 E4 G4 F#4 E4";

    /// <summary>
    /// With one-beat tiles, the notes of Halves are two tiles long, so Harmony = 2 puts two chord
    /// tones under each.
    /// </summary>
    public static Piece Piece => new("canon_in_d", "Canon in D", "Johann Pachelbel", 76, 4, 2, 1, new[]
    {
        new Part(Halves, Ground, Pattern.Sustain),
        new Part(Quarters, Ground, Pattern.Sustain),
        new Part(Climb, Ground, Pattern.Arpeggio),
        new Part(Eighths, Ground, Pattern.Arpeggio),
        new Part(Halves, Ground, Pattern.Arpeggio) { Harmony = 2 },
        new Part(Quarters, Ground, Pattern.Block) { MelodyOctave = 1 },
        new Part(Climb, Ground, Pattern.Block) { Harmony = 1 },
        new Part(Eighths, Ground, Pattern.Alberti) { MelodyVelocity = 104 },
        new Part("D4+F#4+A4:4", "D", Pattern.Sustain),
    });
}
