/*
 * Matches the current platform against a list once, in Awake; nothing here switches the objects
 * back on.
 */
using Keystride.Platform;

namespace Qelt.Utils;

/// <summary>Switches off chosen objects when created, on the platforms listed.</summary>
public sealed class HideObjectInPlatform : Component
{
    public List<RuntimePlatform>? platformsToHide;
    /// <summary>
    /// Null or destroyed entries are skipped.
    /// </summary>
    public List<GameObject>? objectsToHide;

    public override void Awake()
    {
        // Either list left null hides nothing.
        if (platformsToHide == null || objectsToHide == null) return;
        if (!platformsToHide.Contains(AppPlatform.Current)) return;
        foreach (var o in objectsToHide)
            if (o is { IsAlive: true }) o.SetActive(false);
    }
}
