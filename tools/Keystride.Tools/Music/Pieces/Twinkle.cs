/*
 * Plays the tune as A, B, A three times, with Running in place of A the last time, then ends on a
 * one-bar C chord.
 */
namespace Keystride.Tools.Music.Pieces;

/// <summary>The French folk tune of the eighteenth century, sung as Twinkle, Twinkle, Little Star; with our own running variation.</summary>
public static class Twinkle
{
    private const string A = "C4:1 C4 G4 G4 | A4 A4 G4:2 | F4:1 F4 E4 E4 | D4 D4 C4:2";
    private const string B = "G4:1 G4 F4 F4 | E4 E4 D4:2 | G4:1 G4 F4 F4 | E4 E4 D4:2";
    /// <summary>
    /// Keeps to A's four bars of 4 beats so that ChordsA fits both: bar one is 8 × 0.5, bar two 4 ×
    /// 0.5 + 2.
    /// </summary>
    private const string Running = "C4:0.5 E4 G4 E4 G4 B4 C5 G4 | A4:0.5 C5 A4 F4 G4:2 | F4:0.5 A4 F4 D4 E4 G4 E4 C4 | D4:0.5 F4 B3 D4 C4:2";
    private const string ChordsA = "C | F:2 C:2 | F:2 C:2 | G:2 C:2";
    private const string ChordsB = "C:2 F:2 | C:2 G:2 | C:2 F:2 | C:2 G:2";

    /// <summary>
    /// The first three parts join chords in the melody's order, 4 + 4 + 4 = 12 bars on both sides.
    /// </summary>
    public static Piece Piece => new("twinkle_twinkle", "Twinkle Twinkle Little Star", "Traditional", 104, 4, 2, 1, new[]
    {
        new Part(A + " | " + B + " | " + A, ChordsA + " | " + ChordsB + " | " + ChordsA, Pattern.Sustain),
        new Part(A + " | " + B + " | " + A, ChordsA + " | " + ChordsB + " | " + ChordsA, Pattern.Alberti) { MelodyOctave = 1, Harmony = 1 },
        new Part(Running + " | " + B + " | " + Running, ChordsA + " | " + ChordsB + " | " + ChordsA, Pattern.Block) { Harmony = 2 },
        new Part("C4+E4+G4:4", "C", Pattern.Sustain),
    });
}
