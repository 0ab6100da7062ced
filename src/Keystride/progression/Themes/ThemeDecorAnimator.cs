using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// Plays the decorations' one animation ("SpaceAnimation": a moon round its planet, 20 s a turn) from a point of
/// its loop, or holds it stopped. <see cref="NormalizedTime"/> is where the loop stands, 0..1.
/// </summary>
public sealed class ThemeDecorAnimator : Component
{
    public const string SpaceAnimation = "SpaceAnimation";
    public const float LoopSeconds = 20f;

    public string? State { get; private set; }
    public int Layer { get; private set; }
    public bool IsPlaying { get; private set; }
    public float NormalizedTime { get; private set; }

    /// <summary>Plays a state on a layer from a normalised time (0..1 of its loop).</summary>
    public void Play(string state, int layer, float normalizedTime)
    {
        State = state;
        Layer = layer;
        NormalizedTime = normalizedTime - MathF.Floor(normalizedTime);
        IsPlaying = true;
    }

    /// <summary>Holds the animation where it stands.</summary>
    public void StopPlayback() => IsPlaying = false;

    public override void Update()
    {
        if (!IsPlaying) return;
        float t = NormalizedTime + Time.deltaTime / LoopSeconds;
        NormalizedTime = t - MathF.Floor(t);
    }
}
