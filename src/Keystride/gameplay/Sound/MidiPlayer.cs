using System.Runtime.CompilerServices;
using Keystride.Platform;
using Qelt.Utils;

namespace Qelt.Keystride;

/// <summary>
/// Turns notes into piano sound through <see cref="AudioManager.PlaySound(int, float)"/>: a tapped tile's notes,
/// at once or spread in time as they stand in the song; the game-over note; and the chords of the background
/// song, one per press of any button, so the menus sound like the song.
/// </summary>
public sealed class MidiPlayer : MonoSingleton<MidiPlayer>, INoteSound
{
    /// <summary>The track of a song whose notes are played as chords (the tile track).</summary>
    public const int ChordTrack = 1;
    /// <summary>Volume of a background chord's notes.</summary>
    public const float ChordVolume = 0.8f;
    /// <summary>A spread note due sooner than this, in seconds, is played at once.</summary>
    public const float PlayNowWithin = 0.02f;

    private static readonly Action<Button> AfterClick = _ => { if (HasInstance) Instance.PlayNextNote(); };

    /// <summary>The background song's MIDI bytes (the carried resource unless set otherwise).</summary>
    public byte[]? bgMidiFile;
    /// <summary>The last loaded song.</summary>
    public MidiSongData? songData;
    /// <summary>That song's track-1 notes.</summary>
    public List<NoteData> songNotes = new();
    /// <summary>The song's chords in time order, each a list of MIDI note numbers; the front one plays next.</summary>
    public Queue<List<int>> chordQueue = new();

    private readonly ConditionalWeakTable<object, StrongBox<int>> tileGroups = new();
    private int lastGroup;

    public override void Awake()
    {
        if (bgMidiFile == null && Resources.Exists(SongResources.BackgroundSong)) bgMidiFile = Resources.LoadBytes(SongResources.BackgroundSong);
        // Every button of the interface plays the next chord after its own click actions.
        PlatformHooks.Current.AfterAnyClick -= AfterClick;
        PlatformHooks.Current.AfterAnyClick += AfterClick;
    }

    public void Initialize() { }

    /// <summary>Reads the background song and rebuilds the chord queue from its track 1.</summary>
    public void LoadBgSong()
    {
        if (bgMidiFile == null) Log.Warning($"no background song (\"{SongResources.BackgroundSong}\"); the buttons play no chords");
        LoadSong(bgMidiFile);
    }

    /// <summary>Reads a song from MIDI bytes and rebuilds the chord queue; without bytes only the song data is replaced.</summary>
    public void LoadSong(byte[]? bytes)
    {
        songData = new MidiSongData();
        if (bytes == null) return;
        MidiParser.ParseNotesData(bytes, songData);
        if (!songData.notesByTrack.TryGetValue(ChordTrack, out var notes))
        {
            Log.Warning("the background song has no chord track (track 1); the buttons play no chords");
            notes = new List<NoteData>();
        }
        songNotes = notes;
        BuildChordQueue();
    }

    /// <summary>Reads a song's bytes from the player's files (see <see cref="FileStore"/>) and loads it.</summary>
    public void LoadSong(string path, bool fullPath) => LoadSong(FileStore.ReadBytes(path, fullPath));

    /// <summary>Plays the next background chord, and puts it back at the end so the song repeats without end.</summary>
    public void PlayNextNote()
    {
        var audio = AudioManager.Instance;
        if (audio.MuteSFX || !audio.Initialized) return;
        if (chordQueue.Count == 0) return;
        var chord = chordQueue.Dequeue();
        chordQueue.Enqueue(chord);
        foreach (int note in chord) audio.PlaySound(note, ChordVolume);
    }

    /// <summary>
    /// Plays a tile's notes. With <paramref name="spread"/> each note after the first waits
    /// (its start − the first's + <paramref name="soundDelay"/>) ÷ <paramref name="speedRatio"/> seconds, so the
    /// tile sounds with the song's rhythm at the field's speed; a ratio of 0 or not a number plays all at once.
    /// </summary>
    public void PlayPianoNotes(IReadOnlyList<NoteData>? notes, float speedRatio, bool spread, float soundDelay) =>
        PlayPianoNotes(notes, speedRatio, spread, soundDelay, 0);

    private void PlayPianoNotes(IReadOnlyList<NoteData>? notes, float speedRatio, bool spread, float soundDelay, int group)
    {
        if (notes == null || notes.Count == 0) return;
        var audio = AudioManager.Instance;
        bool timed = spread && float.IsFinite(speedRatio) && speedRatio > 0f;
        float t0 = notes[0].timeAppear;
        for (int i = 0; i < notes.Count; i++)
        {
            var note = notes[i];
            float wait = timed ? (note.timeAppear - t0 + soundDelay) / speedRatio : 0f;
            if (!(wait >= PlayNowWithin)) audio.PlaySound(note.nodeID, note.volume);
            else audio.PlaySound(note.nodeID, note.volume, wait, group);
        }
    }

    /// <summary>Plays one note now (the game-over note).</summary>
    public void PlayPianoNote(int note, float volume) => AudioManager.Instance.PlaySound(note, volume);

    public void PlayTileNotes(object tile, IReadOnlyList<NoteData> notes, float speedRatio, float soundDelay) =>
        PlayPianoNotes(notes, speedRatio, true, soundDelay, GroupOf(tile));

    public void CancelTileNotes(object tile)
    {
        if (tileGroups.TryGetValue(tile, out var group)) AudioManager.Instance.CancelWaiting(group.Value);
    }

    public void PlayNote(int note, float volume) => PlayPianoNote(note, volume);

    public void SetPaused(bool paused) => AudioManager.Instance.SetPaused(paused);

    private void BuildChordQueue()
    {
        chordQueue.Clear();
        // Notes starting at exactly the same time make one chord, in the order of the track.
        foreach (var chord in songNotes.GroupBy(n => n.timeAppear).OrderBy(g => g.Key))
            chordQueue.Enqueue(chord.Select(n => n.nodeID).ToList());
    }

    private int GroupOf(object tile)
    {
        var box = tileGroups.GetValue(tile, _ => new StrongBox<int>());
        if (box.Value == 0)
        {
            lastGroup = lastGroup == int.MaxValue ? 1 : lastGroup + 1;
            box.Value = lastGroup;
        }
        return box.Value;
    }
}
