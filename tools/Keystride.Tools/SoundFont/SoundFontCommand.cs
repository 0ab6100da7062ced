using Keystride.Platform;

namespace Keystride.Tools.SoundFont;

/// <summary>
/// Builds the game's piano sound font "Audio/GrandPiano" from Debian's General MIDI font: only its grand piano
/// preset and the samples it plays, so the game carries a few megabytes instead of a hundred and fifty.
/// </summary>
public sealed class SoundFontCommand : IToolCommand
{
    public const string DefaultSource = "/usr/share/sounds/sf2/FluidR3_GM.sf2";
    public const string DefaultPreset = "Yamaha Grand Piano";
    public const string FontName = "Keystride Grand Piano";

    public string Name => "soundfont";
    public string Summary => $"cut the piano preset out of a sound font [--in {DefaultSource}] [--out data/Audio/GrandPiano.sf2] [--preset \"{DefaultPreset}\"]";

    public int Run(string[] args)
    {
        string input = ToolPaths.Option(args, "--in", DefaultSource);
        string output = ToolPaths.Option(args, "--out", Path.Combine(ToolPaths.DataFolder, "Audio", "GrandPiano.sf2"));
        string preset = ToolPaths.Option(args, "--preset", DefaultPreset);
        if (!File.Exists(input))
        {
            Console.Error.WriteLine($"{input} not found (apt-get install fluid-soundfont-gm)");
            return 1;
        }
        try
        {
            var source = Sf2Reader.Read(File.ReadAllBytes(input));
            byte[] bytes = Build(source, preset);
            AtomicFile.WriteAllBytes(output, bytes);
            var written = Sf2Reader.Read(bytes);
            Console.WriteLine($"{output}: preset \"{preset}\", {written.Instruments.Count - 1} instrument(s), " +
                              $"{written.SampleHeaders.Count - 1} sample(s), {bytes.Length / 1024} KiB");
            return 0;
        }
        catch (InvalidDataException e)
        {
            Console.Error.WriteLine($"{input}: {e.Message}");
            return 1;
        }
    }

    /// <summary>The bytes of the one-preset font cut from <paramref name="source"/>.</summary>
    public static byte[] Build(Sf2File source, string preset = DefaultPreset) =>
        Sf2Writer.Write(Sf2PresetExtractor.Extract(source, preset, FontName));
}
