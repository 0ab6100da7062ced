/*
 * Builds the surroundings for sound tests and takes them down again. The recording library is
 * installed before the two singletons are reset, so instances created afterwards find it; Dispose
 * puts a plugin library back, drops the font data and the singletons, and ends the test world
 * last.
 */
using Keystride.Platform;
using Keystride.Tests.Core;
using Qelt.Keystride;
using Qelt.Utils;

namespace Keystride.Tests.Audio;

/// <summary>A headless world whose audio library is a recording fake, with fresh audio manager and note player.</summary>
internal sealed class SoundWorld : IDisposable
{
    public readonly TestWorld world = new();
    public readonly RecordingAudioLibrary library = new();

    public SoundWorld()
    {
        GameplayServices.Current.AudioLibrary = library;
        AudioManager.ResetInstance();
        MidiPlayer.ResetInstance();
    }

    /// <summary>
    /// Looked up on each use, so a reset in mid-test is followed instead of leaving an old
    /// instance.
    /// </summary>
    public AudioManager Audio => AudioManager.Instance;
    public MidiPlayer Player => MidiPlayer.Instance;

    public void Frames(int count, float seconds = 1f / 60f) => world.Frames(count, seconds);

    public void Dispose()
    {
        GameplayServices.Current.AudioLibrary = new PluginAudioLibrary();
        SoundFontSynth.ReleaseSoundFontData();
        AudioManager.ResetInstance();
        MidiPlayer.ResetInstance();
        world.Dispose();
    }
}
