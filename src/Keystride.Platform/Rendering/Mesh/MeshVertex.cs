using System.Runtime.InteropServices;

namespace Keystride.Platform;

/// <summary>
/// One corner of a triangle the window draws: its place in window pixels (origin top-left, y down), the texture
/// point it samples in texels of its texture, and its colour packed as R, G, B, A bytes (R in the lowest byte).
/// </summary>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct MeshVertex(float X, float Y, float U, float V, uint Rgba)
{
    /// <summary>Packs a colour (components 0..1) into bytes.</summary>
    public static uint Pack(Color c) => Byte(c.r) | (uint)Byte(c.g) << 8 | (uint)Byte(c.b) << 16 | (uint)Byte(c.a) << 24;

    /// <summary>The same packed colour with no opacity: the outer edge of a smooth border.</summary>
    public static uint Transparent(uint rgba) => rgba & 0x00FFFFFF;

    /// <summary>The packed colour with its opacity scaled by <paramref name="k"/> (0..1).</summary>
    public static uint ScaleAlpha(uint rgba, float k) => (rgba & 0x00FFFFFF) | (uint)Math.Clamp((int)MathF.Round((rgba >> 24) * k), 0, 255) << 24;

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
