namespace Keystride.Platform;

/// <summary>
/// The sound output's settings, kept in the stored settings so a player with a slow machine can raise the
/// buffer: "audioBufferMs" (default 10 ms, kept between 2 and 50) and "audioSampleRate" (44100 or 48000).
/// </summary>
public static class AudioOutputSettings
{
    public const int DefaultSampleRate = 44100;
    public const float DefaultBufferMs = 10f;
    public const string BufferKey = "audioBufferMs";
    public const string SampleRateKey = "audioSampleRate";

    /// <summary>Sample frames per second of the output.</summary>
    public static int SampleRate
    {
        get
        {
            int rate = PlayerPrefs.GetInt(SampleRateKey, DefaultSampleRate);
            return rate is 44100 or 48000 ? rate : DefaultSampleRate;
        }
    }

    /// <summary>The output buffer in milliseconds: the sound's latency grows with it.</summary>
    public static float BufferMs
    {
        get
        {
            float ms = PlayerPrefs.GetFloat(BufferKey, DefaultBufferMs);
            return float.IsFinite(ms) ? Math.Clamp(ms, 2f, 50f) : DefaultBufferMs;
        }
    }

    /// <summary>The buffer in sample frames at a rate.</summary>
    public static int BufferFrames(int sampleRate) => Math.Max(64, (int)(sampleRate * BufferMs / 1000f));
}
