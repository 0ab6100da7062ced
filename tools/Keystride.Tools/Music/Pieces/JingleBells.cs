/*
 * Alternates a 16-bar verse with a 16-bar chorus, twice, raising the tune an octave the second
 * time.
 */
namespace Keystride.Tools.Music.Pieces;

/// <summary>James Lord Pierpont's One Horse Open Sleigh (1857): verse and chorus.</summary>
public static class JingleBells
{
    /// <summary>
    /// The last bar moves from C4 to G4 over a G chord, which leads into the chorus on C.
    /// </summary>
    private const string Verse =
        "G3:1 E4 D4 C4 | G3:3 G3:0.5 G3:0.5 | G3:1 E4 D4 C4 | A3:4 | A3:1 F4 E4 D4 | B3:4 | G4:1 G4 F4 D4 | E4:4 | " +
        "G3:1 E4 D4 C4 | G3:4 | G3:1 E4 D4 C4 | A3:3 A3:1 | A3:1 F4 E4 D4 | G4:1 G4 G4 G4 | A4:1 G4 F4 D4 | C4:2 G4:2";
    private const string VerseChords = "C | C | C | F | Dm | G | G7 | C | C | C | C | F | Dm | G | G7 | C:2 G:2";
    private const string Bells = "E4:1 E4 E4:2 | E4:1 E4 E4:2 | E4:1 G4 C4:1.5 D4:0.5 | E4:4 | F4:1 F4 F4:1.5 F4:0.5 | F4:1 E4 E4 E4:0.5 E4:0.5";
    /// <summary>
    /// Bells holds the six bars that both halves share. The first half turns to G through D7 and
    /// the second closes on C through G7, making 6 + 2 + 6 + 2 = 16 bars.
    /// </summary>
    private const string Chorus = Bells + " | E4:1 D4 D4 E4 | D4:2 G4:2 | " + Bells + " | G4:1 G4 F4 D4 | C4:4";
    private const string ChorusChords = "C | C | C | C | F | C | D7 | G | C | C | C | C | F | C | G7 | C";

    public static Piece Piece => new("jingle_bells", "Jingle Bells", "James Lord Pierpont", 132, 4, 2, 1, new[]
    {
        new Part(Verse, VerseChords, Pattern.OomPah),
        new Part(Chorus, ChorusChords, Pattern.OomPah) { Harmony = 1 },
        new Part(Verse, VerseChords, Pattern.Alberti) { MelodyOctave = 1 },
        new Part(Chorus, ChorusChords, Pattern.OomPah) { MelodyOctave = 1, Harmony = 2, MelodyVelocity = 104 },
    });
}
