/*
 * Builds a 16-bar tune from three four-bar phrases, plays it three times and ends on a held C
 * chord.
 */
namespace Keystride.Tools.Music.Pieces;

/// <summary>The choral theme of Beethoven's Ninth Symphony (1824), in C.</summary>
public static class OdeToJoy
{
    private const string First = "E4:1 E4 F4 G4 | G4 F4 E4 D4 | C4 C4 D4 E4 | E4:1.5 D4:0.5 D4:2";
    private const string Second = "E4:1 E4 F4 G4 | G4 F4 E4 D4 | C4 C4 D4 E4 | D4:1.5 C4:0.5 C4:2";
    /// <summary>
    /// Starts with :1 because the phrase before it ends on a two-beat note, whose length would
    /// otherwise carry over.
    /// </summary>
    private const string Middle = "D4:1 D4 E4 C4 | D4 E4:0.5 F4 E4:1 C4 | D4 E4:0.5 F4 E4:1 D4 | C4 D4 G3:2";
    private const string Tune = First + " | " + Second + " | " + Middle + " | " + Second;
    /// <summary>
    /// Covers three bars, not four: the fourth is added separately in Chords, since it ends on G
    /// the first time and on C later.
    /// </summary>
    private const string Verse = "C:2 G7:2 | G7:2 C:1 G:1 | C:2 G:1 C:1";
    private const string Chords = Verse + " | C:2 G:2 | " + Verse + " | G:2 C:2 | G:2 C:2 | G:2 C:2 | G:2 C:1 G:1 | C:1 D7:1 G:2 | " + Verse + " | G:2 C:2";

    public static Piece Piece => new("ode_to_joy", "Ode to Joy", "Ludwig van Beethoven", 112, 4, 2, 1, new[]
    {
        new Part(Tune, Chords, Pattern.Sustain),
        new Part(Tune, Chords, Pattern.Alberti) { MelodyOctave = 1, Harmony = 1 },
        new Part(Tune, Chords, Pattern.Arpeggio) { Harmony = 2, MelodyVelocity = 104 },
        new Part("E4+G4+C5:4", "C", Pattern.Sustain),
    });
}
