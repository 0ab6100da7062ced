/*
 * Plays two phrases, a middle section and the two phrases again, thickening the tune with chord
 * tones from the middle on.
 */
namespace Keystride.Tools.Music.Pieces;

/// <summary>Satie's first Gymnopédie (1888), slow and grave over its swaying chords.</summary>
public static class Gymnopedie
{
    /// <summary>
    /// F#4:6 stands alone between bar lines because a held note may fill a whole number of bars,
    /// here two of three beats.
    /// </summary>
    private const string First = "r:1 F#5:1 A5 | G5 F#5 C#5 | B4 C#5 D5 | A4:3 | F#4:6";
    /// <summary>
    /// The last entry covers that six-beat bar with two chords of three beats; a single symbol
    /// without a length would fill all six.
    /// </summary>
    private const string FirstChords = "Gmaj7 | Dmaj7 | Gmaj7 | Dmaj7 | Gmaj7:3 Dmaj7:3";
    private const string Second = "r:1 F#5:1 A5 | G5 F#5 C#5 | B4 C#5 D5 | A4:3 | C#5:3 | F#5:3 | E5:6";
    private const string SecondChords = "Gmaj7 | Dmaj7 | Gmaj7 | Dmaj7 | Gmaj7 | Dmaj7 | Gmaj7:3 Dmaj7:3";
    /// <summary>
    /// A rest sets the running length too, so r:1 brings B4 and C5 back to one beat after B4:3.
    /// </summary>
    private const string Middle = "r:1 A4:1 B4 | C5 E5 D5 | B4 D5 C5 | B4:3 | B4:3 | r:1 B4 C5 | D5:3 | E5:3 | F#5:3 | D5:6";
    private const string MiddleChords = "Am | Am | Em7 | Em7 | Em7 | Bm | Bm | A | A | Dmaj7:6";

    public static Piece Piece => new("gymnopedie", "Gymnopédie No. 1", "Erik Satie", 76, 3, 2, 1, new[]
    {
        new Part(First, FirstChords, Pattern.LongWaltz) { MelodyVelocity = 84 },
        new Part(Second, SecondChords, Pattern.LongWaltz) { MelodyVelocity = 84 },
        new Part(Middle, MiddleChords, Pattern.LongWaltz) { Harmony = 1, MelodyVelocity = 88 },
        new Part(First, FirstChords, Pattern.LongWaltz) { Harmony = 1, MelodyVelocity = 84 },
        new Part(Second, SecondChords, Pattern.LongWaltz) { Harmony = 2, MelodyVelocity = 80 },
    });
}
