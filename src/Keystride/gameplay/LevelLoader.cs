using Keystride.Platform;
using Qelt.Utils;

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
    /// <summary>Seconds a song download may go without progress before it fails.</summary>
    public const float DownloadTimeout = 15f;

    /// <summary>The level being loaded; replaced by each <see cref="DownLoadAndCacheSongData"/>.</summary>
    public LevelDataModel m_levelData = new();

    /// <summary>A song download failed, with the reason ("Request timed out" for a stall).</summary>
    public event Action<string>? OnDownloadSongError;
    /// <summary>How much of the song's file has come, 0 to 1.</summary>
    public event Action<float>? OnDownloadSongProgress;
    /// <summary>The song's file was read: true with the level, or false with nothing when it holds no usable notes.</summary>
    public event Action<bool, LevelDataModel?>? OnSongParsed;

    public void Initialize() { }

    /// <summary>Fetches the song's MIDI file through the download cache and parses it; the results come through the events.</summary>
    public void DownLoadAndCacheSongData(SongDataModel song)
    {
        m_levelData = new LevelDataModel { songData = song };
        // The game carries its songs; an address of the web or of a file elsewhere is told, so a catalogue that
        // names one is found in the log.
        if (!CarriedContent.Serves(song.songURL))
            Log.Warning($"The song \"{song.storeID}\" is at \"{song.songURL}\", not among the songs the game carries; it is fetched from there");
        AssetDownloader.Instance.DownloadAndCacheAsset(song.songURL, song.version, OnDownloadProgress, OnDownloadError,
            OnDownloadFinished, true, DownloadTimeout);
    }

    public void OnDownloadProgress(float fraction) => OnDownloadSongProgress?.Invoke(fraction);

    public void OnDownloadError(string error) => OnDownloadSongError?.Invoke(error);

    public void OnDownloadFinished(WebRequest request)
    {
        var level = ParseLevel(request.bytes, m_levelData.songData);
        if (level == null)
        {
            OnSongParsed?.Invoke(false, null);
            return;
        }
        m_levelData.BPM = level.BPM;
        m_levelData.denominator = level.denominator;
        m_levelData.tickPerQuarterNote = level.tickPerQuarterNote;
        m_levelData.noteData = level.noteData;
        m_levelData.playbackData = level.playbackData;
        OnSongParsed?.Invoke(true, m_levelData);
    }

    /// <summary>
    /// A level for <paramref name="song"/> from its MIDI bytes, with both note lists in the order the parser gives
    /// them; null (after a warning) when the file cannot be read or lacks track 0 or track 1.
    /// </summary>
    public static LevelDataModel? ParseLevel(byte[]? bytes, SongDataModel song)
    {
        var midi = new MidiSongData();
        if (MidiParser.ParseNotesData(bytes, midi, name: $"\"{song.songURL}\" of \"{song.storeID}\"") != MidiParser.Ok) return null;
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
