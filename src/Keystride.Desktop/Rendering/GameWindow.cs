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
        // Escape is the game's back key, never a way to close the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        // The frame pacer keeps the beat; Raylib's own wait would hide how long a frame really took.
        Raylib.SetTargetFPS(0);
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        KeepsBackBuffer = ProbeBackBuffer();
        return true;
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
