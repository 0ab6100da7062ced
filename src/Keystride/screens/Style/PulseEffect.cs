using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// A heartbeat on its object: the scale swells and settles once a beat while it plays. Asked to stop, it ends the
/// beat under way first, so the counter never jumps back to rest.
/// </summary>
public sealed class PulseEffect : Component
{
    public const string ClipName = "PulsingAnimation";

    private float phase;
    private bool stopAtEnd;

    public float beat { get; set; } = 0.8f;
    public float swell { get; set; } = 0.12f;
    public bool IsPlaying { get; private set; }

    /// <summary>Starts the beat (nothing when it already plays; a pending stop is called off).</summary>
    public void Play()
    {
        stopAtEnd = false;
        if (IsPlaying) return;
        IsPlaying = true;
        phase = 0f;
    }

    /// <summary>Lets the beat under way finish, then stops.</summary>
    public void StopAtEndOfBeat()
    {
        if (IsPlaying) stopAtEnd = true;
    }

    public bool StopPending => stopAtEnd;

    public override void Update()
    {
        if (!IsPlaying) return;
        phase += Time.unscaledDeltaTime / beat;
        if (phase >= 1f)
        {
            if (stopAtEnd) { IsPlaying = false; stopAtEnd = false; gameObject.localScale = Vector2.One; return; }
            phase -= MathF.Floor(phase);
        }
        float k = 1f + swell * MathF.Sin(phase * MathF.PI);
        gameObject.localScale = new Vector2(k, k);
    }

    public override void OnDisable()
    {
        IsPlaying = false;
        stopAtEnd = false;
        gameObject.localScale = Vector2.One;
    }
}
