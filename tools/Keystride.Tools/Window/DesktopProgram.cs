using System.Diagnostics;
using System.Reflection;

namespace Keystride.Tools.Window;

/// <summary>The built desktop program, and how the window bench and the window tests start it.</summary>
public static class DesktopProgram
{
    /// <summary>The desktop program's assembly (full path), built before the tools.</summary>
    public static string HostPath => Path.GetFullPath(
        typeof(DesktopProgram).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "DesktopHost").Value!);

    /// <summary>The dotnet host that runs it: the one that runs us when it is known.</summary>
    public static string Dotnet => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } d ? d : "dotnet";

    /// <summary>
    /// Starts <paramref name="host"/> (the built program when null) with <paramref name="args"/> under the dotnet host,
    /// its output and errors read back, on the X display <paramref name="display"/>; null gives it no display at all.
    /// </summary>
    public static ProcessStartInfo StartInfo(string? display, IEnumerable<string> args, string? host = null)
    {
        var info = new ProcessStartInfo(Dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(host ?? HostPath);
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment.Remove("WAYLAND_DISPLAY");
        if (display == null) info.Environment.Remove("DISPLAY");
        else info.Environment["DISPLAY"] = display;
        return info;
    }
}
