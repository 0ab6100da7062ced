namespace Keystride.Tools.SoundFont;

// The fixed-size records of a sound font's "pdta" list, field for field as they lie in the file.

/// <summary>A preset header ("phdr", 38 bytes).</summary>
public record struct Sf2PresetHeader(string Name, ushort Program, ushort Bank, ushort BagIndex, uint Library, uint Genre, uint Morphology);

/// <summary>A zone of a preset or an instrument ("pbag"/"ibag", 4 bytes): where its generators and modulators start.</summary>
public record struct Sf2Bag(ushort GeneratorIndex, ushort ModulatorIndex);

/// <summary>A modulator ("pmod"/"imod", 10 bytes).</summary>
public record struct Sf2Modulator(ushort Source, ushort Destination, short Amount, ushort AmountSource, ushort Transform);

/// <summary>A generator ("pgen"/"igen", 4 bytes); the amount is kept raw, as its meaning depends on the operator.</summary>
public record struct Sf2Generator(ushort Operator, ushort Amount)
{
    /// <summary>Operator of a preset zone naming its instrument.</summary>
    public const ushort Instrument = 41;
    /// <summary>Operator of an instrument zone naming its sample.</summary>
    public const ushort SampleId = 53;
}

/// <summary>An instrument header ("inst", 22 bytes).</summary>
public record struct Sf2InstrumentHeader(string Name, ushort BagIndex);

/// <summary>A sample header ("shdr", 46 bytes); positions count sample points from the start of "smpl".</summary>
public record struct Sf2SampleHeader(string Name, uint Start, uint End, uint LoopStart, uint LoopEnd, uint SampleRate,
    byte OriginalPitch, sbyte PitchCorrection, ushort SampleLink, ushort SampleType)
{
    /// <summary>Bits of <see cref="SampleType"/> that say the sample is one side of a stereo pair.</summary>
    public const ushort StereoSides = 2 | 4 | 8;
}
