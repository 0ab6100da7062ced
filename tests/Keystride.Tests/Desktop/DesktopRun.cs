using System.Diagnostics;
using System.Reflection;

namespace Keystride.Tests.Desktop;

/// <summary>Runs the built desktop program and collects what it printed.</summary>
public sealed record DesktopRun(int ExitCode, string Output, string Errors)
{
    public static string HostPath =>
        typeof(DesktopRun).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "DesktopHost").Value!;

    /// <summary>Runs the host with <paramref name="args"/>; <paramref name="display"/> null runs it with no display at all.</summary>
    public static DesktopRun Start(string? display, params string[] args)
    {
        string host = Path.GetFullPath(HostPath);
        Assert.True(File.Exists(host), $"the desktop program is not built: {host}");
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } d ? d : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(host);
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment.Remove("WAYLAND_DISPLAY");
        if (display == null) info.Environment.Remove("DISPLAY");
        else info.Environment["DISPLAY"] = display;

        using var p = Process.Start(info)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail($"the desktop program did not end within a minute: {errors.Result}");
        }
        p.WaitForExit();
        return new DesktopRun(p.ExitCode, output.Result, errors.Result);
    }
}
