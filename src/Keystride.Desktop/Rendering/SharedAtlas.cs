using System.Runtime.InteropServices;
using Keystride.Platform;
using Raylib_cs;

namespace Keystride.Desktop;

/// <summary>
/// The one texture that text and shapes are drawn from, so a frame of cards, icons and captions needs few draw
/// calls: the glyphs of every font as they are first needed, and a smooth white disc made once in its top-left
/// corner (circles and round corners are cut from it; its middle is the solid texel shapes sample). It lives on
/// the graphics card only, as grey and alpha; a new glyph is written into it there. When it is full it grows to
/// twice its size, keeping every piece where it was, and the old texture is freed.
/// The window must be open: the texture is made at once.
/// </summary>
public sealed unsafe class SharedAtlas : IDisposable
{
    public const int DiscRadius = 128;
    public const int DiscMargin = 32;
    private const int DiscCellSize = 2 * (DiscRadius + DiscMargin);
    private const int StartSize = 1024;
    public const int MaxSize = 4096;

    private readonly ShelfPacker packer;
    private Texture2D texture;
    private bool mipmapsStale = true;
    private bool warnedFull;

    public SharedAtlas()
    {
        Width = Height = StartSize;
        // The glyphs start below the disc's cell, with a clear gap so small mipmap levels do not mix them.
        packer = new ShelfPacker(Width, Height, DiscCellSize + 8);
        texture = NewTexture(Width, Height, paintDisc: true);
    }

    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>The disc's cell, for <see cref="MeshBuilder.Disc"/>.</summary>
    public static DiscCell Disc => new(DiscCellSize / 2f, DiscCellSize / 2f, DiscRadius, DiscMargin);

    /// <summary>A texel of solid white: the disc's middle.</summary>
    public static System.Numerics.Vector2 SolidUv => new(DiscCellSize / 2f, DiscCellSize / 2f);

    public uint TextureId => texture.Id;

    /// <summary>
    /// Finds room for a piece of <paramref name="width"/> by <paramref name="height"/> texels, growing the atlas
    /// when it is full; false (warned once) when even the largest atlas has no room left.
    /// </summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        while (!packer.TryPlace(width, height, out x, out y))
        {
            if (Width >= MaxSize && Height >= MaxSize)
            {
                if (!warnedFull) Log.Warning($"the text atlas is full at {Width}x{Height}: some letters are left out");
                warnedFull = true;
                return false;
            }
            Grow();
        }
        return true;
    }

    /// <summary>Writes an alpha mask (one byte a texel, <paramref name="stride"/> bytes a row) as white of that opacity.</summary>
    public void WriteAlpha(int x, int y, int width, int height, byte* alpha, int stride)
    {
        if (width <= 0 || height <= 0) return;
        int bytes = width * height * 2;
        byte* grey = (byte*)NativeMemory.Alloc((nuint)bytes);
        try
        {
            for (int row = 0; row < height; row++)
                for (int col = 0; col < width; col++)
                {
                    int o = (row * width + col) * 2;
                    grey[o] = 255;
                    grey[o + 1] = alpha[row * stride + col];
                }
            Raylib.UpdateTextureRec(texture, new Rectangle(x, y, width, height), grey);
        }
        finally { NativeMemory.Free(grey); }
        mipmapsStale = true;
    }

    /// <summary>Brings the smaller mipmap levels up to date after new glyphs; call before the frame is drawn.</summary>
    public void Upload()
    {
        if (!mipmapsStale) return;
        mipmapsStale = false;
        // Text is mostly drawn well below the size it was rasterised at: mipmaps keep small labels smooth.
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
    }

    public void Dispose()
    {
        if (texture.Id != 0) Raylib.UnloadTexture(texture);
        texture = default;
    }

    private void Grow()
    {
        int width = Width, height = Height;
        // Taller first: a wider atlas only helps the shelves already open.
        if (height <= width) height *= 2;
        else width *= 2;
        var grown = NewTexture(width, height, paintDisc: false);
        Raylib_cs.Image old = Raylib.LoadImageFromTexture(texture);
        try { Raylib.UpdateTextureRec(grown, new Rectangle(0, 0, Width, Height), old.Data); }
        finally { Raylib.UnloadImage(old); }
        Raylib.UnloadTexture(texture);
        texture = grown;
        Width = width;
        Height = height;
        packer.Grow(width, height);
        mipmapsStale = true;
        Log.Info($"the text atlas grew to {width}x{height}");
    }

    /// <summary>
    /// A texture of clear texels, but white ones: where a small mipmap level mixes a piece with its clear
    /// surroundings, the colour stays white and only the opacity falls, so no edge turns grey.
    /// </summary>
    private static Texture2D NewTexture(int width, int height, bool paintDisc)
    {
        int bytes = width * height * 2;
        byte* p = (byte*)NativeMemory.Alloc((nuint)bytes);
        try
        {
            for (int i = 0; i < bytes; i += 2) { p[i] = 255; p[i + 1] = 0; }
            if (paintDisc) PaintDisc(p, width);
            var image = new Raylib_cs.Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            return Raylib.LoadTextureFromImage(image);
        }
        finally { NativeMemory.Free(p); }
    }

    private static void PaintDisc(byte* pixels, int stride)
    {
        float centre = DiscCellSize / 2f;
        for (int y = 0; y < DiscCellSize; y++)
            for (int x = 0; x < DiscCellSize; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - centre) * (x + 0.5f - centre) + (y + 0.5f - centre) * (y + 0.5f - centre));
                pixels[(y * stride + x) * 2 + 1] = (byte)MathF.Round(DiscCell.Coverage(d, DiscRadius) * 255f);
            }
    }
}
