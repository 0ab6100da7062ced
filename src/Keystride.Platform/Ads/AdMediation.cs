namespace Keystride.Platform;

/// <summary>The ad network the game talks to: the local one unless the host or a test sets another.</summary>
public static class AdMediation
{
    public static IAdSdk Sdk { get; set; } = new LocalAdSdk();
}
