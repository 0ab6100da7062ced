/*
 * Plays one eight-bar tune six times, alone at both ends and as a two-voice round in between.
 */
namespace Keystride.Tools.Music.Pieces;

/// <summary>The French round of the eighteenth century, with its second voice entering two bars later.</summary>
public static class FrereJacques
{
    /// <summary>
    /// Lengths carry over bar lines, so E4:1 must restate its beat after G4:2.
    /// </summary>
    private const string Round = "C4:1 D4 E4 C4 | C4 D4 E4 C4 | E4 F4 G4:2 | E4:1 F4 G4:2 | " +
                                 "G4:0.5 A4 G4 F4 E4:1 C4 | G4:0.5 A4 G4 F4 E4:1 C4 | C4:1 G3 C4:2 | C4:1 G3 C4:2";
    private const string Chords = "C | C | C | C | C | C | C:1 G:1 C:2 | C:1 G:1 C:2";

    /// <summary>
    /// EchoBeats = 8 is two bars of four beats, one phrase of the tune, so the second voice starts
    /// as the first moves on to its next phrase.
    /// </summary>
    public static Piece Piece => new("frere_jacques", "Frère Jacques", "Traditional", 120, 4, 2, 1, new[]
    {
        new Part(Round, Chords, Pattern.Sustain),
        new Part(Round, Chords, Pattern.Block) { EchoBeats = 8, EchoOctave = 1 },
        new Part(Round, Chords, Pattern.OomPah) { MelodyOctave = 1, EchoBeats = 8, EchoOctave = -1 },
        new Part(Round, Chords, Pattern.Block) { Harmony = 1, EchoBeats = 8 },
        new Part(Round, Chords, Pattern.Alberti) { MelodyOctave = 1, Harmony = 2, EchoBeats = 8, EchoOctave = -1 },
        new Part(Round, Chords, Pattern.Sustain) { MelodyVelocity = 104 },
    });
}
