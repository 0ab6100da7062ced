using System.Diagnostics;
using Keystride.Platform;

namespace Keystride.Tools.Audio;

/// <summary>
/// A stand-in sound card for the latency bench: a thread of its own asks for one period of sound at a time, on a
/// steady real-time beat, as a device's callback does, and writes down when each period was handed over and how
/// many notes the synthesizer had started by then.
/// </summary>
public sealed class RecordingDeviceOutput : IAudioOutput
{
    private readonly long[] handedAt;
    private readonly long[] notesStarted;
    private Thread? thread;
    private volatile bool running;
    private int count;

    public RecordingDeviceOutput(int sampleRate, int periodFrames, int capacity = 200_000)
    {
        SampleRate = sampleRate;
        BufferFrames = periodFrames;
        handedAt = new long[capacity];
        notesStarted = new long[capacity];
    }

    public int SampleRate { get; }
    /// <summary>The device's period: the frames it asks for at a time.</summary>
    public int BufferFrames { get; }
    public bool IsRunning => running;

    /// <summary>Periods handed over so far.</summary>
    public int Count => Volatile.Read(ref count);

    /// <summary>When period <paramref name="i"/> was handed over (a <see cref="Stopwatch"/> time), and the notes started by then.</summary>
    public (long handedAt, long notesStarted) Period(int i) => (handedAt[i], notesStarted[i]);

    public bool Start(AudioRenderHandler render)
    {
        Stop();
        running = true;
        thread = new Thread(() => Run(render)) { IsBackground = true, Name = "recording sound card", Priority = ThreadPriority.AboveNormal };
        thread.Start();
        return true;
    }

    public void Pause() { }
    public void Resume() { }

    public void Stop()
    {
        running = false;
        thread?.Join();
        thread = null;
    }

    public void Dispose() => Stop();

    private void Run(AudioRenderHandler render)
    {
        var block = new short[BufferFrames * 2];
        long period = Stopwatch.Frequency * BufferFrames / SampleRate;
        long next = Stopwatch.GetTimestamp();
        while (running)
        {
            next += period;
            FramePacer.WaitUntil(next);
            render(block);
            int i = count;
            if (i < handedAt.Length)
            {
                handedAt[i] = Stopwatch.GetTimestamp();
                notesStarted[i] = AudioPlugin.Synth?.NotesStarted ?? 0;
                Volatile.Write(ref count, i + 1);
            }
        }
    }
}
