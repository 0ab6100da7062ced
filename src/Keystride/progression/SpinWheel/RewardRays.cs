/*
 * Draws a turning ring of translucent wedges with two glow circles over their inner ends, computed
 * afresh from the clock on every draw, so no animation state is kept.
 */
using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>A slowly turning burst of light behind a prize: soft rays round a warm glow.</summary>
public sealed class RewardRays : Widget
{
    public int rays { get; set; } = 12;
    public float radius { get; set; } = 380f;
    public Color tone { get; set; } = UiStyle.Gold;

    protected override void OnDraw(IRenderer r, Rect rect, Color tint)
    {
        var c = gameObject.position;
        // Unscaled time keeps the burst turning at 14 degrees a second, whatever the game's time
        // scale.
        float turn = Time.unscaledTime * 14f;
        // Rays and gaps are equally wide: 12 rays sit 30 degrees apart and each spans 7.5 degrees
        // either side of its middle.
        float half = 180f / rays / 2f;
        for (int i = 0; i < rays; i++)
        {
            float mid = turn + i * 360f / rays;
            r.DrawRing(c, 40f, radius, mid - half, mid + half, tone.WithAlpha(0.22f) * tint);
        }
        r.DrawCircle(c, radius * 0.55f, tone.WithAlpha(0.18f) * tint);
        r.DrawCircle(c, radius * 0.38f, Color.white.WithAlpha(0.5f) * tint);
    }
}
