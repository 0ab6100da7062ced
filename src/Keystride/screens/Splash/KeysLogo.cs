/*
 * Draws the logo from plain shapes on each draw call, back to front: shadow, plate, white keys,
 * black keys, then the tile and its trail. Sizes derive mostly from the widget's rectangle, so the
 * picture scales with it, and only the alpha of the tint is used.
 */
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>The game's logo picture: a short piano keyboard on a rounded plate, a falling tile striking one key.</summary>
public sealed class KeysLogo : Widget
{
    private static readonly Color Plate = Color.Hex("#2A1F5C");
    private static readonly Color Black = Color.Hex("#241A4F");

    protected override void OnDraw(IRenderer r, Rect rect, Color tint)
    {
        float a = tint.a;
        r.DrawRoundedRect(new Rect(rect.x, rect.y - rect.height * 0.04f, rect.width, rect.height), rect.height * 0.16f, UiStyle.CardShadow.WithAlpha(UiStyle.CardShadow.a * a));
        r.DrawRoundedRect(rect, rect.height * 0.16f, Plate.WithAlpha(a));
        float pad = rect.width * 0.06f;
        // The keyboard ends at 62% of the height, leaving the upper part of the plate for the
        // tile.
        var keys = new Rect(rect.x + pad, rect.y + pad, rect.width - 2 * pad, rect.height * 0.62f - pad);
        const int white = 7;
        float w = keys.width / white;
        for (int i = 0; i < white; i++)
        {
            var key = new Rect(keys.x + i * w + 3f, keys.y, w - 6f, keys.height);
            // Key 4 is the struck one; the tile's x below uses the same 4, so change both
            // together.
            var face = i == 4 ? UiStyle.SkyBottom : Color.white;
            r.DrawRoundedRect(key, w * 0.14f, face.WithAlpha(a));
        }
        // Each black key is centred on the right edge of white key i; skipping 2 gives the piano's
        // groups of two and three.
        foreach (int i in new[] { 0, 1, 3, 4, 5 })
        {
            var key = new Rect(keys.x + (i + 1) * w - w * 0.3f, keys.y + keys.height * 0.38f, w * 0.6f, keys.height * 0.62f);
            r.DrawRoundedRect(key, w * 0.1f, Black.WithAlpha(a));
        }
        // The falling tile above the lit key, with a short trail.
        float tx = keys.x + 4 * w + 3f;
        var tile = new Rect(tx, keys.yMax + rect.height * 0.06f, w - 6f, rect.height * 0.22f);
        r.DrawRoundedRect(tile, w * 0.14f, UiStyle.Gold.WithAlpha(a));
        r.DrawRect(new Rect(tx + (w - 6f) * 0.35f, keys.yMax + 4f, (w - 6f) * 0.3f, rect.height * 0.06f - 4f), UiStyle.Gold.WithAlpha(0.5f * a));
    }
}
