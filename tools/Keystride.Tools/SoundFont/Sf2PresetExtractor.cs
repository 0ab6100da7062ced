namespace Keystride.Tools.SoundFont;

/// <summary>
/// Cuts one preset out of a sound font: the new font holds that preset alone (as bank 0, program 0), the
/// instruments its zones name and the samples those instruments use (with their stereo partners), in order of
/// first use. Sample points are packed anew, each sample followed by the 46 silent points the format asks for,
/// and every position and loop point is moved with its sample. Every table ends with its terminal record.
/// </summary>
public static class Sf2PresetExtractor
{
    /// <summary>Silent sample points written after every sample.</summary>
    public const int SamplePadding = 46;

    private const ushort RomSample = 0x8000;

    /// <summary>
    /// Extracts the preset named <paramref name="presetName"/> (the one at bank 0, program 0 when several share
    /// the name). Throws <see cref="InvalidDataException"/> when there is no such preset or it uses ROM samples.
    /// </summary>
    public static Sf2File Extract(Sf2File source, string presetName, string fontName)
    {
        int presetIndex = FindPreset(source, presetName);
        var result = new Sf2File();
        var instruments = new IndexMap();
        var samples = new IndexMap();

        var preset = source.Presets[presetIndex];
        result.Presets.Add(preset with { Program = 0, Bank = 0, BagIndex = 0 });
        CopyZones(source.PresetBags, source.PresetGenerators, source.PresetModulators, preset.BagIndex, source.Presets[presetIndex + 1].BagIndex,
            result.PresetBags, result.PresetGenerators, result.PresetModulators,
            g => g.Operator == Sf2Generator.Instrument ? g with { Amount = instruments.Map(g.Amount) } : g);
        result.Presets.Add(new Sf2PresetHeader("EOP", 0, 0, (ushort)result.PresetBags.Count, 0, 0, 0));
        CloseZones(result.PresetBags, result.PresetGenerators, result.PresetModulators);

        // The list of instruments grows only while presets are copied, so it is complete here.
        foreach (int old in instruments.Order)
        {
            if (old >= source.Instruments.Count - 1) throw new InvalidDataException($"the preset names instrument {old}, which does not exist");
            var instrument = source.Instruments[old];
            result.Instruments.Add(instrument with { BagIndex = (ushort)result.InstrumentBags.Count });
            CopyZones(source.InstrumentBags, source.InstrumentGenerators, source.InstrumentModulators, instrument.BagIndex, source.Instruments[old + 1].BagIndex,
                result.InstrumentBags, result.InstrumentGenerators, result.InstrumentModulators,
                g => g.Operator == Sf2Generator.SampleId ? g with { Amount = MapSample(source, samples, g.Amount) } : g);
        }
        result.Instruments.Add(new Sf2InstrumentHeader("EOI", (ushort)result.InstrumentBags.Count));
        CloseZones(result.InstrumentBags, result.InstrumentGenerators, result.InstrumentModulators);

        PackSamples(source, samples, result);
        result.Info.AddRange(Info(source, fontName, presetName));
        return result;
    }

    private static int FindPreset(Sf2File source, string name)
    {
        int found = -1;
        for (int i = 0; i < source.Presets.Count - 1; i++)
        {
            var p = source.Presets[i];
            if (p.Name != name) continue;
            if (found < 0 || (p.Bank == 0 && p.Program == 0)) found = i;
        }
        if (found < 0) throw new InvalidDataException($"the sound font has no preset named \"{name}\"");
        return found;
    }

    private static ushort MapSample(Sf2File source, IndexMap samples, ushort old)
    {
        if (old >= source.SampleHeaders.Count - 1) throw new InvalidDataException($"an instrument names sample {old}, which does not exist");
        ushort mapped = samples.Map(old);
        var header = source.SampleHeaders[old];
        if ((header.SampleType & RomSample) != 0) throw new InvalidDataException($"sample \"{header.Name}\" lives in ROM, not in the file");
        // A stereo sample is only whole with its other side.
        if (IsPaired(source, old)) samples.Map(header.SampleLink);
        return mapped;
    }

    /// <summary>
    /// Whether a sample's stereo link is real: the partner exists and links back. Some fonts leave every link at 0,
    /// which would drag an unrelated first sample along; such a link is not followed and is written as 0.
    /// </summary>
    private static bool IsPaired(Sf2File source, int index)
    {
        var header = source.SampleHeaders[index];
        if ((header.SampleType & Sf2SampleHeader.StereoSides) == 0 || header.SampleLink >= source.SampleHeaders.Count - 1) return false;
        return source.SampleHeaders[header.SampleLink].SampleLink == index;
    }

    private static void PackSamples(Sf2File source, IndexMap samples, Sf2File result)
    {
        long total = samples.Order.Sum(i => (long)(source.SampleHeaders[i].End - source.SampleHeaders[i].Start) + SamplePadding);
        var points = new short[total];
        var low = source.Samples24 != null ? new byte[total] : null;
        uint at = 0;
        foreach (int old in samples.Order)
        {
            var s = source.SampleHeaders[old];
            int length = (int)(s.End - s.Start);
            Array.Copy(source.Samples, s.Start, points, at, length);
            if (low != null) Array.Copy(source.Samples24!, s.Start, low, at, length);
            bool paired = IsPaired(source, old);
            result.SampleHeaders.Add(s with
            {
                Start = at,
                End = at + (uint)length,
                LoopStart = Rebase(s.LoopStart, s, at),
                LoopEnd = Rebase(s.LoopEnd, s, at),
                SampleLink = paired && samples.TryGet(s.SampleLink, out ushort link) ? link : (ushort)0,
            });
            at += (uint)(length + SamplePadding);
        }
        result.SampleHeaders.Add(new Sf2SampleHeader("EOS", 0, 0, 0, 0, 0, 0, 0, 0, 0));
        result.Samples = points;
        result.Samples24 = low;
    }

    /// <summary>A loop point moves with its sample; one lying outside the sample is pinned to its nearer end.</summary>
    private static uint Rebase(uint point, Sf2SampleHeader s, uint newStart)
    {
        long offset = Math.Clamp((long)point - s.Start, 0, s.End - s.Start);
        return newStart + (uint)offset;
    }

    private static void CopyZones(List<Sf2Bag> bags, List<Sf2Generator> generators, List<Sf2Modulator> modulators, int first, int end,
        List<Sf2Bag> toBags, List<Sf2Generator> toGenerators, List<Sf2Modulator> toModulators, Func<Sf2Generator, Sf2Generator> remap)
    {
        for (int b = first; b < end; b++)
        {
            toBags.Add(new Sf2Bag((ushort)toGenerators.Count, (ushort)toModulators.Count));
            for (int g = bags[b].GeneratorIndex; g < bags[b + 1].GeneratorIndex; g++) toGenerators.Add(remap(generators[g]));
            for (int m = bags[b].ModulatorIndex; m < bags[b + 1].ModulatorIndex; m++) toModulators.Add(modulators[m]);
        }
    }

    private static void CloseZones(List<Sf2Bag> bags, List<Sf2Generator> generators, List<Sf2Modulator> modulators)
    {
        bags.Add(new Sf2Bag((ushort)generators.Count, (ushort)modulators.Count));
        modulators.Add(default);
        generators.Add(default);
    }

    private static IEnumerable<(string, byte[])> Info(Sf2File source, string fontName, string presetName)
    {
        yield return ("ifil", source.Info.FirstOrDefault(i => i.Id == "ifil").Data ?? new byte[] { 2, 0, 1, 0 });
        yield return ("isng", Sf2Text.InfoString(source.InfoText("isng") ?? "EMU8000"));
        yield return ("INAM", Sf2Text.InfoString(fontName));
        foreach (string id in new[] { "IENG", "ICOP" })
            if (source.InfoText(id) is { Length: > 0 } text) yield return (id, Sf2Text.InfoString(text));
        yield return ("ICMT", Sf2Text.InfoString($"The preset \"{presetName}\" alone, with only the samples it uses."));
        yield return ("ISFT", Sf2Text.InfoString("Keystride.Tools soundfont"));
    }

    /// <summary>Old table indices to new ones, numbered in order of first use.</summary>
    private sealed class IndexMap
    {
        private readonly Dictionary<int, ushort> map = new();
        public List<int> Order { get; } = new();

        public ushort Map(int old)
        {
            if (map.TryGetValue(old, out ushort index)) return index;
            index = checked((ushort)Order.Count);
            map[old] = index;
            Order.Add(old);
            return index;
        }

        public bool TryGet(int old, out ushort index) => map.TryGetValue(old, out index);
    }
}
