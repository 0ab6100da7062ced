using Keystride.Platform;
using Raylib_cs;

namespace Keystride.Desktop;

/// <summary>
/// The one texture that text and shapes are drawn from, so a frame of cards, icons and captions needs few draw
/// calls: the glyphs of every font as they are first needed, and a smooth white disc made once in its top-left
/// corner (circles and round corners are cut from it; its middle is the solid texel shapes sample). The pixels
/// are kept here as grey and alpha and sent to the graphics card once a frame when something was added. When it
/// is full it grows to twice its size, keeping every piece where it was, and the old texture is freed.
/// </summary>
public sealed unsafe class SharedAtlas : IDisposable
{
    public const int DiscRadius = 128;
    public const int DiscMargin = 32;
    private const int DiscCellSize = 2 * (DiscRadius + DiscMargin);
    private const int StartSize = 1024;
    public const int MaxSize = 4096;

    private byte[] pixels;
    private readonly ShelfPacker packer;
    private Texture2D texture;
    private bool dirty = true;
    private bool warnedFull;

    public SharedAtlas()
    {
        Width = Height = StartSize;
        pixels = NewPixels(Width, Height);
        // The glyphs start below the disc's cell, with a clear gap so small mipmap levels do not mix them.
        packer = new ShelfPacker(Width, Height, DiscCellSize + 8);
        PaintDisc();
    }

    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>The disc's cell, for <see cref="MeshBuilder.Disc"/>.</summary>
    public static DiscCell Disc => new(DiscCellSize / 2f, DiscCellSize / 2f, DiscRadius, DiscMargin);

    /// <summary>A texel of solid white: the disc's middle.</summary>
    public static System.Numerics.Vector2 SolidUv => new(DiscCellSize / 2f, DiscCellSize / 2f);

    /// <summary>The texture as last sent (0 before the first frame).</summary>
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
        for (int row = 0; row < height; row++)
        {
            int o = ((y + row) * Width + x) * 2;
            for (int col = 0; col < width; col++)
            {
                pixels[o++] = 255;
                pixels[o++] = alpha[row * stride + col];
            }
        }
        dirty = true;
    }

    /// <summary>Sends the pixels to the graphics card if anything changed; call before the frame is drawn.</summary>
    public void Upload()
    {
        if (!dirty && texture.Id != 0) return;
        dirty = false;
        fixed (byte* data = pixels)
        {
            if (texture.Id == 0 || texture.Width != Width || texture.Height != Height)
            {
                if (texture.Id != 0) Raylib.UnloadTexture(texture);
                var image = new Raylib_cs.Image { Data = data, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
                texture = Raylib.LoadTextureFromImage(image);
            }
            else Raylib.UpdateTexture(texture, data);
        }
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
        var grown = NewPixels(width, height);
        for (int row = 0; row < Height; row++)
            Buffer.BlockCopy(pixels, row * Width * 2, grown, row * width * 2, Width * 2);
        pixels = grown;
        Width = width;
        Height = height;
        packer.Grow(width, height);
        dirty = true;
        Log.Info($"the text atlas grew to {width}x{height}");
    }

    /// <summary>
    /// Clear texels, but white ones: where a small mipmap level mixes a piece with its clear surroundings, the
    /// colour stays white and only the opacity falls, so no edge turns grey.
    /// </summary>
    private static byte[] NewPixels(int width, int height)
    {
        var p = new byte[width * height * 2];
        for (int i = 0; i < p.Length; i += 2) p[i] = 255;
        return p;
    }

    private void PaintDisc()
    {
        float centre = DiscCellSize / 2f;
        for (int y = 0; y < DiscCellSize; y++)
            for (int x = 0; x < DiscCellSize; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - centre) * (x + 0.5f - centre) + (y + 0.5f - centre) * (y + 0.5f - centre));
                int o = (y * Width + x) * 2;
                pixels[o] = 255;
                pixels[o + 1] = (byte)MathF.Round(DiscCell.Coverage(d, DiscRadius) * 255f);
            }
    }
}
