namespace Keystride.Platform;

public sealed partial class LocalAdSdk
{
    public event Action? BannerLoaded;
    public event Action<AdError>? BannerLoadFailed;
    public event Action? BannerClicked;
    public event Action? BannerScreenPresented;
    public event Action? BannerScreenDismissed;
    public event Action? BannerLeftApplication;

    public void LoadBanner(AdBannerSize size, AdBannerPosition position, string placement)
    {
        Calls.Add($"LoadBanner {size} {position} {placement}");
        var refusal = Refusal(BannerUnit) ?? (LocalAdSettings.BannerFill ? null : new AdError(AdError.NoFill, "No banner to show"));
        if (refusal != null)
        {
            Post("BannerLoadFailed", () => BannerLoadFailed?.Invoke(refusal));
            return;
        }
        // The strip goes up as its loaded report is delivered, as a network's banner appears once it has loaded.
        Post("BannerLoaded", () =>
        {
            Banner?.Remove();
            banner = BannerStripView.Show(size, position, placement, OnBannerTapped);
            BannerLoaded?.Invoke();
        });
    }

    public void DestroyBanner()
    {
        Calls.Add("DestroyBanner");
        Banner?.Remove();
        banner = null;
    }

    /// <summary>A tap on the strip: a network would open the advertiser's page over the app and come back.</summary>
    private void OnBannerTapped()
    {
        Post("BannerClicked", () => BannerClicked?.Invoke());
        Post("BannerScreenPresented", () => BannerScreenPresented?.Invoke());
        Post("BannerLeftApplication", () => BannerLeftApplication?.Invoke());
        Post("BannerScreenDismissed", () => BannerScreenDismissed?.Invoke());
    }
}
