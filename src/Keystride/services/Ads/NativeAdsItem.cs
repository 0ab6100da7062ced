using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// Marks a native-ad row of the song list; it keeps its own object for the ad network. Its look and content are
/// the row's own (our placeholder card); it has no behaviour of its own.
/// </summary>
public sealed class NativeAdsItem : Component
{
    public GameObject? cachedObject;

    public override void OnEnable() => cachedObject = gameObject;
}
