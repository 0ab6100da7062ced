namespace Qelt.Keystride;

/// <summary>The size of a banner: the network's standard strip, or its smart strip for the two others.</summary>
public enum BannerType
{
    Banner = 0,
    SmartBanner = 1,
    Adaptive = 2,
}
