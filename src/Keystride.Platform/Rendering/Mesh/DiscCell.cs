namespace Keystride.Platform;

/// <summary>
/// Where a texture holds a smooth white disc made once: a square of texels whose centre is (<see cref="CentreU"/>,
/// <see cref="CentreV"/>), with a disc of <see cref="Radius"/> texels whose edge fades over one texel, and a clear
/// margin of <see cref="Margin"/> texels around it. Circles and rounded corners are cut from it, so their edges are
/// smooth at any size up to the disc's own without a triangle per degree.
/// </summary>
public readonly record struct DiscCell(float CentreU, float CentreV, float Radius, float Margin)
{
    /// <summary>Opacity of the disc's texel whose centre lies <paramref name="distance"/> texels from the middle.</summary>
    public static float Coverage(float distance, float radius) => Math.Clamp(radius - distance + 0.5f, 0f, 1f);
}
