namespace Keystride.Tools.Music;

/// <summary>One note of an arranged song: track 0 is everything that sounds, track 1 the tile notes.</summary>
public readonly record struct ArrangedNote(int Track, int Start, int Length, int Pitch, int Velocity)
{
    public int End => Start + Length;
}
