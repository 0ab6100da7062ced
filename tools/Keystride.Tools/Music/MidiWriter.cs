using NAudio.Midi;

namespace Keystride.Tools.Music;

/// <summary>Writes an arrangement as a two-track MIDI file: track 0 the sound with tempo and meter, track 1 the tile notes.</summary>
public static class MidiWriter
{
    public static byte[] Write(Arranger.Arrangement arrangement)
    {
        var piece = arrangement.Piece;
        var events = new MidiEventCollection(1, Notation.TicksPerBeat);
        // Events go straight into their track's list: the collection's AddEvent would move the notes of track 0
        // to a track per MIDI channel.
        var tracks = new[] { events.AddTrack(), events.AddTrack() };
        tracks[0].Add(new TextEvent(piece.Title, MetaEventType.SequenceTrackName, 0));
        tracks[0].Add(new TimeSignatureEvent(0, piece.Numerator, piece.DenominatorExponent, 24, 8));
        tracks[0].Add(new TempoEvent(piece.MicrosecondsPerQuarter, 0));
        tracks[1].Add(new TextEvent("Tiles", MetaEventType.SequenceTrackName, 0));
        for (int track = 0; track < 2; track++)
        {
            // Note-offs go before note-ons of the same tick, so a repeated key is let go before it is struck again.
            var timed = new List<(int tick, int order, MidiEvent e)>();
            foreach (var note in arrangement.Track(track))
            {
                int channel = track + 1;
                timed.Add((note.Start, 1, new NoteOnEvent(note.Start, channel, note.Pitch, note.Velocity, note.Length)));
                timed.Add((note.End, 0, new NoteEvent(note.End, channel, MidiCommandCode.NoteOff, note.Pitch, 0)));
            }
            foreach (var (_, _, e) in timed.OrderBy(t => t.tick).ThenBy(t => t.order)) tracks[track].Add(e);
            tracks[track].Add(new MetaEvent(MetaEventType.EndTrack, 0, arrangement.EndTick));
        }
        events.PrepareForExport();
        using var stream = new MemoryStream();
        MidiFile.Export(stream, events);
        return stream.ToArray();
    }
}
