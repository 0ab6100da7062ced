namespace Keystride.Tools.Music;

/// <summary>
/// One written event of a melody line: a note, a chord or a rest, with its start and length in ticks.
/// <see cref="TilePitches"/> become tile notes; <see cref="SoundPitches"/> only sound (harmony under the tune).
/// </summary>
public sealed record MelodyToken(int Start, int Length, IReadOnlyList<int> TilePitches, IReadOnlyList<int> SoundPitches)
{
    public bool IsRest => TilePitches.Count == 0 && SoundPitches.Count == 0;
    public int End => Start + Length;
}
