namespace Qelt.Keystride;

/// <summary>Where a banner goes.</summary>
public enum BannerPosition
{
    TOP = 0,
    BOTTOM = 1,
}
