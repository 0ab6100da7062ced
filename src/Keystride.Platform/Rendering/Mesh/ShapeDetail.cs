namespace Keystride.Platform;

/// <summary>How finely curves are cut into straight pieces: by their size on the screen, not a fixed count.</summary>
public static class ShapeDetail
{
    /// <summary>The most a curve's straight pieces stray from the true curve, in pixels.</summary>
    public const float Tolerance = 0.3f;
    public const int MinSegments = 6;
    public const int MaxSegments = 128;

    /// <summary>
    /// Pieces for an arc of <paramref name="sweepDegrees"/> at <paramref name="radiusPixels"/>: few for a small dot,
    /// more for a large circle, so that no piece strays more than <see cref="Tolerance"/> from round.
    /// </summary>
    public static int Segments(float radiusPixels, float sweepDegrees = 360f)
    {
        float sweep = Math.Clamp(MathF.Abs(sweepDegrees), 0f, 360f) * MathF.PI / 180f;
        int least = Math.Max(1, (int)MathF.Ceiling(MinSegments * sweep / (2f * MathF.PI)));
        if (radiusPixels <= Tolerance * 2f) return least;
        float step = 2f * MathF.Acos(1f - Tolerance / radiusPixels);
        int n = (int)MathF.Ceiling(sweep / step);
        return Math.Clamp(n, least, MaxSegments);
    }
}
