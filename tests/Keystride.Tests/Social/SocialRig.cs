using Keystride.Platform;
using Keystride.Tests.Navigation;
using Qelt.Keystride;

namespace Keystride.Tests.Social;

/// <summary>
/// A loaded game with its screens (<see cref="NavWorld"/>), the local ad network behind the advertising facade and
/// the consent and store popups wired in. Online by default; the network itself fails every request.
/// </summary>
public sealed class SocialRig : IDisposable
{
    private readonly IAdSdk previousSdk = HostServices.Current.AdSdk;

    public SocialRig()
    {
        Nav = new NavWorld();
        Sdk = new LocalAdSdk();
        HostServices.Current.AdSdk = Sdk;
        Ads = new GameObject("Ads").AddComponent<Monitization>();
        Ads.Sdk = Sdk;
        PlatformHooks.Current.Reachable = () => true;
        GameWiring.Connect(new StartupServices(), HostOptions.Current, window: false);
    }

    public NavWorld Nav { get; }
    public LocalAdSdk Sdk { get; }
    public Monitization Ads { get; }
    public SceneNavigator Navigator => Nav.Navigator;

    public void Run(float seconds) => Nav.Run(seconds);

    public T Open<T>(ProjectConstants.Scenes scene, object? data = null) where T : ScreenController
    {
        Nav.Manager.OpenPopup(scene, data);
        Nav.Run(0.3f);
        return Nav.Screen<T>(scene);
    }

    /// <summary>Taps the button on the object at a path under a popup's root; true when its click ran.</summary>
    public static bool Tap(ScreenController popup, string path)
    {
        var target = popup.gameObject.Find(path) ?? throw new InvalidOperationException($"no object {path} under {popup.SceneName}");
        return UiDriver.Click(target);
    }

    public void Dispose()
    {
        HostServices.Current.AdSdk = previousSdk;
        Nav.Dispose();
    }
}
