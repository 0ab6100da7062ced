using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>The thin lines between the four columns, over the background.</summary>
public sealed class FieldGridView : Component, IDrawable
{
    /// <summary>The lines' colour (a theme sets its own).</summary>
    public Color color = PlayPalette.ColumnLine;

    public void Draw(IRenderer renderer)
    {
        float x0 = InGameUIController.FieldOrigin.X;
        float h = Screen.CanvasHeight;
        for (int i = 1; i < KeystrideGamePlay.TILE_COLUMN; i++)
            renderer.DrawRect(new Rect(x0 + i * InGameUIController.COLUMN_WIDTH - 1.5f, -h / 2f, 3f, h), color);
    }
}
