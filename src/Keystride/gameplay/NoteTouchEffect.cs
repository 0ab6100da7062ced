using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// The glow under a finger that holds a long tile. Its "show" flag runs a short show or hide animation; it is
/// drawn only from the start of the show animation to the end of the hide animation. Positions are canvas
/// points (the glow stays under the finger while the field scrolls).
/// </summary>
public sealed class NoteTouchEffect : Component, IDrawable
{
    private const float ShowSeconds = 0.12f;
    private const float HideSeconds = 0.22f;
    private bool show;
    private float progress;
    private float pulse;

    /// <summary>Whether the glow is drawn (the sprite renderer's switch).</summary>
    public bool rendererEnabled { get; private set; }
    /// <summary>The animation's "show" parameter.</summary>
    public bool Show => show;
    /// <summary>0 hidden .. 1 fully shown.</summary>
    public float Progress => progress;

    public void OnTouchDown(Vector2 point)
    {
        gameObject.position = point;
        if (!show && progress <= 0f) OnAnimationShowStart();
        show = true;
    }

    public void OnTouchUp() => show = false;

    public void OnAnimationShowStart() => rendererEnabled = true;
    public void OnAnimationHideComplete() => rendererEnabled = false;

    /// <summary>A copy with the same name under the same parent.</summary>
    public NoteTouchEffect Instantiate()
    {
        var copy = new GameObject(gameObject.name, gameObject.Parent);
        copy.localScale = gameObject.localScale;
        copy.sortingOrder = gameObject.sortingOrder;
        return copy.AddComponent<NoteTouchEffect>();
    }

    public override void Update()
    {
        float dt = Time.deltaTime;
        pulse += dt;
        if (show) progress = MathF.Min(1f, progress + dt / ShowSeconds);
        else if (progress > 0f)
        {
            progress = MathF.Max(0f, progress - dt / HideSeconds);
            if (progress <= 0f) OnAnimationHideComplete();
        }
    }

    public void Draw(IRenderer renderer)
    {
        if (!rendererEnabled || progress <= 0f) return;
        Vector2 c = gameObject.position;
        float s = gameObject.lossyScale.X;
        float beat = 0.5f + 0.5f * MathF.Sin(pulse * 12f);
        float r = (70f + 12f * beat) * s * (0.6f + 0.4f * progress);
        renderer.DrawCircle(c, r * 1.9f, PlayPalette.Glow.WithAlpha(0.10f * progress));
        renderer.DrawCircle(c, r * 1.35f, PlayPalette.Glow.WithAlpha(0.22f * progress));
        renderer.DrawRing(c, r * 0.92f, r, 0f, 360f, PlayPalette.GlowCore.WithAlpha(0.9f * progress));
        renderer.DrawCircle(c, r * 0.45f, PlayPalette.GlowCore.WithAlpha(0.75f * progress));
    }
}
