using Keystride.Platform;
using Raylib_cs;

namespace Keystride.Desktop;

/// <summary>
/// Where the host opens and closes the sound output. The window is open when <see cref="Open"/> runs and still
/// open when <see cref="Close"/> runs.
/// Without an audio device the game runs silent (one warning) on a clocked output, so notes and a recording
/// still come at their times; with "--audio-out FILE" everything played is also written to FILE as a WAV.
/// </summary>
public static class DesktopAudio
{
    public const string AudioOutOption = "--audio-out";

    private static bool deviceOpen;
    private static WavRecorder? recorder;
    private static SoundClockLog? clock;
    private static readonly Action noteClock = () => clock?.Note(Time.time, recorder?.RecordedSeconds ?? 0);

    public static void Open(HostOptions options)
    {
        int rate = AudioOutputSettings.SampleRate;
        // The sound card's own period is its sound system's choice; "audioBufferMs" sets the block of the silent
        // output that stands in for a card that is missing.
        int buffer = AudioOutputSettings.BufferFrames(rate);
        // A machine without sound is told once, by our own warning below, not by the libraries as well.
        AlsaMessages.KeepOffTheConsole();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        AlsaMessages.LetGo();
        if (AlsaMessages.Taken > 0) Log.Debug($"the sound library's {AlsaMessages.Taken} messages about the sound card were kept off the console");
        deviceOpen = Raylib.IsAudioDeviceReady();
        if (deviceOpen)
        {
            AudioPlugin.Output = new RaylibAudioOutput(rate);
            Log.Info($"sound: {rate} Hz, rendered in the sound card's own call");
        }
        else
        {
            Log.Warning("no audio device: the game runs without sound");
            AudioPlugin.Output = new ClockedAudioOutput(rate, buffer);
        }

        if (options.Get(AudioOutOption) is { } path)
        {
            try
            {
                recorder = new WavRecorder(Path.GetFullPath(path), rate);
                AudioPlugin.Tap = recorder.Write;
                Log.Info($"recording the sound to {recorder.Path}");
                // Beside it, where the game's clock stands against it (tap-sound reads it): each frame, after the
                // frame's notes were given.
                clock = new SoundClockLog(Path.ChangeExtension(recorder.Path, ".clock"));
                Engine.Current.AddFrameTicker(noteClock);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Log.Warning($"cannot record the sound to {path}: {e.Message}");
            }
        }
    }

    public static void Close()
    {
        if (AudioPlugin.Output is RaylibAudioOutput { BufferFrames: > 0 } card)
            Log.Info($"the sound card asked for {card.BufferFrames} frames at a time ({1000.0 * card.BufferFrames / card.SampleRate:F1} ms)");
        AudioPlugin.synth_stop();
        AudioPlugin.Tap = null;
        Engine.Current.RemoveFrameTicker(noteClock);
        clock?.Save();
        clock = null;
        recorder?.Dispose();
        recorder = null;
        AudioPlugin.Output.Dispose();
        AudioPlugin.Output = new NullAudioOutput();
        if (deviceOpen) Raylib.CloseAudioDevice();
        deviceOpen = false;
    }
}
