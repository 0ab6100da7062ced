using System.Numerics;
using Keystride.Platform;

namespace Keystride.Desktop.Demo;

/// <summary>A filled rectangle, rounded when <see cref="radius"/> is above 0, centred on its object.</summary>
public sealed class DemoBox : Component, IDrawable
{
    public Vector2 size = new(100f, 100f);
    public Color color = Color.white;
    public float radius;

    public Rect Bounds => Rect.FromCenter(gameObject.position, size * gameObject.lossyScale);

    public void Draw(IRenderer renderer)
    {
        if (radius > 0f) renderer.DrawRoundedRect(Bounds, radius * gameObject.lossyScale.Y, color);
        else renderer.DrawRect(Bounds, color);
    }
}
