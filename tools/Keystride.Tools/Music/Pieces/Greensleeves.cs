/*
 * Alternates verse and refrain twice, with a fuller texture the second time. The lengths of the
 * outer bars make the sections join without breaking the three-beat count.
 */
namespace Keystride.Tools.Music.Pieces;

/// <summary>The English ballad of the sixteenth century, verse and refrain.</summary>
public static class Greensleeves
{
    /// <summary>
    /// Opens with a one-beat pickup, so the verse lasts 1 + 15 × 3 = 46 beats and ends on a bar
    /// line.
    /// </summary>
    private const string Verse =
        "A4:1 | C5:2 D5:1 | E5:1.5 F5:0.5 E5:1 | D5:2 B4:1 | G4:1.5 A4:0.5 B4:1 | C5:2 A4:1 | A4:1.5 G#4:0.5 A4:1 | B4:2 G#4:1 | E4:2 A4:1 | " +
        "C5:2 D5:1 | E5:1.5 F5:0.5 E5:1 | D5:2 B4:1 | G4:1.5 A4:0.5 B4:1 | C5:1.5 B4:0.5 A4:1 | G#4:1.5 F#4:0.5 G#4:1 | A4:3";
    private const string VerseChords = "r | Am | C | G | Em | Am | E | E | E:2 Am:1 | Am | C | G | Em | Am | E | Am";
    /// <summary>
    /// The final A4:2 leaves one beat free for the pickup of the verse that follows.
    /// </summary>
    private const string Refrain =
        "G5:3 | G5:1.5 F#5:0.5 E5:1 | D5:2 B4:1 | G4:1.5 A4:0.5 B4:1 | C5:2 A4:1 | A4:1.5 G#4:0.5 A4:1 | B4:2 G#4:1 | E4:3 | " +
        "G5:3 | G5:1.5 F#5:0.5 E5:1 | D5:2 B4:1 | G4:1.5 A4:0.5 B4:1 | C5:1.5 B4:0.5 A4:1 | G#4:1.5 F#4:0.5 G#4:1 | A4:3 | A4:2";
    private const string RefrainChords = "C | C | G | Em | Am | E | E | E | C | C | G | Em | Am | E | Am | Am";
    /// <summary>
    /// Differs from Refrain in its last note, A4:3, which fills the bar because no pickup follows.
    /// RefrainChords serves both, as its unmeasured last Am takes the length of the melody bar.
    /// </summary>
    private const string LastRefrain = "G5:3 | G5:1.5 F#5:0.5 E5:1 | D5:2 B4:1 | G4:1.5 A4:0.5 B4:1 | C5:2 A4:1 | A4:1.5 G#4:0.5 A4:1 | B4:2 G#4:1 | E4:3 | " +
        "G5:3 | G5:1.5 F#5:0.5 E5:1 | D5:2 B4:1 | G4:1.5 A4:0.5 B4:1 | C5:1.5 B4:0.5 A4:1 | G#4:1.5 F#4:0.5 G#4:1 | A4:3 | A4:3";

    public static Piece Piece => new("greensleeves", "Greensleeves", "Traditional", 120, 3, 2, 1, new[]
    {
        new Part(Verse, VerseChords, Pattern.Arpeggio),
        new Part(Refrain, RefrainChords, Pattern.Arpeggio),
        new Part(Verse, VerseChords, Pattern.Waltz) { Harmony = 1 },
        new Part(LastRefrain, RefrainChords, Pattern.LongWaltz) { Harmony = 2, MelodyVelocity = 100 },
    });
}
