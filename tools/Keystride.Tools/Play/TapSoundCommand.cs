using System.Globalization;
using Keystride.Platform;
using Keystride.Tools.Audio;

namespace Keystride.Tools.Play;

/// <summary>
/// Checks a recording of a scripted play (--audio-out) against the moments its taps were written for (the ".taps"
/// file beside a play-script script): every tap whose tile has notes must start a sound. A tap's moment of the game
/// is found in the recording by the game's own clock log beside it (FILE.clock, written by the desktop with the
/// recording), which follows every stall of the frames and every pause. A recording without one is lined up at the
/// first sound, at the one rate of the two clocks that lines up the most taps, less the pauses of the taps file.
/// Each tap then looks, within -30 to +60 ms of its moment, for the sharp rise of high sound that begins a piano
/// stroke. Prints how many taps sounded, how far from their moments, and the taps that did not.
/// </summary>
public sealed class TapSoundCommand : IToolCommand
{
    private const double Hop = 0.005;
    private const double Early = 0.03, Late = 0.06;
    /// <summary>A stroke starts where the high sound of 5 ms is this many times (3 dB) that of the moment before.</summary>
    private const double Rise = 2.0;
    /// <summary>The control: moments this far from every tap should mostly find no stroke.</summary>
    private const double ControlShift = 0.21;
    /// <summary>Loudness (mean square, full scale 1) below which the recording counts as silent: about -60 dB.</summary>
    private const double Silence = 1e-6;

    public string Name => "tap-sound";
    public string Summary => "check a --audio-out recording for sound at every tap of a play-script run: --wav FILE --taps FILE [--clock FILE]";

    public int Run(string[] args)
    {
        string wav = ToolPaths.Option(args, "--wav", ""), taps = ToolPaths.Option(args, "--taps", "");
        if (!File.Exists(wav) || !File.Exists(taps))
        {
            Console.Error.WriteLine("usage: tap-sound --wav FILE.wav --taps FILE.taps [--clock FILE.clock]");
            return 2;
        }
        string clockFile = ToolPaths.Option(args, "--clock", Path.ChangeExtension(wav, ".clock"));
        var clock = File.Exists(clockFile) ? SoundClockLog.Read(File.ReadLines(clockFile)) : null;
        var (samples, sampleRate) = ReadWav(File.ReadAllBytes(wav));
        var energy = Energy(samples, sampleRate);
        var lines = File.ReadAllLines(taps).Where(l => l.Length > 0).Select(l => l.Split(' ')).ToList();
        var pauses = lines.Where(p => p[0] == "pause")
            .Select(p => (from: double.Parse(p[1], CultureInfo.InvariantCulture), to: double.Parse(p[2], CultureInfo.InvariantCulture))).ToList();
        var moments = lines.Where(p => p[0] != "pause")
            .Select(p => (time: double.Parse(p[0], CultureInfo.InvariantCulture), note: int.Parse(p[1], CultureInfo.InvariantCulture),
                notes: int.Parse(p[2], CultureInfo.InvariantCulture)))
            .Where(m => m.notes > 0).ToList();
        if (moments.Count == 0) { Console.Error.WriteLine("no taps with notes"); return 1; }

        int first = Array.FindIndex(energy, e => e > Silence * 10);
        if (first < 0) { Console.Error.WriteLine("the recording is silent"); return 1; }
        // A piano's stroke starts with a click of high sound that its ringing lacks: the rise is looked for in the
        // sample-to-sample change, so a key struck again while its last stroke still rings is heard too.
        var rise = Rises(Energy(Changes(samples), sampleRate));
        var (expectedAt, follow, how) = clock is { Count: > 0 }
            ? (t => SoundClockLog.RecordingTime(clock, t), false, $"lined up by the game's clock log ({clock.Count} lines)")
            : FitOneRate(rise, moments.Select(m => m.time).ToList(), pauses, first * Hop);

        var lags = new List<double>();
        var missed = new List<double>();
        double drift = 0;
        int byPitch = 0;
        foreach (var (time, note, _) in moments)
        {
            double expected = expectedAt(time) + drift;
            var (value, at) = BestRise(rise, expected);
            if (value < Rise)
            {
                // A note starting under the stroke of the one before hardly shows in the whole sound; its own
                // pitch then has to grow by half as much again.
                if (PitchRise(samples, sampleRate, note, expected) < PitchRiseNeeded) { missed.Add(time); continue; }
                byPitch++;
                continue;
            }
            double lag = at * Hop - expected;
            lags.Add(lag);
            // A fitted line only guesses the clocks: it follows the strokes it finds.
            if (follow) drift += 0.1 * lag;
        }
        // The same search at moments between the taps tells how often a stroke is found where there is none.
        double Control(double time) => expectedAt(time + ControlShift) + drift;
        int control = moments.Count(m => BestRise(rise, Control(m.time)).value >= Rise);
        lags.Sort();
        double Quantile(double q) => lags.Count == 0 ? double.NaN : lags[(int)Math.Min(lags.Count - 1, q * lags.Count)];
        Console.WriteLine(FormattableString.Invariant(
            $"{wav}: {samples.Length / (double)sampleRate:0.0} s at {sampleRate} Hz; {moments.Count} taps with notes, {lags.Count + byPitch} start a sound, {missed.Count} do not"));
        Console.WriteLine(FormattableString.Invariant(
            $"stroke after its expected moment: median {Quantile(0.5) * 1000:0} ms, 5% {Quantile(0.05) * 1000:0} ms, 95% {Quantile(0.95) * 1000:0} ms; {how}"));
        int pitchControl = moments.Count(m => PitchRise(samples, sampleRate, m.note, Control(m.time)) >= PitchRiseNeeded);
        Console.WriteLine(FormattableString.Invariant(
            $"{byPitch} of them by the rise of their own note's pitch; control: at moments {ControlShift * 1000:0} ms after each tap, {control} find a stroke and {pitchControl} their note's pitch rising"));
        foreach (var t in missed.Take(20)) Console.WriteLine(FormattableString.Invariant($"  no sound at the tap of {t:0.000} s"));
        return missed.Count == 0 ? 0 : 1;
    }

    /// <summary>
    /// Without the game's clock log: the recording lined up with the taps at its first sound (<paramref name="start"/>,
    /// seconds), less the stretches the taps file says the sound was held by a pause, at the rate of the two clocks
    /// (they may part by a few milliseconds a second) that lines up the most taps with a rise of the sound.
    /// </summary>
    private static (Func<double, double> at, bool follow, string how) FitOneRate(double[] rise, List<double> times,
        List<(double from, double to)> pauses, double start)
    {
        // While the play was paused the sound stood still too: those stretches are not in the recording.
        double Heard(double t) => t - pauses.Sum(p => Math.Clamp(t - p.from, 0, p.to - p.from));
        double t0 = times[0], bestRate = 1;
        int bestCount = -1;
        for (double rate = 0.99; rate <= 1.01; rate += 0.0001)
        {
            int count = times.Count(t => BestRise(rise, start + (Heard(t) - t0) * rate).value >= Rise);
            if (count > bestCount) { bestCount = count; bestRate = rate; }
        }
        return (t => start + (Heard(t) - t0) * bestRate, true,
            FormattableString.Invariant($"no clock log: lined up at the first sound, the sound ran {bestRate:0.0000} s for each second of the game"));
    }

    /// <summary>
    /// How sharply the high sound rises at each 5 ms step: its energy against the 15 ms that end 5 ms before it (a
    /// stroke's click is over in a few milliseconds, while the ringing of the last one fades slowly).
    /// </summary>
    private static double[] Rises(double[] energy)
    {
        var rise = new double[energy.Length];
        for (int k = 10; k < energy.Length; k++)
        {
            double before = (energy[k - 4] + energy[k - 3] + energy[k - 2]) / 3;
            rise[k] = energy[k] > Silence / 100 ? energy[k] / (before + Silence / 100) : 0;
        }
        return rise;
    }

    /// <summary>The sharpest rise near a moment (seconds of the recording) and its step.</summary>
    private static (double value, int at) BestRise(double[] rise, double moment)
    {
        int from = Math.Max(10, (int)((moment - Early) / Hop)), to = Math.Min(rise.Length - 1, (int)((moment + Late) / Hop));
        double best = 0;
        int at = -1;
        for (int k = from; k <= to; k++)
            if (rise[k] > best) { best = rise[k]; at = k; }
        return (best, at);
    }

    /// <summary>How much a note must grow in its own pitch: half as much again (1.8 dB).</summary>
    private const double PitchRiseNeeded = 1.5;

    /// <summary>
    /// How much the energy of a MIDI note's pitch (its first three harmonics) grows at a moment (seconds of the
    /// recording), the 40 ms from 10 ms after it against the 40 ms that end 5 ms before it.
    /// </summary>
    private static double PitchRise(float[] samples, int sampleRate, int note, double moment)
    {
        if (note is < 0 or > 127) return 0;
        int window = (int)(sampleRate * 0.04), at = (int)(moment * sampleRate), gap = (int)(sampleRate * 0.005);
        if (at - gap - window < 0 || at + 2 * gap + window > samples.Length) return 0;
        double f = ToneEnergy.NoteFrequency(note), after = 0, before = 0;
        for (int h = 1; h <= 3; h++)
        {
            after += ToneEnergy.At(samples.AsSpan(at + 2 * gap, window), f * h, sampleRate);
            before += ToneEnergy.At(samples.AsSpan(at - gap - window, window), f * h, sampleRate);
        }
        return after / (before + 1e-12);
    }

    /// <summary>The change from each sample to the next: the high part of the sound.</summary>
    private static float[] Changes(float[] samples)
    {
        var change = new float[samples.Length];
        for (int i = 1; i < samples.Length; i++) change[i] = samples[i] - samples[i - 1];
        return change;
    }

    /// <summary>A 16-bit PCM WAV file as mono samples (channels averaged, full scale 1) and its sample rate.</summary>
    public static (float[] samples, int rate) ReadWav(byte[] bytes)
    {
        if (bytes.Length < 12 || bytes[0] != 'R' || bytes[8] != 'W') throw new InvalidDataException("not a WAV file");
        int channels = 2, rate = 44100, bits = 16, at = 12;
        while (at + 8 <= bytes.Length)
        {
            string id = System.Text.Encoding.ASCII.GetString(bytes, at, 4);
            int size = BitConverter.ToInt32(bytes, at + 4);
            if (id == "fmt ")
            {
                channels = BitConverter.ToInt16(bytes, at + 10);
                rate = BitConverter.ToInt32(bytes, at + 12);
                bits = BitConverter.ToInt16(bytes, at + 22);
            }
            else if (id == "data")
            {
                if (bits != 16) throw new InvalidDataException($"{bits}-bit samples: only 16-bit WAV files are read");
                int frames = Math.Min(size, bytes.Length - at - 8) / (2 * channels);
                var mono = new float[frames];
                for (int i = 0; i < frames; i++)
                {
                    float sum = 0;
                    for (int c = 0; c < channels; c++) sum += BitConverter.ToInt16(bytes, at + 8 + 2 * (i * channels + c)) / 32768f;
                    mono[i] = sum / channels;
                }
                return (mono, rate);
            }
            at += 8 + size + (size & 1);
        }
        throw new InvalidDataException("the WAV file has no data");
    }

    /// <summary>
    /// Mean square of each 5 ms step of the recording. Step k starts at sample k × 5 ms × the rate, rounded: at 44.1 kHz
    /// a step is 220 or 221 samples, so step k stands at k × 5 ms to half a sample, however long the recording.
    /// </summary>
    private static double[] Energy(float[] samples, int rate)
    {
        double perStep = rate * Hop;
        int Start(long k) => (int)Math.Round(k * perStep);
        var energy = new double[(int)(samples.Length / perStep)];
        for (int k = 0; k < energy.Length; k++)
        {
            int from = Start(k), to = Math.Min(samples.Length, Start(k + 1));
            double sum = 0;
            for (int i = from; i < to; i++) sum += samples[i] * (double)samples[i];
            energy[k] = to > from ? sum / (to - from) : 0;
        }
        return energy;
    }
}
