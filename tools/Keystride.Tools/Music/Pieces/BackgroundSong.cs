namespace Keystride.Tools.Music.Pieces;

/// <summary>
/// Our own hymn-like tune in chords for the menus: its tile track is a chord on every beat, and every button press
/// plays the next one.
/// </summary>
public static class BackgroundSong
{
    private const string Chords =
        "E5+C5+G4:1 D5+B4+G4 C5+A4+E4 B4+G4+E4 | A4+F4+C4 G4+E4+C4 A4+F4+C4 B4+G4+D4 | C5+G4+E4 E5+C5+A4 D5+A4+F4 D5+B4+G4 | C5+G4+E4:2 B4+G4+D4:2 | " +
        "E5+C5+G4:1 F5+C5+A4 G5+E5+C5 E5+C5+G4 | F5+D5+A4 E5+C5+A4 D5+B4+G4 C5+A4+E4 | D5+A4+F4 C5+G4+E4 B4+G4+D4 A4+F4+D4 | G4+E4+C4:4";
    private const string Harmony =
        "C:1 G:1 Am:1 Em:1 | F:1 C:1 F:1 G:1 | C:1 Am:1 Dm:1 G:1 | C:2 G:2 | C:1 F:1 C:2 | Dm:1 Am:1 G:1 Am:1 | Dm:1 C:1 G:1 Dm:1 | C";

    public static Piece Piece => new("BackgroundSong", "Keystride Theme", "Keystride", 80, 4, 2, 1, new[]
    {
        new Part(Chords, Harmony, Pattern.Sustain) { MelodyVelocity = 80 },
    });
}
