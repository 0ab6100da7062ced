using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>Draws the wheel's little bulbs: a dark rim, the glass, a shine, and while lit a soft halo in the light's colour.</summary>
public static class BulbPen
{
    private static readonly Color Rim = Color.Hex("#2A1F5C");

    public static void Draw(IRenderer r, Vector2 p, float radius, bool lit, Color light, Color dim, Color tint, float rimWidth = 3f)
    {
        if (lit)
        {
            r.DrawCircle(p, radius * 2.2f, light.WithAlpha(0.25f) * tint);
            r.DrawCircle(p, radius * 1.5f, light.WithAlpha(0.42f) * tint);
        }
        r.DrawCircle(p, radius + rimWidth, Rim * tint);
        r.DrawCircle(p, radius, (lit ? light : dim) * tint);
        r.DrawCircle(p + new Vector2(-radius * 0.3f, radius * 0.3f), radius * 0.34f, Color.white.WithAlpha(lit ? 0.9f : 0.5f) * tint);
    }
}
