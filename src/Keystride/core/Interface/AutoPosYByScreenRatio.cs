using System.Numerics;
using Keystride.Platform;

namespace Qelt.Utils;

/// <summary>
/// On a window wider than 9:16, moves its object's height position by the fit factor, once: the first time the
/// object is enabled on such a window. Enabling it again (a screen shown a second time) leaves it where it is,
/// instead of pulling it in by the factor once more at every showing.
/// </summary>
public sealed class AutoPosYByScreenRatio : Component
{
    private bool applied;

    public override void OnEnable()
    {
        if (applied || !ScreenFit.ShouldFit) return;
        applied = true;
        var p = gameObject.localPosition;
        gameObject.localPosition = new Vector2(p.X, p.Y * ScreenFit.Factor);
    }
}
