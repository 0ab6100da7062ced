/*
 * Joins three eight-bar strains into a 32-bar round, plays it three times in changing textures,
 * then adds a shorter reprise and a final chord. Tune and chord strings are joined in the same
 * order, since bars are paired by position.
 */
namespace Keystride.Tools.Music.Pieces;

/// <summary>The galop of Offenbach's Orpheus in the Underworld (1858), with a second strain of our own.</summary>
public static class CanCan
{
    /// <summary>
    /// Ends on D5 over G7, so it leads on into Close, whose last bar comes to rest on C.
    /// </summary>
    private const string Galop = "C5:2 | D5:0.5 F5 E5 D5 | G5:1 G5 | G5:0.5 A5 E5 F5 | D5:1 D5 | D5:0.5 F5 E5 D5 | C5:0.5 C6 B5 A5 | G5:0.5 F5 E5 D5";
    private const string GalopChords = "C | G7 | C | C | G | G7 | C:1 F:1 | G7";
    private const string Close = "C5:2 | D5:0.5 F5 E5 D5 | G5:1 G5 | G5:0.5 A5 E5 F5 | D5:1 D5 | D5:0.5 G5 E5 D5 | C5:1 G5 | C5:1 r:1";
    private const string CloseChords = "C | G7 | C | C | G | G7 | C:1 G:1 | C";
    private const string Strain = "E5:1 E5 | E5:0.5 F5 G5 E5 | D5:1 D5 | D5:0.5 E5 F5 D5 | C5:1 C5 | C5:0.5 D5 E5 C5 | B4:0.5 C5 D5 B4 | C5:1 G4";
    private const string StrainChords = "C | C | G | G7 | F | C | G | C:1 G:1";
    private const string Round = Galop + " | " + Close + " | " + Strain + " | " + Close;
    private const string RoundChords = GalopChords + " | " + CloseChords + " | " + StrainChords + " | " + CloseChords;

    /// <summary>
    /// A tile is one beat, so Harmony only reaches notes of two beats or more: in Round, the C5:2
    /// that opens Galop and each Close.
    /// </summary>
    public static Piece Piece => new("can_can", "Can-can", "Jacques Offenbach", 144, 2, 2, 1, new[]
    {
        new Part(Round, RoundChords, Pattern.OomPah),
        new Part(Round, RoundChords, Pattern.OomPah) { MelodyOctave = -1, Harmony = 1 },
        new Part(Round, RoundChords, Pattern.Block) { Harmony = 2 },
        new Part(Galop + " | " + Close, GalopChords + " | " + CloseChords, Pattern.OomPah) { MelodyVelocity = 108 },
        new Part("C5+E5+G5:2", "C", Pattern.Sustain),
    });
}
