using Keystride.Platform;

namespace Keystride.Desktop.Demo;

/// <summary>A pad under one column that lights up while that column's key is held.</summary>
public sealed class DemoKeyPad : Component, IDrawable
{
    public int column;
    public string caption = "";
    public IFont? font;
    public Color idle = Color.Hex("#D9D4C7");
    public Color lit = Color.Hex("#3A7BFF");

    public void Draw(IRenderer renderer)
    {
        bool held = Input.IsColumnKeyHeld(column);
        var rect = Rect.FromCenter(gameObject.position, new System.Numerics.Vector2(230f, 140f));
        renderer.DrawRoundedRect(rect, 28f, held ? lit : idle);
        renderer.DrawText(font, caption, gameObject.position, 52f, held ? Color.white : Color.Hex("#4A4658"));
    }
}
