using Keystride.Tools.SoundFont;

namespace Keystride.Tests.Tools;

/// <summary>
/// A tiny sound font built by hand: three presets over three instruments and five samples, one of them a
/// stereo pair, laid out with gaps so that cutting one preset out has to move every sample.
/// </summary>
internal static class SoundFontFixture
{
    // Sample points: 7 junk points, then each sample followed by its 46 silent points.
    //   Strings (10)  PianoL (8)  PianoR (8)  Bell (6)  Unused (4)
    public static Sf2File Build()
    {
        var f = new Sf2File();
        f.Info.Add(("ifil", new byte[] { 2, 0, 1, 0 }));
        f.Info.Add(("isng", Sf2Text.InfoString("EMU8000")));
        f.Info.Add(("INAM", Sf2Text.InfoString("Fixture")));
        f.Info.Add(("ICOP", Sf2Text.InfoString("nobody")));

        var points = new List<short>();
        points.AddRange(Enumerable.Repeat((short)-1, 7));
        uint Add(int count, short first)
        {
            uint start = (uint)points.Count;
            for (int i = 0; i < count; i++) points.Add((short)(first + i));
            points.AddRange(new short[46]);
            return start;
        }
        uint strings = Add(10, 100), pianoL = Add(8, 200), pianoR = Add(8, 300), bell = Add(6, 400), unused = Add(4, 500);
        f.Samples = points.ToArray();
        f.SampleHeaders.Add(new Sf2SampleHeader("Strings", strings, strings + 10, strings + 2, strings + 9, 22050, 60, 0, 0, 1));
        f.SampleHeaders.Add(new Sf2SampleHeader("PianoL", pianoL, pianoL + 8, pianoL + 1, pianoL + 7, 32000, 60, 0, 2, 4));
        f.SampleHeaders.Add(new Sf2SampleHeader("PianoR", pianoR, pianoR + 8, pianoR + 1, pianoR + 7, 32000, 60, -3, 1, 2));
        f.SampleHeaders.Add(new Sf2SampleHeader("Bell", bell, bell + 6, bell + 1, bell + 5, 44100, 72, 0, 0, 1));
        f.SampleHeaders.Add(new Sf2SampleHeader("Unused", unused, unused + 4, unused, unused + 3, 44100, 60, 0, 0, 1));
        f.SampleHeaders.Add(new Sf2SampleHeader("EOS", 0, 0, 0, 0, 0, 0, 0, 0, 0));

        // Instruments: 0 Strings (one zone), 1 Piano (a global zone, then left and right), 2 Bell.
        Zone(f.InstrumentBags, f.InstrumentGenerators, f.InstrumentModulators, new Sf2Generator(Sf2Generator.SampleId, 0));
        Zone(f.InstrumentBags, f.InstrumentGenerators, f.InstrumentModulators, new Sf2Generator(48, 20));
        Zone(f.InstrumentBags, f.InstrumentGenerators, f.InstrumentModulators, new Sf2Generator(43, 0x7F00), new Sf2Generator(Sf2Generator.SampleId, 1));
        f.InstrumentModulators.Add(new Sf2Modulator(0x0502, 48, 960, 0, 0));
        Zone(f.InstrumentBags, f.InstrumentGenerators, f.InstrumentModulators, new Sf2Generator(Sf2Generator.SampleId, 2));
        Zone(f.InstrumentBags, f.InstrumentGenerators, f.InstrumentModulators, new Sf2Generator(Sf2Generator.SampleId, 3));
        f.Instruments.AddRange(new[] { new Sf2InstrumentHeader("Strings", 0), new("Piano", 1), new("Bell", 4), new("EOI", 5) });
        Terminal(f.InstrumentBags, f.InstrumentGenerators, f.InstrumentModulators);

        // Presets: Strings (0:48) and Piano (0:5): a global zone, then the bell before the piano.
        Zone(f.PresetBags, f.PresetGenerators, f.PresetModulators, new Sf2Generator(Sf2Generator.Instrument, 0));
        Zone(f.PresetBags, f.PresetGenerators, f.PresetModulators, new Sf2Generator(51, 12));
        Zone(f.PresetBags, f.PresetGenerators, f.PresetModulators, new Sf2Generator(Sf2Generator.Instrument, 2));
        Zone(f.PresetBags, f.PresetGenerators, f.PresetModulators, new Sf2Generator(Sf2Generator.Instrument, 1));
        f.Presets.AddRange(new[] { new Sf2PresetHeader("Strings", 48, 0, 0, 0, 0, 0), new("Piano", 5, 0, 1, 0, 0, 0), new("EOP", 0, 0, 4, 0, 0, 0) });
        Terminal(f.PresetBags, f.PresetGenerators, f.PresetModulators);
        return f;
    }

    private static void Zone(List<Sf2Bag> bags, List<Sf2Generator> generators, List<Sf2Modulator> modulators, params Sf2Generator[] zone)
    {
        bags.Add(new Sf2Bag((ushort)generators.Count, (ushort)modulators.Count));
        generators.AddRange(zone);
    }

    private static void Terminal(List<Sf2Bag> bags, List<Sf2Generator> generators, List<Sf2Modulator> modulators)
    {
        bags.Add(new Sf2Bag((ushort)generators.Count, (ushort)modulators.Count));
        generators.Add(default);
        modulators.Add(default);
    }
}
