using System.Collections;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>Connects a list's scroll position (0 to 1) to the screen's <see cref="ParallaxBackground"/>.</summary>
public sealed class ParallaxHelper : Component
{
    private bool following;

    /// <summary>The list's scroll bar value, 0 at the top and 1 at the end.</summary>
    public Func<float>? scrollBarForObject { get; set; }
    public ParallaxBackground? target { get; set; }

    public bool IsFollowing => following;

    public override void OnEnable() => StartCoroutine(Follow());

    public override void OnDisable() => following = false;

    public override void Update()
    {
        if (following) Parallax?.MapMovement(Value, false, 0.5f);
    }

    private IEnumerator Follow()
    {
        Parallax?.MapMovement(Value, true, 0.8f);
        yield return new WaitForSeconds(0.8f);
        following = true;
    }

    private ParallaxBackground? Parallax => target ?? ParallaxBackground.Instance;
    private float Value => scrollBarForObject?.Invoke() ?? 0f;
}
