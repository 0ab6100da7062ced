using System.Numerics;

namespace Keystride.Platform;

/// <summary>
/// A picture or a plain rectangle (rounded when <see cref="cornerRadius"/> is above 0) in the widget's rectangle.
/// A fill amount below 1 shows only part of it: from the left, from the bottom, or as a clockwise sweep from the top.
/// </summary>
public sealed class Image : Widget
{
    private string? spriteName;

    /// <summary>The picture; null draws a plain rectangle in <see cref="Widget.color"/>.</summary>
    public ITexture? texture { get; set; }
    /// <summary>A picture by resource name ("Themes/Theme1/bg"), loaded through <see cref="TextureCache"/>.</summary>
    public string? sprite
    {
        get => spriteName;
        set { spriteName = value; texture = string.IsNullOrEmpty(value) ? null : TextureCache.Get(value); }
    }
    public float cornerRadius { get; set; }
    public FillMethod fillMethod { get; set; } = FillMethod.None;
    /// <summary>0..1, how much of the image shows when a fill method is set.</summary>
    public float fillAmount { get; set; } = 1f;
    /// <summary>Rotation of the picture in degrees counter-clockwise.</summary>
    public float rotation { get; set; }

    protected override void OnDraw(IRenderer renderer, Rect rect, Color c)
    {
        float fill = Math.Clamp(fillAmount, 0f, 1f);
        if (fillMethod == FillMethod.None || fill >= 1f) { DrawWhole(renderer, rect, c); return; }
        if (fill <= 0f) return;
        switch (fillMethod)
        {
            case FillMethod.Horizontal:
                DrawPart(renderer, rect with { width = rect.width * fill }, c, new Rect(0, 0, fill, 1));
                break;
            case FillMethod.Vertical:
                DrawPart(renderer, rect with { height = rect.height * fill }, c, new Rect(0, 1 - fill, 1, fill));
                break;
            case FillMethod.Radial:
                // A sweep clipped to the rectangle: the ring is wide enough to cover the corners.
                renderer.PushClip(rect);
                float r = rect.size.Length() / 2f + 1f;
                renderer.DrawRing(rect.center, 0f, r, 90f - 360f * fill, 90f, c);
                renderer.PopClip();
                break;
        }
    }

    private void DrawWhole(IRenderer renderer, Rect rect, Color c)
    {
        if (texture != null) renderer.DrawTexture(texture, rect, c, rotation);
        else if (cornerRadius > 0f) renderer.DrawRoundedRect(rect, MathF.Min(cornerRadius, MathF.Min(rect.width, rect.height) / 2f), c);
        else renderer.DrawRect(rect, c, rotation);
    }

    /// <summary>Draws part of the image; <paramref name="uv"/> is the shown part of the picture, 0..1 from its top-left.</summary>
    private void DrawPart(IRenderer renderer, Rect part, Color c, Rect uv)
    {
        if (texture != null)
        {
            var source = new Rect(uv.x * texture.Width, uv.y * texture.Height, uv.width * texture.Width, uv.height * texture.Height);
            renderer.DrawTexture(texture, part, c, 0f, source);
        }
        else if (cornerRadius > 0f)
        {
            // A rounded bar keeps its rounded ends while it fills.
            renderer.DrawRoundedRect(part, MathF.Min(cornerRadius, MathF.Min(part.width, part.height) / 2f), c);
        }
        else renderer.DrawRect(part, c);
    }
}
