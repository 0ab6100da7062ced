namespace Keystride.Platform;

/// <summary>The analytics service: named custom events with optional parameters (texts and integers).</summary>
public interface IAnalytics
{
    void CustomEvent(string name, IReadOnlyDictionary<string, object>? parameters);
}
