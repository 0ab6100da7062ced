namespace Keystride.Platform;

/// <summary>Why the ad network could not load or show an ad: its code and its words.</summary>
public sealed record AdError(int code, string description)
{
    /// <summary>No connection to the ad network.</summary>
    public const int NoConnection = 520;
    /// <summary>The network had no ad for the request.</summary>
    public const int NoFill = 509;
    /// <summary>The ad unit was asked for before it was started.</summary>
    public const int NotInitialized = 508;
    /// <summary>A ready ad could not be put on the screen.</summary>
    public const int ShowFailed = 1022;

    public override string ToString() => $"{code}: {description}";
}
