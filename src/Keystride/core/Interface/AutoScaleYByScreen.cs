using System.Numerics;
using Keystride.Platform;

namespace Qelt.Utils;

/// <summary>On a window wider than 9:16, squeezes its object's height (and width with <see cref="forceX"/>) to the fit factor when created.</summary>
public sealed class AutoScaleYByScreen : Component
{
    public bool forceX;

    public override void Awake()
    {
        if (!ScreenFit.ShouldFit) return;
        float factor = ScreenFit.Factor;
        var scale = gameObject.localScale;
        // Set, not multiplied: the factor is the object's whole scale on such a window.
        gameObject.localScale = new Vector2(forceX ? factor : scale.X, factor);
    }
}
