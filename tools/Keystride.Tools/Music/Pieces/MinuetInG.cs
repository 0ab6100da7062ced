/*
 * Plays four eight-bar strains in order, then all four again with added harmony. The first two
 * strains share six bars of tune and chords and differ in their last two.
 */
namespace Keystride.Tools.Music.Pieces;

/// <summary>The Minuet in G major from the 1725 Notebook for Anna Magdalena Bach, by Christian Petzold.</summary>
public static class MinuetInG
{
    private const string Start = "D5:1 G4:0.5 A4 B4 C5 | D5:1 G4 G4 | E5:1 C5:0.5 D5 E5 F#5 | G5:1 G4 G4 | C5:1 D5:0.5 C5 B4 A4 | B4:1 C5:0.5 B4 A4 G4";
    private const string StartChords = "G | G | C | G | Am | G";
    /// <summary>
    /// Stops on A4 over D, an open ending, where Second closes on G4 over G.
    /// </summary>
    private const string First = Start + " | F#4:1 G4:0.5 A4 B4 G4 | A4:3";
    private const string Second = Start + " | A4:1 B4:0.5 A4 G4 F#4 | G4:3";
    private const string Third = "B5:1 G5:0.5 A5 B5 G5 | A5:1 D5:0.5 E5 F#5 D5 | G5:1 E5:0.5 F#5 G5 D5 | C#5:1 B4:0.5 C#5 A4:1 | " +
                                 "A4:0.5 B4 C#5 D5 E5 F#5 | G5:1 F#5 E5 | F#5:1 A4 C#5 | D5:3";
    /// <summary>
    /// The sixth and seventh bars change chord inside the bar, so their lengths are written out and
    /// must add up to three beats.
    /// </summary>
    private const string ThirdChords = "G | D | Em | A | A | Em:1 D:1 A:1 | D:2 A:1 | D";
    private const string Fourth = "D5:1 G4:0.5 F#4 G4:1 | E5:1 G4:0.5 F#4 G4:1 | D5:1 C5 B4 | A4:0.5 G4 F#4 G4 A4:1 | " +
                                  "D4:0.5 E4 F#4 G4 A4 B4 | C5:1 B4 A4 | B4:0.5 D5 G4:1 F#4 | G4:3";
    private const string FourthChords = "G | C | G | D | D | Am:2 D:1 | G:2 D:1 | G";

    /// <summary>
    /// The two-bar chord endings are added here to match First and Second. Harmony needs notes of
    /// two beats or more, so it reaches just the three-beat note that ends each strain.
    /// </summary>
    public static Piece Piece => new("minuet_in_g", "Minuet in G", "Christian Petzold", 120, 3, 2, 1, new[]
    {
        new Part(First, StartChords + " | D | D", Pattern.Waltz),
        new Part(Second, StartChords + " | D | G", Pattern.Waltz),
        new Part(Third, ThirdChords, Pattern.Waltz),
        new Part(Fourth, FourthChords, Pattern.Waltz),
        new Part(First, StartChords + " | D | D", Pattern.Arpeggio) { Harmony = 1 },
        new Part(Second, StartChords + " | D | G", Pattern.Arpeggio) { Harmony = 1 },
        new Part(Third, ThirdChords, Pattern.LongWaltz) { Harmony = 2 },
        new Part(Fourth, FourthChords, Pattern.Waltz) { Harmony = 2, MelodyVelocity = 100 },
    });
}
