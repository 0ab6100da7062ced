using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>A line of the play's lettering at its object's position.</summary>
public sealed class PlayLabel : Component, IDrawable
{
    public string text { get; set; } = "";
    /// <summary>A text key: while set, the label shows the key's text in the current language (the text when there is none).</summary>
    public string? key { get; set; }
    public float size { get; set; } = 64f;
    public Color color { get; set; } = PlayPalette.Text;

    public void Draw(IRenderer renderer) =>
        PlayText.Draw(renderer, key == null ? text : ScreenText.Get(key, text), gameObject.position, size * gameObject.lossyScale.Y, color);
}
