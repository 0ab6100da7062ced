namespace Keystride.Platform;

/// <summary>The full-screen ads the network can put up.</summary>
public enum AdKind { Interstitial, RewardedVideo }
