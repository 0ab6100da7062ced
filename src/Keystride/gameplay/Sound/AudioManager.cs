using Keystride.Platform;

namespace Qelt.Utils;

/// <summary>
/// Where every piano note of the game ends: tile notes, the menus' background chords and the game-over note.
/// Notes rotate over eight synthesizer channels and each is released 1.5 s after it began, on the synthesizer's
/// own clock (<see cref="SoundClock"/>): a note given a delay starts on that clock too, so a note and its release
/// keep their distance however long the sound is held (the app in the background, the play paused).
/// Nothing sounds while <see cref="MuteSFX"/> (the settings' sound switch) is set.
/// </summary>
public sealed class AudioManager : MonoSingleton<AudioManager>
{
    public enum Mode { SOUND_POOL = 0, SOUND_FONT = 1 }

    public const string SoundFontBank = "GrandPiano";
    public const string PoolBank = "Default";
    /// <summary>Gain of the synthesizer's mix; the output's limiter keeps chords from clipping.</summary>
    public const float SynthGain = 1.6f;
    /// <summary>Seconds of sound a note rings before it is released, however long it is in the song.</summary>
    public const float NoteLength = 1.5f;
    public const int ChannelCount = 8;

    private short nextChannel;
    private Mode mode = Mode.SOUND_FONT;
    private string bankName = "";
    private readonly List<PendingNoteOff> pendingNoteOffs = new(20);
    private bool initializeCalled;
    private bool unavailable;

    /// <summary>The settings' sound switch: while set, no note of any kind sounds.</summary>
    public bool MuteSFX { get; set; }

    public Mode CurrentMode => mode;
    public string BankName => bankName;

    /// <summary>The channel the next note goes to, 0 to 7.</summary>
    public short NextChannel => nextChannel;

    /// <summary>Notes started and not yet released, oldest first; their due times are on <see cref="SoundClock"/>.</summary>
    public IReadOnlyList<PendingNoteOff> PendingNoteOffs => pendingNoteOffs;

    /// <summary>
    /// Seconds of sound the synthesizer has played: the clock that notes given a delay start on. It stands still
    /// while the sound is paused, so releases timed on it never run ahead of the notes they end.
    /// </summary>
    public static float SoundClock => (float)SoundFontSynth.Clock();

    /// <summary>
    /// Starts preparing the sound: gain 1.6, the "GrandPiano" sound font, the synthesizer started. The callbacks
    /// are never called (start-up polls <see cref="Initialized"/> instead).
    /// </summary>
    public void Initialize(Action<float>? progress = null, Action? done = null)
    {
        initializeCalled = true;
        if (mode == Mode.SOUND_FONT)
        {
            bankName = SoundFontBank;
            SoundFontSynth.SetGain(SynthGain);
            if (!SoundFontSynth.LoadSoundFont(bankName, true)) GiveUp("the piano sound font is missing, unreadable or empty");
            SoundFontSynth.StartSynth();
        }
        else
        {
            if (!AndroidNativeAudio.Load(true)) GiveUp("the piano sample bank is missing");
            bankName = PoolBank;
        }
    }

    /// <summary>
    /// True once the sound is ready, or once it is known that it never will be (a missing or broken piano bank):
    /// the game then runs silent rather than wait for ever at start-up.
    /// </summary>
    public bool Initialized
    {
        get
        {
            if (AndroidNativeAudio.AudioPoolLoaded() || SoundFontSynth.IsLoaded()) return true;
            if (initializeCalled && !unavailable && mode == Mode.SOUND_FONT && SoundFontSynth.LoadFailed())
                GiveUp("the piano sound font cannot be read");
            return unavailable;
        }
    }

    /// <summary>After start-up has seen <see cref="Initialized"/>: the library has its own copy of the bank by then.</summary>
    public void FinishLoading()
    {
        if (mode == Mode.SOUND_FONT) SoundFontSynth.ReleaseSoundFontData();
        else AndroidNativeAudio.FinishLoading();
    }

    /// <summary>Plays a MIDI note now at a volume from 0 to 1.</summary>
    public void PlaySound(int note, float volume) => PlaySound(note, volume, 0f, 0);

    /// <summary>
    /// Plays a MIDI note <paramref name="delay"/> seconds from now, started by the synthesizer at its own sample;
    /// <paramref name="group"/> (not 0) names the tile it belongs to, for <see cref="CancelWaiting"/>.
    /// </summary>
    public void PlaySound(int note, float volume, float delay, int group)
    {
        if (MuteSFX) return;
        if (mode == Mode.SOUND_POOL)
        {
            AndroidNativeAudio.Play(note, volume);
            return;
        }
        float v = float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);
        short velocity = (short)(v * 127f);
        short channel = nextChannel;
        if (delay > 0f) SoundFontSynth.NoteOnDelayed(channel, (short)note, velocity, delay, group);
        else SoundFontSynth.NoteOn(channel, (short)note, velocity);
        // The release is timed on the clock the note starts on, so a pause between the two cannot part them.
        ReleaseLater(channel, (short)note, SoundClock + Math.Max(0f, delay) + NoteLength);
        nextChannel = (short)(nextChannel + 1 >= ChannelCount ? 0 : nextChannel + 1);
    }

    /// <summary>Drops the notes of one tile (or, for 0, every note) given a delay that have not sounded yet.</summary>
    public void CancelWaiting(int group)
    {
        if (mode == Mode.SOUND_FONT) SoundFontSynth.CancelWaiting(group);
    }

    public void SoundPause()
    {
        if (mode == Mode.SOUND_FONT) SoundFontSynth.Stop();
        else AndroidNativeAudio.Pause();
    }

    public void SoundResume()
    {
        if (mode == Mode.SOUND_FONT) SoundFontSynth.StartSynth();
        else AndroidNativeAudio.Resume();
    }

    public override void OnApplicationPause(bool paused) => SetPaused(paused);

    /// <summary>
    /// Holds the sound (the app went to the background, or the player paused the play) or lets it go on. While it
    /// is held the synthesizer's clock stands still: notes waiting for their time and every release wait with it.
    /// </summary>
    public void SetPaused(bool paused)
    {
        if (mode == Mode.SOUND_FONT)
        {
            if (paused) SoundFontSynth.Pause();
            else SoundFontSynth.Resume();
        }
        else if (paused) AndroidNativeAudio.Pause();
        else AndroidNativeAudio.Resume();
    }

    public override void OnApplicationQuit()
    {
        if (mode == Mode.SOUND_FONT) SoundFontSynth.Stop();
    }

    /// <summary>
    /// Releases every note whose time has come on the synthesizer's clock: a slowed or stopped game clock holds no
    /// note, and a held sound releases nothing before its notes have rung.
    /// </summary>
    public override void Update()
    {
        if (mode != Mode.SOUND_FONT || pendingNoteOffs.Count == 0) return;
        float now = SoundClock;
        int kept = 0;
        for (int i = 0; i < pendingNoteOffs.Count; i++)
        {
            var p = pendingNoteOffs[i];
            if (p.dueTime <= now) SoundFontSynth.NoteOff(p.channel, p.note);
            else pendingNoteOffs[kept++] = p;
        }
        pendingNoteOffs.RemoveRange(kept, pendingNoteOffs.Count - kept);
    }

    /// <summary>
    /// Schedules the release of a note. A key struck again on the same channel shares one release, at the later
    /// time, so the older note's release never cuts the new one short.
    /// </summary>
    private void ReleaseLater(short channel, short note, float due)
    {
        for (int i = 0; i < pendingNoteOffs.Count; i++)
        {
            var p = pendingNoteOffs[i];
            if (p.channel != channel || p.note != note) continue;
            if (due > p.dueTime) pendingNoteOffs[i] = p with { dueTime = due };
            return;
        }
        pendingNoteOffs.Add(new PendingNoteOff(channel, note, due));
    }

    private void GiveUp(string why)
    {
        if (unavailable) return;
        unavailable = true;
        Log.Warning($"{why}; the game goes on without piano sound");
    }
}
