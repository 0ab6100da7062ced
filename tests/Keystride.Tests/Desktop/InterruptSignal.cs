using System.Diagnostics;
using System.Globalization;

namespace Keystride.Tests.Desktop;

/// <summary>
/// Ctrl+C (SIGINT) for a program a test starts. A test run started in the background or under nohup ignores SIGINT,
/// and a program it starts inherits that: it would never hear a Ctrl+C. Such a program is started through
/// <c>env --default-signal=INT</c>, which gives it SIGINT's usual handling back before the program begins.
/// </summary>
internal static class InterruptSignal
{
    private const int Number = 2;
    private static readonly Lazy<bool> envGivesItBack = new(EnvCanGiveItBack);

    /// <summary>Whether this test run ignores SIGINT (its programs would too).</summary>
    public static bool IsIgnoredHere
    {
        get
        {
            // The kernel lists the ignored signals as a hexadecimal mask, bit n - 1 for signal n.
            string? line = File.Exists("/proc/self/status")
                ? File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("SigIgn:", StringComparison.Ordinal))
                : null;
            return line != null && ulong.TryParse(line["SigIgn:".Length..].Trim(), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out ulong mask)
                && (mask & (1UL << (Number - 1))) != 0;
        }
    }

    /// <summary>Why a program started here cannot be sent a Ctrl+C, or null when it can.</summary>
    public static string? CannotReachReason => IsIgnoredHere && !envGivesItBack.Value
        ? "this test run ignores SIGINT (it was started in the background or under nohup), so the window it starts would "
          + "too, and this system's env cannot give SIGINT back (env --default-signal, coreutils 8.31 and later)"
        : null;

    /// <summary>The start of <paramref name="info"/>'s program with SIGINT at its usual handling, whatever this run does with it.</summary>
    public static ProcessStartInfo AtDefault(ProcessStartInfo info)
    {
        if (!IsIgnoredHere) return info;
        var wrapped = new ProcessStartInfo("env")
        {
            RedirectStandardOutput = info.RedirectStandardOutput,
            RedirectStandardError = info.RedirectStandardError,
            UseShellExecute = false,
            WorkingDirectory = info.WorkingDirectory,
        };
        wrapped.ArgumentList.Add("--default-signal=INT");
        wrapped.ArgumentList.Add(info.FileName);
        foreach (var a in info.ArgumentList) wrapped.ArgumentList.Add(a);
        wrapped.Environment.Clear();
        foreach (var (key, value) in info.Environment) wrapped.Environment[key] = value;
        return wrapped;
    }

    private static bool EnvCanGiveItBack()
    {
        try
        {
            using var env = Process.Start(new ProcessStartInfo("env", ["--default-signal=INT", "true"])
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            });
            if (env == null) return false;
            env.WaitForExit(10_000);
            return env.HasExited && env.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
