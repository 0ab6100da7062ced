using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>A decoration near the top of a list screen that slides in and out with a position tween.</summary>
public sealed class ControllPump : Component
{
    private Tween? tweenPos;

    /// <summary>Where the decoration rests when hidden and when shown (local canvas units).</summary>
    public Vector2 hiddenPosition { get; set; }
    public Vector2 shownPosition { get; set; }
    public float duration { get; set; } = 0.3f;

    public bool IsShowing { get; private set; }

    public void ShowPump()
    {
        IsShowing = true;
        Position.PlayForward();
    }

    public void HidePump()
    {
        IsShowing = false;
        Position.PlayBackwards();
    }

    // Made on first use and kept: playing it forward or backward goes on from where it stands.
    private Tween Position => tweenPos ??= new Tween(duration, p => gameObject.localPosition = Vector2.Lerp(hiddenPosition, shownPosition, p))
        .SetEase(Ease.OutQuad).SetTarget(gameObject);
}
