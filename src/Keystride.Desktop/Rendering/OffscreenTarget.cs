using System.Runtime.InteropServices;
using Keystride.Platform;
using Raylib_cs;

namespace Keystride.Desktop;

/// <summary>
/// A picture of the window's size kept on the graphics card (a colour texture behind a framebuffer, no depth), to
/// draw into and copy from. What is drawn into it stays until it is drawn over, unlike the window's own back
/// buffer, which is lost at every swap.
/// </summary>
public sealed class OffscreenTarget : IDisposable
{
    private const uint ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, ColorBufferBit = 0x4000;
    private RenderTexture2D target;

    public int Width => target.Texture.Width;
    public int Height => target.Texture.Height;
    public bool IsLoaded => target.Id != 0;

    /// <summary>Whether the picture holds what it is meant to (set by its owner, dropped when it is made anew).</summary>
    public bool Valid { get; set; }

    /// <summary>Makes sure the picture is <paramref name="width"/> by <paramref name="height"/>; false when the card cannot make one.</summary>
    public bool Ensure(int width, int height)
    {
        if (IsLoaded && Width == width && Height == height) return true;
        Dispose();
        uint fbo = Rlgl.LoadFramebuffer();
        if (fbo == 0) return false;
        uint tex;
        unsafe { tex = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1); }
        Rlgl.FramebufferAttach(fbo, tex, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (tex == 0 || !Rlgl.FramebufferComplete(fbo))
        {
            if (tex != 0) Rlgl.UnloadTexture(tex);
            Rlgl.UnloadFramebuffer(fbo);
            Log.Warning("the graphics card gave no picture to draw into: every frame is drawn whole");
            return false;
        }
        target = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = tex, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
        return true;
    }

    /// <summary>Draws go into this picture until <see cref="End"/>.</summary>
    public void Begin() => Raylib.BeginTextureMode(target);

    public void End() => Raylib.EndTextureMode();

    /// <summary>Copies the whole picture into <paramref name="other"/> (null: the window's back buffer), pixel for pixel.</summary>
    public void CopyTo(OffscreenTarget? other)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, target.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, other?.target.Id ?? 0);
        Native.BlitFramebuffer(0, 0, Width, Height, 0, 0, Width, Height, (int)ColorBufferBit);
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
    }

    public void Dispose()
    {
        if (!IsLoaded) return;
        Rlgl.UnloadFramebuffer(target.Id);
        Rlgl.UnloadTexture(target.Texture.Id);
        target = default;
        Valid = false;
    }

    private static class Native
    {
        [DllImport("raylib", EntryPoint = "rlBlitFramebuffer", CallingConvention = CallingConvention.Cdecl)]
        public static extern void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);
    }
}
