using System.Diagnostics;

namespace Keystride.Platform;

/// <summary>
/// Keeps the window at 60 frames a second and times the parts of each frame. Frames start on a steady beat of
/// 1/60 s: after its work a frame sleeps until just before the next beat and spins the last moment, so the beat
/// holds to a fraction of a millisecond without keeping a core busy. A frame that runs more than a beat late
/// starts a new beat from itself instead of rushing the frames after it.
/// </summary>
public sealed class FramePacer
{
    public const int FramesPerSecond = 60;
    /// <summary>Thread.Sleep wakes up to about a millisecond late: it is asked to wake this much before the beat.</summary>
    public static readonly long SpinTicks = Stopwatch.Frequency * 15 / 10_000;
    private readonly long period = Stopwatch.Frequency / FramesPerSecond;
    private long frameStart = -1, updateEnd, drawEnd, swapEnd, beat;

    /// <summary>The last whole frame (start to next start), known once the frame after it has started.</summary>
    public FrameSample Previous { get; private set; }

    /// <summary>Starts a frame; returns the seconds since the previous frame started (1/60 for the first).</summary>
    public float StartFrame()
    {
        long now = Stopwatch.GetTimestamp();
        if (frameStart < 0)
        {
            frameStart = updateEnd = drawEnd = swapEnd = now;
            beat = now;
            return 1f / FramesPerSecond;
        }
        Previous = new FrameSample(Seconds(now - frameStart), Seconds(updateEnd - frameStart), Seconds(drawEnd - updateEnd), Seconds(swapEnd - drawEnd));
        frameStart = updateEnd = drawEnd = swapEnd = now;
        return Previous.Total;
    }

    public void UpdateDone() => updateEnd = drawEnd = swapEnd = Stopwatch.GetTimestamp();
    public void DrawDone() => drawEnd = swapEnd = Stopwatch.GetTimestamp();
    public void SwapDone() => swapEnd = Stopwatch.GetTimestamp();

    /// <summary>When the frame now running started (a <see cref="Stopwatch"/> time).</summary>
    public long FrameStart => frameStart;

    /// <summary>Waits until the next frame's beat.</summary>
    public void WaitForNextFrame() => WaitUntil(NextFrameAt());

    /// <summary>Sets the next frame's beat and returns it (a <see cref="Stopwatch"/> time), for a host that waits in its own way.</summary>
    public long NextFrameAt()
    {
        beat = NextBeat(beat, Stopwatch.GetTimestamp(), period);
        return beat;
    }

    /// <summary>Sleeps until just before the <see cref="Stopwatch"/> time <paramref name="timestamp"/> and spins the last moment.</summary>
    public static void WaitUntil(long timestamp)
    {
        long left = timestamp - Stopwatch.GetTimestamp();
        if (left > SpinTicks) Thread.Sleep(TimeSpan.FromTicks((left - SpinTicks) * TimeSpan.TicksPerSecond / Stopwatch.Frequency));
        while (Stopwatch.GetTimestamp() < timestamp) Thread.SpinWait(20);
    }

    /// <summary>
    /// The beat after <paramref name="beat"/>; when <paramref name="now"/> is already past it by a whole period,
    /// the beat starts again one period from now.
    /// </summary>
    public static long NextBeat(long beat, long now, long period)
    {
        long next = beat + period;
        return now - next >= period ? now + period : next;
    }

    private static float Seconds(long ticks) => (float)((double)ticks / Stopwatch.Frequency);
}
