/*
 * Builds the piece from one verse and its chord line, played four times under a different
 * accompaniment pattern each time.
 */
namespace Keystride.Tools.Music.Pieces;

/// <summary>The American hymn tune New Britain (1829), sung as Amazing Grace.</summary>
public static class AmazingGrace
{
    /// <summary>
    /// The lone D4 is a one-beat pickup, which passes the bar check because a line's first bar may
    /// be short.
    /// </summary>
    private const string Verse =
        "D4:1 | G4:2 B4:0.5 G4:0.5 | B4:2 A4:1 | G4:2 E4:1 | D4:2 D4:1 | G4:2 B4:0.5 G4:0.5 | B4:2 A4:0.5 B4:0.5 | D5:3 | D5:2 B4:1 | " +
        "D5:1.5 B4:0.5 D5:0.5 B4:0.5 | G4:2 D4:1 | E4:1.5 G4:0.5 G4:0.5 E4:0.5 | D4:2 D4:1 | G4:2 B4:0.5 G4:0.5 | B4:2 A4:1 | G4:3";
    private const string VerseChords = "r | G | G:2 D:1 | C | G | G | G:2 D:1 | D | G | G | G | C | G | G | G:2 D:1 | G";

    /// <summary>
    /// The added r:2 and the next verse's one-beat pickup make up three beats, so each repeat keeps
    /// its downbeats; the extra chord bar matches that rest.
    /// </summary>
    public static Piece Piece => new("amazing_grace", "Amazing Grace", "Traditional", 92, 3, 2, 1, new[]
    {
        new Part(Verse + " | r:2", VerseChords + " | r", Pattern.LongWaltz) { MelodyVelocity = 88 },
        new Part(Verse + " | r:2", VerseChords + " | r", Pattern.Arpeggio) { MelodyOctave = 1 },
        new Part(Verse + " | r:2", VerseChords + " | r", Pattern.Block) { Harmony = 1 },
        new Part(Verse, VerseChords, Pattern.Sustain) { Harmony = 2, MelodyVelocity = 100 },
    });
}
