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

    /// <summary>
    /// A whole song's recording in a window that stalls now and then: a tap every 0.25 to 0.45 s for
    /// <paramref name="seconds"/>, each struck as soon as its frame gives it to the piano. Eight stalls put the sound
    /// ahead of the game's clock by 80 to 400 ms each, as frames that take longer than a fifteenth of a second do;
    /// with <paramref name="pause"/> the player's pause holds the sound for 1.5 s a third of the way in. The game's
    /// clock log is written beside the recording as the desktop writes it, frame by frame.
    /// </summary>
    [Theory]
    [InlineData(210, false)]
    [InlineData(210, true)]
    public void AWholeSongPlayedThroughStallsAndAPauseChecksCleanByTheGamesClockLog(int seconds, bool pause)
    {
        const double frame = 1.0 / 60, block = 0.01, firstSound = 0.5;
        var random = new Random(5);
        var stalls = Enumerable.Range(0, 8).Select(_ => (at: 10 + random.NextDouble() * (seconds - 20), extra: 0.08 + random.NextDouble() * 0.32))
            .OrderBy(s => s.at).ToList();
        (double from, double to) held = pause ? (seconds / 3.0, seconds / 3.0 + 1.5) : (-1, -1);
        // Seconds of sound recorded by the game's moment g: the sound starts half a second in, runs ahead at each
        // stall, stands still while held, and is handed over in blocks of 10 ms.
        double Recorded(double g)
        {
            double r = g - firstSound + stalls.Where(s => s.at <= g).Sum(s => s.extra);
            if (pause) r -= Math.Clamp(g - held.from, 0, held.to - held.from);
            return Math.Floor(Math.Max(0, r) / block) * block;
        }

        var taps = new List<(double time, int note)>();
        for (double t = 2; t < seconds - 1; t += 0.25 + random.NextDouble() * 0.2)
            if (!pause || t < held.from - 0.3 || t > held.to + 0.3) taps.Add((t, 55 + taps.Count * 7 % 24));
        string folder = Directory.CreateTempSubdirectory("keystride-song-taps-").FullName;
        try
        {
            string wav = Path.Combine(folder, "song.wav");
            // A tap's notes go to the piano in its frame and sound from the next block on: a struck tone that fades
            // fast (the piano itself is heard in the test above; here it is the lining up that counts).
            const int rate = 44100;
            var sound = new float[(seconds + 2) * rate];
            foreach (var (time, note) in taps)
            {
                int from = (int)((Recorded(Math.Ceiling(time / frame) * frame) + block) * rate);
                double f = 440 * Math.Pow(2, (note - 69) / 12.0);
                for (int i = 0; i < rate / 2 && from + i < sound.Length; i++)
                {
                    double t = i / (double)rate;
                    sound[from + i] += (float)(0.3 * Math.Exp(-t / 0.08) * (Math.Sin(2 * Math.PI * f * t) + 0.5 * Math.Sin(4 * Math.PI * f * t)));
                }
            }
            using (var writer = new WavWriter(wav, rate))
            {
                var stereo = new short[sound.Length * 2];
                for (int i = 0; i < sound.Length; i++) stereo[2 * i] = stereo[2 * i + 1] = (short)(Math.Clamp(sound[i], -1f, 1f) * 32767);
                writer.Write(stereo);
            }
            var clock = new SoundClockLog(Path.ChangeExtension(wav, ".clock"));
            for (double g = 0; g < seconds + 1; g += frame) clock.Note(g, Recorded(g));
            Assert.True(clock.Save());
            string Taps(IEnumerable<(double time, int note)> moments) => string.Join("\n",
                moments.Select(m => FormattableString.Invariant($"{m.time:0.0000} {m.note} 1 tap"))
                    .Concat(pause ? new[] { FormattableString.Invariant($"pause {held.from:0.0000} {held.to:0.0000}") } : []));
            File.WriteAllText(Path.Combine(folder, "all.taps"), Taps(taps));
            // One tap more, half-way between two that sounded: nothing sounds there.
            var between = (taps[200].time + taps[201].time) / 2;
            File.WriteAllText(Path.Combine(folder, "silent.taps"), Taps(taps.Append((time: between, note: 60)).OrderBy(m => m.time)));

            var output = new StringWriter();
            var stdout = Console.Out;
            Console.SetOut(output);
            try
            {
                int clean = new TapSoundCommand().Run(new[] { "--wav", wav, "--taps", Path.Combine(folder, "all.taps") });
                Assert.True(clean == 0, output.ToString());
                Assert.Contains($"{taps.Count} taps with notes, {taps.Count} start a sound, 0 do not", output.ToString());
                Assert.Equal(1, new TapSoundCommand().Run(new[] { "--wav", wav, "--taps", Path.Combine(folder, "silent.taps") }));
                Assert.Contains(FormattableString.Invariant($"no sound at the tap of {between:0.000} s"), output.ToString());
            }
            finally { Console.SetOut(stdout); }
        }
        finally { Directory.Delete(folder, recursive: true); }
    }
}
