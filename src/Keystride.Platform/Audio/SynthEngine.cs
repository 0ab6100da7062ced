using MeltySynth;

namespace Keystride.Platform;

/// <summary>Receives every block of sound as it is played (16-bit, interleaved stereo), on the audio thread.</summary>
public delegate void AudioBlockHandler(ReadOnlySpan<short> interleaved);

/// <summary>
/// The piano synthesizer behind the game's sound: a MeltySynth sound-font synthesizer fed through a lock-free
/// queue of note commands. The game thread posts; the audio thread calls <see cref="Render"/>, which takes the
/// commands, starts a delayed note at its own sample frame inside the block, mixes in floating point with the
/// gain, limits the peaks and converts to 16-bit.
/// </summary>
public sealed class SynthEngine
{
    /// <summary>
    /// Samples the synthesizer renders at a time: the finest step at which a delayed note can start (0.7 ms at
    /// 44.1 kHz; half of it would cost a third more to render, twice of it a fifth less).
    /// </summary>
    public const int SynthBlockFrames = 32;
    public const int MaxPolyphony = 128;
    /// <summary>The longest delay a note can be given, in seconds; longer ones are cut to it.</summary>
    public const double MaxDelaySeconds = 30;

    private readonly NoteCommandQueue queue = new();
    private readonly NoteSchedule schedule = new();
    private readonly SoftLimiter limiter;
    private float[] left = new float[2048];
    private float[] right = new float[2048];
    private volatile Synthesizer? synthesizer;
    private volatile float gain = 1f;
    private volatile bool resetRequested;
    private volatile AudioBlockHandler? tap;
    private int loadState; // 0 none, 1 loading, 2 loaded, 3 failed
    private long position;
    private int dropped;
    private long notesAsked, notesStarted, askedAt;

    /// <param name="sampleRate">Sample frames per second.</param>
    /// <param name="synthBlockFrames">Frames the synthesizer renders at a time (8 to 1024; benches compare sizes).</param>
    public SynthEngine(int sampleRate, int synthBlockFrames = SynthBlockFrames)
    {
        if (sampleRate < 8000 || sampleRate > 192000) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (synthBlockFrames < 8 || synthBlockFrames > 1024) throw new ArgumentOutOfRangeException(nameof(synthBlockFrames));
        SampleRate = sampleRate;
        BlockFrames = synthBlockFrames;
        limiter = new SoftLimiter(sampleRate);
    }

    public int SampleRate { get; }

    /// <summary>Frames the synthesizer renders at a time: the step at which a delayed note can start.</summary>
    public int BlockFrames { get; }

    /// <summary>True once a sound font has been loaded and the synthesizer made from it.</summary>
    public bool IsLoaded => Volatile.Read(ref loadState) == 2;

    /// <summary>True when the last load failed (a broken font); the engine then stays silent.</summary>
    public bool LoadFailed => Volatile.Read(ref loadState) == 3;

    /// <summary>Linear gain applied to the synthesizer's mix before the limiter.</summary>
    public float Gain
    {
        get => gain;
        set => gain = float.IsFinite(value) && value >= 0 ? value : 1f;
    }

    /// <summary>Sample frames rendered so far: the audio thread's clock.</summary>
    public long Position => Interlocked.Read(ref position);

    /// <summary>Voices sounding now (read by benches and tests).</summary>
    public int ActiveVoices => synthesizer?.ActiveVoiceCount ?? 0;

    /// <summary>Commands refused because the audio thread had not taken the earlier ones.</summary>
    public int Dropped => Volatile.Read(ref dropped);

    /// <summary>Called with every rendered block (the WAV recording of a run); null for none.</summary>
    public AudioBlockHandler? Tap { get => tap; set => tap = value; }

    /// <summary>Loads a sound font on a worker thread; <see cref="IsLoaded"/> turns true when it is ready.</summary>
    public Task LoadAsync(byte[] soundFont)
    {
        Volatile.Write(ref loadState, 1);
        return Task.Run(() => Load(soundFont));
    }

    /// <summary>Loads a sound font now. A broken font logs a warning and returns false.</summary>
    public bool Load(byte[] soundFont)
    {
        try
        {
            var font = new SoundFont(new MemoryStream(soundFont, writable: false));
            var settings = new SynthesizerSettings(SampleRate) { BlockSize = BlockFrames, MaximumPolyphony = MaxPolyphony };
            synthesizer = new Synthesizer(font, settings);
            Volatile.Write(ref loadState, 2);
            return true;
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException or IOException or ArgumentException
                                      or IndexOutOfRangeException or OverflowException or NotSupportedException)
        {
            Log.Warning($"the piano sound font cannot be read ({e.GetType().Name}: {e.Message}); the game runs without sound");
            Volatile.Write(ref loadState, 3);
            return false;
        }
    }

    /// <summary>
    /// Starts a note (channel 0 to 15, MIDI note 0 to 127, velocity 1 to 127, more is taken as 127), now or after
    /// <paramref name="delaySeconds"/> counted from the next audio block. Anything else is ignored: a velocity of 0
    /// would release the key instead.
    /// </summary>
    public void NoteOn(int channel, int note, int velocity, double delaySeconds = 0, int group = 0)
    {
        if (!IsKey(channel, note) || velocity <= 0) return;
        int delay = DelayFrames(delaySeconds);
        if (Post(new NoteCommand(NoteCommandKind.NoteOn, (byte)channel, (byte)note, (byte)Math.Min(velocity, 127), delay, group)) && delay == 0)
        {
            Interlocked.Increment(ref notesAsked);
            Volatile.Write(ref askedAt, System.Diagnostics.Stopwatch.GetTimestamp());
        }
    }

    /// <summary>
    /// Note-ons given no delay that were posted so far (game thread), and that the audio thread has started so far:
    /// each starts on the first frame of the block that takes it. The latency bench matches the two.
    /// </summary>
    public long NotesAsked => Interlocked.Read(ref notesAsked);
    /// <summary>When the last note-on given no delay was posted (a <see cref="System.Diagnostics.Stopwatch"/> time; 0 before any).</summary>
    public long LastAskedAt => Volatile.Read(ref askedAt);
    public long NotesStarted => Interlocked.Read(ref notesStarted);

    /// <summary>Releases a note, now or after <paramref name="delaySeconds"/>.</summary>
    public void NoteOff(int channel, int note, double delaySeconds = 0)
    {
        if (!IsKey(channel, note)) return;
        Post(new NoteCommand(NoteCommandKind.NoteOff, (byte)channel, (byte)note, 0, DelayFrames(delaySeconds)));
    }

    private static bool IsKey(int channel, int note) => channel is >= 0 and < 16 && note is >= 0 and < 128;

    /// <summary>Silences everything at once, waiting notes too.</summary>
    public void AllNotesOff() => Post(new NoteCommand(NoteCommandKind.AllNotesOff, 0, 0, 0));

    /// <summary>Forgets notes that wait for their time (of one group, or all for group 0); sounding notes ring on.</summary>
    public void CancelWaiting(int group = 0) => Post(new NoteCommand(NoteCommandKind.CancelWaiting, 0, 0, 0, 0, group));

    /// <summary>
    /// Drops every command not yet played and silences the synthesizer at its next block (used when the output
    /// stops, so that a later start does not play a backlog at once).
    /// </summary>
    public void Reset() => resetRequested = true;

    /// <summary>Queues a command for the audio thread; false (warned once) when the queue is full and it is dropped.</summary>
    public bool Post(in NoteCommand command)
    {
        if (queue.TryPost(command)) return true;
        if (Interlocked.Increment(ref dropped) == 1)
            Log.Warning("the sound output is not taking notes; notes are dropped until it does");
        return false;
    }

    /// <summary>
    /// Fills <paramref name="output"/> (interleaved stereo, 16-bit) with the next block of sound. Called by the
    /// audio thread only; allocates only when a block is longer than any before.
    /// </summary>
    public void Render(Span<short> output)
    {
        int frames = output.Length / 2;
        if (left.Length < frames) { left = new float[frames]; right = new float[frames]; }
        var synth = synthesizer;
        long start = position;

        if (resetRequested)
        {
            resetRequested = false;
            while (queue.TryTake(out _)) { }
            schedule.Clear();
            synth?.NoteOffAll(true);
        }
        while (queue.TryTake(out var command))
        {
            if (command.DelayFrames > 0 && command.Kind is NoteCommandKind.NoteOn or NoteCommandKind.NoteOff)
            {
                if (!schedule.Add(start + command.DelayFrames, command) && Interlocked.Increment(ref dropped) == 1)
                    Log.Warning("too many notes wait to be played; some are dropped");
            }
            else
            {
                Apply(synth, command);
                if (command.Kind == NoteCommandKind.NoteOn) Interlocked.Increment(ref notesStarted);
            }
        }

        int done = 0;
        while (done < frames)
        {
            long next = schedule.NextFrame;
            int until = next < start + frames ? (int)Math.Max(next - start, done) : frames;
            if (until > done)
            {
                RenderSegment(synth, done, until - done);
                done = until;
            }
            while (schedule.TakeDue(start + done, out var due)) Apply(synth, due);
        }

        Mix(output, frames);
        Interlocked.Exchange(ref position, start + frames);
        tap?.Invoke(output[..(frames * 2)]);
    }

    private void RenderSegment(Synthesizer? synth, int offset, int count)
    {
        if (synth == null)
        {
            left.AsSpan(offset, count).Clear();
            right.AsSpan(offset, count).Clear();
        }
        else synth.Render(left.AsSpan(offset, count), right.AsSpan(offset, count));
    }

    private void Mix(Span<short> output, int frames)
    {
        var l = left.AsSpan(0, frames);
        var r = right.AsSpan(0, frames);
        float g = gain;
        if (g != 1f)
            for (int i = 0; i < frames; i++) { l[i] *= g; r[i] *= g; }
        limiter.Process(l, r);
        for (int i = 0; i < frames; i++)
        {
            output[2 * i] = ToPcm(l[i]);
            output[2 * i + 1] = ToPcm(r[i]);
        }
    }

    private static short ToPcm(float x) => (short)Math.Clamp(MathF.Round(x * 32767f), -32767f, 32767f);

    private void Apply(Synthesizer? synth, in NoteCommand command)
    {
        switch (command.Kind)
        {
            case NoteCommandKind.NoteOn: synth?.NoteOn(command.Channel, command.Note, command.Velocity); break;
            case NoteCommandKind.NoteOff: synth?.NoteOff(command.Channel, command.Note); break;
            case NoteCommandKind.AllNotesOff: schedule.Clear(); synth?.NoteOffAll(true); break;
            case NoteCommandKind.CancelWaiting: schedule.RemoveNoteOns(command.Group); break;
        }
    }

    private int DelayFrames(double seconds)
    {
        if (!double.IsFinite(seconds) || seconds <= 0) return 0;
        return (int)Math.Round(Math.Min(seconds, MaxDelaySeconds) * SampleRate);
    }
}
