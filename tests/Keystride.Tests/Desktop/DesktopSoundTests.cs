using System.Buffers.Binary;

namespace Keystride.Tests.Desktop;

[Trait("Category", WindowFactAttribute.Category)]
public sealed class DesktopSoundTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "keystride-sound-" + Guid.NewGuid().ToString("N"));

    public DesktopSoundTests() { Directory.CreateDirectory(dir); }

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [WindowFact]
    public void AScriptedPlayWritesItsNotesToTheWavFile()
    {
        string xvfb = VirtualDisplay.XvfbPath ?? throw new InvalidOperationException("CI must have Xvfb: .ci/run installs it");
        using var display = VirtualDisplay.Start(xvfb);
        string wav = Path.Combine(dir, "run.wav");
        string script = Path.Combine(dir, "script.txt");
        // The play's Listen button plays the song by itself (and, as every button, a chord).
        File.WriteAllText(script, "wait 1\ntap 540 630\nwait 4\nquit\n");

        var run = DesktopRun.Start(display.Name, "--data-dir", Path.Combine(dir, "data"), "--play", "ode_to_joy",
            "--script", script, "--audio-out", wav, "--frames", "900");

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Errors}");
        // Without a sound card the console has the game's own warning and none of the sound library's lines.
        Assert.DoesNotContain("ALSA lib", run.Output + run.Errors);
        byte[] file = File.ReadAllBytes(wav);
        Assert.Equal(file.Length - 44, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(40)));
        int rate = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(24));
        var left = Enumerable.Range(0, (file.Length - 44) / 4)
            .Select(i => BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(44 + 4 * i)) / 32768f).ToArray();
        Assert.True(left.Length > rate * 2, $"only {left.Length} frames recorded: {run.Errors}");
        // Beside it, the game's clock against the recording: in order, within the recording, the two together.
        var clock = Keystride.Platform.SoundClockLog.Read(File.ReadLines(Path.ChangeExtension(wav, ".clock")));
        Assert.NotEmpty(clock);
        Assert.Equal(clock.Select(p => p.game).Order(), clock.Select(p => p.game));
        Assert.All(clock, p => Assert.InRange(p.recorded, 0, left.Length / (double)rate + 0.05));
        double lastOffset = clock[^1].recorded - clock[^1].game;
        Assert.InRange(lastOffset, -5, 1);
        // Sound from the tap on, and still notes a second and more later: the song goes on.
        int onset = Array.FindIndex(left, s => Math.Abs(s) > 0.01f);
        Assert.True(onset >= 0, "the recording is silent");
        for (int second = 1; second <= 2 && onset + (second + 1) * rate <= left.Length; second++)
        {
            var window = left.AsSpan(onset + second * rate, rate);
            float peak = 0;
            foreach (float s in window) peak = Math.Max(peak, Math.Abs(s));
            Assert.True(peak > 0.02f, $"silent {second} s after the first note");
        }
    }
}
