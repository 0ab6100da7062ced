/*
 * Draws a pattern as circles, bands or rings within one call; None matches no case and draws
 * nothing. Positions are fractions of the rectangle, mostly mapped by At, and Hash supplies the
 * scatter from each item's index, so no state is kept between calls.
 */
using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// The patterns a theme lays over a play background, in one colour, scaled to the picture's rectangle. Their
/// places come from a fixed pattern of numbers, so a background looks the same in every frame.
/// </summary>
public static class BackdropPainter
{
    public static void Pattern(IRenderer r, Rect rect, BackdropPattern pattern, Color c)
    {
        float w = rect.width, h = rect.height;
        Vector2 At(float u, float v) => new(rect.x + u * w, rect.y + v * h);
        switch (pattern)
        {
            case BackdropPattern.Stars:
                for (int i = 0; i < 46; i++)
                {
                    float size = (1.5f + 3.5f * Hash(i, 3)) * w / 1080f;
                    r.DrawCircle(At(Hash(i, 1), 0.25f + 0.75f * Hash(i, 2)), size, c.WithAlpha(c.a * (0.5f + Hash(i, 4))));
                }
                break;
            case BackdropPattern.Bokeh:
                for (int i = 0; i < 12; i++)
                    r.DrawCircle(At(Hash(i, 1), Hash(i, 2)), (60f + 110f * Hash(i, 3)) * w / 1080f, c.WithAlpha(c.a * (0.35f + 0.65f * Hash(i, 4))));
                break;
            case BackdropPattern.Stripes:
                for (int i = 0; i < 6; i++)
                {
                    // Left edges run from -0.2 to 1.0 of the width in steps of 0.24, and each band
                    // overruns the height by 0.1 at both ends.
                    var band = new Rect(rect.x + (i * 0.24f - 0.2f) * w, rect.y - 0.1f * h, 0.09f * w, 1.2f * h);
                    r.DrawRect(band, c.WithAlpha(c.a * (i % 2 == 0 ? 1f : 0.55f)), 18f);
                }
                break;
            case BackdropPattern.Hills:
                // The centres lie below the bottom edge, so only caps show, rising to between
                // about 0.01 and 0.14 of the height.
                for (int i = 0; i < 5; i++)
                    r.DrawCircle(At(i * 0.26f - 0.02f, -0.06f - 0.05f * Hash(i, 2)), (0.2f + 0.12f * Hash(i, 1)) * h * 0.62f, c);
                for (int i = 0; i < 4; i++)
                    r.DrawCircle(At(0.12f + i * 0.27f, -0.12f), 0.16f * h, c);
                break;
            case BackdropPattern.Waves:
                for (int row = 0; row < 4; row++)
                {
                    float v = 0.08f + row * 0.11f;
                    float radius = w / 12f;
                    // Arcs stand w/6 apart, twice their radius, so neighbours meet. Odd rows shift
                    // by half a step, and starting at -1 lets them still reach the left edge.
                    for (int k = -1; k <= 6; k++)
                        r.DrawRing(At(k / 6f + (row % 2) / 12f, v), radius * 0.8f, radius, 20f, 160f, c.WithAlpha(c.a * (1f - row * 0.2f)));
                }
                break;
        }
    }

    /// <summary>A number in 0..1 fixed for an index and a channel.</summary>
    public static float Hash(int i, int channel)
    {
        // The int products must be free to wrap: index 45 already overflows. The low 24 bits over
        // 2^24 then give 0 up to, but not including, 1.
        uint x = (uint)(i * 374761393 + channel * 668265263);
        x = (x ^ (x >> 13)) * 1274126177u;
        x ^= x >> 16;
        return (x & 0xFFFFFF) / (float)0x1000000;
    }
}
