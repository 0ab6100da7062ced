using Keystride.Platform;
using Raylib_cs;

namespace Keystride.Desktop;

/// <summary>
/// The window bench's yardstick: the game's window with the same size and flags and the same frame pacing (waiting
/// on the window's events between frames, as the game does), cleared and swapped each frame with nothing drawn and
/// no game behind it.
/// </summary>
public static class EmptyWindow
{
    public static int Run(HostOptions options)
    {
        var (width, height) = options.WindowSize ?? (DesktopHost.WindowWidth, DesktopHost.WindowHeight);
        if (!GameWindow.Open(width, height, DesktopHost.Title)) return 1;
        int measured = options.Frames ?? 600;
        var pacer = new FramePacer();
        var input = new WindowInput(null, real: false);
        var stats = new FrameTimeStats();
        CpuWatch cpu = default;
        try
        {
            for (int frame = 0; stats.Count < measured && !Raylib.WindowShouldClose(); frame++)
            {
                pacer.StartFrame();
                if (frame > BenchScene.SettleFrames) stats.Add(pacer.Previous);
                else if (frame == BenchScene.SettleFrames) cpu = CpuWatch.Start();
                pacer.UpdateDone();
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Raylib_cs.Color.Black);
                pacer.DrawDone();
                Raylib.EndDrawing();
                pacer.SwapDone();
                input.HandEvents();
                input.WaitUntil(pacer.NextFrameAt());
            }
            Console.WriteLine(BenchScene.Line("empty", stats, cpu.Cores()));
            return 0;
        }
        finally { Raylib.CloseWindow(); }
    }
}
