using System.Numerics;
using System.Text;
using Keystride.Platform;
using Raylib_cs;

namespace Keystride.Desktop;

/// <summary>
/// Each frame's input, from the real mouse and keyboard or, in a scripted run, from the script alone.
/// </summary>
public sealed class WindowInput
{
    private readonly HostInput input = new();
    private readonly List<string> held = new();
    private readonly StringBuilder typed = new();
    private readonly ScriptPlayer? script;

    public WindowInput(ScriptPlayer? script) { this.script = script; }

    /// <summary>Reads this frame's input into <see cref="Input"/>.</summary>
    public void Poll()
    {
        if (script != null)
        {
            // A script keeps the game's time, not the wall clock's: its waits count the game time the frames gave
            // (a slow frame gives at most a fifteenth of a second), so a tap written for a tile meets that tile.
            script.Advance(Time.unscaledDeltaTime);
            // The script's points are canvas units; the game sees screen pixels, as from a real mouse.
            input.Feed(script.MouseDown, Screen.CanvasToScreen(script.MousePosition), script.KeysHeld, 0f, script.TypedThisFrame);
            DrainRealInput();
            return;
        }
        Vector2 mouse = Raylib.GetMousePosition();
        WindowKeys.Held(held);
        typed.Clear();
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (Rune.IsValid(c)) typed.Append(new Rune(c).ToString());
        // Text fields read the editing keys as control characters among the typed text.
        if (Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) typed.Append('\b');
        if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)) typed.Append('\n');
        input.Feed(Raylib.IsMouseButtonDown(MouseButton.Left), new Vector2(mouse.X, Screen.height - mouse.Y), held,
            Raylib.GetMouseWheelMove(), typed.ToString());
    }

    private static void DrainRealInput()
    {
        // Typed characters queue up in Raylib until read; a scripted run drops them.
        while (Raylib.GetCharPressed() != 0) { }
    }
}
