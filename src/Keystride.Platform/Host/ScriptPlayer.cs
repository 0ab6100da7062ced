using System.Numerics;

namespace Keystride.Platform;

/// <summary>
/// Plays an input script frame by frame in place of the mouse and keys. Each frame the host calls
/// <see cref="Advance"/> with the frame's time and then reads the mouse, the keys held and the pictures to take.
/// Every command that changes the input takes one frame of its own, so the game sees each change: a tap is the
/// button down in one frame and up in the next, a key is pressed in one frame and released in the next.
/// A wait lets frames go by until its seconds of frame time have passed; "at" lets them go by until the script's
/// clock (the frame time of every frame since it began) reaches its moment, so a long script written frame by
/// frame keeps its moments however the frames fall. The script ends with "quit" or its last line.
/// </summary>
public sealed class ScriptPlayer
{
    private readonly IReadOnlyList<ScriptCommand> commands;
    private readonly HashSet<string> held = new(StringComparer.Ordinal);
    private readonly List<string> shots = new();
    private int next;
    private float waitLeft;
    private double clock;
    private double waitUntil = -1;
    private bool releaseMouse;
    private string? releaseKey;
    private string typed = "";

    public ScriptPlayer(IReadOnlyList<ScriptCommand> commands) { this.commands = commands; }

    /// <summary>Whether the (left) button is down.</summary>
    public bool MouseDown { get; private set; }
    /// <summary>Where the mouse is, in canvas units (origin at the centre, y up).</summary>
    public Vector2 MousePosition { get; private set; }
    /// <summary>Names of the keys held now.</summary>
    public IReadOnlyCollection<string> KeysHeld => held;
    /// <summary>Text typed in this frame ("" in most frames).</summary>
    public string TypedThisFrame => typed;
    /// <summary>Files to write this frame's picture to, once it is drawn.</summary>
    public IReadOnlyList<string> ShotsThisFrame => shots;
    /// <summary>True once the script said "quit" or ran out: the run ends after this frame.</summary>
    public bool Finished { get; private set; }
    /// <summary>The line of the command run last (0 before any).</summary>
    public int CurrentLine { get; private set; }

    /// <summary>Runs the commands due in a frame that took <paramref name="dt"/> seconds.</summary>
    public void Advance(float dt)
    {
        shots.Clear();
        typed = "";
        clock += Math.Max(0f, dt);
        if (Finished) return;
        if (releaseMouse) { releaseMouse = false; MouseDown = false; return; }
        if (releaseKey != null) { held.Remove(releaseKey); releaseKey = null; return; }
        if (waitLeft > 0f)
        {
            waitLeft -= MathF.Max(0f, dt);
            if (waitLeft > 0f) return;
        }
        if (waitUntil >= 0)
        {
            if (clock < waitUntil) return;
            waitUntil = -1;
        }
        while (next < commands.Count)
        {
            var c = commands[next++];
            CurrentLine = c.Line;
            if (Run(c)) return;
        }
        Finished = true;
    }

    /// <summary>Carries out one command; true when it ends this frame's commands.</summary>
    private bool Run(ScriptCommand c)
    {
        switch (c.Verb)
        {
            case ScriptVerb.Wait:
                waitLeft = c.Seconds;
                return waitLeft > 0f;
            case ScriptVerb.At:
                if (clock >= c.Seconds) return false;
                waitUntil = c.Seconds;
                return true;
            case ScriptVerb.Tap:
                MousePosition = Screen.TopLeftToCanvas(c.Point.X, c.Point.Y);
                MouseDown = true;
                releaseMouse = true;
                return true;
            case ScriptVerb.Down:
                MousePosition = Screen.TopLeftToCanvas(c.Point.X, c.Point.Y);
                MouseDown = true;
                return true;
            case ScriptVerb.Move:
                MousePosition = Screen.TopLeftToCanvas(c.Point.X, c.Point.Y);
                return true;
            case ScriptVerb.Up:
                MouseDown = false;
                return true;
            case ScriptVerb.Key:
                held.Add(c.Argument);
                releaseKey = c.Argument;
                return true;
            case ScriptVerb.KeyDown:
                held.Add(c.Argument);
                return true;
            case ScriptVerb.KeyUp:
                held.Remove(c.Argument);
                return true;
            case ScriptVerb.Type:
                typed = c.Argument;
                return true;
            case ScriptVerb.Shot:
                shots.Add(c.Argument);
                return true;
            case ScriptVerb.Quit:
                next = commands.Count;
                Finished = true;
                return true;
            default:
                throw new InvalidOperationException($"line {c.Line}: unhandled command {c.Verb}");
        }
    }
}
