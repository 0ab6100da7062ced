namespace Keystride.Tools.SoundFont;

/// <summary>
/// A whole SoundFont 2 file in memory: the "INFO" sub-chunks as read, the 16-bit sample points (and the optional
/// low bytes of 24-bit samples), and every "pdta" table including its terminal record ("EOP", "EOI", "EOS" and
/// the closing bag, modulator and generator).
/// </summary>
public sealed class Sf2File
{
    /// <summary>"INFO" sub-chunks in file order: four-letter id and raw contents.</summary>
    public List<(string Id, byte[] Data)> Info { get; } = new();

    /// <summary>The "smpl" chunk as 16-bit sample points.</summary>
    public short[] Samples { get; set; } = Array.Empty<short>();

    /// <summary>The "sm24" chunk (one low byte per sample point), or null when the font has none.</summary>
    public byte[]? Samples24 { get; set; }

    public List<Sf2PresetHeader> Presets { get; } = new();
    public List<Sf2Bag> PresetBags { get; } = new();
    public List<Sf2Modulator> PresetModulators { get; } = new();
    public List<Sf2Generator> PresetGenerators { get; } = new();
    public List<Sf2InstrumentHeader> Instruments { get; } = new();
    public List<Sf2Bag> InstrumentBags { get; } = new();
    public List<Sf2Modulator> InstrumentModulators { get; } = new();
    public List<Sf2Generator> InstrumentGenerators { get; } = new();
    public List<Sf2SampleHeader> SampleHeaders { get; } = new();

    /// <summary>Presets without the terminal record.</summary>
    public IEnumerable<Sf2PresetHeader> RealPresets => Presets.Take(Math.Max(0, Presets.Count - 1));

    /// <summary>The text of an "INFO" sub-chunk (zero-terminated), or null.</summary>
    public string? InfoText(string id)
    {
        foreach (var (key, data) in Info)
            if (key == id) return Sf2Text.Decode(data);
        return null;
    }
}
