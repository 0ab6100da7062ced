using System.Globalization;

namespace Keystride.Tools.Play;

/// <summary>
/// Checks a recording of a scripted play (--audio-out) against the moments its taps were written for (the ".taps"
/// file beside a play-script script): every tap whose tile has notes must start a sound. The recording and the
/// script are lined up at the first sound; from there each tap looks for a sharp rise of loudness close to its
/// moment, and the line-up follows the recording as it goes (the game's clock and the sound card's may part by a
/// few milliseconds a minute). Prints how many taps sounded, how late, and the taps that did not.
/// </summary>
public sealed class TapSoundCommand : IToolCommand
{
    private const double Hop = 0.005;
    private const double Early = 0.06, Late = 0.15;
    /// <summary>A sound starts where the loudness of 5 ms is this many times that of the 40 ms before.</summary>
    private const double Rise = 2.5;
    /// <summary>Loudness (mean square, full scale 1) below which the recording counts as silent: about -60 dB.</summary>
    private const double Silence = 1e-6;

    public string Name => "tap-sound";
    public string Summary => "check a --audio-out recording for sound at every tap of a play-script run: --wav FILE --taps FILE";

    public int Run(string[] args)
    {
        string wav = ToolPaths.Option(args, "--wav", ""), taps = ToolPaths.Option(args, "--taps", "");
        if (!File.Exists(wav) || !File.Exists(taps))
        {
            Console.Error.WriteLine("usage: tap-sound --wav FILE.wav --taps FILE.taps");
            return 2;
        }
        var (samples, rate) = ReadWav(File.ReadAllBytes(wav));
        var energy = Energy(samples, rate);
        var moments = File.ReadAllLines(taps).Where(l => l.Length > 0).Select(l => l.Split(' '))
            .Select(p => (time: double.Parse(p[0], CultureInfo.InvariantCulture), notes: int.Parse(p[2], CultureInfo.InvariantCulture)))
            .Where(m => m.notes > 0).ToList();
        if (moments.Count == 0) { Console.Error.WriteLine("no taps with notes"); return 1; }

        int first = Array.FindIndex(energy, e => e > Silence * 10);
        if (first < 0) { Console.Error.WriteLine("the recording is silent"); return 1; }
        double offset = first * Hop - moments[0].time, startOffset = offset;
        var lags = new List<double>();
        var missed = new List<double>();
        foreach (var (time, _) in moments)
        {
            double expected = time + offset;
            int from = Math.Max(10, (int)((expected - Early) / Hop)), to = Math.Min(energy.Length - 1, (int)((expected + Late) / Hop));
            int best = -1;
            double bestRise = 0;
            for (int k = from; k <= to; k++)
            {
                double before = 0;
                for (int j = k - 9; j < k - 1; j++) before += energy[j];
                double rise = energy[k] / (before / 8 + Silence);
                if (rise > bestRise && energy[k] > Silence) { bestRise = rise; best = k; }
            }
            if (best < 0 || bestRise < Rise) { missed.Add(time); continue; }
            double lag = best * Hop - expected;
            lags.Add(lag);
            offset += 0.3 * lag;
        }
        lags.Sort();
        double Quantile(double q) => lags.Count == 0 ? double.NaN : lags[(int)Math.Min(lags.Count - 1, q * lags.Count)];
        Console.WriteLine(FormattableString.Invariant(
            $"{wav}: {samples.Length / (double)rate:0.0} s at {rate} Hz; {moments.Count} taps with notes, {lags.Count} start a sound, {missed.Count} do not"));
        Console.WriteLine(FormattableString.Invariant(
            $"onset after its expected moment: median {Quantile(0.5) * 1000:0} ms, 5% {Quantile(0.05) * 1000:0} ms, 95% {Quantile(0.95) * 1000:0} ms; line-up moved {(offset - startOffset) * 1000:0} ms over the run"));
        foreach (var t in missed.Take(20)) Console.WriteLine(FormattableString.Invariant($"  no sound at the tap of {t:0.000} s"));
        return missed.Count == 0 ? 0 : 1;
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

    /// <summary>Mean square of each 5 ms step of the recording.</summary>
    private static double[] Energy(float[] samples, int rate)
    {
        int hop = (int)(rate * Hop);
        var energy = new double[samples.Length / hop];
        for (int k = 0; k < energy.Length; k++)
        {
            double sum = 0;
            for (int i = k * hop; i < (k + 1) * hop; i++) sum += samples[i] * (double)samples[i];
            energy[k] = sum / hop;
        }
        return energy;
    }
}
