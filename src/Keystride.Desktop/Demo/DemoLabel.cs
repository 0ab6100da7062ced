/*
 * Draws one string at its object's position, multiplying the size by lossyScale.Y so that scaling
 * a parent scales the text too.
 */
using Keystride.Platform;

namespace Keystride.Desktop.Demo;

/// <summary>One line of text centred on its object.</summary>
public sealed class DemoLabel : Component, IDrawable
{
    public string text = "";
    public float size = 48f;
    public Color color = Color.black;
    public IFont? font;

    public void Draw(IRenderer renderer) =>
        renderer.DrawText(font, text, gameObject.position, size * gameObject.lossyScale.Y, color);
}
