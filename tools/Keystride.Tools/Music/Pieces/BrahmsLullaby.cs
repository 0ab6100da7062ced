/*
 * Builds four passes of one verse, with the closing note left out of the shared text so that each
 * pass can set its own length.
 */
namespace Keystride.Tools.Music.Pieces;

/// <summary>Brahms' Wiegenlied, Op. 49 No. 4 (1868).</summary>
public static class BrahmsLullaby
{
    /// <summary>
    /// Starts with a one-beat pickup and stops before the final C4, at 16 bars to match the 16 in
    /// VerseChords.
    /// </summary>
    private const string Verse =
        "E4:0.5 E4 | G4:2 E4:0.5 E4 | G4:2 E4:0.5 G4 | C5:1 B4:1.5 A4:0.5 | A4:1 G4 D4:0.5 E4 | F4:1 D4 D4:0.5 E4 | F4:2 D4:0.5 F4 | " +
        "B4:0.5 A4 G4:1 B4 | C5:2 C4:0.5 C4 | C5:2 A4:0.5 F4 | G4:2 E4:0.5 C4 | F4:1 G4 A4 | G4:2 C4:0.5 C4 | C5:2 A4:0.5 F4 | " +
        "G4:2 E4:0.5 C4 | F4:1 E4 D4";
    private const string VerseChords = "r | C | C | C:1 G:2 | G | G7 | G7 | G | C | F | C | F:2 G:1 | C | F | C | G7";

    /// <summary>
    /// C4:2 leaves one beat for the next pickup, while the last pass holds C4:3. The unmeasured C
    /// chord fills either length.
    /// </summary>
    public static Piece Piece => new("brahms_lullaby", "Brahms' Lullaby", "Johannes Brahms", 90, 3, 2, 1, new[]
    {
        new Part(Verse + " | C4:2", VerseChords + " | C", Pattern.LongWaltz) { MelodyVelocity = 84 },
        new Part(Verse + " | C4:2", VerseChords + " | C", Pattern.Arpeggio) { MelodyOctave = 1, MelodyVelocity = 88 },
        new Part(Verse + " | C4:2", VerseChords + " | C", Pattern.Waltz) { Harmony = 1 },
        new Part(Verse + " | C4:3", VerseChords + " | C", Pattern.LongWaltz) { Harmony = 2, MelodyVelocity = 84 },
    });
}
