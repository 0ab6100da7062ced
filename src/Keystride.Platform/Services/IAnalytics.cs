namespace Keystride.Platform;

/// <summary>The analytics service: named custom events with optional parameters (texts and integers).</summary>
public interface IAnalytics
{
    void CustomEvent(string name, IReadOnlyDictionary<string, object>? parameters);
}

/// <summary>The service the game reports to; a local event log unless the host or a test sets another.</summary>
public static class Analytics
{
    public static IAnalytics Service { get; set; } = new FileAnalytics();
}
