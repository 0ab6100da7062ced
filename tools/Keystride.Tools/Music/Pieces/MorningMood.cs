/*
 * Repeats a six-bar theme in changing registers and a new key, with four long-note bars before the
 * loudest return and a held chord to end.
 */
namespace Keystride.Tools.Music.Pieces;

/// <summary>Morning Mood from Grieg's Peer Gynt (1875): the pastoral theme passed between flute and oboe.</summary>
public static class MorningMood
{
    /// <summary>
    /// Long and short notes alternate, so nearly every length is written out; each bar comes to
    /// three quarter-note beats, which is six eighths.
    /// </summary>
    private const string Theme = "G#5:1 F#5:0.5 E5:1 D#5:0.5 | E5:1 F#5:0.5 G#5:1 F#5:0.5 | E5:1 D#5:0.5 E5:1 F#5:0.5 | " +
                                 "G#5:1 E5:0.5 G#5:1 B5:0.5 | C#6:1 G#5:0.5 C#6:1 B5:0.5 | G#5:1 F#5:0.5 E5:1.5";
    private const string ThemeChords = "E | E | E | E | A | E";
    private const string Sunrise = "B5:3 | A5:3 | G#5:3 | F#5:3";
    private const string SunriseChords = "E | A | E | B";

    /// <summary>
    /// The half-beat tile makes a one-beat note two tiles long, enough for Harmony. Transpose = 7
    /// with MelodyOctave = -1 moves the tune down five semitones, G#5 to D#5, while the chords go
    /// from E to B.
    /// </summary>
    public static Piece Piece => new("morning_mood", "Morning Mood", "Edvard Grieg", 72, 6, 3, 0.5, new[]
    {
        new Part(Theme, ThemeChords, Pattern.Rolled) { MelodyVelocity = 84 },
        new Part(Theme, ThemeChords, Pattern.Rolled) { MelodyOctave = -1, MelodyVelocity = 88 },
        new Part(Theme, ThemeChords, Pattern.Arpeggio) { Transpose = 7, MelodyOctave = -1 },
        new Part(Theme, ThemeChords, Pattern.Arpeggio) { Transpose = 7, MelodyOctave = -1, Harmony = 1 },
        new Part(Sunrise, SunriseChords, Pattern.Sustain) { Harmony = 1 },
        new Part(Theme, ThemeChords, Pattern.Block) { Harmony = 2, MelodyVelocity = 108 },
        new Part(Theme, ThemeChords, Pattern.Rolled) { MelodyOctave = -1, Harmony = 1, MelodyVelocity = 84 },
        new Part("E4+G#4+B4:3", "E", Pattern.Sustain),
    });
}
