using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>A small picture of a theme in its row: its first play background with three of its tiles on it.</summary>
public sealed class ThemePreview : Widget
{
    public ThemeSet? theme;

    protected override void OnDraw(IRenderer r, Rect rect, Color c)
    {
        if (theme == null) return;
        r.PushClip(rect);
        theme.Background(ThemeSet.BackgroundName(1)).Draw(r, rect, c);
        float w = rect.width / 4f;
        float h = rect.height * 0.42f;
        var look = theme.Tiles;
        TileArt.Plain(r, new Rect(rect.x + w * 0.5f, rect.y + rect.height * 0.5f, w, h), c.a, look);
        TileArt.Plain(r, new Rect(rect.x + w * 1.5f, rect.y + rect.height * 0.08f, w, h), c.a, look);
        TileArt.Plain(r, new Rect(rect.x + w * 2.5f, rect.y + rect.height * 0.3f, w, h), c.a, look);
        r.PopClip();
    }
}
