/*
 * Builds a nine-part rondo from a few reused melody strings, each passed with a chord string of as
 * many bars. Body sounds in four of the parts, through Opening and Again, so a change to its bars
 * must be matched in BodyChords.
 */
namespace Keystride.Tools.Music.Pieces;

/// <summary>The rondo theme of Mozart's Piano Sonata No. 11 (1783), with a march strain in A major of our own.</summary>
public static class TurkishMarch
{
    /// <summary>
    /// Stops after seven bars of 2 beats, so that Opening and Again can each add their own closing
    /// bar.
    /// </summary>
    private const string Body =
        "C5:1 D5:0.25 C5 B4 C5 | E5:1 F5:0.25 E5 D#5 E5 | B5:0.25 A5 G#5 A5 B5 A5 G#5 A5 | C6:1 A5:0.5 C6:0.5 | " +
        "B5:0.5 A5 G#5 A5 | B5 A5 G#5 A5 | B5 A5 G#5 F#5";
    private const string BodyChords = "Am | Am | E:1 Am:1 | Am | E:1 Am:1 | E:1 Am:1 | E";
    /// <summary>
    /// The pick-up is 4 × 0.25 = 1 beat, paired with the "r" bar of the chords; the same run
    /// returns at the end to lead into Again.
    /// </summary>
    private const string Opening = "B4:0.25 A4 G#4 A4 | " + Body + " | E5:1 B4:0.25 A4 G#4 A4";
    private const string Again = Body + " | A4+C5:2";
    private const string Answer = "C5:0.5 D5 E5 E5 | F5:0.25 E5 D5 C5 B4:1 | A4:0.5 B4 C5 C5 | D5:0.25 C5 B4 A4 G#4:1 | " +
                                  "C5:0.5 D5 E5 E5 | F5:0.25 E5 D5 C5 B4:0.5 A4 | B4:0.5 C5 A4 G#4 | A4:2";
    private const string AnswerChords = "C | G7 | Am | E | C | G:1 Am:1 | E | Am";
    /// <summary>
    /// Bar two is 0.5 + 2 × 0.25 + 2 × 0.5 = 2 beats, as a note without a length keeps the last
    /// one.
    /// </summary>
    private const string March = "C#5:0.5 D5 E5:1 | E5:0.5 F#5:0.25 E5 D5:0.5 C#5 | B4:1 B4:0.5 C#5 | D5:1 D5:0.5 E5 | " +
                                 "C#5:0.5 D5 E5:1 | E5:0.5 F#5:0.25 E5 D5:0.5 C#5 | B4:0.5 C#5 B4 G#4 | A4:2";
    private const string MarchChords = "A | D:1 A:1 | E | E7 | A | D:1 A:1 | E | A";

    public static Piece Piece => new("turkish_march", "Turkish March", "Wolfgang Amadeus Mozart", 120, 2, 2, 1, new[]
    {
        new Part(Opening, "r | " + BodyChords + " | E", Pattern.OomPah),
        new Part(Again, BodyChords + " | Am", Pattern.OomPah),
        new Part(Answer, AnswerChords, Pattern.OomPah),
        new Part(Again, BodyChords + " | Am", Pattern.OomPah) { MelodyVelocity = 88 },
        new Part(March, MarchChords, Pattern.Block) { Harmony = 1 },
        new Part(March, MarchChords, Pattern.OomPah) { Harmony = 2, MelodyVelocity = 104 },
        new Part(Answer, AnswerChords, Pattern.Alberti),
        new Part(Again, BodyChords + " | Am", Pattern.OomPah),
        new Part("A4+C5+E5:2", "Am", Pattern.Sustain),
    });
}
