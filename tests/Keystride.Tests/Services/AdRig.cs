using Keystride.Platform;
using Keystride.Tests.Core;
using Qelt.Keystride;

namespace Keystride.Tests.Services;

/// <summary>A fresh world with the local ad network behind a new facade; frames step real and game time alike.</summary>
public sealed class AdRig : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly IAdSdk previousSdk = HostServices.Current.AdSdk;

    public AdRig()
    {
        Input.Clear();
        Screen.SetSize(540, 960);
        PlatformHooks.Current.AfterAnyClick = null;
        Sdk = new LocalAdSdk();
        HostServices.Current.AdSdk = Sdk;
        Ads = new GameObject("Ads").AddComponent<Monitization>();
        Ads.Sdk = Sdk;
        GameWiring.ConnectScreensToAds(ScreenServices.Current);
    }

    public TestWorld World { get; } = new();
    public LocalAdSdk Sdk { get; }
    public Monitization Ads { get; }

    /// <summary>Runs frames for a number of seconds.</summary>
    public void Run(float seconds) => World.Frames((int)MathF.Ceiling(seconds / Frame - 0.001f), Frame);

    public void Frames(int count) => World.Frames(count, Frame);

    /// <summary>Starts the facade and lets the network's first reports arrive.</summary>
    public void Start()
    {
        Ads.Initialize();
        Frames(2);
    }

    public int CallsOf(string call) => Sdk.Calls.Count(c => c == call || c.StartsWith(call + " ", StringComparison.Ordinal));

    public void Dispose()
    {
        World.Dispose();
        HostServices.Current.AdSdk = previousSdk;
        Input.Clear();
    }
}
