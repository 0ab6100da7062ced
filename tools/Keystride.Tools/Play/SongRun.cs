using System.Numerics;
using Keystride.Platform;
using Qelt.Keystride;

namespace Keystride.Tools.Play;

/// <summary>
/// A play of one carried song, headless, as the desktop's "--play STOREID --seed N" runs it: the same rules, the
/// same random numbers, a 540x960 window, and input that passes through the host's own path (the mouse as finger
/// 0, the column keys placed by the game) at 60 frames a second.
/// </summary>
public sealed class SongRun
{
    public const float Frame = 1f / 60f;
    public const int WindowWidth = 540;
    public const int WindowHeight = 960;

    private readonly HostInput hostInput = new();

    private SongRun(PlayScene scene) { Scene = scene; }

    public PlayScene Scene { get; }
    public KeystrideGamePlay Play => Scene.gameplay;
    public InGameUIController Field => Scene.input;
    /// <summary>Frames run so far; frame k's input is read before its step, as the desktop reads it.</summary>
    public int FrameIndex { get; private set; }
    public int Score => GameCounters.GetCounter(GameCounters.Score);
    public int Diamonds => ((OfflinePlayServices)Field.Services).Diamonds;

    /// <summary>
    /// Opens the song on a fresh engine; null (after a warning) when it cannot be played. Without
    /// <paramref name="director"/> no result shows at a game over and no tap starts the song again.
    /// </summary>
    public static SongRun? Open(string storeID, int seed, bool director = true)
    {
        Engine.Reset();
        Input.Clear();
        Screen.SetSize(WindowWidth, WindowHeight);
        GameRandom.Seed(seed);
        GameCounters.ResetCounters();
        var scene = PlayLauncher.Open(storeID, withDirector: director);
        return scene == null ? null : new SongRun(scene);
    }

    /// <summary>One frame with this input: the button, the mouse in canvas units (origin at the centre) and the keys held.</summary>
    public void Step(bool mouseDown, Vector2 mouseCanvas, IReadOnlyCollection<string> keysHeld, float frameTime = Frame)
    {
        hostInput.Feed(mouseDown, Screen.CanvasToScreen(mouseCanvas), keysHeld);
        Engine.Current.Step(frameTime);
        FrameIndex++;
    }

    /// <summary>A point of the note field where the camera is now, in script units: canvas units from the top-left, y down.</summary>
    public Vector2 FieldToScript(Vector2 field)
    {
        var canvas = Scene.camera.WorldToCanvas(field + InGameUIController.FieldOrigin);
        return new Vector2(canvas.X + Screen.CanvasWidth / 2f, Screen.CanvasHeight / 2f - canvas.Y);
    }

    /// <summary>The bottom edge of the screen in field units.</summary>
    public float Bottom => Field.GetBottomPosition().Y;
}
