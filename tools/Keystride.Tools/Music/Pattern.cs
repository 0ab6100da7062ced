namespace Keystride.Tools.Music;

/// <summary>How the left hand plays a chord.</summary>
public enum Pattern
{
    /// <summary>Bass and chord struck together and held.</summary>
    Sustain,
    /// <summary>Bass held, chord struck on every beat.</summary>
    Block,
    /// <summary>Bass on the first beat, chord on each later beat.</summary>
    Waltz,
    /// <summary>Bass held from the first beat, chord from the second beat, both ringing to the end.</summary>
    LongWaltz,
    /// <summary>Bass on the beat (root and fifth in turn), chord on the off-beat, in eighths.</summary>
    OomPah,
    /// <summary>Broken chord low-high-middle-high in eighths over a held bass.</summary>
    Alberti,
    /// <summary>Chord rising and falling in eighths from the bass.</summary>
    Arpeggio,
    /// <summary>Bass, its fifth and its octave rolled in sixteenths and left ringing.</summary>
    Rolled,
}
