namespace Keystride.Platform;

/// <summary>
/// Records everything the game plays into a WAV file, for checking a scripted run on a machine without a sound
/// card. The audio thread only copies each block into a ring; a thread of the recorder's own writes it to disk,
/// so the sound never waits for the file.
/// </summary>
public sealed class WavRecorder : IDisposable
{
    private readonly WavWriter writer;
    private readonly short[] ring;
    private readonly Thread thread;
    private readonly AutoResetEvent wake = new(false);
    private long written; // samples put in by the audio thread
    private long read;    // samples taken out by the file thread
    private volatile bool closing;
    private int overflowed;

    /// <summary>Creates the file; throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when it cannot.</summary>
    public WavRecorder(string path, int sampleRate, double ringSeconds = 10)
    {
        Path = path;
        writer = new WavWriter(path, sampleRate);
        ring = new short[(int)(sampleRate * ringSeconds) * WavWriter.Channels];
        thread = new Thread(Drain) { IsBackground = true, Name = "wav recorder" };
        thread.Start();
    }

    public string Path { get; }

    /// <summary>Sample frames in the file so far.</summary>
    public long Frames => writer.Frames;

    /// <summary>Seconds of sound handed to the recording so far (some may still wait for the disk); any thread may read it.</summary>
    public double RecordedSeconds => Volatile.Read(ref written) / (double)(WavWriter.Channels * writer.SampleRate);

    /// <summary>The tap for <see cref="SynthEngine.Tap"/>: copies a block into the ring, on the audio thread.</summary>
    public void Write(ReadOnlySpan<short> block)
    {
        long free = ring.Length - (written - Volatile.Read(ref read));
        if (block.Length > free)
        {
            // The disk fell behind by the whole ring: this block is lost, the rest of the recording is not.
            if (Interlocked.Exchange(ref overflowed, 1) == 0) Log.Warning($"the sound recording {Path} fell behind and lost a block");
            return;
        }
        int at = (int)(written % ring.Length);
        int first = Math.Min(block.Length, ring.Length - at);
        block[..first].CopyTo(ring.AsSpan(at));
        block[first..].CopyTo(ring);
        Volatile.Write(ref written, written + block.Length);
    }

    public void Dispose()
    {
        closing = true;
        wake.Set();
        thread.Join();
        try { writer.Dispose(); }
        catch (IOException e) { Log.Warning($"cannot finish the sound recording {Path}: {e.Message}"); }
        wake.Dispose();
    }

    private void Drain()
    {
        long lastFlush = 0;
        while (true)
        {
            bool last = closing;
            long end = Volatile.Read(ref written);
            while (read < end)
            {
                int at = (int)(read % ring.Length);
                int n = (int)Math.Min(end - read, ring.Length - at);
                try { writer.Write(ring.AsSpan(at, n)); }
                catch (IOException e) { Log.Warning($"cannot write the sound recording {Path}: {e.Message}"); closing = true; return; }
                Volatile.Write(ref read, read + n);
            }
            if (read - lastFlush >= writer.SampleRate * WavWriter.Channels)
            {
                writer.Flush();
                lastFlush = read;
            }
            if (last) return;
            wake.WaitOne(50);
        }
    }
}
