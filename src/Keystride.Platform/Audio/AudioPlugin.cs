namespace Keystride.Platform;

/// <summary>
/// The game's audio library, under the entry names the game calls: a sound-font synthesizer ("synth_*") on
/// <see cref="SynthEngine"/>, an MP3 sample pool ("pool_*") that this build does not have and that always
/// reports not loaded, and the output's sample rate. The host picks the <see cref="Output"/> before the game
/// loads its font. Called from the game thread only; the sound itself is made on the output's thread.
/// </summary>
public static class AudioPlugin
{
    private static IAudioOutput output = new NullAudioOutput();
    private static SynthEngine? engine;
    private static float gain = 1f;
    private static AudioBlockHandler? tap;
    private static bool startFailed;
    private static bool poolWarned;

    /// <summary>Where the sound goes. Setting it stops the old output; set it before "synth_load".</summary>
    public static IAudioOutput Output
    {
        get => output;
        set
        {
            if (ReferenceEquals(value, output)) return;
            output.Stop();
            output = value;
        }
    }

    /// <summary>The synthesizer made by the last "synth_load", or null before one.</summary>
    public static SynthEngine? Synth => engine;

    /// <summary>Receives every block played (the WAV recording of a run); kept across loads.</summary>
    public static AudioBlockHandler? Tap
    {
        get => tap;
        set { tap = value; if (engine != null) engine.Tap = value; }
    }

    /// <summary>Stops the output and forgets the synthesizer, for tests; the output becomes <paramref name="newOutput"/>.</summary>
    public static void Reset(IAudioOutput? newOutput = null)
    {
        output.Stop();
        output = newOutput ?? new NullAudioOutput();
        engine = null;
        gain = 1f;
        tap = null;
        startFailed = false;
        poolWarned = false;
    }

    /// <summary>
    /// Loads a sound font from the first <paramref name="length"/> bytes of <paramref name="data"/> on a worker
    /// thread; "synth_isLoaded" reports 1 once it is ready. The bytes are read only during the load, so
    /// <paramref name="keep"/> (whether the caller keeps the array alive) changes nothing here.
    /// </summary>
    public static void synth_load(byte[]? data, int length, int keep)
    {
        if (data == null || length <= 0 || length > data.Length)
        {
            Log.Warning($"synth_load: no sound font bytes ({length} of {data?.Length ?? 0})");
            return;
        }
        byte[] font = length == data.Length ? data : data[..length];
        engine = new SynthEngine(output.SampleRate) { Gain = gain, Tap = tap };
        _ = engine.LoadAsync(font);
    }

    public static void synth_setGain(float value)
    {
        gain = float.IsFinite(value) && value >= 0 ? value : 1f;
        if (engine != null) engine.Gain = gain;
    }

    public static float synth_getGain() => gain;

    /// <summary>Starts the output. Without a synthesizer, or when the output cannot play, a warning (once) and silence.</summary>
    public static void synth_start()
    {
        if (engine == null)
        {
            Log.Warning("synth_start: no sound font was loaded");
            return;
        }
        if (output.IsRunning) return;
        if (!output.Start(engine.Render) && !startFailed)
        {
            startFailed = true;
            Log.Warning("the sound output cannot start; the game goes on without sound");
        }
    }

    /// <summary>Stops the output and drops every note not yet played.</summary>
    public static void synth_stop()
    {
        output.Stop();
        engine?.Reset();
    }

    public static void synth_pause() => output.Pause();
    public static void synth_resume() => output.Resume();

    public static int synth_isLoaded() => engine?.IsLoaded == true ? 1 : 0;

    /// <summary>1 when the last load failed (a broken font): the synthesizer will never be ready.</summary>
    public static int synth_loadFailed() => engine?.LoadFailed == true ? 1 : 0;

    public static void synth_noteOn(short channel, short note, short velocity) => engine?.NoteOn(channel, note, velocity);

    /// <summary>
    /// A note-on that starts <paramref name="delaySeconds"/> after the audio thread takes it, to the sample;
    /// <paramref name="group"/> (not 0) lets "synth_cancelWaiting" drop it with the other notes of its tile.
    /// </summary>
    public static void synth_noteOnDelayed(short channel, short note, short velocity, float delaySeconds, int group) =>
        engine?.NoteOn(channel, note, velocity, delaySeconds, group);

    public static void synth_noteOff(short channel, short note) => engine?.NoteOff(channel, note);

    /// <summary>Forgets notes given a delay that have not started yet: those of <paramref name="group"/>, or all for 0.</summary>
    public static void synth_cancelWaiting(int group) => engine?.CancelWaiting(group);

    /// <summary>
    /// Seconds of sound the synthesizer has rendered: the clock delayed notes start on. It stands still while the
    /// output is paused or stopped, and is 0 before a sound font is loaded.
    /// </summary>
    public static double synth_getTime() => engine == null ? 0 : engine.Position / (double)engine.SampleRate;

    public static void pool_loadMp3s(byte[]? data, int length, int parallel)
    {
        if (poolWarned) return;
        poolWarned = true;
        Log.Warning("pool_loadMp3s: this build has no MP3 sample pool; the piano sound font plays the notes");
    }

    public static bool pool_play(int id, float volume) => false;
    public static bool pool_pause() => false;
    public static bool pool_resume() => false;
    public static bool pool_isLoaded() => false;

    /// <summary>The output's sample rate, in frames per second.</summary>
    public static int android_nativeSampleRate() => output.SampleRate;
}
