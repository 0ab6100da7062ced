/*
 * Stands in for the sound library in tests. Nearly all entries go through Add, which appends a
 * Call stamped with the current time and frame, and tests read the list directly or through the
 * NoteOns and NoteOffs filters. The settable properties decide what the status queries answer, so
 * a test can act out a font still loading or a device that fails on stop.
 */
using Keystride.Platform;

namespace Keystride.Tests.Audio;

/// <summary>
/// An audio library that only writes down what it is asked, with the real time of each call. Its sound clock runs
/// with real time and stands still between "synth_pause" and "synth_resume", as a sound card's does.
/// </summary>
internal sealed class RecordingAudioLibrary : IAudioLibrary
{
    /// <summary>
    /// Entries without fields of their own borrow these: synth_load puts its length in Note and
    /// keep in Velocity, synth_setGain its gain in Delay, and pool_play its id in Note.
    /// </summary>
    public sealed record Call(string Entry, int Channel, int Note, int Velocity, float Delay, int Group, float At, int Frame);

    public List<Call> Calls { get; } = new();
    public int Loaded { get; set; } = 1;
    public int Failed { get; set; }
    public int NativeRate { get; set; } = 44100;
    public bool ThrowOnStop { get; set; }
    /// <summary>
    /// Null while the clock runs; otherwise the real time at which the current pause began.
    /// pausedFor sums the pauses already ended.
    /// </summary>
    private float? pausedAt;
    private float pausedFor;

    /// <summary>
    /// Evaluated afresh on each enumeration, so a held reference also shows calls made later.
    /// </summary>
    public IEnumerable<Call> NoteOns => Calls.Where(c => c.Entry is "synth_noteOn" or "synth_noteOnDelayed");
    public IEnumerable<Call> NoteOffs => Calls.Where(c => c.Entry == "synth_noteOff");

    private void Add(string entry, int channel = 0, int note = 0, int velocity = 0, float delay = 0, int group = 0) =>
        Calls.Add(new Call(entry, channel, note, velocity, delay, group, Time.realtimeSinceStartup, Time.frameCount));

    public void synth_load(byte[]? data, int length, int keep) => Add("synth_load", velocity: keep, note: length);
    public void synth_setGain(float gain) => Add("synth_setGain", delay: gain);
    public void synth_start() => Add("synth_start");
    /// <summary>
    /// The call is recorded before the throw, so a test can still see that stopping was tried.
    /// </summary>
    public void synth_stop() { Add("synth_stop"); if (ThrowOnStop) throw new InvalidOperationException("device gone"); }
    /// <summary>
    /// A second pause keeps the first start time, so the whole silent stretch is counted.
    /// </summary>
    public void synth_pause() { Add("synth_pause"); pausedAt ??= Time.realtimeSinceStartup; }
    public void synth_resume()
    {
        Add("synth_resume");
        if (pausedAt is { } at) pausedFor += Time.realtimeSinceStartup - at;
        pausedAt = null;
    }
    /// <summary>
    /// Paused at 10 s and resumed at 13 s, the clock reads 10 at real time 12 and 14 - 3 = 11 at
    /// real time 14.
    /// </summary>
    public double synth_getTime() => (pausedAt ?? Time.realtimeSinceStartup) - pausedFor;
    public int synth_isLoaded() => Loaded;
    public int synth_loadFailed() => Failed;
    public void synth_noteOn(short channel, short note, short velocity) => Add("synth_noteOn", channel, note, velocity);
    public void synth_noteOnDelayed(short channel, short note, short velocity, float delaySeconds, int group) =>
        Add("synth_noteOnDelayed", channel, note, velocity, delaySeconds, group);
    public void synth_noteOff(short channel, short note) => Add("synth_noteOff", channel, note);
    public void synth_cancelWaiting(int group) => Add("synth_cancelWaiting", group: group);
    public void pool_loadMp3s(byte[]? data, int length, int parallel) => Add("pool_loadMp3s");
    public bool pool_play(int id, float volume) { Add("pool_play", note: id); return false; }
    public bool pool_pause() => false;
    public bool pool_resume() => false;
    public bool pool_isLoaded() => false;
    public int android_nativeSampleRate() => NativeRate;
}
