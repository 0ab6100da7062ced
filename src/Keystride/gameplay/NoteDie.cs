using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>The red tile shown where a wrong press landed.</summary>
public sealed class NoteDie : Component
{
    /// <summary>Vertical scale of the red picture: the tile's height ÷ 480 × 100, truncated.</summary>
    public int pictureScaleY = 100;
    public int height = NoteSimple.PlainHeight;

    public void Setup(int height)
    {
        this.height = height;
        pictureScaleY = (int)(height / 480f * 100f);
    }
}
