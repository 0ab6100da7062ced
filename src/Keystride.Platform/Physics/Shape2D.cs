/*
 * Holds a circle or polygon in canvas units and decides whether two of them overlap. Overlap picks
 * the test by kind: centre distance for two circles, the inside test and then the nearest edge
 * point for a circle and a polygon, and separating axes for two polygons. The comparisons are
 * strict, so shapes that merely touch do not count.
 */
using System.Numerics;

namespace Keystride.Platform;

/// <summary>A collider's shape on the canvas: a circle, or a convex polygon given by its corners.</summary>
internal readonly struct Shape2D
{
    private Shape2D(bool round, Vector2 centre, float radius, Vector2[] corners)
    {
        IsCircle = round;
        Centre = centre;
        Radius = radius;
        Corners = corners;
    }

    public bool IsCircle { get; }
    public Vector2 Centre { get; }
    public float Radius { get; }
    public Vector2[] Corners { get; }

    public static Shape2D Circle(Vector2 centre, float radius) => new(true, centre, radius, Array.Empty<Vector2>());
    public static Shape2D Polygon(Vector2[] corners) => new(false, default, 0f, corners);

    /// <summary>Whether two shapes overlap; shapes that only touch, and polygons of fewer than three corners, do not.</summary>
    public static bool Overlap(in Shape2D a, in Shape2D b)
    {
        if (a.IsCircle && b.IsCircle)
        {
            float reach = a.Radius + b.Radius;
            // Squared values save a square root. Radii 3 and 2 with centres 5 apart give 25 < 25,
            // which is false: they only touch.
            return Vector2.DistanceSquared(a.Centre, b.Centre) < reach * reach;
        }
        if (a.IsCircle) return CirclePolygon(a.Centre, a.Radius, b.Corners);
        if (b.IsCircle) return CirclePolygon(b.Centre, b.Radius, a.Corners);
        // The edge normals of both polygons must be tried, since the only separating axis may
        // belong to either one.
        return Separated(a.Corners, b.Corners) == false && Separated(b.Corners, a.Corners) == false;
    }

    private static bool CirclePolygon(Vector2 centre, float radius, Vector2[] poly)
    {
        if (poly.Length < 3) return false;
        // Needed for a small circle deep inside a large polygon, where every edge is farther away
        // than the radius.
        if (Inside(centre, poly)) return true;
        for (int i = 0; i < poly.Length; i++)
        {
            var p = ClosestOnSegment(centre, poly[i], poly[(i + 1) % poly.Length]);
            if (Vector2.DistanceSquared(p, centre) < radius * radius) return true;
        }
        return false;
    }

    private static Vector2 ClosestOnSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float length = ab.LengthSquared();
        // Two equal corners make an edge without length, which would divide by zero below.
        if (length <= 0f) return a;
        // The clamp keeps the point on the segment: for (0,0) to (10,0) and p = (12,5), 120 / 100
        // becomes 1, which gives the end (10,0).
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / length, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Whether a point lies inside a convex polygon of either winding.</summary>
    private static bool Inside(Vector2 p, Vector2[] poly)
    {
        int sign = 0;
        for (int i = 0; i < poly.Length; i++)
        {
            var a = poly[i];
            var b = poly[(i + 1) % poly.Length];
            float cross = (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
            // A point on the edge's line is on neither side, so the other edges decide.
            if (cross == 0f) continue;
            int s = cross > 0f ? 1 : -1;
            if (sign == 0) sign = s;
            else if (s != sign) return false;
        }
        // The sign stays 0 when no edge put the point on a side, as when all corners coincide;
        // that is not inside.
        return sign != 0;
    }

    /// <summary>Whether one of <paramref name="a"/>'s edge normals separates the two polygons (or a polygon is degenerate).</summary>
    private static bool Separated(Vector2[] a, Vector2[] b)
    {
        if (a.Length < 3 || b.Length < 3) return true;
        for (int i = 0; i < a.Length; i++)
        {
            var edge = a[(i + 1) % a.Length] - a[i];
            // The normal is not scaled to length 1: both polygons are projected on the same axis,
            // so the comparison holds at any length.
            var axis = new Vector2(-edge.Y, edge.X);
            if (axis == Vector2.Zero) continue;
            Project(a, axis, out float aMin, out float aMax);
            Project(b, axis, out float bMin, out float bMax);
            // Ranges 0..4 and 4..8 meet at 4 and count as separated.
            if (aMax <= bMin || bMax <= aMin) return true;
        }
        return false;
    }

    private static void Project(Vector2[] poly, Vector2 axis, out float min, out float max)
    {
        // Needs at least one corner; Separated has already turned away polygons with fewer than
        // three.
        min = max = Vector2.Dot(poly[0], axis);
        for (int i = 1; i < poly.Length; i++)
        {
            float d = Vector2.Dot(poly[i], axis);
            if (d < min) min = d;
            else if (d > max) max = d;
        }
    }
}
