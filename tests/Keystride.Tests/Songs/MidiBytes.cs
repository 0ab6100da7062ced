namespace Keystride.Tests.Songs;

/// <summary>
/// Writes standard MIDI files byte by byte from tables, so a test can put running status, odd tempos or broken
/// chunks exactly where it wants them.
/// </summary>
internal static class MidiBytes
{
    /// <summary>One event of a track: ticks since the previous event and its raw bytes (status byte optional).</summary>
    public readonly record struct Ev(int Delta, params byte[] Data);

    public static byte[] File(int ticksPerQuarter, params Ev[][] tracks) => File((short)ticksPerQuarter, 1, tracks);

    public static byte[] File(short division, short format, params Ev[][] tracks)
    {
        var bytes = new List<byte>();
        bytes.AddRange("MThd"u8.ToArray());
        AddBig(bytes, 6, 4);
        AddBig(bytes, format, 2);
        AddBig(bytes, tracks.Length, 2);
        AddBig(bytes, division, 2);
        foreach (var track in tracks) bytes.AddRange(Track(track));
        return bytes.ToArray();
    }

    public static byte[] Track(Ev[] events)
    {
        var body = new List<byte>();
        foreach (var e in events)
        {
            AddVarInt(body, e.Delta);
            body.AddRange(e.Data);
        }
        if (!events.Any(IsEndOfTrack)) body.AddRange(new byte[] { 0, 0xFF, 0x2F, 0 });
        var chunk = new List<byte>("MTrk"u8.ToArray());
        AddBig(chunk, body.Count, 4);
        chunk.AddRange(body);
        return chunk.ToArray();
    }

    public static Ev On(int delta, int note, int velocity = 100, int channel = 0) => new(delta, (byte)(0x90 | channel), (byte)note, (byte)velocity);
    public static Ev Off(int delta, int note, int channel = 0) => new(delta, (byte)(0x80 | channel), (byte)note, 64);
    /// <summary>A note event under running status: only the two data bytes.</summary>
    public static Ev Running(int delta, int note, int velocity) => new(delta, (byte)note, (byte)velocity);
    public static Ev Tempo(int delta, int microsecondsPerQuarter) =>
        new(delta, 0xFF, 0x51, 3, (byte)(microsecondsPerQuarter >> 16), (byte)(microsecondsPerQuarter >> 8), (byte)microsecondsPerQuarter);
    public static Ev TimeSignature(int delta, int numerator, int denominatorExponent) =>
        new(delta, 0xFF, 0x58, 4, (byte)numerator, (byte)denominatorExponent, 24, 8);

    private static bool IsEndOfTrack(Ev e) => e.Data.Length >= 2 && e.Data[0] == 0xFF && e.Data[1] == 0x2F;

    private static void AddBig(List<byte> bytes, int value, int count)
    {
        for (int i = count - 1; i >= 0; i--) bytes.Add((byte)(value >> (8 * i)));
    }

    private static void AddVarInt(List<byte> bytes, int value)
    {
        var groups = new Stack<byte>();
        groups.Push((byte)(value & 0x7F));
        while ((value >>= 7) > 0) groups.Push((byte)(0x80 | (value & 0x7F)));
        bytes.AddRange(groups);
    }
}
