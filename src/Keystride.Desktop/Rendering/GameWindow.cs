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
        return true;
    }
}
