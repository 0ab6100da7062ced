namespace Qelt.Keystride;

/// <summary>The game's package identifier and every released version, the current one last.</summary>
public static class BuildInfo
{
    public const string packageIdentifier = "com.brenvale.lyrafall";
    /// <summary>The game's name as players see it (the share text, the window title).</summary>
    public const string productName = "Keystride";

    private static readonly string[] Names =
    {
        "1.0", "1.0.1", "1.1", "1.2", "1.3", "1.3.1", "1.5.1", "1", "1.0.2", "1.0.3", "1.0.4", "1.0.5", "1.0.6",
        "1.0.7", "1.0.1A", "1.0.8", "1.0.F1", "1.0.F2", "1.0F4", "1.0.9", "1.0.10", "1.0b5", "1.0b6", "1.0b7",
        "1.0.11", "1.0.b8", "1.0.b9", "1.0.b10", "1.0.20", "1.1.2", "1.2.0", "1.2.5", "1.2.6", "1.2.1", "1.2.2",
        "1.1.5",
    };

    /// <summary>All 36 versions in release order; the last is <see cref="Current"/>.</summary>
    public static IReadOnlyList<BuildVersion> Versions { get; } = Names.Select((n, i) => new BuildVersion(n, i)).ToArray();

    public static BuildVersion Current => Versions[^1];
}
