using System.Numerics;
using Keystride.Platform;

namespace Qelt.Utils;

/// <summary>On a window wider than 9:16, moves its object's height position by the fit factor each time it is enabled.</summary>
public sealed class AutoPosYByScreenRatio : Component
{
    public override void OnEnable()
    {
        if (!ScreenFit.ShouldFit) return;
        var p = gameObject.localPosition;
        gameObject.localPosition = new Vector2(p.X, p.Y * ScreenFit.Factor);
    }
}
