/*
 * Parses a TrueType file once, in the private constructor, into two lookups: code point to glyph
 * index and glyph index to advance width. Width, Has and Missing answer from these lookups alone
 * and never go back to the bytes. Of is the only way to get an instance; it loads the resource and
 * keeps the result in a static cache shared by the callers. The table directory is read first,
 * because each later read starts from a table offset found there.
 */
using System.Buffers.Binary;
using Keystride.Platform;

namespace Keystride.Tests.Screens;

/// <summary>
/// Which characters a carried TrueType font has a glyph for, read from its character map (formats 4 and 12 of
/// the "cmap" table), and how wide they are (the "hmtx" advances), so a test can tell whether a text can be drawn
/// in it and how much room it takes, as the window measures it.
/// </summary>
public sealed class FontCoverage
{
    private static readonly Dictionary<string, FontCoverage> Cache = new(StringComparer.Ordinal);
    /// <summary>
    /// Code point to glyph index. Glyph 0, the "missing" glyph, is never stored, so a key being
    /// present means the font can draw the character.
    /// </summary>
    private readonly Dictionary<int, int> glyphs = new();
    private readonly ushort[] advances = Array.Empty<ushort>();
    /// <summary>
    /// The scale of the advances; 1000 stays in force when the font has no "head" table.
    /// </summary>
    private readonly float unitsPerEm = 1000f;

    private FontCoverage(byte[] font)
    {
        var tableAt = new Dictionary<string, int>(StringComparer.Ordinal);
        int tables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (int t = 0; t < tables; t++)
        {
            // The file header takes 12 bytes and each table record 16, with the table's offset 8
            // bytes into the record: for t = 2 the record is at 44 and its offset at 52.
            int record = 12 + 16 * t;
            tableAt[System.Text.Encoding.ASCII.GetString(font, record, 4)] = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 8));
        }
        if (tableAt.TryGetValue("head", out int head)) unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(head + 18));
        if (tableAt.TryGetValue("hhea", out int hhea) && tableAt.TryGetValue("hmtx", out int hmtx))
        {
            int count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(hhea + 34));
            advances = new ushort[count];
            // An entry is four bytes, the advance and then the left side bearing, so the step is 4
            // while only the first two bytes are read.
            for (int g = 0; g < count; g++) advances[g] = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(hmtx + 4 * g));
        }
        if (tableAt.TryGetValue("cmap", out int cmap))
        {
            int subtables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(cmap + 2));
            for (int s = 0; s < subtables; s++)
            {
                // Subtable offsets count from the start of "cmap", not of the file. Subtables are
                // merged in file order, and TryAdd lets the first mapping of a character win.
                int offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(cmap + 4 + 8 * s + 4));
                int format = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(offset));
                if (format == 4) ReadFormat4(font, offset);
                else if (format == 12) ReadFormat12(font, offset);
            }
        }
    }

    /// <summary>How wide a text is at a size (canvas units), by the advances of its letters.</summary>
    public float Width(string text, float size)
    {
        float units = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = char.ConvertToUtf32(text, i);
            // A pair fills two chars but is one character, so its second half is skipped. A lone
            // surrogate makes ConvertToUtf32 throw.
            if (char.IsSurrogatePair(text, i)) i++;
            int glyph = glyphs.GetValueOrDefault(cp);
            // An unmapped character is measured as glyph 0. Glyphs past the last entry share the
            // last advance, which is how "hmtx" shortens runs of equal widths.
            if (advances.Length > 0) units += advances[Math.Min(glyph, advances.Length - 1)];
        }
        // With 1000 units per em, advances of 500 and 600 at size 20 give 1100 / 1000 * 20 = 22.
        return units / unitsPerEm * size;
    }

    /// <summary>The coverage of a font resource ("Fonts/fontJapanese").</summary>
    public static FontCoverage Of(string resource)
    {
        if (Cache.TryGetValue(resource, out var known)) return known;
        var bytes = Resources.LoadBytes(resource) ?? throw new InvalidOperationException("no font " + resource);
        return Cache[resource] = new FontCoverage(bytes);
    }

    public bool Has(int codePoint) => glyphs.ContainsKey(codePoint);

    /// <summary>The characters of <paramref name="text"/> (spaces and controls aside) that the font lacks.</summary>
    public string Missing(string text)
    {
        var missing = new List<string>();
        for (int i = 0; i < text.Length; i++)
        {
            int cp = char.ConvertToUtf32(text, i);
            if (char.IsSurrogatePair(text, i)) i++;
            // Code points above 0xFFFF are clamped before the cast, as cutting them to 16 bits
            // could turn them into a control character. The direction marks and the byte order
            // mark have no visible shape, so a font need not carry them.
            if (cp <= 0x20 || char.IsControl((char)Math.Min(cp, 0xFFFF)) || cp is 0x200E or 0x200F or 0xFEFF) continue;
            if (!Has(cp)) missing.Add(char.ConvertFromUtf32(cp));
        }
        return string.Concat(missing.Distinct());
    }

    private void ReadFormat4(byte[] font, int offset)
    {
        // The field holds twice the segment count. With 3 segments the four arrays start at offset
        // + 14, 22, 28 and 34; the extra 2 after the ends is a padding field.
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
            // 0xFFFF is left out because it only closes the segment list.
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                // The sum wraps at 65536: character 65 with delta -29 gives glyph 36.
                if (range == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The range offset counts from the position of its own entry, hence rangeAt
                    // and not the start of the array.
                    int at = rangeAt + range + 2 * (c - start);
                    glyph = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(at));
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) glyphs.TryAdd(c, glyph);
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
            // Glyphs run on with the characters: a group starting at 0x1F600 with glyph 100 gives
            // 0x1F602 glyph 102.
            for (long c = start; c <= end; c++)
                if (glyph + (c - start) != 0) glyphs.TryAdd((int)c, (int)(glyph + (c - start)));
        }
    }
}
