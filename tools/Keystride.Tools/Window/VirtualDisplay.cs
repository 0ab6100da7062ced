using System.Diagnostics;

namespace Keystride.Tools.Window;

/// <summary>An X display of our own (Xvfb), started for a test and stopped after it.</summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process server;

    private VirtualDisplay(Process server, string name) { this.server = server; Name = name; }

    /// <summary>The DISPLAY value, e.g. ":3".</summary>
    public string Name { get; }

    /// <summary>The Xvfb program on the PATH, or null.</summary>
    public static string? XvfbPath =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, "Xvfb")).FirstOrDefault(File.Exists);

    /// <summary>True on the CI machine, where a missing Xvfb is a failure rather than a skip.</summary>
    public static bool InCi => Environment.GetEnvironmentVariable("CI") is { Length: > 0 } v && v != "0" && !v.Equals("false", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// The display to use: $DISPLAY when it is set (the result is then null), else an Xvfb of our own, started
    /// here (dispose it after); null with <paramref name="display"/> empty when there is neither.
    /// </summary>
    public static VirtualDisplay? OwnUnlessSet(out string display)
    {
        display = Environment.GetEnvironmentVariable("DISPLAY") ?? "";
        if (display.Length > 0) return null;
        if (XvfbPath is not { } xvfb) return null;
        var own = Start(xvfb);
        display = own.Name;
        return own;
    }

    /// <summary>The load average of the last 1, 5 and 15 minutes, or "unknown": figures on a shared machine are shown with it.</summary>
    public static string LoadAverage()
    {
        try { return string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)); }
        catch (IOException) { return "unknown"; }
    }

    public static VirtualDisplay Start(string xvfb)
    {
        // -displayfd lets Xvfb pick a free display and tell us which, so parallel runs never collide.
        var info = new ProcessStartInfo(xvfb)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1024x1024x24", "-nolisten", "tcp" }) info.ArgumentList.Add(a);
        var server = Process.Start(info) ?? throw new InvalidOperationException("Xvfb did not start");
        var errors = new System.Text.StringBuilder();
        server.ErrorDataReceived += (_, e) => { lock (errors) errors.AppendLine(e.Data); };
        server.BeginErrorReadLine();
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(15)) || string.IsNullOrWhiteSpace(line.Result))
        {
            Stop(server);
            lock (errors) throw new InvalidOperationException($"Xvfb gave no display number: {errors}");
        }
        return new VirtualDisplay(server, ":" + line.Result.Trim());
    }

    public void Dispose() => Stop(server);

    private static void Stop(Process p)
    {
        try
        {
            if (!p.HasExited) p.Kill();
            p.WaitForExit(5000);
        }
        catch (InvalidOperationException) { /* it ended on its own meanwhile */ }
        p.Dispose();
    }
}
