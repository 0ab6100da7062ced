/*
 * Draws a ring and a triangle about the object's position, both measured from one scaled radius so
 * they grow together.
 */
using System.Numerics;
using Keystride.Platform;

namespace Keystride.Desktop.Demo;

/// <summary>A round "play" mark: a ring around a triangle pointing right.</summary>
public sealed class DemoPlayIcon : Component, IDrawable
{
    public float radius = 50f;
    public Color color = Color.white;

    public void Draw(IRenderer renderer)
    {
        Vector2 c = gameObject.position;
        // With radius 50 and scale 1.1, r is 55 and the ring runs from 45.1 to 55.
        float r = radius * gameObject.lossyScale.Y;
        renderer.DrawRing(c, r * 0.82f, r, 0f, 360f, color);
        renderer.DrawTriangle(c + new Vector2(-r * 0.3f, r * 0.42f), c + new Vector2(-r * 0.3f, -r * 0.42f), c + new Vector2(r * 0.48f, 0f), color);
    }
}
