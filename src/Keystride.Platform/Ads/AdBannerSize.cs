namespace Keystride.Platform;

/// <summary>Banner sizes the ad network knows: its standard strip, and the smart strip that spans the screen.</summary>
public enum AdBannerSize { Standard, Smart }
