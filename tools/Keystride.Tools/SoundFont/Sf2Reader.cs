/*
 * Turns the bytes of a sound font into an Sf2File by walking nested RIFF chunks. Read checks the
 * header, splits the file into its lists and hands each to the method for its kind, which splits
 * it again with the same Chunks helper and adds what it finds to the shared Sf2File. Table records
 * are cut to a fixed size and decoded field by field. Validate runs last, because it compares
 * tables with one another and with the sample points, and Sf2PresetExtractor follows the checked
 * indices without testing them again.
 */
using System.Buffers.Binary;
using System.Text;

namespace Keystride.Tools.SoundFont;

/// <summary>
/// Reads a SoundFont 2 file. A file that is not one, is cut short, or whose tables point outside each other
/// throws <see cref="InvalidDataException"/> with what is wrong.
/// </summary>
public static class Sf2Reader
{
    public static Sf2File Read(byte[] bytes)
    {
        var span = bytes.AsSpan();
        var memory = bytes.AsMemory();
        if (span.Length < 12 || Id(span, 0) != "RIFF" || Id(span, 8) != "sfbk")
            throw new InvalidDataException("not a SoundFont 2 file (no RIFF sfbk header)");
        // The RIFF size leaves out the 8 bytes of id and size before it, hence the 8 taken off the
        // file length. Bytes after the stated size are ignored.
        uint riffSize = BinaryPrimitives.ReadUInt32LittleEndian(span[4..]);
        if (riffSize > span.Length - 8) throw new InvalidDataException("the file is shorter than its RIFF header says");

        var file = new Sf2File();
        bool sawInfo = false, sawSdta = false, sawPdta = false;
        // The size already counts the 4 bytes of "sfbk", which lie before offset 12. For a size of
        // 104 the slice is the 100 bytes from 12 to 112, the end of the RIFF chunk.
        foreach (var (id, body) in Chunks(memory.Slice(12, (int)riffSize - 4)))
        {
            // Chunks other than lists, and lists too short to hold their kind, are passed over; so
            // is a list of an unknown kind in the switch below.
            if (id != "LIST" || body.Length < 4) continue;
            string kind = Id(body.Span, 0);
            var inner = body[4..];
            switch (kind)
            {
                case "INFO": ReadInfo(inner, file); sawInfo = true; break;
                case "sdta": ReadSampleData(inner, file); sawSdta = true; break;
                case "pdta": ReadPresetData(inner, file); sawPdta = true; break;
            }
        }
        // The lists are accepted in any order, so a missing one shows only after the loop.
        if (!sawInfo || !sawSdta || !sawPdta) throw new InvalidDataException("the INFO, sdta or pdta list is missing");
        Validate(file);
        return file;
    }

    private static void ReadInfo(ReadOnlyMemory<byte> list, Sf2File file)
    {
        foreach (var (id, body) in Chunks(list)) file.Info.Add((id, body.ToArray()));
    }

    /// <summary>
    /// "sm24" may come before "smpl", so the two lengths are compared only after the loop. Dropping
    /// a short low-byte chunk leaves the font usable as 16-bit, and keeps the extractor from
    /// copying past its end.
    /// </summary>
    private static void ReadSampleData(ReadOnlyMemory<byte> list, Sf2File file)
    {
        foreach (var (id, body) in Chunks(list))
        {
            if (id == "smpl")
            {
                // An odd last byte is no whole point and is dropped: 7 bytes give 3 points.
                var samples = new short[body.Length / 2];
                var points = body.Span;
                for (int i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(points[(2 * i)..]);
                file.Samples = samples;
            }
            else if (id == "sm24") file.Samples24 = body.ToArray();
        }
        // A low-byte chunk of the wrong length is to be ignored, as readers of the format do.
        if (file.Samples24 != null && file.Samples24.Length < file.Samples.Length) file.Samples24 = null;
    }

    private static void ReadPresetData(ReadOnlyMemory<byte> list, Sf2File file)
    {
        var found = new HashSet<string>();
        foreach (var (id, body) in Chunks(list))
        {
            // The id is noted even when the table is empty, so the check at the end proves only
            // that the chunk was there; Validate counts the header tables' records.
            found.Add(id);
            switch (id)
            {
                // The offsets are the packed file layout: a 20-byte name, three 16-bit fields at
                // 20, 22 and 24, then three 32-bit fields up to byte 38. Sf2Writer uses the same
                // offsets and sizes, so a change here must be made there too.
                case "phdr": Records(body, 38, id, r => file.Presets.Add(new Sf2PresetHeader(Sf2Text.Decode(r[..20]), U16(r, 20), U16(r, 22), U16(r, 24), U32(r, 26), U32(r, 30), U32(r, 34)))); break;
                case "pbag": Records(body, 4, id, r => file.PresetBags.Add(new Sf2Bag(U16(r, 0), U16(r, 2)))); break;
                case "pmod": Records(body, 10, id, r => file.PresetModulators.Add(Modulator(r))); break;
                case "pgen": Records(body, 4, id, r => file.PresetGenerators.Add(new Sf2Generator(U16(r, 0), U16(r, 2)))); break;
                case "inst": Records(body, 22, id, r => file.Instruments.Add(new Sf2InstrumentHeader(Sf2Text.Decode(r[..20]), U16(r, 20)))); break;
                case "ibag": Records(body, 4, id, r => file.InstrumentBags.Add(new Sf2Bag(U16(r, 0), U16(r, 2)))); break;
                case "imod": Records(body, 10, id, r => file.InstrumentModulators.Add(Modulator(r))); break;
                case "igen": Records(body, 4, id, r => file.InstrumentGenerators.Add(new Sf2Generator(U16(r, 0), U16(r, 2)))); break;
                // Byte 41 is signed: 251 is read as -5.
                case "shdr": Records(body, 46, id, r => file.SampleHeaders.Add(new Sf2SampleHeader(Sf2Text.Decode(r[..20]), U32(r, 20), U32(r, 24), U32(r, 28), U32(r, 32), U32(r, 36), r[40], (sbyte)r[41], U16(r, 42), U16(r, 44)))); break;
            }
        }
        foreach (string needed in new[] { "phdr", "pbag", "pmod", "pgen", "inst", "ibag", "imod", "igen", "shdr" })
            if (!found.Contains(needed)) throw new InvalidDataException($"the pdta list has no \"{needed}\" table");
    }

    /// <summary>Every index must stay inside the table it points into, and rise from one header to the next.</summary>
    private static void Validate(Sf2File f)
    {
        // Two records are the least a header table can have: one real entry and the terminal
        // record that marks where the entry's range ends.
        if (f.Presets.Count < 2 || f.Instruments.Count < 2 || f.SampleHeaders.Count < 2)
            throw new InvalidDataException("a preset, instrument or sample table lacks entries or its terminal record");
        // A header or bag stores only where its range starts; the end is the start held by the
        // next record. Falling indices would therefore give an entry a range that ends before it
        // begins.
        CheckRising(f.Presets.Select(p => (int)p.BagIndex), f.PresetBags.Count, "preset bag");
        CheckRising(f.PresetBags.Select(b => (int)b.GeneratorIndex), f.PresetGenerators.Count, "preset generator");
        CheckRising(f.PresetBags.Select(b => (int)b.ModulatorIndex), f.PresetModulators.Count, "preset modulator");
        CheckRising(f.Instruments.Select(i => (int)i.BagIndex), f.InstrumentBags.Count, "instrument bag");
        CheckRising(f.InstrumentBags.Select(b => (int)b.GeneratorIndex), f.InstrumentGenerators.Count, "instrument generator");
        CheckRising(f.InstrumentBags.Select(b => (int)b.ModulatorIndex), f.InstrumentModulators.Count, "instrument modulator");
        // The terminal record is skipped, as it describes no sample. An empty sample (Start equal
        // to End) passes. End within the sample array also means that lengths fit an int, which
        // the extractor's casts rely on. Loop points are not checked here; the extractor pins them
        // to the sample.
        foreach (var s in f.SampleHeaders.Take(f.SampleHeaders.Count - 1))
            if (s.Start > s.End || s.End > f.Samples.Length)
                throw new InvalidDataException($"sample \"{s.Name}\" lies outside the sample data");
    }

    /// <summary>
    /// Equal neighbours are allowed and mean an empty range. With a table of 10, the indices 0, 4,
    /// 4, 10 pass, while 0, 5, 4 and 0, 11 throw.
    /// </summary>
    private static void CheckRising(IEnumerable<int> indices, int tableCount, string what)
    {
        int previous = 0;
        foreach (int index in indices)
        {
            if (index < previous || index > tableCount) throw new InvalidDataException($"a {what} index ({index}) is out of order or past its table ({tableCount})");
            previous = index;
        }
    }

    /// <summary>
    /// Splits one level of chunks. The bodies are slices of the caller's bytes, not copies, so
    /// whatever is kept in the Sf2File is copied out first.
    /// </summary>
    private static List<(string Id, ReadOnlyMemory<byte> Body)> Chunks(ReadOnlyMemory<byte> memory)
    {
        var span = memory.Span;
        var result = new List<(string, ReadOnlyMemory<byte>)>();
        int at = 0;
        // Fewer than 8 bytes left cannot hold a chunk header and are ignored.
        while (at + 8 <= span.Length)
        {
            string id = Id(span, at);
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(span[(at + 4)..]);
            // Comparing with the bytes left, rather than adding the size to the position, cannot
            // overflow, and it proves that the size fits an int before the casts below.
            if (size > span.Length - at - 8) throw new InvalidDataException($"chunk \"{id}\" runs past its list");
            result.Add((id, memory.Slice(at + 8, (int)size)));
            // Chunks start at even offsets, so an odd size is followed by a pad byte it does not
            // count: size 5 at offset 0 puts the next chunk at 8 + 5 + 1 = 14. If the last pad
            // byte is missing, the loop simply ends.
            at += 8 + (int)size + (int)(size & 1);
        }
        return result;
    }

    private delegate void RecordHandler(ReadOnlySpan<byte> record);

    /// <summary>
    /// Calls the handler once per record, in file order, which keeps list positions equal to the
    /// file's table indices. A 92-byte "shdr" gives two 46-byte records; an empty body gives none.
    /// </summary>
    private static void Records(ReadOnlyMemory<byte> memory, int size, string id, RecordHandler handle)
    {
        var body = memory.Span;
        if (body.Length % size != 0) throw new InvalidDataException($"the \"{id}\" table is not a whole number of {size}-byte records");
        for (int at = 0; at < body.Length; at += size) handle(body.Slice(at, size));
    }

    private static Sf2Modulator Modulator(ReadOnlySpan<byte> r) =>
        new(U16(r, 0), U16(r, 2), BinaryPrimitives.ReadInt16LittleEndian(r[4..]), U16(r, 6), U16(r, 8));

    private static ushort U16(ReadOnlySpan<byte> r, int at) => BinaryPrimitives.ReadUInt16LittleEndian(r[at..]);
    private static uint U32(ReadOnlySpan<byte> r, int at) => BinaryPrimitives.ReadUInt32LittleEndian(r[at..]);
    private static string Id(ReadOnlySpan<byte> span, int at) => Encoding.ASCII.GetString(span.Slice(at, 4));
}
