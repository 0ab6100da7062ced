using System.Buffers.Binary;

namespace Keystride.Platform;

/// <summary>
/// Writes 16-bit PCM stereo to a WAV file as it comes. The header's sizes are brought up to date at every
/// <see cref="Flush"/>, so a run that is killed still leaves a file that players and sox can read.
/// </summary>
public sealed class WavWriter : IDisposable
{
    public const int Channels = 2;
    private readonly FileStream stream;
    private readonly byte[] bytes = new byte[8192];
    private long dataBytes;

    public WavWriter(string path, int sampleRate)
    {
        SampleRate = sampleRate;
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir != null) Directory.CreateDirectory(dir);
        stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        stream.Write(Header(sampleRate, 0));
    }

    public int SampleRate { get; }

    /// <summary>Sample frames written so far.</summary>
    public long Frames => dataBytes / (2 * Channels);

    /// <summary>Appends interleaved stereo samples.</summary>
    public void Write(ReadOnlySpan<short> samples)
    {
        while (samples.Length > 0)
        {
            int n = Math.Min(samples.Length, bytes.Length / 2);
            for (int i = 0; i < n; i++) BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(2 * i), samples[i]);
            stream.Write(bytes, 0, 2 * n);
            dataBytes += 2 * n;
            samples = samples[n..];
        }
    }

    /// <summary>Writes the header's sizes for what is in the file now.</summary>
    public void Flush()
    {
        long at = stream.Position;
        stream.Position = 0;
        stream.Write(Header(SampleRate, dataBytes));
        stream.Position = at;
        stream.Flush();
    }

    public void Dispose()
    {
        Flush();
        stream.Dispose();
    }

    /// <summary>The 44-byte header of a 16-bit stereo PCM file holding <paramref name="dataBytes"/> bytes of sound.</summary>
    public static byte[] Header(int sampleRate, long dataBytes)
    {
        var h = new byte[44];
        uint data = (uint)Math.Min(dataBytes, uint.MaxValue - 36);
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteUInt32LittleEndian(h.AsSpan(4), 36 + data);
        "WAVEfmt "u8.CopyTo(h.AsSpan(8));
        BinaryPrimitives.WriteUInt32LittleEndian(h.AsSpan(16), 16);
        BinaryPrimitives.WriteUInt16LittleEndian(h.AsSpan(20), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(h.AsSpan(22), Channels);
        BinaryPrimitives.WriteUInt32LittleEndian(h.AsSpan(24), (uint)sampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(h.AsSpan(28), (uint)(sampleRate * Channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(h.AsSpan(32), Channels * 2);
        BinaryPrimitives.WriteUInt16LittleEndian(h.AsSpan(34), 16);
        "data"u8.CopyTo(h.AsSpan(36));
        BinaryPrimitives.WriteUInt32LittleEndian(h.AsSpan(40), data);
        return h;
    }
}
