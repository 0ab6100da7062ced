namespace Keystride.Platform;

/// <summary>
/// Keeps the mixed piano under full scale without hard clipping: below <see cref="Threshold"/> the sound passes
/// untouched; a louder peak turns the level down at once, and the level comes back up over
/// <see cref="ReleaseSeconds"/>. Both sides share one level so a chord keeps its place in the stereo field.
/// Runs on the audio thread and never allocates.
/// </summary>
public sealed class SoftLimiter
{
    /// <summary>Highest level let through (full scale is 1).</summary>
    public const float Threshold = 0.891f; // -1 dB
    public const float ReleaseSeconds = 0.25f;

    private readonly float release;
    private float envelope;

    public SoftLimiter(int sampleRate)
    {
        release = MathF.Exp(-1f / (ReleaseSeconds * sampleRate));
    }

    /// <summary>How far the level is turned down now (1 = not at all).</summary>
    public float Reduction => envelope > Threshold ? Threshold / envelope : 1f;

    /// <summary>Limits both sides in place.</summary>
    public void Process(Span<float> left, Span<float> right)
    {
        float env = envelope;
        for (int i = 0; i < left.Length; i++)
        {
            float l = left[i], r = right[i];
            float peak = MathF.Max(MathF.Abs(l), MathF.Abs(r));
            // Instant attack, smooth release: a peak is never let past, the level never pumps.
            env = peak > env ? peak : peak + (env - peak) * release;
            if (env > Threshold)
            {
                float gain = Threshold / env;
                left[i] = l * gain;
                right[i] = r * gain;
            }
        }
        // A silent tail lets the level settle fully, and keeps denormals out of the loop.
        envelope = env < 1e-9f ? 0f : env;
    }
}
