/*
 * Sets four statements of a six-bar ritornello around bird-call passages and a minor-key episode,
 * after a one-beat pickup.
 */
namespace Keystride.Tools.Music.Pieces;

/// <summary>The ritornello of Spring from Vivaldi's Four Seasons (1725), with bird calls and an episode of our own.</summary>
public static class Spring
{
    /// <summary>
    /// Ends on a one-beat E5, the same note as the opening pickup, so it can lead straight into
    /// another statement. Birds ends the same way for that reason.
    /// </summary>
    private const string Ritornello = "G#5:1 G#5 G#5 F#5:0.5 E5:0.5 | B5:3 B5:0.5 A5:0.5 | G#5:1 G#5 G#5 F#5:0.5 E5:0.5 | B5:3 B5:0.5 A5:0.5 | " +
                                      "G#5:1 A5:0.5 B5:0.5 A5:1 G#5:1 | F#5:3 E5:1";
    /// <summary>
    /// The last two bars need written lengths because their chords are uneven: 1 + 2 + 1 and 3 + 1
    /// beats.
    /// </summary>
    private const string RitornelloChords = "E | E | E | E | E:1 A:2 E:1 | B:3 E:1";
    private const string Birds = "B5:0.5 G#5 B5 E6 D#6 B5 G#5 B5 | C#6:0.5 A5 C#6 E6 D#6:2 | B5:0.5 G#5 E5 G#5 A5 F#5 D#5 F#5 | E5:2 B4:1 E5:1";
    private const string BirdsChords = "E | A:2 B:2 | E:2 B:2 | E";
    private const string Episode = "C#5:0.5 E5 G#5 C#6 B5 G#5 E5 G#5 | A5:0.5 F#5 D#5 F#5 B5:2 | G#5:0.5 E5 C#5 E5 F#5 D#5 B4 D#5 | E5:4";
    private const string EpisodeChords = "C#m | F#m:2 B:2 | C#m:2 B:2 | E";

    /// <summary>
    /// The pickup is a part of its own, so the repeated ritornello text stays in whole bars; its
    /// single bar may be short. The second statement lowers both velocities, as a quiet echo of the
    /// first.
    /// </summary>
    public static Piece Piece => new("spring", "Spring", "Antonio Vivaldi", 100, 4, 2, 1, new[]
    {
        new Part("E5:1", "r", Pattern.Sustain),
        new Part(Ritornello, RitornelloChords, Pattern.Block),
        new Part(Ritornello, RitornelloChords, Pattern.Sustain) { MelodyVelocity = 72, AccompanimentVelocity = 46 },
        new Part(Birds, BirdsChords, Pattern.Arpeggio),
        new Part(Ritornello, RitornelloChords, Pattern.Block) { Harmony = 1 },
        new Part(Episode, EpisodeChords, Pattern.Alberti),
        new Part(Ritornello, RitornelloChords, Pattern.Block) { Harmony = 2, MelodyVelocity = 104 },
        new Part(Birds, BirdsChords, Pattern.Arpeggio) { Harmony = 1 },
    });
}
