namespace Qelt.Keystride;

/// <summary>
/// A quick walk over a MIDI file's chunks and events before the MIDI reader sees it. The reader takes every length
/// in the file at its word and reserves that much memory before it finds the file is short, so a few corrupt
/// bytes can make a 5 KB song ask for hundreds of MB. Here every chunk and every event's data must fit inside what
/// holds it.
/// </summary>
public static class MidiChunkCheck
{
    private const int ChunkHead = 8;
    private const int HeaderLength = 6;

    /// <summary>What is wrong with the file's layout, or null when every length fits.</summary>
    public static string? Problem(byte[] bytes) => Problem(bytes, out _);

    /// <summary>
    /// The same, and how many notes start with a velocity above 127, the loudest a MIDI note can be (the MIDI reader
    /// takes those at 127 without a word).
    /// </summary>
    public static string? Problem(byte[] bytes, out int tooLoud)
    {
        tooLoud = 0;
        if (bytes.Length < ChunkHead + HeaderLength || !IsChunk(bytes, 0, "MThd")) return "it does not start with a MIDI header";
        long headerLength = BigEndian(bytes, 4);
        if (headerLength < HeaderLength || headerLength > bytes.Length - ChunkHead) return $"its header claims {headerLength} bytes";
        int tracksNamed = (bytes[10] << 8) | bytes[11];
        int tracksFound = 0;
        long at = ChunkHead + headerLength;
        while (at + ChunkHead <= bytes.Length)
        {
            long length = BigEndian(bytes, (int)at + 4);
            long start = at + ChunkHead;
            if (length > bytes.Length - start) return $"a chunk at byte {at} claims {length} bytes, {bytes.Length - start} are left";
            if (IsChunk(bytes, (int)at, "MTrk"))
            {
                if (TrackProblem(bytes, (int)start, (int)(start + length), ref tooLoud) is { } problem) return $"track {tracksFound}: {problem}";
                tracksFound++;
            }
            at = start + length;
        }
        return tracksFound < tracksNamed ? $"its header names {tracksNamed} tracks, it holds {tracksFound}" : null;
    }

    // Walks the events of one track: delta time, then a channel message of fixed size, or a meta or system event
    // whose length must fit in the rest of the track.
    private static string? TrackProblem(byte[] bytes, int at, int end, ref int tooLoud)
    {
        int runningStatus = 0;
        while (at < end)
        {
            if (!ReadVarLength(bytes, ref at, end, out _)) return $"a delta time at byte {at} is cut or too long";
            if (at >= end) return "it ends after a delta time";
            int status = bytes[at];
            if (status < 0x80)
            {
                if (runningStatus == 0) return $"data byte at {at} without a status";
                status = runningStatus;
            }
            else at++;

            if (status == 0xFF)
            {
                if (at >= end) return "a meta event is cut";
                at++;
                if (!ReadVarLength(bytes, ref at, end, out long length) || length > end - at) return $"a meta event at byte {at} claims more bytes than the track holds";
                at += (int)length;
            }
            else if (status is 0xF0 or 0xF7)
            {
                if (!ReadVarLength(bytes, ref at, end, out long length) || length > end - at) return $"a system event at byte {at} claims more bytes than the track holds";
                at += (int)length;
            }
            else if (status >= 0xF0) return $"status byte 0x{status:X2} at {at} is not a file event";
            else
            {
                runningStatus = status;
                at += (status & 0xF0) is 0xC0 or 0xD0 ? 1 : 2;
                if (at > end) return "a channel event is cut";
                if ((status & 0xF0) == 0x90 && bytes[at - 1] > 127) tooLoud++;
            }
        }
        return null;
    }

    private static bool ReadVarLength(byte[] bytes, ref int at, int end, out long value)
    {
        value = 0;
        for (int i = 0; i < 4; i++)
        {
            if (at >= end) return false;
            byte b = bytes[at++];
            value = (value << 7) | (uint)(b & 0x7F);
            if ((b & 0x80) == 0) return true;
        }
        return false;
    }

    private static bool IsChunk(byte[] bytes, int at, string id) =>
        bytes[at] == id[0] && bytes[at + 1] == id[1] && bytes[at + 2] == id[2] && bytes[at + 3] == id[3];

    private static long BigEndian(byte[] bytes, int at) =>
        ((long)bytes[at] << 24) | ((long)bytes[at + 1] << 16) | ((long)bytes[at + 2] << 8) | bytes[at + 3];
}
