using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>A short bounce of its object's scale (the score label's animation, the diamond counter's).</summary>
public sealed class ScorePunch : Component
{
    public const float Seconds = 0.18f;
    private float elapsed = Seconds;

    public float amount { get; set; } = 0.18f;

    public void Play() => elapsed = 0f;

    public override void Update()
    {
        if (elapsed >= Seconds) return;
        elapsed = MathF.Min(Seconds, elapsed + Time.deltaTime);
        float t = elapsed / Seconds;
        float s = 1f + amount * MathF.Sin(t * MathF.PI);
        gameObject.localScale = new Vector2(s, s);
    }
}
