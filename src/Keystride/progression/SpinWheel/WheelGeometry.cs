using System.Numerics;

namespace Qelt.Keystride;

/// <summary>
/// Sizes of the spin wheel in canvas units around its centre, and where the rim dots sit. Angles are degrees;
/// a segment's middle is its local "up", and its dots are placed clockwise from there.
/// </summary>
public static class WheelGeometry
{
    public const float FaceRadius = 360f;
    public const float RimOuter = 412f;
    public const float DotOrbit = 386f;
    public const float DotRadius = 12f;
    public const float HubRadius = 74f;
    public const float BadgeOrbit = 262f;
    // Close enough to the hub that a two-digit prize keeps clear of its badge on a level segment.
    public const float TextOrbit = 154f;
    /// <summary>The segments' trigger areas reach over the rim, so the pointer's tip is always inside one.</summary>
    public const float TriggerRadius = 430f;
    /// <summary>The pointer's tip: on the dots' orbit, small enough to pass between two dots without touching them.</summary>
    public const float TipOrbit = DotOrbit;
    public const float TipRadius = 14f;
    /// <summary>Pivot of the pointer above the wheel's centre.</summary>
    public const float NeedlePivot = RimOuter + 34f;

    /// <summary>The three dots of a segment, in degrees clockwise from its middle: one on its leading edge, two inside.</summary>
    public static readonly float[] DotOffsets = { -22.5f, -7.5f, 7.5f };

    /// <summary>A point at <paramref name="radius"/> and <paramref name="clockwise"/> degrees from a segment's middle, in its local space.</summary>
    public static Vector2 Polar(float radius, float clockwise)
    {
        float a = (90f - clockwise) * MathF.PI / 180f;
        return new Vector2(MathF.Cos(a) * radius, MathF.Sin(a) * radius);
    }

    /// <summary>The trigger area of a segment of <paramref name="angle"/> degrees: a fan from the centre over its arc.</summary>
    public static Vector2[] SegmentArea(float angle)
    {
        const int arcPoints = 6;
        var points = new Vector2[arcPoints + 1];
        points[0] = Vector2.Zero;
        for (int k = 0; k < arcPoints; k++)
            points[k + 1] = Polar(TriggerRadius, -angle / 2f + angle * k / (arcPoints - 1));
        return points;
    }
}
