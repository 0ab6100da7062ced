namespace Keystride.Platform;

/// <summary>Where the ad network puts a banner.</summary>
public enum AdBannerPosition { Top, Bottom }
