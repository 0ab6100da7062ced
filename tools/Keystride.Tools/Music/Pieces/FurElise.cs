/*
 * Alternates a seven-bar theme with a four-bar episode, joining the theme to different last bars
 * depending on what follows. Each ending adds one bar, which the part's chord list matches with a
 * final Am.
 */
namespace Keystride.Tools.Music.Pieces;

/// <summary>The opening of Beethoven's Bagatelle in A minor, WoO 59 (1810), with its first episode.</summary>
public static class FurElise
{
    private const string Theme =
        "E5:0.25 D#5 E5 B4 D5 C5 | A4:0.5 r:0.25 C4:0.25 E4 A4 | B4:0.5 r:0.25 E4:0.25 G#4 B4 | C5:0.5 r:0.25 E4:0.25 E5 D#5 | " +
        "E5 D#5 E5 B4 D5 C5 | A4:0.5 r:0.25 C4:0.25 E4 A4 | B4:0.5 r:0.25 E4:0.25 C5 B4";
    private const string ThemeChords = "r | Am | E | Am | r | Am | E";
    /// <summary>
    /// The half-beat pickup needs the extra r at the front of the chords. The last bar ends with
    /// the same two notes, leading into the theme again.
    /// </summary>
    private const string Opening = "E5:0.25 D#5 | " + Theme + " | A4:0.5 r:0.5 E5:0.25 D#5";
    private const string ToEpisode = Theme + " | A4:0.5 r:0.25 B4:0.25 C5 D5";
    private const string Closing = Theme + " | A4:1.5";
    private const string Episode = "E5:0.75 G4:0.25 F5 E5 | D5:0.75 F4:0.25 E5 D5 | C5:0.75 E4:0.25 D5 C5 | B4:0.5 r:0.25 E4:0.25 E5 D#5";
    /// <summary>
    /// Both notes of each pair are tiles, because + joins them; &amp; would make the lower one
    /// sound only.
    /// </summary>
    private const string EpisodeInThirds = "C5+E5:0.75 G4:0.25 F5 E5 | B4+D5:0.75 F4:0.25 E5 D5 | A4+C5:0.75 E4:0.25 D5 C5 | B4:0.5 r:0.25 E4:0.25 E5 D#5";
    private const string EpisodeChords = "C | G | Am | E";

    /// <summary>
    /// Three eighths make a bar of 1.5 beats, and a 0.75-beat tile is half of that, or 360 ticks.
    /// Harmony in the last part therefore reaches just the closing A4:1.5, which is two tiles long.
    /// </summary>
    public static Piece Piece => new("fur_elise", "Für Elise", "Ludwig van Beethoven", 84, 3, 3, 0.75, new[]
    {
        new Part(Opening, "r | " + ThemeChords + " | Am", Pattern.Rolled),
        new Part(ToEpisode, ThemeChords + " | Am", Pattern.Rolled),
        new Part(Episode, EpisodeChords, Pattern.Arpeggio),
        new Part(ToEpisode, ThemeChords + " | Am", Pattern.Rolled),
        new Part(EpisodeInThirds, EpisodeChords, Pattern.Arpeggio),
        new Part(ToEpisode, ThemeChords + " | Am", Pattern.Rolled) { MelodyVelocity = 88 },
        new Part(EpisodeInThirds, EpisodeChords, Pattern.Arpeggio) { MelodyVelocity = 104 },
        new Part(ToEpisode, ThemeChords + " | Am", Pattern.Arpeggio),
        new Part(Episode, EpisodeChords, Pattern.Arpeggio),
        new Part(Closing, ThemeChords + " | Am", Pattern.Rolled) { Harmony = 2 },
    });
}
