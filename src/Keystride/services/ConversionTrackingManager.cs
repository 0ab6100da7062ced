namespace Qelt.Utils;

/// <summary>A place for install-conversion tracking; this build tracks nothing.</summary>
public sealed class ConversionTrackingManager : MonoSingleton<ConversionTrackingManager>
{
    public void Initialize(string appKey, string userId) { }
}
