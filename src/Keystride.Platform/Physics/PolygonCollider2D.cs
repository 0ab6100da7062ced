using System.Numerics;

namespace Keystride.Platform;

/// <summary>
/// A convex polygon collider: <see cref="points"/> in the object's local space (around its offset), in either
/// winding. A concave outline is checked as if it were its convex hull's faces, so keep it convex.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] world = Array.Empty<Vector2>();

    public Vector2[] points { get; set; } = Array.Empty<Vector2>();

    internal override Shape2D WorldShape()
    {
        if (world.Length != points.Length) world = new Vector2[points.Length];
        for (int i = 0; i < points.Length; i++) world[i] = gameObject.TransformPoint(points[i] + offset);
        return Shape2D.Polygon(world);
    }
}
