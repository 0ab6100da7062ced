namespace Keystride.Platform;

/// <summary>
/// The headless output: it has no thread and renders only when <see cref="Pump"/> is called (tests, offline
/// rendering), keeping what it rendered in <see cref="Recorded"/> while <see cref="Keep"/> is set.
/// </summary>
public sealed class NullAudioOutput : IAudioOutput
{
    private AudioRenderHandler? render;
    private short[] block;
    private bool paused;

    public NullAudioOutput(int sampleRate = AudioOutputSettings.DefaultSampleRate, int bufferFrames = 441)
    {
        SampleRate = sampleRate;
        BufferFrames = Math.Max(1, bufferFrames);
        block = new short[BufferFrames * 2];
    }

    public int SampleRate { get; }
    public int BufferFrames { get; }
    public bool IsRunning => render != null;

    /// <summary>Whether pumped sound is kept in <see cref="Recorded"/>.</summary>
    public bool Keep { get; set; } = true;

    /// <summary>Every sample pumped so far while <see cref="Keep"/> was set, interleaved stereo.</summary>
    public List<short> Recorded { get; } = new();

    public bool Start(AudioRenderHandler render)
    {
        this.render = render;
        paused = false;
        return true;
    }

    public void Pause() => paused = true;
    public void Resume() => paused = false;
    public void Stop() => render = null;
    public void Dispose() => Stop();

    /// <summary>Renders <paramref name="frames"/> sample frames in blocks of <see cref="BufferFrames"/>; nothing while stopped or paused.</summary>
    public void Pump(int frames)
    {
        while (frames > 0 && render != null && !paused)
        {
            int n = Math.Min(frames, BufferFrames);
            var span = block.AsSpan(0, n * 2);
            render(span);
            if (Keep) Recorded.AddRange(block.AsSpan(0, n * 2));
            frames -= n;
        }
    }

    /// <summary>Renders <paramref name="seconds"/> of sound.</summary>
    public void PumpSeconds(double seconds) => Pump((int)Math.Round(seconds * SampleRate));
}
