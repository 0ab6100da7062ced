/*
 * Moves a fixed array of drifting particles and draws them as rings or white dots. Awake scatters
 * them over the canvas height, Update shifts each one and sends it back to the entry edge through
 * Spawn, and Draw only reads the array. Size and speed come from the snow flag at spawn time, so
 * flipping it later changes direction and look at once, but sizes only as particles respawn.
 */
using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// Bubbles that rise or snowflakes that fall over the background. A fixed set of particles is moved each frame;
/// <see cref="maxParticles"/> limits how many are drawn. The scatter is a pattern of its own, not the game's
/// random numbers, so it never changes where tiles fall.
/// </summary>
public sealed class ParticleField : Component, IDrawable
{
    public const int Capacity = 60;
    /// <summary>
    /// X and Y are the canvas position, Z the radius and W the speed in canvas units per second.
    /// </summary>
    private readonly Vector4[] particles = new Vector4[Capacity];
    private uint seed = 2463534242;
    private bool playing;

    public bool snow { get; set; }
    public int maxParticles { get; set; } = Capacity;
    public bool IsPlaying => playing;

    public override void Awake()
    {
        for (int i = 0; i < Capacity; i++) particles[i] = Spawn(Next() * Screen.CanvasHeight - Screen.CanvasHeight / 2f);
    }

    public void Play() => playing = true;
    public void Stop() => playing = false;

    public override void Update()
    {
        float dt = Time.deltaTime;
        float half = Screen.CanvasHeight / 2f;
        for (int i = 0; i < Capacity; i++)
        {
            var p = particles[i];
            float speed = p.W;
            p.Y += (snow ? -speed : speed) * dt;
            p.X += MathF.Sin((p.Y + i * 97f) * 0.004f) * 18f * dt;
            // The largest bubble has a radius of 34, so at 40 past the edge it is wholly out of
            // sight before it moves back.
            if (snow ? p.Y < -half - 40f : p.Y > half + 40f) p = Spawn(snow ? half + 30f : -half - 30f);
            particles[i] = p;
        }
    }

    private Vector4 Spawn(float y)
    {
        float x = (Next() - 0.5f) * Screen.CanvasWidth;
        float size = snow ? 5f + Next() * 9f : 8f + Next() * 26f;
        float speed = snow ? 60f + Next() * 90f : 50f + Next() * 110f;
        return new Vector4(x, y, size, speed);
    }

    private float Next()
    {
        // A xorshift step: the seed must never be zero, or it would stay zero. Its low 24 bits
        // divided by 2^24 give a value from 0 up to, but not including, 1.
        seed ^= seed << 13;
        seed ^= seed >> 17;
        seed ^= seed << 5;
        return (seed & 0xFFFFFF) / (float)0x1000000;
    }

    public void Draw(IRenderer renderer)
    {
        int n = Math.Min(maxParticles, Capacity);
        for (int i = 0; i < n; i++)
        {
            var p = particles[i];
            var c = new Vector2(p.X, p.Y);
            if (snow)
            {
                renderer.DrawCircle(c, p.Z, Color.white.WithAlpha(0.55f));
                renderer.DrawCircle(c, p.Z * 1.8f, Color.white.WithAlpha(0.08f));
            }
            else
            {
                renderer.DrawRing(c, p.Z * 0.86f, p.Z, 0f, 360f, Color.white.WithAlpha(0.28f));
                renderer.DrawCircle(c, p.Z * 0.86f, PlayPalette.Glow.WithAlpha(0.06f));
                renderer.DrawCircle(c + new Vector2(-p.Z * 0.35f, p.Z * 0.35f), p.Z * 0.18f, Color.white.WithAlpha(0.4f));
            }
        }
    }
}
