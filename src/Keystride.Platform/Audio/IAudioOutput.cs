namespace Keystride.Platform;

/// <summary>Fills a block of sound (16-bit, interleaved stereo) on the output's thread.</summary>
public delegate void AudioRenderHandler(Span<short> interleaved);

/// <summary>
/// Where the piano's sound goes: a sound card on the desktop, memory in tests, nothing on a machine without
/// audio. The output pulls blocks from its render handler on a thread of its own, except the headless one,
/// which renders only when asked.
/// </summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>Sample frames per second.</summary>
    int SampleRate { get; }

    /// <summary>Sample frames the output asks for at a time.</summary>
    int BufferFrames { get; }

    /// <summary>True between a successful <see cref="Start"/> and <see cref="Stop"/>.</summary>
    bool IsRunning { get; }

    /// <summary>Starts pulling sound from <paramref name="render"/>; false (after a warning) when it cannot play.</summary>
    bool Start(AudioRenderHandler render);

    /// <summary>Holds the sound (the app is paused); <see cref="Resume"/> goes on where it stopped.</summary>
    void Pause();

    void Resume();

    /// <summary>Stops pulling sound; a later <see cref="Start"/> may start it again.</summary>
    void Stop();
}
