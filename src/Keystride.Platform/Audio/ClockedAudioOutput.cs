using System.Diagnostics;

namespace Keystride.Platform;

/// <summary>
/// An output without a sound card: a thread of its own pulls blocks as fast as real time goes and throws them
/// away. It keeps the synthesizer's clock running where there is no audio device, so notes are taken, delayed
/// notes come due and a recording of the run (the engine's tap) has its sound at the right times.
/// </summary>
public sealed class ClockedAudioOutput : IAudioOutput
{
    private readonly object gate = new();
    private Thread? thread;
    private volatile bool running;
    private volatile bool paused;
    private bool failed;

    public ClockedAudioOutput(int sampleRate, int bufferFrames)
    {
        SampleRate = sampleRate;
        BufferFrames = Math.Max(16, bufferFrames);
    }

    public int SampleRate { get; }
    public int BufferFrames { get; }
    public bool IsRunning => running;

    public bool Start(AudioRenderHandler render)
    {
        lock (gate)
        {
            Stop();
            running = true;
            paused = false;
            thread = new Thread(() => Run(render)) { IsBackground = true, Name = "silent audio output", Priority = ThreadPriority.AboveNormal };
            thread.Start();
            return true;
        }
    }

    public void Pause() => paused = true;
    public void Resume() => paused = false;

    public void Stop()
    {
        lock (gate)
        {
            running = false;
            if (thread != null && thread != Thread.CurrentThread) thread.Join();
            thread = null;
        }
    }

    public void Dispose() => Stop();

    private void Run(AudioRenderHandler render)
    {
        var block = new short[BufferFrames * 2];
        var clock = Stopwatch.StartNew();
        long rendered = 0;
        long pausedFrames = 0;
        while (running)
        {
            long due = (long)(clock.Elapsed.TotalSeconds * SampleRate) - pausedFrames;
            if (paused)
            {
                // Time spent paused is not owed afterwards.
                pausedFrames += Math.Max(0, due - rendered);
            }
            else
            {
                while (rendered + BufferFrames <= due && running)
                {
                    try { render(block); }
                    catch (Exception e)
                    {
                        // The sound must never end the game: go on silent, and say so once.
                        if (!failed) Log.Exception("rendering the piano sound", e);
                        failed = true;
                    }
                    rendered += BufferFrames;
                }
            }
            Thread.Sleep(Math.Max(1, BufferFrames * 1000 / SampleRate / 2));
        }
    }
}
