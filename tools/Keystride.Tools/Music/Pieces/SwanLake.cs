/*
 * Joins short note and chord strings into six parts, each pairing a melody with chords that cover
 * the same number of bars.
 */
namespace Keystride.Tools.Music.Pieces;

/// <summary>The swan theme of Tchaikovsky's Swan Lake (1876), in B minor.</summary>
public static class SwanLake
{
    /// <summary>
    /// Bars come to 4 beats only when a note without a length keeps the last one given: bar one is
    /// 2 + 4 × 0.5.
    /// </summary>
    private const string Phrase = "F#5:2 B4:0.5 C#5 D5 E5 | F#5:1.5 D5:0.5 F#5:1.5 D5:0.5 | F#5:1.5 B4:0.5 D5:0.5 B4 G4 D5 | B4:4";
    private const string Theme = Phrase + " | " + Phrase;
    /// <summary>
    /// Eight bars, because Theme holds the four-bar Phrase twice; a chord without a length stands
    /// for its whole bar.
    /// </summary>
    private const string ThemeChords = "Bm | Bm | Bm:2 G:2 | Bm | Bm | Bm | Bm:2 G:2 | Bm";
    private const string Answer = "C#5:0.5 D5 E5 F#5 G5:1.5 F#5:0.5 | E5:1.5 D5:0.5 C#5:2 | D5:0.5 E5 F#5 G5 A5:1.5 G5:0.5 | F#5:1.5 E5:0.5 F#5:2";
    private const string AnswerChords = "A:2 Em:2 | A | D | Bm:2 F#:2";

    public static Piece Piece => new("swan_lake", "Swan Lake", "Pyotr Ilyich Tchaikovsky", 84, 4, 2, 1, new[]
    {
        new Part(Theme, ThemeChords, Pattern.Arpeggio) { MelodyVelocity = 88 },
        new Part(Answer, AnswerChords, Pattern.Arpeggio),
        new Part(Theme, ThemeChords, Pattern.Block) { Harmony = 1 },
        new Part(Answer, AnswerChords, Pattern.Block) { Harmony = 2 },
        new Part(Theme, ThemeChords, Pattern.Sustain) { Harmony = 2, MelodyVelocity = 108, AccompanimentVelocity = 66 },
        new Part("B3+D4+F#4:4", "Bm", Pattern.Sustain),
    });
}
