using System.Diagnostics;

namespace Keystride.Tests.Desktop;

/// <summary>Runs the built desktop program and collects what it printed.</summary>
public sealed record DesktopRun(int ExitCode, string Output, string Errors)
{
    /// <summary>Runs the host with <paramref name="args"/>; <paramref name="display"/> null runs it with no display at all.</summary>
    public static DesktopRun Start(string? display, params string[] args) => Launch(display, args).Finish();

    /// <summary>Starts the host and leaves it running; <see cref="Running.Finish"/> waits for its end.</summary>
    public static Running Launch(string? display, params string[] args)
    {
        string host = DesktopProgram.HostPath;
        Assert.True(File.Exists(host), $"the desktop program is not built: {host}");
        return Launch(DesktopProgram.StartInfo(display, args, host));
    }

    /// <summary>Starts a process made from <see cref="DesktopProgram.StartInfo"/> and leaves it running.</summary>
    public static Running Launch(ProcessStartInfo info)
    {
        var p = Process.Start(info)!;
        return new Running(p, p.StandardOutput.ReadToEndAsync(), p.StandardError.ReadToEndAsync());
    }

    /// <summary>A desktop program that runs.</summary>
    public sealed class Running(Process process, Task<string> output, Task<string> errors)
    {
        public int Id => process.Id;

        /// <summary>Waits (a minute at most) for the program to end, and collects what it printed.</summary>
        public DesktopRun Finish()
        {
            using (process)
            {
                if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
                {
                    process.Kill(entireProcessTree: true);
                    Assert.Fail($"the desktop program did not end within a minute: {errors.Result}");
                }
                process.WaitForExit();
                return new DesktopRun(process.ExitCode, output.Result, errors.Result);
            }
        }
    }
}
