using System.Buffers.Binary;
using Keystride.Platform;

namespace Keystride.Tests.Screens;

/// <summary>
/// Which characters a carried TrueType font has a glyph for, read from its character map (formats 4 and 12 of
/// the "cmap" table), so a test can tell whether a text can be drawn in it.
/// </summary>
public sealed class FontCoverage
{
    private static readonly Dictionary<string, FontCoverage> Cache = new(StringComparer.Ordinal);
    private readonly HashSet<int> codePoints = new();

    private FontCoverage(byte[] font)
    {
        int tables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (int t = 0; t < tables; t++)
        {
            int record = 12 + 16 * t;
            if (System.Text.Encoding.ASCII.GetString(font, record, 4) != "cmap") continue;
            int cmap = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 8));
            int subtables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(cmap + 2));
            for (int s = 0; s < subtables; s++)
            {
                int offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(cmap + 4 + 8 * s + 4));
                int format = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(offset));
                if (format == 4) ReadFormat4(font, offset);
                else if (format == 12) ReadFormat12(font, offset);
            }
        }
    }

    /// <summary>The coverage of a font resource ("Fonts/fontJapanese").</summary>
    public static FontCoverage Of(string resource)
    {
        if (Cache.TryGetValue(resource, out var known)) return known;
        var bytes = Resources.LoadBytes(resource) ?? throw new InvalidOperationException("no font " + resource);
        return Cache[resource] = new FontCoverage(bytes);
    }

    public bool Has(int codePoint) => codePoints.Contains(codePoint);

    /// <summary>The characters of <paramref name="text"/> (spaces and controls aside) that the font lacks.</summary>
    public string Missing(string text)
    {
        var missing = new List<string>();
        for (int i = 0; i < text.Length; i++)
        {
            int cp = char.ConvertToUtf32(text, i);
            if (char.IsSurrogatePair(text, i)) i++;
            if (cp <= 0x20 || char.IsControl((char)Math.Min(cp, 0xFFFF)) || cp is 0x200E or 0x200F or 0xFEFF) continue;
            if (!Has(cp)) missing.Add(char.ConvertFromUtf32(cp));
        }
        return string.Concat(missing.Distinct());
    }

    private void ReadFormat4(byte[] font, int offset)
    {
        int segments = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(offset + 6)) / 2;
        int ends = offset + 14;
        int starts = ends + 2 * segments + 2;
        int deltas = starts + 2 * segments;
        int ranges = deltas + 2 * segments;
        for (int s = 0; s < segments; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(ends + 2 * s));
            int start = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(starts + 2 * s));
            short delta = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(deltas + 2 * s));
            int rangeAt = ranges + 2 * s;
            int range = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(rangeAt));
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (range == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    int at = rangeAt + range + 2 * (c - start);
                    glyph = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(at));
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) codePoints.Add(c);
            }
        }
    }

    private void ReadFormat12(byte[] font, int offset)
    {
        long groups = BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(offset + 12));
        for (long g = 0; g < groups; g++)
        {
            int at = offset + 16 + (int)(12 * g);
            long start = BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(at));
            long end = BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(at + 4));
            long glyph = BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(at + 8));
            for (long c = start; c <= end; c++)
                if (glyph + (c - start) != 0) codePoints.Add((int)c);
        }
    }
}
