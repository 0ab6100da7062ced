using System.Numerics;

namespace Keystride.Platform;

/// <summary>Scales its object between two local scales.</summary>
public sealed class TweenScale : UiTweener
{
    public Vector2 from { get; set; } = Vector2.One;
    public Vector2 to { get; set; } = Vector2.One;

    protected override void OnSample(float t) => gameObject.localScale = Vector2.Lerp(from, to, t);
}
