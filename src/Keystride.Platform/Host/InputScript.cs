using System.Globalization;
using System.Numerics;

namespace Keystride.Platform;

/// <summary>
/// Reads an input script: one command a line, blank lines and "#" comments skipped.
/// <code>
/// wait SECONDS    at SECONDS tap X Y    down X Y    move X Y    up
/// key NAME        keydown NAME           keyup NAME
/// type TEXT       shot FILE.png          quit
/// </code>
/// X and Y are canvas units from the top-left corner, y down (0..1080, 0..1920). Key names are those of
/// <see cref="HostKeys.Names"/>. "type" types the rest of the line into the text field that has the focus, "\b" in it
/// standing for a backspace and "\n" for the enter key. The whole script is checked before anything runs.
/// </summary>
public static class InputScript
{
    /// <summary>The commands of a script; throws <see cref="ScriptException"/> for the first bad line.</summary>
    public static IReadOnlyList<ScriptCommand> Parse(string text)
    {
        var commands = new List<ScriptCommand>();
        string[] lines = text.Replace("\r\n", "\n").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            line = line.Trim();
            if (line.Length == 0) continue;
            commands.Add(ParseLine(i + 1, line));
        }
        return commands;
    }

    /// <summary>Reads and parses a script file; a missing, unreadable or too large file is a <see cref="ScriptException"/> at line 0.</summary>
    public static IReadOnlyList<ScriptCommand> Load(string path)
    {
        string? text = HostFiles.ReadText(path, out string? problem);
        if (text == null) throw new ScriptException(0, $"cannot read the script {path}: {problem}");
        return Parse(text);
    }

    private static ScriptCommand ParseLine(int number, string line)
    {
        string[] words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        string verb = words[0].ToLowerInvariant();
        string[] args = words[1..];
        switch (verb)
        {
            case "wait":
                Expect(number, verb, args, 1, "wait SECONDS");
                float seconds = Number(number, args[0], "SECONDS");
                if (seconds < 0f) throw new ScriptException(number, $"wait needs SECONDS of 0 or more, got \"{args[0]}\"");
                return new ScriptCommand(number, ScriptVerb.Wait, Seconds: seconds);
            case "at":
                Expect(number, verb, args, 1, "at SECONDS");
                float moment = Number(number, args[0], "SECONDS");
                if (moment < 0f) throw new ScriptException(number, $"at needs SECONDS of 0 or more, got \"{args[0]}\"");
                return new ScriptCommand(number, ScriptVerb.At, Seconds: moment);
            case "tap": return Pointed(number, ScriptVerb.Tap, verb, args);
            case "down": return Pointed(number, ScriptVerb.Down, verb, args);
            case "move": return Pointed(number, ScriptVerb.Move, verb, args);
            case "up":
                Expect(number, verb, args, 0, "up");
                return new ScriptCommand(number, ScriptVerb.Up);
            case "key": return Keyed(number, ScriptVerb.Key, verb, args);
            case "keydown": return Keyed(number, ScriptVerb.KeyDown, verb, args);
            case "keyup": return Keyed(number, ScriptVerb.KeyUp, verb, args);
            case "type":
                string text = line[words[0].Length..].Trim().Replace("\\b", "\b").Replace("\\n", "\n");
                if (text.Length == 0) throw new ScriptException(number, "type needs a text: type TEXT");
                return new ScriptCommand(number, ScriptVerb.Type, Argument: text);
            case "shot":
                // The file name is the rest of the line, so a folder with spaces works.
                string file = line[words[0].Length..].Trim();
                if (file.Length == 0) throw new ScriptException(number, "shot needs a file: shot FILE.png");
                if (!file.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                    throw new ScriptException(number, $"shot writes PNG pictures: the file must end in .png, got \"{file}\"");
                return new ScriptCommand(number, ScriptVerb.Shot, Argument: file);
            case "quit":
                Expect(number, verb, args, 0, "quit");
                return new ScriptCommand(number, ScriptVerb.Quit);
            default:
                throw new ScriptException(number, $"unknown command \"{words[0]}\" (commands: wait, at, tap, down, move, up, key, keydown, keyup, type, shot, quit)");
        }
    }

    private static ScriptCommand Pointed(int number, ScriptVerb kind, string verb, string[] args)
    {
        Expect(number, verb, args, 2, $"{verb} X Y");
        float x = Number(number, args[0], "X"), y = Number(number, args[1], "Y");
        if (x < 0f || x > Screen.CanvasWidth) throw new ScriptException(number, $"X must be within 0..{Screen.CanvasWidth}, got {args[0]}");
        if (y < 0f || y > Screen.CanvasHeight) throw new ScriptException(number, $"Y must be within 0..{Screen.CanvasHeight}, got {args[1]}");
        return new ScriptCommand(number, kind, Point: new Vector2(x, y));
    }

    private static ScriptCommand Keyed(int number, ScriptVerb kind, string verb, string[] args)
    {
        Expect(number, verb, args, 1, $"{verb} NAME");
        string name = HostKeys.Normalize(args[0])
            ?? throw new ScriptException(number, $"unknown key \"{args[0]}\" (keys: {string.Join(' ', HostKeys.Names)})");
        return new ScriptCommand(number, kind, Argument: name);
    }

    private static void Expect(int number, string verb, string[] args, int count, string form)
    {
        if (args.Length != count) throw new ScriptException(number, $"{verb} takes {count switch { 0 => "nothing", 1 => "one value", _ => $"{count} values" }}: {form}");
    }

    private static float Number(int number, string text, string what)
    {
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v)) return v;
        throw new ScriptException(number, $"{what} must be a number, got \"{text}\"");
    }
}
