using System.Numerics;

namespace Keystride.Platform;

/// <summary>
/// Keeps an icon a fixed gap before its caption's text as the text is drawn: a caption in another language, or
/// in letters as wide as they are high (Chinese, Japanese, Korean), moves the icon with its first letter rather
/// than running into it. The icon and the caption share a parent; the caption is centred in its box.
/// </summary>
public sealed class IconBeforeCaption : Component
{
    public Widget? icon;
    public Label? caption;
    /// <summary>Space between the icon's right edge and the text's first letter, in canvas units.</summary>
    public float gap = 20f;

    public override void LateUpdate() => Place(HostServices.Current.Renderer);

    /// <summary>Moves the icon to stand <see cref="gap"/> before the text as <paramref name="renderer"/> measures it.</summary>
    public void Place(IRenderer renderer)
    {
        if (icon == null || caption == null || !caption.gameObject.activeInHierarchy) return;
        float scale = MathF.Abs(caption.gameObject.lossyScale.X);
        if (scale <= 0f) return;
        float textWidth = caption.DrawnWidth(renderer) / scale;
        var at = caption.gameObject.localPosition;
        float x = at.X - textWidth / 2f - gap - icon.width * MathF.Abs(icon.gameObject.localScale.X) / 2f;
        icon.gameObject.localPosition = new Vector2(x, icon.gameObject.localPosition.Y);
    }
}
