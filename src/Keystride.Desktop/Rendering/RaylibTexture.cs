/*
 * Wraps a raylib texture and a name as an ITexture; nothing here unloads it.
 */
using Keystride.Platform;
using Raylib_cs;

namespace Keystride.Desktop;

/// <summary>A picture on the graphics card.</summary>
public sealed class RaylibTexture : ITexture
{
    public RaylibTexture(Texture2D texture, string name) { Texture = texture; Name = name; }

    public Texture2D Texture { get; }
    public string Name { get; }
    /// <summary>
    /// Read from the struct copied in at construction.
    /// </summary>
    public int Width => Texture.Width;
    public int Height => Texture.Height;
}
