using Keystride.Platform;
using Raylib_cs;

namespace Keystride.Desktop;

/// <summary>A TTF font rasterised once at a large size; text is drawn from it scaled down.</summary>
public sealed class RaylibFont : IFont
{
    public RaylibFont(Font font, string name) { Font = font; Name = name; }

    public Font Font { get; }
    public string Name { get; }
}
