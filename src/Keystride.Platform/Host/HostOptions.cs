using System.Globalization;
using System.Text;

namespace Keystride.Platform;

/// <summary>
/// The host's command-line options. <see cref="All"/> is the whole list: adding an option is adding one line to it,
/// and whoever needs the value reads it with <see cref="Get"/> (or a typed property below). Values are given as
/// "--name VALUE" or "--name=VALUE"; each option at most once.
/// </summary>
public sealed class HostOptions
{
    /// <summary>The scenes the window bench measures, one run of the desktop program each ("--bench SCENE").</summary>
    public static readonly IReadOnlyList<string> BenchScenes = new[] { "empty", "home", "songlist", "play" };

    /// <summary>What "--watch-taps MODE" watches: a play, a play in listen mode, or the song list.</summary>
    public static readonly IReadOnlyList<string> WatchModes = new[] { "play", "listen", "songs" };

    public static readonly IReadOnlyList<CommandLineOption> All = new CommandLineOption[]
    {
        new("--data-dir", "DIR", "where the profile, settings, logs and caches go (default ~/.local/share/Keystride)", CommandLineOption.NotEmpty),
        new("--script", "FILE", "play the input from FILE instead of the mouse and keys, then quit", HostFiles.NotTooLarge),
        new("--frames", "N", "quit after N frames", CommandLineOption.PositiveInt),
        new("--window", "WxH", "open the window W by H pixels (default 540x960)", CommandLineOption.Size),
        new("--play", "STOREID", "open a play of that song straight away", CommandLineOption.NotEmpty),
        new("--audio-out", "FILE", "also write all the sound played to FILE, a 16-bit stereo WAV, and beside it the game's clock against it (the same name with .clock)", CommandLineOption.NotEmpty),
        new("--seed", "N", "seed the game's random numbers, so a scripted play repeats exactly", CommandLineOption.PositiveInt),
        new("--frame-times", null, "print the frame times (median, 99th percentile, worst; start-up frames apart) and the median update, drawing and swap when the window closes"),
        new("--ads", "MODE", "how the local ad network behaves: ready, offline, empty or failing (kept in the settings)",
            v => LocalAdSettings.Modes.Contains(v) ? null : "must be ready, offline, empty or failing"),
        new("--offline", null, "count the device as offline: videos, the spin wheel and the consent question wait for a connection"),
        new("--popup", "NAME", "open the popup of that scene name (RatePopUp, FeedbackPopup ...) once the first main screen shows", CommandLineOption.NotEmpty),
        new("--friends", "FILE", "fill the friend invitation list from FILE, a JSON friend list", HostFiles.NotTooLarge),
        new("--bench", "SCENE", "measure one scene for the window bench (empty, home, songlist, or play of --bench-song), --frames N of it, and print its figures",
            v => BenchScenes.Contains(v) ? null : "must be empty, home, songlist or play"),
        new("--bench-song", "STOREID", "the song the window bench's play scene listens to, started from the home screen as a player would", CommandLineOption.NotEmpty),
        new("--watch-taps", "MODE", "for the window tests and the tap bench: print where to press (play or listen, with --play; songs: the song list) and when each press was read, played and handed to the sound card",
            v => WatchModes.Contains(v) ? null : "must be play, listen or songs"),
        new("--help", null, "show this help and quit"),
    };

    private readonly Dictionary<string, string> values;

    private HostOptions(Dictionary<string, string> values) { this.values = values; }

    /// <summary>No options given.</summary>
    public static readonly HostOptions None = new(new Dictionary<string, string>());

    /// <summary>The options of this run; none until the host has parsed its command line.</summary>
    public static HostOptions Current { get; set; } = None;

    /// <summary>Whether the option was given.</summary>
    public bool Has(string name) => values.ContainsKey(name);

    /// <summary>The value given to an option ("" for a flag), or null when it was not given.</summary>
    public string? Get(string name) => values.TryGetValue(name, out var v) ? v : null;

    public string? DataDir => Get("--data-dir");
    public string? ScriptFile => Get("--script");
    public int? Frames => Get("--frames") is { } n ? int.Parse(n, CultureInfo.InvariantCulture) : null;
    public bool Help => Has("--help");
    /// <summary>The window size asked for, or null for the default.</summary>
    public (int width, int height)? WindowSize => Get("--window") is { } v ? CommandLineOption.ParseSize(v) : null;

    /// <summary>Reads the arguments; throws <see cref="CommandLineException"/> naming the first thing wrong.</summary>
    public static HostOptions Parse(IReadOnlyList<string> args, IReadOnlyList<CommandLineOption>? options = null)
    {
        options ??= All;
        var result = new Dictionary<string, string>();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (!arg.StartsWith("--", StringComparison.Ordinal))
                throw new CommandLineException($"unexpected argument \"{arg}\" (options start with --)");
            string name = arg, value = "";
            bool inlineValue = false;
            int eq = arg.IndexOf('=');
            if (eq > 0) { name = arg[..eq]; value = arg[(eq + 1)..]; inlineValue = true; }
            var option = options.FirstOrDefault(o => o.Name == name)
                ?? throw new CommandLineException($"unknown option {name}");
            if (result.ContainsKey(name)) throw new CommandLineException($"{name} is given twice");
            if (option.TakesValue && !inlineValue)
            {
                if (i + 1 >= args.Count) throw new CommandLineException($"{name} needs a value ({option.ValueName})");
                value = args[++i];
            }
            else if (!option.TakesValue && inlineValue)
                throw new CommandLineException($"{name} takes no value");
            if (option.Check?.Invoke(value) is { } problem)
                throw new CommandLineException($"{name} {option.ValueName}: {problem} (got \"{value}\")");
            result[name] = value;
        }
        return new HostOptions(result);
    }

    /// <summary>The help text: how to run the host and every option.</summary>
    public static string Usage(string program, IReadOnlyList<CommandLineOption>? options = null)
    {
        options ??= All;
        var sb = new StringBuilder();
        sb.Append("Usage: ").Append(program).AppendLine(" [options]").AppendLine().AppendLine("Options:");
        var heads = options.Select(o => o.TakesValue ? $"{o.Name} {o.ValueName}" : o.Name).ToList();
        int width = heads.Max(h => h.Length) + 2;
        for (int i = 0; i < options.Count; i++) sb.Append("  ").Append(heads[i].PadRight(width)).AppendLine(options[i].Help);
        return sb.ToString();
    }
}
