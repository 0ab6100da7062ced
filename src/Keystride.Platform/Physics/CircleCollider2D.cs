using System.Numerics;

namespace Keystride.Platform;

/// <summary>A round collider: <see cref="radius"/> canvas units around its offset, grown by the larger of its object's scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float radius { get; set; } = 0.5f;

    internal override Shape2D WorldShape()
    {
        var scale = gameObject.lossyScale;
        float r = radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        return Shape2D.Circle(gameObject.TransformPoint(offset), r);
    }
}
