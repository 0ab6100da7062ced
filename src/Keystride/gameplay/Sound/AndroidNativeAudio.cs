using Keystride.Platform;

namespace Qelt.Utils;

/// <summary>
/// The thin bridge to the audio library's MP3 sample pool. The game never selects the pool; this build's
/// library has none and reports it not loaded.
/// </summary>
public static class AndroidNativeAudio
{
    public const string Bank48000 = "Audio/PianoKeysMp3_48000Hz";
    public const string Bank44100 = "Audio/PianoKeysMp3_44100Hz";

    /// <summary>The kept sample-bank bytes.</summary>
    private static byte[]? pianoData;

    public static bool HoldsPianoData => pianoData != null;

    /// <summary>The bank made for a device's output rate: the 48 kHz one at exactly 48000, else the 44.1 kHz one.</summary>
    public static string BankFor(int nativeRate) => nativeRate == 48000 ? Bank48000 : Bank44100;

    /// <summary>Loads the bank for the device's rate; false after "Cannot find sound pool data" when it is missing.</summary>
    public static bool Load(bool parallel)
    {
        var library = SoundFontSynth.Library;
        string bank = BankFor(library.android_nativeSampleRate());
        byte[]? bytes = Resources.Exists(bank) ? Resources.LoadBytes(bank) : null;
        if (bytes == null)
        {
            Log.Warning("Cannot find sound pool data");
            return false;
        }
        library.pool_loadMp3s(bytes, bytes.Length, parallel ? 1 : 0);
        if (parallel) pianoData = bytes;
        return true;
    }

    public static void Play(int id, float volume) => SoundFontSynth.Library.pool_play(id, volume);
    public static bool AudioPoolLoaded() => SoundFontSynth.Library.pool_isLoaded();
    public static void Pause() => SoundFontSynth.Library.pool_pause();
    public static void Resume() => SoundFontSynth.Library.pool_resume();
    public static void FinishLoading() => pianoData = null;
}
