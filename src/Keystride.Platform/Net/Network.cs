namespace Keystride.Platform;

/// <summary>Whether the internet can be reached, as <see cref="PlatformHooks.Reachable"/> says (not with the offline client).</summary>
public static class Network
{
    public static bool internetReachable => PlatformHooks.Current.Reachable();
}
