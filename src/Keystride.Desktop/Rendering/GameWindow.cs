using Keystride.Platform;
using Raylib_cs;

namespace Keystride.Desktop;

/// <summary>How the game's window is opened: one place for its flags, so the window bench's empty window is the same.</summary>
public static class GameWindow
{
    /// <summary>
    /// A resizable window and nothing more: no multisampling, which a software renderer pays for at every pixel
    /// of every frame; the shapes carry their own smooth edges.
    /// </summary>
    public const ConfigFlags Flags = ConfigFlags.ResizableWindow;

    /// <summary>Opens the window; false, with an error in the log, when there is no display to open it on.</summary>
    public static bool Open(int width, int height, string title)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(Flags);
        Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady())
        {
            Log.Error("cannot open the window: is there a display? (set DISPLAY, or run under Xvfb)");
            return false;
        }
        Raylib.SetWindowMinSize(DesktopHost.WindowWidth / 3, DesktopHost.WindowHeight / 3);
        FitScreen(width, height);
        // Escape is the game's back key, never a way to close the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        // The frame pacer keeps the beat; Raylib's own wait would hide how long a frame really took.
        Raylib.SetTargetFPS(0);
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        KeepsBackBuffer = ProbeBackBuffer();
        return true;
    }

    /// <summary>
    /// A window larger than the screen it opens on would show only part of its picture: it is made as large as fits,
    /// keeping its shape, and placed in the middle of the screen, with a warning.
    /// </summary>
    private static void FitScreen(int width, int height)
    {
        int monitor = Raylib.GetCurrentMonitor();
        int screenWidth = Raylib.GetMonitorWidth(monitor), screenHeight = Raylib.GetMonitorHeight(monitor);
        var (w, h) = Fitted(width, height, screenWidth, screenHeight);
        if ((w, h) == (width, height)) return;
        Log.Warning($"a window of {width}x{height} does not fit the screen ({screenWidth}x{screenHeight}): it opens at {w}x{h}, so the whole picture shows");
        Raylib.SetWindowSize(w, h);
        Raylib.SetWindowPosition((screenWidth - w) / 2, (screenHeight - h) / 2);
        // The window system takes the new size with its next events.
        Raylib.PollInputEvents();
    }

    /// <summary>The largest size of the shape of <paramref name="width"/> x <paramref name="height"/> within the screen (the size itself when it fits, or when the screen is not known).</summary>
    public static (int width, int height) Fitted(int width, int height, int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0 || (width <= screenWidth && height <= screenHeight)) return (width, height);
        double fit = Math.Min((double)screenWidth / width, (double)screenHeight / height);
        return (Math.Max(1, (int)(width * fit)), Math.Max(1, (int)(height * fit)));
    }

    /// <summary>
    /// Whether the window's back buffer still holds the last frame after a swap (a software renderer copies it
    /// to the screen and leaves it be; a graphics card usually flips between buffers instead). Then a frame that
    /// changes in one place can be drawn over the last one right in the window.
    /// </summary>
    public static bool KeepsBackBuffer { get; private set; }

    /// <summary>Shows two frames of nearly black, then reads what the back buffer holds: the second one if it is kept.</summary>
    private static unsafe bool ProbeBackBuffer()
    {
        var first = new Raylib_cs.Color(1, 0, 0, 255);
        var second = new Raylib_cs.Color(0, 1, 0, 255);
        foreach (var c in new[] { first, second })
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(c);
            Raylib.EndDrawing();
        }
        Raylib.BeginDrawing();
        byte* pixel = Rlgl.ReadScreenPixels(1, 1);
        bool kept = pixel != null && pixel[0] == second.R && pixel[1] == second.G && pixel[2] == second.B;
        if (pixel != null) Raylib.MemFree(pixel);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.EndDrawing();
        Log.Info(kept ? "the window keeps its last frame: changed parts are drawn in place" : "the window's frames are drawn whole or through a kept picture");
        return kept;
    }
}
