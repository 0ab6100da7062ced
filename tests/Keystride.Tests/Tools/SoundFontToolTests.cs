/*
 * Checks that one preset can be cut out of a sound font with its references intact, and that
 * damaged fonts are refused. Most tests start from the small font of SoundFontFixture and either
 * cut it or spoil it. Cut sends the result through the writer and the reader, so the assertions
 * see what the bytes hold. The last test uses the piano font carried with the program and plays a
 * note of it through MeltySynth.
 */
using Keystride.Platform;
using Keystride.Tools.SoundFont;
using MeltySynth;

namespace Keystride.Tests.Tools;

public class SoundFontToolTests
{
    /// <summary>
    /// Extracts, writes and reads back, so a fault in any of the three steps shows up in the tests
    /// that use it.
    /// </summary>
    private static Sf2File Cut(Sf2File source, string preset) =>
        Sf2Reader.Read(Sf2Writer.Write(Sf2PresetExtractor.Extract(source, preset, "Cut")));

    [Fact]
    public void CutKeepsOnlyThePresetItsInstrumentsAndTheirSamplesInOrderOfUse()
    {
        var cut = Cut(SoundFontFixture.Build(), "Piano");

        var preset = Assert.Single(cut.RealPresets);
        Assert.Equal(("Piano", 0, 0), (preset.Name, (int)preset.Bank, (int)preset.Program));
        // Bell comes first because the piano preset's zones name it before the piano; in the
        // source font it stood after it. Strings is gone, as no zone of this preset uses it.
        Assert.Equal(new[] { "Bell", "Piano", "EOI" }, cut.Instruments.Select(i => i.Name));
        Assert.Equal(new[] { "Bell", "PianoL", "PianoR", "EOS" }, cut.SampleHeaders.Select(s => s.Name));

        // Preset zones: global (no instrument), the bell (now 0), the piano (now 1).
        Assert.Equal(new ushort[] { 0, 1, 2, 3 }, cut.PresetBags.Select(b => b.GeneratorIndex));
        Assert.Equal(new[] { new Sf2Generator(51, 12), new(Sf2Generator.Instrument, 0), new(Sf2Generator.Instrument, 1), default }, cut.PresetGenerators);
        // Instrument zones keep their generators and the one modulator, with samples renumbered.
        Assert.Contains(new Sf2Generator(Sf2Generator.SampleId, 1), cut.InstrumentGenerators);
        Assert.Contains(new Sf2Generator(Sf2Generator.SampleId, 2), cut.InstrumentGenerators);
        Assert.Equal(new Sf2Modulator(0x0502, 48, 960, 0, 0), cut.InstrumentModulators[0]);
        Assert.Equal(default, cut.InstrumentModulators[^1]);
        // The closing record points at the closing bag. Bell has one zone and Piano three, so the
        // bags are 0 to 3 plus the closing one at 4.
        Assert.Equal(cut.InstrumentBags.Count - 1, cut.Instruments[^1].BagIndex);
    }

    [Fact]
    public void SamplesArePackedWithPaddingAndTheirLoopsAndStereoLinksFollow()
    {
        var cut = Cut(SoundFontFixture.Build(), "Piano");
        var s = cut.SampleHeaders;
        // Samples are laid end to end with 46 silent points after each: Bell fills 0 to 6, PianoL
        // starts at 6 + 46 = 52, PianoR at 52 + 8 + 46 = 106, and the total is 106 + 8 + 46 = 160.
        // End is one past the last point, and the loop points keep their distance from the start.
        Assert.Equal((0u, 6u, 1u, 5u), (s[0].Start, s[0].End, s[0].LoopStart, s[0].LoopEnd));
        Assert.Equal((52u, 60u, 53u, 59u), (s[1].Start, s[1].End, s[1].LoopStart, s[1].LoopEnd));
        Assert.Equal((106u, 114u, 107u, 113u), (s[2].Start, s[2].End, s[2].LoopStart, s[2].LoopEnd));
        // The links match the fixture's numbers only because Bell now takes the place Strings had
        // ahead of the pair.
        Assert.Equal((2, 1), (s[1].SampleLink, s[2].SampleLink));
        Assert.Equal((32000u, (sbyte)-3), (s[2].SampleRate, s[2].PitchCorrection));

        Assert.Equal(160, cut.Samples.Length);
        Assert.Equal(new short[] { 400, 401, 402, 403, 404, 405 }, cut.Samples[0..6]);
        // The fixture's points before its first sample are -1, so zeros here also show that no
        // junk was copied.
        Assert.All(cut.Samples[6..52], p => Assert.Equal(0, p));
        Assert.Equal(Enumerable.Range(300, 8).Select(i => (short)i), cut.Samples[106..114]);
    }

    [Fact]
    public void AStereoLinkThatDoesNotPointBackDragsNothingAlong()
    {
        var source = SoundFontFixture.Build();
        // Some fonts leave every link at 0: the left piano side then "links" to the strings.
        source.SampleHeaders[1] = source.SampleHeaders[1] with { SampleLink = 0 };
        // Strings is sample 0 and its own link is 0, not 1 or 2, so neither link is returned and
        // Strings must stay out. Both piano sides are still kept, since the instrument's zones
        // name them.
        source.SampleHeaders[2] = source.SampleHeaders[2] with { SampleLink = 0 };
        var cut = Cut(source, "Piano");
        Assert.DoesNotContain(cut.SampleHeaders, h => h.Name == "Strings");
        Assert.Equal(new[] { "Bell", "PianoL", "PianoR", "EOS" }, cut.SampleHeaders.Select(h => h.Name));
    }

    [Fact]
    public void AMissingPresetIsReported()
    {
        var e = Assert.Throws<InvalidDataException>(() => Sf2PresetExtractor.Extract(SoundFontFixture.Build(), "Organ", "Cut"));
        Assert.Contains("Organ", e.Message);
    }

    /// <summary>
    /// Each case is a function that spoils the bytes of a good font. "WAVE" overwrites the form
    /// type at byte 8, after the RIFF mark and its size. The pbag table holds five records of 4
    /// bytes, so its size is 20 (hex 14); changing that to 19 leaves a size that is no whole number
    /// of records.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> BrokenFiles => new()
    {
        { "empty", _ => Array.Empty<byte>() },
        { "a wave file", b => { var c = (byte[])b.Clone(); "WAVE"u8.CopyTo(c.AsSpan(8)); return c; } },
        { "cut short", b => b[..(b.Length / 2)] },
        { "no sample table", b => Replace(b, "shdr"u8, "xhdr"u8) },
        { "a table of broken records", b => Replace(b, "pbag\u0014\0\0\0"u8, "pbag\u0013\0\0\0"u8) },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void BrokenFilesAreRejectedWithAReason(string what, Func<byte[], byte[]> spoil)
    {
        byte[] bytes = spoil(Sf2Writer.Write(SoundFontFixture.Build()));
        // Exactly this exception type is expected; an index or end-of-stream error escaping from
        // the reader would fail the test.
        var e = Assert.Throws<InvalidDataException>(() => Sf2Reader.Read(bytes));
        Assert.False(string.IsNullOrWhiteSpace(e.Message), what);
    }

    [Fact]
    public void AnIndexPastItsTableIsRejected()
    {
        var source = SoundFontFixture.Build();
        // The fixture has only five preset bags, so 90 points past the table. The writer puts it
        // out as it stands and the reader has to refuse it.
        source.Presets[1] = source.Presets[1] with { BagIndex = 90 };
        Assert.Throws<InvalidDataException>(() => Sf2Reader.Read(Sf2Writer.Write(source)));
    }

    [Fact]
    public void TheCarriedPianoFontIsItsOwnCutAndPlays()
    {
        byte[] carried = File.ReadAllBytes(Resources.Locate("Audio/GrandPiano.sf2")!);
        // Cutting the piano out of the carried font again gives the same bytes: nothing is lost in reading and writing.
        Assert.Equal(carried, Keystride.Tools.SoundFont.SoundFontCommand.Build(Sf2Reader.Read(carried)));

        var synth = new Synthesizer(new SoundFont(new MemoryStream(carried)), 44100);
        synth.NoteOn(0, 60, 100);
        // 4410 points at 44100 a second are a tenth of a second, enough for the struck note to
        // rise above the threshold.
        var left = new float[4410];
        var right = new float[4410];
        synth.Render(left, right);
        Assert.True(left.Max(MathF.Abs) > 0.01f, "middle C is silent");
    }

    /// <summary>
    /// Overwrites the first match in a copy. Both texts must have the same length, or bytes after
    /// the match would be spoiled or left over. The assert makes a missing match fail here, not
    /// later as a font that was unexpectedly accepted.
    /// </summary>
    private static byte[] Replace(byte[] bytes, ReadOnlySpan<byte> what, ReadOnlySpan<byte> with)
    {
        var copy = (byte[])bytes.Clone();
        int at = copy.AsSpan().IndexOf(what);
        Assert.True(at >= 0);
        with.CopyTo(copy.AsSpan(at));
        return copy;
    }
}
