using Keystride.Platform;
using Keystride.Tests.Audio;
using Keystride.Tools.Play;

namespace Keystride.Tests.Tools;

/// <summary>tap-sound finds a stroke at every tap of a recording, also a key struck again while it rings, and says which taps stayed silent.</summary>
public class TapSoundToolTests
{
    [Fact]
    public void EveryTapOfTheRecordingIsHeardAndASilentOneIsNamed()
    {
        // A recording at a clock 0.3% off the script's: C4 four times (struck again while it rings), then E4 and G4.
        var engine = AudioProbe.LoadedEngine();
        double[] taps = { 1.0, 1.5, 2.0, 2.5, 3.0, 3.5 };
        int[] notes = { 60, 60, 60, 60, 64, 67 };
        const double clock = 1.003;
        for (int i = 0; i < taps.Length; i++) engine.NoteOn(0, notes[i], 100, 0.5 + (taps[i] - 1.0) * clock);
        string folder = Directory.CreateTempSubdirectory("keystride-taps-").FullName;
        try
        {
            string wav = Path.Combine(folder, "run.wav");
            using (var writer = new WavWriter(wav, 44100))
            {
                var block = new short[441 * 2];
                for (int b = 0; b < 500; b++) { engine.Render(block); writer.Write(block); }
            }
            string Taps(params double[] moments) =>
                string.Join("\n", moments.Select((t, i) => FormattableString.Invariant($"{t} {notes[Math.Min(i, notes.Length - 1)]} 1 tap")));
            File.WriteAllText(Path.Combine(folder, "all.taps"), Taps(taps));
            // A seventh tap a third of a second after the last stroke: nothing sounds there.
            File.WriteAllText(Path.Combine(folder, "silent.taps"), Taps(taps.Append(3.85).ToArray()));

            var output = new StringWriter();
            var stdout = Console.Out;
            Console.SetOut(output);
            try
            {
                Assert.Equal(0, new TapSoundCommand().Run(new[] { "--wav", wav, "--taps", Path.Combine(folder, "all.taps") }));
                Assert.Contains("6 taps with notes, 6 start a sound, 0 do not", output.ToString());
                Assert.Equal(1, new TapSoundCommand().Run(new[] { "--wav", wav, "--taps", Path.Combine(folder, "silent.taps") }));
                Assert.Contains("no sound at the tap of 3.850 s", output.ToString());
            }
            finally { Console.SetOut(stdout); }
        }
        finally { Directory.Delete(folder, recursive: true); }
    }
}
