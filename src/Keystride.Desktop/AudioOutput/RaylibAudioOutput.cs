using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Keystride.Platform;
using Raylib_cs;

namespace Keystride.Desktop;

/// <summary>
/// The sound card, through a Raylib audio stream that the audio device's own thread fills by calling back into
/// the synthesizer: a block is rendered only when the device asks for it, so no sound waits in a queue of ours.
/// The audio device must be open (<see cref="Raylib.InitAudioDevice"/>).
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput
{
    // The device thread knows only a function, so the handler it calls is kept here.
    private static AudioRenderHandler? handler;
    private static int failed;
    // Frames the sound card asked for at its first call: its period, which the card's sound system chooses.
    private static int asked;
    private AudioStream stream;
    private bool loaded;
    private bool running;

    public RaylibAudioOutput(int sampleRate) => SampleRate = sampleRate;

    public int SampleRate { get; }

    /// <summary>
    /// The frames the sound card asks for at a time, as seen at its first call (0 before it). The sound system
    /// chooses it (about 10 ms); the window library gives the game no way to change it.
    /// </summary>
    public int BufferFrames => Volatile.Read(ref asked);
    public bool IsRunning => running;

    public bool Start(AudioRenderHandler render)
    {
        if (running) Stop();
        stream = Raylib.LoadAudioStream((uint)SampleRate, 16, 2);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            Log.Warning("the audio device gave no sound stream");
            return false;
        }
        loaded = true;
        Volatile.Write(ref asked, 0);
        Volatile.Write(ref handler, render);
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
        running = true;
        return true;
    }

    public void Pause() { if (running) Raylib.PauseAudioStream(stream); }
    public void Resume() { if (running) Raylib.ResumeAudioStream(stream); }

    public void Stop()
    {
        if (!loaded) return;
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        Volatile.Write(ref handler, null);
        loaded = running = false;
    }

    public void Dispose() => Stop();

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Fill(void* buffer, uint frames)
    {
        var block = new Span<short>(buffer, (int)frames * 2);
        if (Volatile.Read(ref asked) == 0) Volatile.Write(ref asked, (int)frames);
        var render = Volatile.Read(ref handler);
        if (render == null) { block.Clear(); return; }
        try { render(block); }
        catch (Exception e)
        {
            // Nothing may escape into the device's thread: it would end the game. Silence, and say so once.
            block.Clear();
            if (Interlocked.Exchange(ref failed, 1) == 0) Log.Exception("rendering the piano sound", e);
        }
    }
}
