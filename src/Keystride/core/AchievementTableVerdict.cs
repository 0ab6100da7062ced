namespace Qelt.Keystride;

/// <summary>
/// How a pair of achievement tables (counters, achievements) reads: whole when <see cref="Problem"/> is null,
/// usable when some counters and some achievements read.
/// </summary>
public readonly record struct AchievementTableVerdict(string? Problem, bool Usable)
{
    public bool Whole => Problem == null;
}
