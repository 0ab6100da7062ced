using System.Numerics;

namespace Keystride.Platform;

/// <summary>Moves its object between two local positions.</summary>
public sealed class TweenPosition : UiTweener
{
    public Vector2 from { get; set; }
    public Vector2 to { get; set; }

    protected override void OnSample(float t) => gameObject.localPosition = Vector2.Lerp(from, to, t);
}
