/*
 * Serialises an Sf2File from the inside out, because every chunk states its length before its
 * contents. The INFO, sdta and pdta contents are built in memory first, then wrapped by List and
 * gathered into the closing RIFF chunk. Table lays records out at fixed sizes, and Chunk adds the
 * header and padding at every level. Nothing is validated or completed here: indices and terminal
 * records must already be in the Sf2File.
 */
using System.Buffers.Binary;
using System.Text;

namespace Keystride.Tools.SoundFont;

/// <summary>Writes an <see cref="Sf2File"/> as a SoundFont 2 file: RIFF "sfbk" with its INFO, sdta and pdta lists.</summary>
public static class Sf2Writer
{
    public static byte[] Write(Sf2File file)
    {
        var info = new MemoryStream();
        foreach (var (id, data) in file.Info) Chunk(info, id, data);

        var sdta = new MemoryStream();
        var smpl = new byte[file.Samples.Length * 2];
        for (int i = 0; i < file.Samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(smpl.AsSpan(2 * i), file.Samples[i]);
        Chunk(sdta, "smpl", smpl);
        // Written only when present; the reader takes a missing chunk as null, so a 16-bit font
        // stays one.
        if (file.Samples24 != null) Chunk(sdta, "sm24", file.Samples24);

        var pdta = new MemoryStream();
        // The record size and offsets must match those in Sf2Reader. EncodeFixed keeps at most 19
        // bytes of the name, so the 20-byte field ends in a zero.
        Chunk(pdta, "phdr", Table(file.Presets, 38, (p, r) =>
        {
            Sf2Text.EncodeFixed(p.Name, r[..20]);
            W16(r, 20, p.Program); W16(r, 22, p.Bank); W16(r, 24, p.BagIndex);
            W32(r, 26, p.Library); W32(r, 30, p.Genre); W32(r, 34, p.Morphology);
        }));
        Chunk(pdta, "pbag", Table(file.PresetBags, 4, Bag));
        Chunk(pdta, "pmod", Table(file.PresetModulators, 10, Modulator));
        Chunk(pdta, "pgen", Table(file.PresetGenerators, 4, Generator));
        Chunk(pdta, "inst", Table(file.Instruments, 22, (i, r) => { Sf2Text.EncodeFixed(i.Name, r[..20]); W16(r, 20, i.BagIndex); }));
        Chunk(pdta, "ibag", Table(file.InstrumentBags, 4, Bag));
        Chunk(pdta, "imod", Table(file.InstrumentModulators, 10, Modulator));
        Chunk(pdta, "igen", Table(file.InstrumentGenerators, 4, Generator));
        Chunk(pdta, "shdr", Table(file.SampleHeaders, 46, (s, r) =>
        {
            Sf2Text.EncodeFixed(s.Name, r[..20]);
            W32(r, 20, s.Start); W32(r, 24, s.End); W32(r, 28, s.LoopStart); W32(r, 32, s.LoopEnd); W32(r, 36, s.SampleRate);
            // The cast keeps the bits of the signed correction: -5 is stored as 251, which the
            // reader turns back into -5.
            r[40] = s.OriginalPitch; r[41] = (byte)s.PitchCorrection; W16(r, 42, s.SampleLink); W16(r, 44, s.SampleType);
        }));

        var body = new MemoryStream();
        body.Write(Encoding.ASCII.GetBytes("sfbk"));
        List(body, "INFO", info);
        List(body, "sdta", sdta);
        List(body, "pdta", pdta);

        var result = new MemoryStream();
        // The body starts with "sfbk", so the RIFF size includes those 4 bytes, as Sf2Reader
        // expects.
        Chunk(result, "RIFF", body.ToArray());
        return result.ToArray();
    }

    private delegate void RecordWriter<T>(T item, Span<byte> record);

    /// <summary>
    /// Gives each record its own slice of one zeroed array, in list order, so indices held by other
    /// tables stay right. Three 38-byte headers take 114 bytes, the last starting at 76.
    /// </summary>
    private static byte[] Table<T>(List<T> items, int size, RecordWriter<T> write)
    {
        var bytes = new byte[items.Count * size];
        for (int i = 0; i < items.Count; i++) write(items[i], bytes.AsSpan(i * size, size));
        return bytes;
    }

    private static void Bag(Sf2Bag b, Span<byte> r) { W16(r, 0, b.GeneratorIndex); W16(r, 2, b.ModulatorIndex); }
    private static void Generator(Sf2Generator g, Span<byte> r) { W16(r, 0, g.Operator); W16(r, 2, g.Amount); }
    private static void Modulator(Sf2Modulator m, Span<byte> r)
    {
        W16(r, 0, m.Source); W16(r, 2, m.Destination); BinaryPrimitives.WriteInt16LittleEndian(r[4..], m.Amount);
        W16(r, 6, m.AmountSource); W16(r, 8, m.Transform);
    }

    private static void List(Stream to, string kind, MemoryStream contents)
    {
        var body = new MemoryStream();
        body.Write(Encoding.ASCII.GetBytes(kind));
        // The stream stands at its end after being written; without the rewind CopyTo would copy
        // nothing and the list would be empty.
        contents.Position = 0;
        contents.CopyTo(body);
        Chunk(to, "LIST", body.ToArray());
    }

    private static void Chunk(Stream to, string id, byte[] data)
    {
        Span<byte> header = stackalloc byte[8];
        Encoding.ASCII.GetBytes(id, header[..4]);
        // The length leaves out the header and the pad byte: 5 bytes of data state 5 but take 8 +
        // 5 + 1 = 14 in the stream. Counting the pad would make the reader take it as data.
        BinaryPrimitives.WriteUInt32LittleEndian(header[4..], (uint)data.Length);
        to.Write(header);
        to.Write(data);
        if (data.Length % 2 != 0) to.WriteByte(0);
    }

    private static void W16(Span<byte> r, int at, ushort v) => BinaryPrimitives.WriteUInt16LittleEndian(r[at..], v);
    private static void W32(Span<byte> r, int at, uint v) => BinaryPrimitives.WriteUInt32LittleEndian(r[at..], v);
}
