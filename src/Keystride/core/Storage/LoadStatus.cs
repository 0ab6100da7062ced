namespace Qelt.Utils;

/// <summary>How a read of a local file went: a missing file is not a failure, a broken one is.</summary>
public enum LoadStatus
{
    Loaded,
    Missing,
    /// <summary>The file was there but could not be deciphered or parsed; it was kept aside under another name.</summary>
    Failed,
    /// <summary>The file is there but the system would not let it be read (permissions); it is left as it is and not written over.</summary>
    Unreadable,
}
