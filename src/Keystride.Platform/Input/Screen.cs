using System.Numerics;

namespace Keystride.Platform;

/// <summary>
/// The window and the game's virtual canvas. The canvas is 1080 x 1920 units, portrait, centred on the origin
/// with y up, letter-boxed into the window. Input and drawing use the same mapping.
/// </summary>
public static class Screen
{
    public const float CanvasWidth = 1080f;
    public const float CanvasHeight = 1920f;
    /// <summary>The window's size until the host says otherwise: half the canvas.</summary>
    public const int DefaultWidth = 540, DefaultHeight = 960;

    static Screen() => Reset();

    /// <summary>Window size in pixels.</summary>
    public static int width { get; private set; }
    public static int height { get; private set; }

    /// <summary>Pixels per canvas unit.</summary>
    public static float Scale { get; private set; }
    /// <summary>Window pixels of the canvas's left and bottom edges (the letter box).</summary>
    public static Vector2 Offset { get; private set; }

    /// <summary>Back to the default window size.</summary>
    internal static void Reset() => SetSize(DefaultWidth, DefaultHeight);

    public static void SetSize(int w, int h)
    {
        width = Math.Max(1, w);
        height = Math.Max(1, h);
        Scale = MathF.Min(width / CanvasWidth, height / CanvasHeight);
        Offset = new Vector2((width - CanvasWidth * Scale) / 2f, (height - CanvasHeight * Scale) / 2f);
    }

    /// <summary>Screen pixels (origin bottom-left, y up) to canvas units (origin centre, y up).</summary>
    public static Vector2 ScreenToCanvas(Vector2 screen) =>
        new((screen.X - Offset.X) / Scale - CanvasWidth / 2f, (screen.Y - Offset.Y) / Scale - CanvasHeight / 2f);

    /// <summary>Canvas units to screen pixels (origin bottom-left, y up).</summary>
    public static Vector2 CanvasToScreen(Vector2 canvas) =>
        new((canvas.X + CanvasWidth / 2f) * Scale + Offset.X, (canvas.Y + CanvasHeight / 2f) * Scale + Offset.Y);

    /// <summary>Canvas units from the top-left, y down (as scripts give them) to canvas units.</summary>
    public static Vector2 TopLeftToCanvas(float x, float y) => new(x - CanvasWidth / 2f, CanvasHeight / 2f - y);
}
