namespace Keystride.Platform;

/// <summary>How a share sheet closed.</summary>
public enum ShareResult
{
    /// <summary>The sheet could not tell.</summary>
    Unknown = 0,
    Shared = 1,
    NotShared = 2,
    Cancelled = 3,
}
