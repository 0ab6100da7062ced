using System.Diagnostics;
using System.Numerics;
using System.Text;
using Keystride.Platform;
using Raylib_cs;

namespace Keystride.Desktop;

/// <summary>
/// The input of the window: from the real mouse and keyboard or, in a scripted run, from the script alone. The
/// real input is read as the window reports it (<see cref="WindowEvents"/>): between frames the host waits on the
/// window and hands each press and release, with its moment, to the game at once, and every press and release,
/// however short, comes in the next frame in its order. Where the window's reports cannot be had, the input is
/// read once a frame as the state of the button and keys.
/// </summary>
public sealed class WindowInput
{
    // Near the beat the wait spins; the window is asked this often meanwhile.
    private static readonly long SpinPollTicks = Stopwatch.Frequency / 4000;
    private readonly HostInput input = new();
    private readonly List<string> held = new();
    private readonly StringBuilder typed = new();
    private readonly ScriptPlayer? script;
    private readonly bool events, real;
    private long frameStart;

    /// <param name="script">The script that plays the input, or null for the real mouse and keys.</param>
    /// <param name="real">
    /// Whether the real input is the game's; a bench that feeds its own still waits on the window's events as a
    /// play does, and drops them.
    /// </param>
    public WindowInput(ScriptPlayer? script, bool real)
    {
        this.script = script;
        this.real = real;
        events = script == null && WindowEvents.Install();
    }

    /// <summary>Called after a press of the button or of a key was handed on, with the moment it was read.</summary>
    public Action<long>? Pressed { get; set; }

    /// <summary>Reads this frame's input into <see cref="Input"/>; <paramref name="start"/> is when the frame began.</summary>
    public void Poll(long start)
    {
        if (script != null)
        {
            // A script keeps the game's time, not the wall clock's: its waits count the game time the frames gave
            // (a slow frame gives at most a fifteenth of a second), so a tap written for a tile meets that tile.
            script.Advance(Time.unscaledDeltaTime);
            // The script's points are canvas units; the game sees screen pixels, as from a real mouse.
            input.Feed(script.MouseDown, Screen.CanvasToScreen(script.MousePosition), script.KeysHeld, 0f, script.TypedThisFrame);
            DrainRealInput();
        }
        else if (events)
        {
            HandEvents();
            input.EndFrame();
        }
        else PollState();
        frameStart = start;
    }

    /// <summary>Hands the window's reports read so far to the game, each at once.</summary>
    public void HandEvents()
    {
        if (!events) return;
        while (WindowEvents.TryTake(out var e))
        {
            if (!real) continue;
            float since = (float)((double)(e.At - frameStart) / Stopwatch.Frequency);
            var at = new Vector2((float)e.X, Screen.height - (float)e.Y);
            switch (e.Kind)
            {
                case WindowEventKind.Button when e.Code == 0 && e.Action != WindowEvents.Repeated:
                    input.MouseButton(e.Action == WindowEvents.Pressed, at, since);
                    if (e.Action == WindowEvents.Pressed) Pressed?.Invoke(e.At);
                    break;
                case WindowEventKind.Pointer:
                    input.PointerMoved(at);
                    break;
                case WindowEventKind.Wheel:
                    input.Wheel((float)e.Y);
                    break;
                case WindowEventKind.Character when Rune.IsValid(e.Code):
                    input.Type(new Rune(e.Code).ToString());
                    break;
                case WindowEventKind.Key:
                    Key(e, since);
                    break;
            }
        }
    }

    /// <summary>Waits until the <see cref="Stopwatch"/> time <paramref name="until"/>, handing the window's reports as they come.</summary>
    public void WaitUntil(long until)
    {
        if (!events) { FramePacer.WaitUntil(until); return; }
        while (true)
        {
            long left = until - Stopwatch.GetTimestamp();
            if (left <= 0) break;
            if (left > FramePacer.SpinTicks) WindowEvents.Wait((double)(left - FramePacer.SpinTicks) / Stopwatch.Frequency);
            else
            {
                // The wait wakes up to a millisecond late, so the beat's last moment is spun, still reading the window.
                WindowEvents.Poll();
                long next = Math.Min(until, Stopwatch.GetTimestamp() + SpinPollTicks);
                while (Stopwatch.GetTimestamp() < next) Thread.SpinWait(20);
            }
            HandEvents();
        }
    }

    private void Key(WindowEvent e, float since)
    {
        // Text fields read the editing keys as control characters among the typed text.
        if (e.Action != WindowEvents.Released)
        {
            if (e.Code == (int)KeyboardKey.Backspace) input.Type("\b");
            else if (e.Action == WindowEvents.Pressed && e.Code is (int)KeyboardKey.Enter or (int)KeyboardKey.KpEnter) input.Type("\n");
        }
        if (e.Action == WindowEvents.Repeated || WindowKeys.NameOf(e.Code) is not { } name) return;
        input.Key(name, e.Action == WindowEvents.Pressed, since);
        if (e.Action == WindowEvents.Pressed) Pressed?.Invoke(e.At);
    }

    private void PollState()
    {
        Vector2 mouse = Raylib.GetMousePosition();
        WindowKeys.Held(held);
        typed.Clear();
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (Rune.IsValid(c)) typed.Append(new Rune(c).ToString());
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
