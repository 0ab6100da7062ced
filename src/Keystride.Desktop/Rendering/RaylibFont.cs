using Keystride.Platform;
using Raylib_cs;

namespace Keystride.Desktop;

/// <summary>A TTF font rasterised once at a large size; text is drawn from it scaled down.</summary>
public sealed class RaylibFont : IFont
{
    public RaylibFont(Font font, string name, bool hasWhiteCorner)
    {
        Font = font;
        Name = name;
        HasWhiteCorner = hasWhiteCorner;
    }

    public Font Font { get; }
    public string Name { get; }

    /// <summary>
    /// Whether the atlas ends in a small solid white square (bottom-right), so shapes can be drawn from the same
    /// texture as the text and the two need not take separate draw calls.
    /// </summary>
    public bool HasWhiteCorner { get; }
}
