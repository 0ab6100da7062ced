namespace Qelt.Keystride;

/// <summary>A loaded song: its catalogue entry, its two note lists and its tempo.</summary>
public class LevelDataModel
{
    public SongDataModel songData = new();
    /// <summary>The accompaniment (MIDI track 0): notes that sound when tiles are played.</summary>
    public List<NoteData> playbackData = new();
    /// <summary>The tile notes (MIDI track 1): they give the rhythm of the tiles.</summary>
    public List<NoteData> noteData = new();
    /// <summary>Beats per minute, as the MIDI parser computes them.</summary>
    public float BPM;
    public int tickPerQuarterNote;
    /// <summary>The time signature's denominator as MIDI stores it, a power of two (2 means quarter notes).</summary>
    public int denominator;
}
