using Keystride.Platform;

namespace Qelt.Utils;

/// <summary>Scrolls a list by itself: every frame one mouse-wheel step of <see cref="scrollSpeed"/> notches (a negative speed runs down the list).</summary>
public sealed class AutoScroll : Component
{
    public ScrollView? scrollView;
    public float scrollSpeed = 0.05f;

    public override void Update()
    {
        if (scrollView is { IsAlive: true }) scrollView.Scroll(scrollSpeed);
    }
}
