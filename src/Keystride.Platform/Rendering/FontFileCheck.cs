/*
 * Walks a font's bytes from the outside in and names the first thing that does not fit, or returns
 * null. LoadChecked fetches a resource and passes it to Problem, which finds the face and catches
 * reads past the end; FaceProblem then checks the directory and the fixed tables before
 * CmapProblem and GlyphsProblem use their offsets and counts. Each step relies on the sizes proved
 * by the one before, so the order matters. The set of refused fonts is shared by the whole process
 * and guarded by its own lock.
 */
namespace Keystride.Platform;

/// <summary>
/// Reads a TrueType or OpenType font file far enough to know that the window library can rasterise it without
/// reading past its bytes: the table directory, the tables the rasteriser uses (head, maxp, hhea, hmtx, cmap,
/// loca and glyf, or CFF), and the outline of every glyph. The library trusts every offset in the file, so a cut
/// or damaged font would otherwise take the game down with it.
/// </summary>
public static class FontFileCheck
{
    private const uint TrueType = 0x00010000;
    private const uint AppleTrueType = 0x74727565; // "true"
    private const uint OpenTypeCff = 0x4F54544F;   // "OTTO"
    private const uint Collection = 0x74746366;    // "ttcf"
    /// <summary>
    /// A directory naming more tables than this is refused before any entry is read.
    /// </summary>
    private const int MostTables = 128;
    /// <summary>
    /// The most levels of glyphs within glyphs that are accepted; it also bounds the recursion in
    /// Depth.
    /// </summary>
    private const int DeepestComposite = 8;
    // Font files already refused in this run (by full path), warned once each.
    private static readonly HashSet<string> Refused = new(StringComparer.Ordinal);

    /// <summary>
    /// The bytes of the font resource <paramref name="resource"/> when they read as a font; null, with a warning,
    /// when the resource is missing or broken, so the caller falls back on the default font.
    /// </summary>
    public static byte[]? LoadChecked(string resource)
    {
        byte[]? bytes = Resources.LoadBytes(resource);
        string? problem = bytes == null ? null : Problem(bytes);
        // Bytes that could not be loaded are null and have no problem text, so null goes back from
        // here without a log line of its own.
        if (problem == null) return bytes;
        // Add returns false for a font already refused, which ends here quietly. The key is the
        // located path where there is one, so two names for one file share a warning.
        lock (Refused) if (!Refused.Add(Resources.Locate(resource) ?? resource)) return null;
        Log.Warning($"font \"{resource}\" is refused ({problem}); the default font is used");
        return null;
    }

    /// <summary>Forgets the fonts refused so far: a new run warns of each again.</summary>
    internal static void ForgetRefused()
    {
        lock (Refused) Refused.Clear();
    }

    /// <summary>What is wrong with the font, or null when it reads.</summary>
    public static string? Problem(byte[]? bytes)
    {
        if (bytes == null || bytes.Length == 0) return "the file is empty";
        // The checks below need not guard every read: one outside the array throws, and the catch
        // turns it into an ordinary problem text.
        try
        {
            var font = new Reader(bytes);
            if (font.Length < 12) return "the file is shorter than a font header";
            uint offset = 0;
            if (font.U32(0) == Collection)
            {
                if (font.U32(8) == 0) return "the font collection holds no font";
                // Only the first font of a collection is checked; its offset is the first in the
                // list after the 12-byte header.
                offset = font.U32(12);
            }
            return FaceProblem(font, offset);
        }
        catch (IndexOutOfRangeException)
        {
            return "a table points past the end of the file";
        }
    }

    private static string? FaceProblem(Reader font, uint at)
    {
        uint version = font.U32(at);
        if (version is not (TrueType or AppleTrueType or OpenTypeCff)) return "it does not start as a TrueType or OpenType font";
        int count = font.U16(at + 4);
        if (count == 0 || count > MostTables) return $"its table directory names {count} tables";
        var tables = new Dictionary<string, (uint offset, uint length)>(StringComparer.Ordinal);
        for (int i = 0; i < count; i++)
        {
            // The directory entries follow the face's 12-byte header, 16 bytes each. The offsets
            // in them count from the start of the file, not from the face.
            uint entry = at + 12 + (uint)(16 * i);
            string tag = font.Tag(entry);
            uint offset = font.U32(entry + 8), length = font.U32(entry + 12);
            // The sum is made in 64 bits: as uint, offset 0xFFFFFFF0 plus length 0x20 would wrap
            // to 0x10 and pass.
            if ((long)offset + length > font.Length) return $"the table {tag.Trim()} runs past the end of the file";
            tables[tag] = (offset, length);
        }
        foreach (string needed in new[] { "cmap", "head", "hhea", "hmtx", "maxp" })
            if (!tables.ContainsKey(needed)) return $"it has no {needed} table";

        var head = tables["head"];
        // The length is tested first, so the fields read from head below, the last at byte 50, lie
        // inside the table.
        if (head.length < 54 || font.U32(head.offset + 12) != 0x5F0F3CF5) return "its head table is damaged";
        int unitsPerEm = font.U16(head.offset + 18);
        if (unitsPerEm < 16 || unitsPerEm > 16384) return $"its head table gives {unitsPerEm} units per em";
        int locaFormat = font.S16(head.offset + 50);

        var maxp = tables["maxp"];
        if (maxp.length < 6) return "its maxp table is damaged";
        int glyphs = font.U16(maxp.offset + 4);
        if (glyphs == 0) return "it holds no glyph";

        var hhea = tables["hhea"];
        if (hhea.length < 36) return "its hhea table is damaged";
        int metrics = font.U16(hhea.offset + 34);
        if (metrics == 0 || metrics > glyphs) return $"its hhea table names {metrics} metrics for {glyphs} glyphs";
        // The first glyphs have 4 bytes each and the rest only 2: 3 metrics for 5 glyphs need 12 +
        // 4 = 16 bytes.
        if (tables["hmtx"].length < 4L * metrics + 2L * (glyphs - metrics)) return "its hmtx table is cut short";

        if (CmapProblem(font, tables["cmap"]) is { } cmap) return cmap;
        // Tags are four characters, so this one ends in a space. A font of this kind is accepted
        // once the table is present; the glyph walk below reads only loca and glyf.
        if (version == OpenTypeCff) return tables.ContainsKey("CFF ") ? null : "it has no CFF table";
        if (!tables.TryGetValue("loca", out var loca) || !tables.TryGetValue("glyf", out var glyf)) return "it has no glyph outlines (loca, glyf)";
        if (locaFormat is not (0 or 1)) return "its head table names an unknown glyph index format";
        return GlyphsProblem(font, loca, glyf, glyphs, locaFormat == 1);
    }

    private static string? CmapProblem(Reader font, (uint offset, uint length) cmap)
    {
        if (cmap.length < 4) return "its cmap table is damaged";
        int subtables = font.U16(cmap.offset + 2);
        if (4L + 8L * subtables > cmap.length) return "its cmap table is cut short";
        for (int i = 0; i < subtables; i++)
        {
            uint sub = font.U32(cmap.offset + 4 + (uint)(8 * i) + 4);
            // The subtable's offset counts from the start of cmap, and its first 4 bytes must be
            // inside before the format is read.
            if (sub + 4L > cmap.length) return "a cmap subtable lies outside its table";
            uint at = cmap.offset + sub;
            int format = font.U16(at);
            // Where the length stands, and whether it has 16 or 32 bits, depends on the format. An
            // unknown format gives -1 and is skipped.
            long length = format switch
            {
                0 or 2 or 4 or 6 => font.U16(at + 2),
                8 or 10 or 12 or 13 => font.U32(at + 4),
                14 => font.U32(at + 2),
                _ => -1,
            };
            if (length < 0) continue;
            if (sub + length > cmap.length) return $"a cmap subtable (format {format}) runs past its table";
            // The field holds twice the number of segments, and each segment takes 8 bytes: a
            // value of 20 means 10 segments and at least 16 + 80 = 96 bytes.
            if (format == 4 && 16L + 8L * (font.U16(at + 6) / 2) > length) return "a cmap subtable (format 4) is cut short";
            // A 16-byte header and 12 bytes for each group: 3 groups need 52 bytes.
            if (format == 12 && 16L + 12L * font.U32(at + 12) > length) return "a cmap subtable (format 12) is cut short";
        }
        return null;
    }

    private static string? GlyphsProblem(Reader font, (uint offset, uint length) loca, (uint offset, uint length) glyf, int glyphs, bool longOffsets)
    {
        // There is one entry more than there are glyphs, because a glyph ends where the next one
        // starts.
        if (loca.length < (glyphs + 1L) * (longOffsets ? 4 : 2)) return "its loca table is cut short";
        var starts = new uint[glyphs + 1];
        for (int i = 0; i <= glyphs; i++)
        {
            // The short form stores half the offset, so a stored 50 means byte 100 of glyf.
            starts[i] = longOffsets ? font.U32(loca.offset + (uint)(4 * i)) : 2u * (uint)font.U16(loca.offset + (uint)(2 * i));
            if (i > 0 && starts[i] < starts[i - 1]) return $"glyph {i - 1} ends before it starts";
            if (starts[i] > glyf.length) return $"glyph {Math.Max(0, i - 1)} lies past the glyf table";
        }
        var components = new List<int>[glyphs];
        for (int g = 0; g < glyphs; g++)
        {
            uint length = starts[g + 1] - starts[g];
            // A glyph without bytes has no outline, such as a space. Its component list stays
            // null, which Depth takes as no parts.
            if (length == 0) continue;
            if (GlyphProblem(font, glyf.offset + starts[g], length, glyphs, out components[g]) is { } problem) return $"glyph {g}: {problem}";
        }
        // A composite glyph that contains itself, directly or deeper down, would never finish drawing.
        var depth = new int[glyphs];
        for (int g = 0; g < glyphs; g++)
            if (Depth(g, components, depth, 0) > DeepestComposite) return $"glyph {g} is built of glyphs {DeepestComposite} levels deep or of itself";
        return null;
    }

    /// <summary>
    /// Counts the levels of glyphs below this one: 0 for a plain outline, 1 for a glyph built of
    /// plain ones. Results are kept in known, where 0 means not worked out yet, since a composite
    /// has at least 1.
    /// </summary>
    private static int Depth(int glyph, List<int>[] components, int[] known, int level)
    {
        // Stops a glyph that contains itself. The value returned is already over the limit and
        // grows on the way up, so the caller refuses the font.
        if (level > DeepestComposite) return level;
        if (components[glyph] is not { Count: > 0 } parts) return 0;
        if (known[glyph] > 0) return known[glyph];
        int deepest = 0;
        foreach (int part in parts) deepest = Math.Max(deepest, Depth(part, components, known, level + 1) + 1);
        return known[glyph] = deepest;
    }

    /// <summary>
    /// Checks one outline within its own length and lists the glyphs it is built of; the list stays
    /// empty for a plain outline. Coordinates are measured, not read.
    /// </summary>
    private static string? GlyphProblem(Reader font, uint at, uint length, int glyphs, out List<int> components)
    {
        components = new List<int>();
        if (length < 10) return "its outline is cut short";
        long end = at + length;
        int contours = font.S16(at);
        long p = at + 10;
        // Zero or more contours mean a plain outline; a negative count means a composite.
        if (contours >= 0)
        {
            if (p + 2L * contours + 2 > end) return "its contours are cut short";
            // The last contour's end is the index of the last point: contours ending at 3 and 7
            // make 8 points.
            int points = contours == 0 ? 0 : font.U16((uint)(p + 2 * (contours - 1))) + 1;
            p += 2L * contours;
            // Steps over the instructions, whose 2-byte length comes first.
            p += 2 + font.U16((uint)p);
            long xBytes = 0, yBytes = 0;
            for (int n = 0; n < points;)
            {
                if (p >= end) return "its point flags are cut short";
                byte flag = font.U8((uint)p++);
                int repeat = 1;
                if ((flag & 8) != 0)
                {
                    if (p >= end) return "its point flags are cut short";
                    // The next byte says how many more points share this flag, so a 3 here covers
                    // 4 points.
                    repeat += font.U8((uint)p++);
                }
                // A point's x takes 1 byte when short, none when it repeats the one before, else
                // 2. The y line does the same with its own bits, so a flag of 2 for 4 points adds
                // 4 bytes of x and 8 of y.
                xBytes += repeat * ((flag & 2) != 0 ? 1 : (flag & 16) != 0 ? 0 : 2);
                yBytes += repeat * ((flag & 4) != 0 ? 1 : (flag & 32) != 0 ? 0 : 2);
                n += repeat;
            }
            return p + xBytes + yBytes > end ? "its point coordinates are cut short" : null;
        }
        while (true)
        {
            if (p + 4 > end) return "a component is cut short";
            int flags = font.U16((uint)p);
            int part = font.U16((uint)p + 2);
            if (part >= glyphs) return $"a component names glyph {part} of {glyphs}";
            components.Add(part);
            // The flags and glyph index take 4 bytes; the two placement values are 2 bytes each
            // with bit 1 set, else 1 each.
            p += 4 + ((flags & 1) != 0 ? 4 : 2);
            // An optional scale follows: one number, one for each axis, or a matrix of four, at 2
            // bytes each.
            p += (flags & 8) != 0 ? 2 : (flags & 0x40) != 0 ? 4 : (flags & 0x80) != 0 ? 8 : 0;
            if (p > end) return "a component is cut short";
            // Without this bit the component is the last. With it the loop goes on, and it must
            // end because p grows by at least 6 each time and may not pass end.
            if ((flags & 0x20) == 0) return null;
        }
    }

    /// <summary>
    /// Reads big-endian numbers at absolute file positions. It has no range checks of its own: the
    /// array's exception is what Problem catches.
    /// </summary>
    private readonly struct Reader
    {
        private readonly byte[] bytes;

        public Reader(byte[] bytes) { this.bytes = bytes; }

        public long Length => bytes.Length;
        public byte U8(uint at) => bytes[at];
        public int U16(uint at) => (bytes[at] << 8) | bytes[at + 1];
        /// <summary>
        /// The cast brings back the sign: 0xFFFF reads as -1, which marks a composite when it is a
        /// contour count.
        /// </summary>
        public int S16(uint at) => (short)U16(at);
        public uint U32(uint at) => ((uint)bytes[at] << 24) | ((uint)bytes[at + 1] << 16) | ((uint)bytes[at + 2] << 8) | bytes[at + 3];
        public string Tag(uint at) => new(new[] { (char)bytes[at], (char)bytes[at + 1], (char)bytes[at + 2], (char)bytes[at + 3] });
    }
}
