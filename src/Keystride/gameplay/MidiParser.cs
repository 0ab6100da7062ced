using Keystride.Platform;
using NAudio.Midi;

namespace Qelt.Keystride;

/// <summary>
/// Turns the bytes of a standard MIDI file into notes per track, with the song's tempo and time signature.
/// A file that cannot be read gives a warning and <see cref="Failed"/>; the song data is then left with no tracks.
/// </summary>
public static class MidiParser
{
    /// <summary>The result of a file that was read.</summary>
    public const int Ok = 0;
    /// <summary>The result of a file that could not be read (broken, truncated, tempo 0, no ticks per quarter note).</summary>
    public const int Failed = -1;

    /// <summary>Microseconds per quarter note when the file names no tempo (120 beats per minute).</summary>
    public const uint DefaultMicrosecondsPerQuarterNote = 500_000;
    /// <summary>Denominator exponent when the file has no time signature (quarter notes).</summary>
    public const int DefaultDenominator = 2;
    /// <summary>Largest time-signature exponent taken as real (1/256 notes); beyond it the file is broken.</summary>
    public const int MaxDenominator = 8;

    private const int TrackMapCapacity = 16;
    private const int NoteListCapacity = 100;

    /// <summary>
    /// Parses <paramref name="bytes"/> into <paramref name="songData"/> (filled in place). With a
    /// <paramref name="trackFilter"/>, only the tracks it lists are read. One tempo, the file's first, holds for
    /// the whole song. Returns <see cref="Ok"/>, or <see cref="Failed"/> after a warning; <paramref name="name"/>
    /// names the file in the warnings.
    /// </summary>
    public static int ParseNotesData(byte[]? bytes, MidiSongData songData, IReadOnlyCollection<int>? trackFilter = null, string name = "")
    {
        songData.notesByTrack = new Dictionary<int, List<NoteData>>(TrackMapCapacity);
        if (bytes == null || bytes.Length == 0)
        {
            Log.Warning("MIDI song: no bytes to read");
            return Failed;
        }

        string song = name.Length > 0 ? "MIDI song " + name : "MIDI song";
        if (MidiChunkCheck.Problem(bytes, out int tooLoud) is { } layout)
        {
            Log.Warning($"{song} refused before reading: {layout}");
            return Failed;
        }
        if (tooLoud > 0)
            Log.Warning($"{song}: {tooLoud} notes have a velocity above 127, the loudest a note can be; they play at 127");

        MidiFile file;
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            file = new MidiFile(stream, strictChecking: false);
        }
        catch (Exception e)
        {
            // The reader throws many kinds for broken files (format, end of stream, out of range); all mean the same.
            Log.Warning($"MIDI song could not be read ({e.GetType().Name}: {e.Message})");
            return Failed;
        }

        int ticksPerQuarter = file.DeltaTicksPerQuarterNote;
        // A division with its top bit set counts time-code frames, not quarter notes.
        if (ticksPerQuarter <= 0 || ticksPerQuarter > short.MaxValue)
        {
            Log.Warning($"MIDI song has {ticksPerQuarter} ticks per quarter note (time-code timing is not played)");
            return Failed;
        }

        int denominator = DefaultDenominator;
        var timeSignature = FirstEvent<TimeSignatureEvent>(file.Events);
        if (timeSignature != null) denominator = timeSignature.Denominator;
        if (denominator > MaxDenominator)
        {
            Log.Warning($"MIDI song has a broken time signature (denominator exponent {denominator})");
            return Failed;
        }

        uint mpqn = DefaultMicrosecondsPerQuarterNote;
        float bpm = 120f;
        var tempo = FirstEvent<TempoEvent>(file.Events);
        if (tempo != null)
        {
            if (tempo.MicrosecondsPerQuarterNote <= 0)
            {
                Log.Warning("MIDI song has a tempo of 0 microseconds per quarter note");
                return Failed;
            }
            mpqn = (uint)tempo.MicrosecondsPerQuarterNote;
            uint quartersPerMinute = 60_000_000u / mpqn;
            float product = (1 << denominator) * 0.25f * quartersPerMinute;
            bpm = MathF.Round(product, MidpointRounding.ToEven);
        }

        songData.bpm = bpm;
        songData.denominator = denominator;
        songData.ticksPerQuarterNote = ticksPerQuarter;

        float secondsPerTick = mpqn / 1_000_000f / ticksPerQuarter;
        for (int track = 0; track < file.Tracks; track++)
        {
            if (trackFilter != null && !trackFilter.Contains(track)) continue;
            songData.notesByTrack[track] = ReadTrack(file.Events[track], secondsPerTick);
        }
        return Ok;
    }

    /// <summary>Reads <paramref name="bytes"/> into a new record, or gives null after a warning.</summary>
    public static MidiSongData? Parse(byte[]? bytes, IReadOnlyCollection<int>? trackFilter = null, string name = "")
    {
        var data = new MidiSongData();
        return ParseNotesData(bytes, data, trackFilter, name) == Ok ? data : null;
    }

    private static List<NoteData> ReadTrack(IList<MidiEvent> events, float secondsPerTick)
    {
        var notes = new List<NoteData>(NoteListCapacity);
        // Open notes by note number, shared by every channel of the track; the latest opened closes first.
        var open = new Dictionary<int, Stack<NoteEvent>>();
        foreach (var e in events)
        {
            if (e is not NoteEvent note) continue;
            if (MidiEvent.IsNoteOn(e))
            {
                if (!open.TryGetValue(note.NoteNumber, out var stack)) open[note.NoteNumber] = stack = new Stack<NoteEvent>();
                stack.Push(note);
            }
            else if (MidiEvent.IsNoteOff(e))
            {
                // A note-off with nothing open under its number is stray data and closes nothing.
                if (!open.TryGetValue(note.NoteNumber, out var stack) || stack.Count == 0) continue;
                var on = stack.Pop();
                notes.Add(MakeNote(on, e.AbsoluteTime, secondsPerTick));
            }
        }
        return notes;
    }

    private static NoteData MakeNote(NoteEvent on, long offTick, float secondsPerTick)
    {
        long ticks = offTick - on.AbsoluteTime;
        return new NoteData
        {
            tickAppear = unchecked((int)on.AbsoluteTime),
            durationInTick = (int)(float)ticks,
            duration = ticks > 0 ? secondsPerTick * ticks : 0f,
            timeAppear = secondsPerTick * on.AbsoluteTime,
            nodeID = on.NoteNumber,
            volume = on.Velocity / 127f,
        };
    }

    private static T? FirstEvent<T>(MidiEventCollection events) where T : MidiEvent
    {
        for (int track = 0; track < events.Tracks; track++)
            foreach (var e in events[track])
                if (e is T found) return found;
        return null;
    }
}
