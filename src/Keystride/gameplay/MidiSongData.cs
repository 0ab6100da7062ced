namespace Qelt.Keystride;

/// <summary>What the MIDI parser takes from a song file: tempo, time signature and every track's notes.</summary>
public class MidiSongData
{
    /// <summary>Beats per minute.</summary>
    public float bpm;
    /// <summary>The header's ticks per quarter note.</summary>
    public float ticksPerQuarterNote;
    /// <summary>The time signature's denominator as MIDI stores it (2 for quarter notes, 3 for eighths).</summary>
    public int denominator;
    /// <summary>Track number (0-based, file order) to that track's notes, in the order their note-offs come.</summary>
    public Dictionary<int, List<NoteData>> notesByTrack = new();
}
