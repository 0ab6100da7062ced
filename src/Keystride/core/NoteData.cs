namespace Qelt.Keystride;

/// <summary>One note of a song, in seconds and in MIDI ticks.</summary>
public class NoteData
{
    /// <summary>Seconds from the start of the song to the note's start.</summary>
    public float timeAppear;
    /// <summary>The MIDI note number, 0 to 127.</summary>
    public int nodeID;
    /// <summary>Length in seconds.</summary>
    public float duration;
    /// <summary>Length in MIDI ticks.</summary>
    public int durationInTick;
    /// <summary>The tick at which the note starts.</summary>
    public int tickAppear;
    /// <summary>Loudness 0 to 1 (note-on velocity / 127).</summary>
    public float volume;

    public override string ToString() => $"note {nodeID} at tick {tickAppear} ({timeAppear:0.###} s) for {durationInTick} ticks";
}
