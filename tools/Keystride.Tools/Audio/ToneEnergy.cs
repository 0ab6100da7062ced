namespace Keystride.Tools.Audio;

/// <summary>How much of a recording's sound lies at one pitch: what tells a tapped note from the others.</summary>
public static class ToneEnergy
{
    /// <summary>Energy of the samples at one frequency in hertz (Goertzel's filter), for samples at the given rate.</summary>
    public static double At(ReadOnlySpan<float> samples, double frequency, int sampleRate)
    {
        double w = 2 * Math.PI * frequency / sampleRate, coefficient = 2 * Math.Cos(w), s1 = 0, s2 = 0;
        foreach (float x in samples)
        {
            double s0 = x + coefficient * s1 - s2;
            s2 = s1;
            s1 = s0;
        }
        return s1 * s1 + s2 * s2 - coefficient * s1 * s2;
    }

    /// <summary>The pitch of a MIDI note in hertz (A4, note 69, at 440 Hz).</summary>
    public static double NoteFrequency(int note) => 440.0 * Math.Pow(2, (note - 69) / 12.0);
}
