namespace Keystride.Platform;

/// <summary>Whether the internet can be reached. With the offline client (the default) it cannot; tests set <see cref="Reachable"/>.</summary>
public static class Network
{
    public static Func<bool> Reachable { get; set; } = () => Http.Client is not OfflineHttpClient;

    public static bool internetReachable => Reachable();
}
