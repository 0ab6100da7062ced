using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>An "AD" sign crossed out in red: the remove-ads popup's picture, drawn in the widget's square.</summary>
public sealed class NoAdsGlyph : Widget
{
    public static readonly Color Sign = Color.Hex("#FFB23C");
    public static readonly Color Strike = Color.Hex("#FF5A6E");

    protected override void OnDraw(IRenderer r, Rect rect, Color tint)
    {
        float s = MathF.Min(rect.width, rect.height);
        var o = rect.center;
        r.DrawCircle(o, s * 0.5f, Strike * tint);
        r.DrawCircle(o, s * 0.41f, UiStyle.Card * tint);
        r.DrawRoundedRect(new Rect(o.X - s * 0.3f, o.Y - s * 0.18f, s * 0.6f, s * 0.36f), s * 0.08f, Sign * tint);
        // On a small sign (a button's) the letters keep a readable size; they still fit the plate.
        r.DrawText(FontCache.Get(UiStyle.FontBold), "AD", o, MathF.Max(s * 0.26f, Label.SmallestSize), UiStyle.Ink * tint);
        var d = new Vector2(s * 0.29f, -s * 0.29f);
        r.DrawLine(o - d, o + d, s * 0.09f, Strike * tint);
    }
}
