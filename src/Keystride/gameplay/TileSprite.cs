/*
 * Turns a sprite name into drawing calls each time the widget is drawn, keeping no state but the
 * name, so a changed name shows at the next draw.
 */
using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// A tile picture of the widget toolkit, picked by name ("tile_black", "long_head" ...) and drawn with the play's
/// own tile art into the widget's rectangle. A name the art does not know draws nothing.
/// </summary>
public sealed class TileSprite : Widget
{
    public string spriteName { get; set; } = "";

    protected override void OnDraw(IRenderer renderer, Rect rect, Color color)
    {
        float a = color.a;
        Vector2 c = rect.center;
        // Sizing by the shorter side keeps the circles round and inside the rectangle: 100 × 200
        // gives 100, so the largest radius below is 45.
        float side = MathF.Min(rect.width, rect.height);
        switch (spriteName)
        {
            case "tile_white":
                // The only case that uses the widget's whole colour; the others take at most its
                // alpha.
                renderer.DrawRect(rect, color);
                break;
            case "tile_black":
                TileArt.Plain(renderer, rect, a);
                break;
            case "finishedTile":
                TileArt.Pressed(renderer, rect, a);
                break;
            case "bonus_tile_music":
                TileArt.Plain(renderer, rect, a);
                TileArt.Diamond(renderer, c, side * 0.3f, a);
                break;
            case "bonus_tile_life":
                TileArt.Plain(renderer, rect, a);
                TileArt.Heart(renderer, c, side * 0.3f, a);
                break;
            case "tile_miss":
                TileArt.Wrong(renderer, rect, Time.time);
                break;
            case "long_head":
                // The faint wide glow goes first so that the smaller core lies on top of it.
                renderer.DrawCircle(c, side * 0.45f, PlayPalette.Glow.WithAlpha(0.3f * a));
                renderer.DrawCircle(c, side * 0.28f, PlayPalette.GlowCore.WithAlpha(a));
                break;
            case "black":
                TileArt.Long(renderer, rect, 0f, false, false, a, Time.time);
                break;
            case "long_tilelight":
                // The corner radius stops at half the shorter side: a side of 16 gives 8, a side
                // of 100 gives 12.
                renderer.DrawRoundedRect(rect, MathF.Min(12f, side / 2f), PlayPalette.LongFill.WithAlpha(0.55f * a));
                break;
        }
    }
}
