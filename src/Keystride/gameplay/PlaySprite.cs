using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// A named picture of the play's own art: drawn by code into a rectangle with a tint. Its name is how the game
/// finds it ("5_digit" stands for the digit 5 in a digit set).
/// </summary>
public sealed class PlaySprite
{
    private readonly Action<IRenderer, Rect, Color> paint;

    public PlaySprite(string name, float aspect, Action<IRenderer, Rect, Color> paint)
    {
        this.name = name;
        this.aspect = aspect;
        this.paint = paint;
    }

    public string name { get; }
    /// <summary>Width ÷ height of the picture.</summary>
    public float aspect { get; }

    public void Draw(IRenderer renderer, Rect dest, Color tint) => paint(renderer, dest, tint);
}

/// <summary>One drawn picture slot (a sprite renderer): on or off, its picture and its tint.</summary>
public sealed class SpriteSlot
{
    public bool active;
    public PlaySprite? sprite;
    public Color color = Color.white;
}
