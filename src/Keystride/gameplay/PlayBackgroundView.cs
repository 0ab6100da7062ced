/*
 * Keeps the outgoing picture when a new one is set, raises the blend to 1 over 0.6 seconds in
 * Update, and draws the new picture over the opaque old one.
 */
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>The play's background picture over the whole canvas; a new picture cross-fades in.</summary>
public sealed class PlayBackgroundView : Component, IDrawable
{
    private PlaySprite? current;
    private PlaySprite? previous;
    private float blend = 1f;

    public PlaySprite? sprite
    {
        get => current;
        set
        {
            if (value == current) return;
            previous = current;
            current = value;
            // With no earlier picture there is nothing to fade from, so the first one shows at
            // full strength at once.
            blend = previous == null ? 1f : 0f;
        }
    }

    public override void Update() => blend = MathF.Min(1f, blend + Time.deltaTime / 0.6f);

    public void Draw(IRenderer renderer)
    {
        var rect = new Rect(-Screen.CanvasWidth / 2f, -Screen.CanvasHeight / 2f, Screen.CanvasWidth, Screen.CanvasHeight);
        if (blend < 1f) previous?.Draw(renderer, rect, Color.white);
        current?.Draw(renderer, rect, Color.white.WithAlpha(blend < 1f ? blend : 1f));
    }
}
