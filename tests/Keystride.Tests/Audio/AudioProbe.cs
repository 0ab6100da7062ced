using Keystride.Platform;

namespace Keystride.Tests.Audio;

/// <summary>Measures rendered sound in tests: loudness, where a sound starts, and which note it is.</summary>
internal static class AudioProbe
{
    private static byte[]? font;

    /// <summary>The carried piano font, read once.</summary>
    public static byte[] Font => font ??= File.ReadAllBytes(Resources.Locate("Audio/GrandPiano")!);

    /// <summary>A loaded synthesizer at 44.1 kHz.</summary>
    public static SynthEngine LoadedEngine()
    {
        var engine = new SynthEngine(44100);
        Assert.True(engine.Load(Font));
        return engine;
    }

    /// <summary>Renders <paramref name="frames"/> in blocks of <paramref name="block"/> and returns the left side.</summary>
    public static float[] RenderLeft(SynthEngine engine, int frames, int block = 441)
    {
        var result = new float[frames];
        var buffer = new short[block * 2];
        for (int at = 0; at < frames; at += block)
        {
            int n = Math.Min(block, frames - at);
            engine.Render(buffer.AsSpan(0, n * 2));
            for (int i = 0; i < n; i++) result[at + i] = buffer[2 * i] / 32768f;
        }
        return result;
    }

    public static float[] Left(IReadOnlyList<short> interleaved) =>
        Enumerable.Range(0, interleaved.Count / 2).Select(i => interleaved[2 * i] / 32768f).ToArray();

    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0;
        foreach (float s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    /// <summary>The first frame louder than <paramref name="threshold"/>, or -1.</summary>
    public static int Onset(float[] samples, float threshold = 1e-3f) => Array.FindIndex(samples, s => MathF.Abs(s) > threshold);

    /// <summary>Energy of the samples at one frequency (Goertzel).</summary>
    public static double Energy(ReadOnlySpan<float> samples, double frequency, int sampleRate) =>
        Keystride.Tools.Audio.ToneEnergy.At(samples, frequency, sampleRate);

    public static double NoteFrequency(int note) => Keystride.Tools.Audio.ToneEnergy.NoteFrequency(note);

    /// <summary>The MIDI note between <paramref name="low"/> and <paramref name="high"/> whose pitch has the most energy.</summary>
    public static int LoudestNote(ReadOnlySpan<float> samples, int sampleRate, int low = 48, int high = 84)
    {
        int best = low;
        double bestEnergy = -1;
        for (int note = low; note <= high; note++)
        {
            double e = Energy(samples, NoteFrequency(note), sampleRate);
            if (e > bestEnergy) { bestEnergy = e; best = note; }
        }
        return best;
    }
}
