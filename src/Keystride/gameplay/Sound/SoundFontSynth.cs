using Keystride.Platform;
using Qelt.Keystride;

namespace Qelt.Utils;

/// <summary>
/// The thin bridge to the audio library's sound-font synthesizer: each operation is one call of an entry.
/// <see cref="Library"/> is the library called (<see cref="GameplayServices.AudioLibrary"/>; tests put a recording fake there).
/// </summary>
public static class SoundFontSynth
{
    /// <summary>The kept sound-font bytes, held until <see cref="ReleaseSoundFontData"/>.</summary>
    private static byte[]? soundFontData;

    public static IAudioLibrary Library => GameplayServices.Current.AudioLibrary;

    /// <summary>Whether bytes are kept for the library.</summary>
    public static bool HoldsSoundFontData => soundFontData != null;

    public static void SetGain(float gain) => Library.synth_setGain(gain);

    /// <summary>
    /// Loads the resource "Audio/" + <paramref name="name"/> into the synthesizer; false when the resource is
    /// missing, unreadable or empty (nothing is called then, and the caller knows at once that no piano will
    /// come). With <paramref name="keep"/> the bytes stay referenced until released.
    /// </summary>
    public static bool LoadSoundFont(string name, bool keep)
    {
        byte[]? bytes = Resources.LoadBytes("Audio/" + name);
        if (bytes == null || bytes.Length == 0) return false;
        Library.synth_load(bytes, bytes.Length, keep ? 1 : 0);
        if (keep) soundFontData = bytes;
        return true;
    }

    public static void StartSynth() => Library.synth_start();
    public static void Pause() => Library.synth_pause();
    public static void Resume() => Library.synth_resume();

    public static void Stop()
    {
        try { Library.synth_stop(); }
        catch (Exception e)
        {
            // Stopping happens at pause and quit: a failure there must not take the game down with it.
            Log.Warning($"synth_stop ex: {e.GetType().Name}: {e.Message}");
        }
    }

    public static bool IsLoaded() => Library.synth_isLoaded() != 0;

    /// <summary>True when the library could not read the sound font: it will never report loaded.</summary>
    public static bool LoadFailed() => Library.synth_loadFailed() != 0;

    public static void NoteOn(short channel, short note, short velocity) => Library.synth_noteOn(channel, note, velocity);

    /// <summary>Starts a note <paramref name="delaySeconds"/> from now, to the sample; <paramref name="group"/> names its tile (0: none).</summary>
    public static void NoteOnDelayed(short channel, short note, short velocity, float delaySeconds, int group) =>
        Library.synth_noteOnDelayed(channel, note, velocity, delaySeconds, group);

    public static void NoteOff(short channel, short note) => Library.synth_noteOff(channel, note);

    /// <summary>Seconds of sound the synthesizer has played (its clock; it stands still while the sound is paused).</summary>
    public static double Clock() => Library.synth_getTime();

    /// <summary>Drops the delayed notes of a tile (<paramref name="group"/>) that have not started, or all for 0.</summary>
    public static void CancelWaiting(int group) => Library.synth_cancelWaiting(group);

    public static void ReleaseSoundFontData() => soundFontData = null;
}
