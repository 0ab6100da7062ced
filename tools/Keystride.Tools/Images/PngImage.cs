/*
 * Converts between PNG files and an array of packed RGBA pixels. Read walks the chunks, joins the
 * compressed image data, inflates it and lets Unfilter undo the per-row prediction and widen each
 * pixel to four channels. Write goes the other way with the simplest choices: RGBA, no row
 * prediction, and a single data chunk. Chunk frames each piece with its length, type and checksum.
 */
using System.IO.Compression;

namespace Keystride.Tools.Images;

/// <summary>
/// Reads an 8-bit, non-interlaced PNG (grey, RGB or RGBA) into RGBA pixels, enough to check a screenshot, and
/// writes RGBA pixels as a PNG.
/// </summary>
public sealed class PngImage
{
    public PngImage(int width, int height, uint[] pixels) { Width = width; Height = height; Pixels = pixels; }

    public int Width { get; }
    public int Height { get; }
    /// <summary>Row by row from the top, each 0xRRGGBBAA.</summary>
    public uint[] Pixels { get; }

    public uint At(int x, int y) => Pixels[y * Width + x];

    public static PngImage Read(string path)
    {
        byte[] b = File.ReadAllBytes(path);
        byte[] signature = { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A };
        if (b.Length < 8 || !b.AsSpan(0, 8).SequenceEqual(signature)) throw new InvalidDataException($"{path} is not a PNG");
        int width = 0, height = 0, channels = 0;
        // Image data may be spread over several IDAT chunks that form one zlib stream, so they are
        // joined here before inflating.
        using var idat = new MemoryStream();
        // A chunk is a 4-byte length, a 4-byte type, the data and a 4-byte checksum. The length
        // counts the data alone, and the checksum is stepped over without being compared.
        for (int at = 8; at + 8 <= b.Length;)
        {
            int length = BigEndian(b, at);
            string type = System.Text.Encoding.ASCII.GetString(b, at + 4, 4);
            int data = at + 8;
            if (type == "IHDR")
            {
                width = BigEndian(b, data);
                height = BigEndian(b, data + 4);
                if (b[data + 8] != 8 || b[data + 12] != 0) throw new InvalidDataException("only 8-bit, non-interlaced PNGs are read");
                // Maps the colour type to bytes per pixel: grey 1, RGB 3, grey with alpha 2, RGBA
                // 4. Palette images (type 3) end in the exception.
                channels = b[data + 9] switch { 0 => 1, 2 => 3, 4 => 2, 6 => 4, var t => throw new InvalidDataException($"PNG colour type {t}") };
            }
            else if (type == "IDAT") idat.Write(b, data, length);
            else if (type == "IEND") break;
            at = data + length + 4;
        }
        idat.Position = 0;
        using var raw = new MemoryStream();
        using (var z = new ZLibStream(idat, CompressionMode.Decompress)) z.CopyTo(raw);
        return new PngImage(width, height, Unfilter(raw.ToArray(), width, height, channels));
    }

    private static uint[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        int stride = width * channels;
        // Stays all zero for the first row, which is what the filters expect above the top of the
        // picture. The two buffers swap after each row, so the row just decoded becomes the one
        // above.
        var prev = new byte[stride];
        var row = new byte[stride];
        var pixels = new uint[width * height];
        for (int y = 0; y < height; y++)
        {
            // A filter byte precedes each row, hence the + 1: for RGB 10 pixels wide the stride is
            // 30 and row 2 starts at byte 62.
            int start = y * (stride + 1);
            byte filter = raw[start];
            for (int i = 0; i < stride; i++)
            {
                // Left means the same channel of the pixel before, already decoded, so the bytes
                // must be handled in ascending order. The first pixel of a row has no left
                // neighbour and uses 0.
                int left = i >= channels ? row[i - channels] : 0;
                int up = prev[i];
                int upLeft = i >= channels ? prev[i - channels] : 0;
                int value = raw[start + 1 + i];
                // The cast keeps the low 8 bits, as the filters work modulo 256: 250 with a left
                // of 10 gives 260, stored as 4.
                row[i] = (byte)(filter switch
                {
                    0 => value,
                    1 => value + left,
                    2 => value + up,
                    3 => value + (left + up) / 2,
                    4 => value + Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"PNG row filter {filter}"),
                });
            }
            for (int x = 0; x < width; x++)
            {
                int p = x * channels;
                (byte r, byte g, byte bl, byte a) = channels switch
                {
                    1 => (row[p], row[p], row[p], (byte)255),
                    2 => (row[p], row[p], row[p], row[p + 1]),
                    3 => (row[p], row[p + 1], row[p + 2], (byte)255),
                    _ => (row[p], row[p + 1], row[p + 2], row[p + 3]),
                };
                pixels[y * width + x] = (uint)(r << 24 | g << 16 | bl << 8 | a);
            }
            (prev, row) = (row, prev);
        }
        return pixels;
    }

    /// <summary>Writes the pixels as an 8-bit RGBA PNG.</summary>
    public void Write(string path)
    {
        using var raw = new MemoryStream();
        for (int y = 0; y < Height; y++)
        {
            // Filter type 0: the row's bytes follow unchanged.
            raw.WriteByte(0);
            for (int x = 0; x < Width; x++)
            {
                uint p = Pixels[y * Width + x];
                raw.WriteByte((byte)(p >> 24)); raw.WriteByte((byte)(p >> 16)); raw.WriteByte((byte)(p >> 8)); raw.WriteByte((byte)p);
            }
        }
        using var packed = new MemoryStream();
        // The compressor must be disposed before packed is read, because only then are its last
        // block and the zlib trailer written; leaveOpen keeps packed open through that.
        using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true)) { raw.Position = 0; raw.CopyTo(z); }
        using var file = File.Create(path);
        file.Write(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A });
        var header = new byte[13];
        PutBigEndian(header, 0, Width);
        PutBigEndian(header, 4, Height);
        // Bit depth 8, then colour type 6 (RGBA); the remaining header bytes stay 0, which means
        // standard compression and filtering and no interlacing.
        header[8] = 8;
        header[9] = 6;
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", packed.ToArray());
        Chunk(file, "IEND", Array.Empty<byte>());
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        var head = new byte[8];
        PutBigEndian(head, 0, data.Length);
        System.Text.Encoding.ASCII.GetBytes(type, 0, 4, head, 4);
        s.Write(head);
        s.Write(data);
        var crc = new byte[4];
        // The checksum covers the type and the data but not the length, so the first 4 bytes of
        // head are left out.
        PutBigEndian(crc, 0, (int)Crc(head.AsSpan(4), data));
        s.Write(crc);
    }

    private static uint Crc(ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        uint c = 0xFFFFFFFF;
        foreach (byte b in type) c = CrcStep(c, b);
        foreach (byte b in data) c = CrcStep(c, b);
        return c ^ 0xFFFFFFFF;
    }

    private static uint CrcStep(uint c, byte b)
    {
        c ^= b;
        // Handles one bit per turn, lowest first, with the reflected CRC-32 polynomial.
        for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
        return c;
    }

    private static void PutBigEndian(byte[] b, int at, int v) { b[at] = (byte)(v >> 24); b[at + 1] = (byte)(v >> 16); b[at + 2] = (byte)(v >> 8); b[at + 3] = (byte)v; }

    private static int Paeth(int a, int b, int c)
    {
        // Predicts from whichever neighbour is closest to a + b - c; ties go to a, then b. For 10,
        // 20 and 12 the estimate is 18, the distances are 8, 2 and 6, and the result is 20.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static int BigEndian(byte[] b, int at) => b[at] << 24 | b[at + 1] << 16 | b[at + 2] << 8 | b[at + 3];
}
