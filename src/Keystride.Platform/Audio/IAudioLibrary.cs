/*
 * Puts an instance interface over the static AudioPlugin class, so that code holding an
 * IAudioLibrary can be given another implementation. A call on PluginAudioLibrary goes straight to
 * the AudioPlugin method of the same name, and its result comes back unchanged. The class has no
 * fields, so its instances are interchangeable and whatever state the sound needs is kept behind
 * AudioPlugin. A new entry must be added to the interface and to each class that implements it.
 */
namespace Keystride.Platform;

/// <summary>
/// The entries of the game's audio library as the game's bridges call them. <see cref="PluginAudioLibrary"/>
/// is the real one (<see cref="AudioPlugin"/>); tests put a recording fake in its place.
/// </summary>
public interface IAudioLibrary
{
    /// <summary>
    /// The signature admits null data and carries the length separately, so an implementation must
    /// not assume that the two agree.
    /// </summary>
    void synth_load(byte[]? data, int length, int keep);
    void synth_setGain(float gain);
    void synth_start();
    void synth_stop();
    void synth_pause();
    void synth_resume();
    /// <summary>
    /// An int, unlike the bool of pool_isLoaded, so C# callers have to compare it with a number.
    /// </summary>
    int synth_isLoaded();
    int synth_loadFailed();
    void synth_noteOn(short channel, short note, short velocity);
    void synth_noteOnDelayed(short channel, short note, short velocity, float delaySeconds, int group);
    void synth_noteOff(short channel, short note);
    void synth_cancelWaiting(int group);
    double synth_getTime();
    void pool_loadMp3s(byte[]? data, int length, int parallel);
    bool pool_play(int id, float volume);
    bool pool_pause();
    bool pool_resume();
    bool pool_isLoaded();
    int android_nativeSampleRate();
}

/// <summary>The audio library of this build: every entry goes to <see cref="AudioPlugin"/>.</summary>
public sealed class PluginAudioLibrary : IAudioLibrary
{
    /// <summary>
    /// Null data and a mismatched length are passed on unchecked; an exception thrown by
    /// AudioPlugin reaches the caller.
    /// </summary>
    public void synth_load(byte[]? data, int length, int keep) => AudioPlugin.synth_load(data, length, keep);
    public void synth_setGain(float gain) => AudioPlugin.synth_setGain(gain);
    public void synth_start() => AudioPlugin.synth_start();
    public void synth_stop() => AudioPlugin.synth_stop();
    public void synth_pause() => AudioPlugin.synth_pause();
    public void synth_resume() => AudioPlugin.synth_resume();
    public int synth_isLoaded() => AudioPlugin.synth_isLoaded();
    public int synth_loadFailed() => AudioPlugin.synth_loadFailed();
    public void synth_noteOn(short channel, short note, short velocity) => AudioPlugin.synth_noteOn(channel, note, velocity);
    /// <summary>
    /// The delay is passed on in seconds, with no rounding or clamping here.
    /// </summary>
    public void synth_noteOnDelayed(short channel, short note, short velocity, float delaySeconds, int group) =>
        AudioPlugin.synth_noteOnDelayed(channel, note, velocity, delaySeconds, group);
    public void synth_noteOff(short channel, short note) => AudioPlugin.synth_noteOff(channel, note);
    public void synth_cancelWaiting(int group) => AudioPlugin.synth_cancelWaiting(group);
    public double synth_getTime() => AudioPlugin.synth_getTime();
    public void pool_loadMp3s(byte[]? data, int length, int parallel) => AudioPlugin.pool_loadMp3s(data, length, parallel);
    public bool pool_play(int id, float volume) => AudioPlugin.pool_play(id, volume);
    public bool pool_pause() => AudioPlugin.pool_pause();
    public bool pool_resume() => AudioPlugin.pool_resume();
    public bool pool_isLoaded() => AudioPlugin.pool_isLoaded();
    /// <summary>
    /// No platform check is made before the call, despite the name.
    /// </summary>
    public int android_nativeSampleRate() => AudioPlugin.android_nativeSampleRate();
}
