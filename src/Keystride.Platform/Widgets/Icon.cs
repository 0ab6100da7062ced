using System.Numerics;

namespace Keystride.Platform;

/// <summary>
/// One of the game's vector icons drawn with the renderer's shapes in the widget's rectangle (the icon is square,
/// as large as the shorter side). <see cref="Widget.color"/> is the main colour; lighter and darker shades of it
/// draw the facets. <see cref="filled"/> false draws a star as an outline (a star not earned).
/// </summary>
public sealed class Icon : Widget
{
    public IconKind kind { get; set; }
    public bool filled { get; set; } = true;

    /// <summary>The colour an icon of a kind has unless told otherwise, so every screen shows the same hearts and diamonds.</summary>
    public static Color DefaultColor(IconKind kind) => kind switch
    {
        IconKind.Heart or IconKind.HeartOutline => Color.Hex("#FF4D6D"),
        IconKind.Diamond => Color.Hex("#38C6F4"),
        IconKind.Star or IconKind.Trophy => Color.Hex("#FFC93C"),
        IconKind.Crown => Color.Hex("#FFB300"),
        IconKind.Lock => Color.Hex("#B8C4CC"),
        IconKind.Gear => Color.Hex("#DCE3E8"),
        IconKind.Gift => Color.Hex("#FF6F91"),
        IconKind.Wheel => Color.Hex("#8C5CFF"),
        _ => Color.white,
    };

    protected override void OnDraw(IRenderer r, Rect rect, Color c)
    {
        var pen = new IconPen(r, rect.center, MathF.Min(rect.width, rect.height), c);
        switch (kind)
        {
            case IconKind.Heart: if (filled) pen.Heart(); else pen.HeartOutline(); break;
            case IconKind.HeartOutline: pen.HeartOutline(); break;
            case IconKind.Diamond: pen.Diamond(); break;
            case IconKind.Star: pen.Star(filled); break;
            case IconKind.Crown: pen.Crown(); break;
            case IconKind.Lock: pen.Lock(); break;
            case IconKind.Play: pen.Play(); break;
            case IconKind.Pause: pen.Pause(); break;
            case IconKind.Back: pen.Back(); break;
            case IconKind.Close: pen.Close(); break;
            case IconKind.Gear: pen.Gear(); break;
            case IconKind.MusicNote: pen.MusicNote(); break;
            case IconKind.Trophy: pen.Trophy(); break;
            case IconKind.Gift: pen.Gift(); break;
            case IconKind.Wheel: pen.Wheel(); break;
            case IconKind.Check: pen.Check(); break;
        }
    }
}
