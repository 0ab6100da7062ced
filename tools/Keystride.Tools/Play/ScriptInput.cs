using System.Globalization;
using System.Numerics;
using Keystride.Platform;

namespace Keystride.Tools.Play;

/// <summary>
/// The input an input script gives frame by frame, kept as the script player keeps it: a tap is the button down
/// in its frame and up in the next, a key likewise; down, up, keydown and keyup hold until changed. The commands
/// are written down with the frame they run in, so the script can be written with waits between them.
/// </summary>
public sealed class ScriptInput
{
    private readonly HashSet<string> held = new(StringComparer.Ordinal);
    private readonly List<(int frame, string text)> commands = new();
    private string? releaseKey;
    private bool releaseMouse;

    public bool MouseDown { get; private set; }
    /// <summary>The mouse in canvas units, origin at the centre, y up.</summary>
    public Vector2 MouseCanvas { get; private set; }
    public IReadOnlyCollection<string> KeysHeld => held;
    /// <summary>True in the frame after a tap or a key: that frame belongs to its release.</summary>
    public bool Releasing { get; private set; }
    public IReadOnlyList<(int frame, string text)> Commands => commands;

    /// <summary>Starts a frame: a tap or key of the last frame is released now.</summary>
    public void BeginFrame()
    {
        Releasing = releaseMouse || releaseKey != null;
        if (releaseMouse) { releaseMouse = false; MouseDown = false; return; }
        if (releaseKey != null) { held.Remove(releaseKey); releaseKey = null; }
    }

    public void Tap(int frame, Vector2 topLeft)
    {
        Point(topLeft, out var text);
        MouseDown = true;
        releaseMouse = true;
        commands.Add((frame, "tap " + text));
    }

    public void Down(int frame, Vector2 topLeft)
    {
        Point(topLeft, out var text);
        MouseDown = true;
        commands.Add((frame, "down " + text));
    }

    public void Up(int frame)
    {
        MouseDown = false;
        commands.Add((frame, "up"));
    }

    public void Key(int frame, string name)
    {
        held.Add(name);
        releaseKey = name;
        commands.Add((frame, "key " + name));
    }

    public void KeyDown(int frame, string name)
    {
        held.Add(name);
        commands.Add((frame, "keydown " + name));
    }

    public void KeyUp(int frame, string name)
    {
        held.Remove(name);
        commands.Add((frame, "keyup " + name));
    }

    /// <summary>A command that changes no input (a picture, a comment) but takes its frame.</summary>
    public void Other(int frame, string text) => commands.Add((frame, text));

    /// <summary>
    /// The script: each command at its moment ("at", half a frame before its frame's start), so that a window whose
    /// frames fall otherwise still gives every command at the game time it was written for.
    /// </summary>
    public string Write(IEnumerable<string> header)
    {
        var text = new System.Text.StringBuilder();
        foreach (var line in header) text.Append("# ").AppendLine(line);
        int cursor = 0;
        foreach (var (frame, command) in commands)
        {
            if (frame < cursor) throw new InvalidOperationException($"two commands for frame {cursor}: {command}");
            text.Append("at ").AppendLine((Math.Max(0, frame - 0.5) * SongRun.Frame).ToString("0.######", CultureInfo.InvariantCulture));
            text.AppendLine(command);
            cursor = frame + (command.StartsWith("tap ", StringComparison.Ordinal) || command.StartsWith("key ", StringComparison.Ordinal) ? 2 : 1);
        }
        if (commands.Count == 0 || commands[^1].text != "quit") text.AppendLine("quit");
        return text.ToString();
    }

    private void Point(Vector2 topLeft, out string text)
    {
        // Written to a tenth of a unit, and used as written, so the script replays exactly this point.
        float x = MathF.Round(topLeft.X, 1), y = MathF.Round(topLeft.Y, 1);
        MouseCanvas = Screen.TopLeftToCanvas(x, y);
        text = x.ToString("0.#", CultureInfo.InvariantCulture) + " " + y.ToString("0.#", CultureInfo.InvariantCulture);
    }
}
