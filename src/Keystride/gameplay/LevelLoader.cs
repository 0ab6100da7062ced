using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// Loads a song as a level: its MIDI file (fetched through the download cache) parsed into the tile notes of
/// track 1 and the accompaniment of track 0, with the song's tempo.
/// </summary>
public class LevelLoader : Component
{
    /// <summary>The track of the tile notes.</summary>
    public static readonly int NoteTrack = 1;
    /// <summary>The track of the accompaniment.</summary>
    public static readonly int PlaybackTrack = 0;

    /// <summary>
    /// A level for <paramref name="song"/> from its MIDI bytes, with both note lists in the order the parser gives
    /// them; null (after a warning) when the file cannot be read or lacks track 0 or track 1.
    /// </summary>
    public static LevelDataModel? ParseLevel(byte[]? bytes, SongDataModel song)
    {
        var midi = new MidiSongData();
        if (MidiParser.ParseNotesData(bytes, midi) != MidiParser.Ok) return null;
        if (!midi.notesByTrack.TryGetValue(NoteTrack, out var notes) || !midi.notesByTrack.TryGetValue(PlaybackTrack, out var playback))
        {
            Log.Warning($"The MIDI file of \"{song.storeID}\" lacks its tile track or its accompaniment track");
            return null;
        }
        return new LevelDataModel
        {
            songData = song,
            BPM = midi.bpm,
            denominator = midi.denominator,
            tickPerQuarterNote = (int)midi.ticksPerQuarterNote,
            noteData = notes,
            playbackData = playback,
        };
    }
}
