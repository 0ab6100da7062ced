/*
 * Drives the real AudioPlugin and its synthesizer without a sound device. NullAudioOutput renders
 * only when PumpSeconds is called and keeps the samples in Recorded, so each test decides how much
 * sound passes between two calls. The plugin is static: each test resets it with its own output,
 * and Dispose resets it again. Notes are ignored until the font is loaded, so WaitLoaded must come
 * before the first one that should sound.
 */
using System.Buffers.Binary;
using Keystride.Platform;

namespace Keystride.Tests.Audio;

[Collection(GlobalStateCollection.Name)]
public class AudioOutputTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("keystride-audio-").FullName;

    public void Dispose()
    {
        AudioPlugin.Reset();
        Directory.Delete(folder, true);
    }

    private static void WaitLoaded()
    {
        // Polls for at most 500 × 10 ms, about 5 s, so a load that never finishes fails the
        // assertion instead of hanging the run.
        for (int i = 0; i < 500 && AudioPlugin.synth_isLoaded() == 0; i++) Thread.Sleep(10);
        Assert.Equal(1, AudioPlugin.synth_isLoaded());
    }

    [Fact]
    public void TheRecordingHoldsExactlyWhatWasPlayedInAReadableWav()
    {
        var output = new NullAudioOutput(44100, 441);
        AudioPlugin.Reset(output);
        string path = Path.Combine(folder, "run.wav");
        var recorder = new WavRecorder(path, 44100);
        AudioPlugin.Tap = recorder.Write;
        AudioPlugin.synth_setGain(1.6f);
        AudioPlugin.synth_load(AudioProbe.Font, AudioProbe.Font.Length, 1);
        AudioPlugin.synth_start();
        WaitLoaded();
        AudioPlugin.synth_noteOn(0, 69, 100);
        output.PumpSeconds(0.5);
        // The recorder is closed before the file is read, because the sizes in the header depend
        // on the final length.
        recorder.Dispose();

        byte[] file = File.ReadAllBytes(path);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(file, 0, 4));
        // A plain WAV header takes 44 bytes: offset 4 holds the file size less 8, 24 the sample
        // rate, 40 the size of the sample data.
        Assert.Equal(file.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(4)));
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(24)));
        Assert.Equal(file.Length - 44, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(40)));
        var samples = Enumerable.Range(0, (file.Length - 44) / 2).Select(i => BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(44 + 2 * i))).ToList();
        Assert.Equal(output.Recorded, samples);
        // Half a second at 44100 Hz is 22050 frames of two 16-bit samples: 88200 bytes of data in
        // a file of 88244.
        Assert.Equal(22050 * 2, samples.Count);
        // Skips the first 0.1 s of the left side, so the pitch is measured after the note's start.
        Assert.Equal(69, AudioProbe.LoudestNote(AudioProbe.Left(samples).AsSpan(4410), 44100));
    }

    [Fact]
    public void TheLibraryReportsItsStatesAndTheSamplePoolIsNeverThere()
    {
        var output = new NullAudioOutput(48000, 480);
        AudioPlugin.Reset(output);
        Assert.Equal(48000, AudioPlugin.android_nativeSampleRate());
        Assert.Equal(0, AudioPlugin.synth_isLoaded());
        AudioPlugin.synth_noteOn(0, 60, 100); // nothing loaded yet: ignored
        AudioPlugin.pool_loadMp3s(new byte[10], 10, 1);
        Assert.False(AudioPlugin.pool_isLoaded());
        Assert.False(AudioPlugin.pool_play(60, 1f));

        AudioPlugin.synth_load(AudioProbe.Font, AudioProbe.Font.Length, 0);
        AudioPlugin.synth_start();
        WaitLoaded();
        Assert.True(output.IsRunning);
        AudioPlugin.synth_noteOn(0, 60, 100);
        // The note is struck before the pause and nothing is pumped in between, so the sound after
        // the resume shows that the pause kept it.
        AudioPlugin.synth_pause();
        output.PumpSeconds(0.1);
        Assert.Empty(output.Recorded);
        AudioPlugin.synth_resume();
        output.PumpSeconds(0.1);
        Assert.True(AudioProbe.Peak(AudioProbe.Left(output.Recorded)) > 0.01f);

        // A stop drops what was not played yet: a later start does not sound a backlog.
        AudioPlugin.synth_noteOn(1, 72, 100);
        AudioPlugin.synth_stop();
        Assert.False(output.IsRunning);
        output.Recorded.Clear();
        AudioPlugin.synth_start();
        output.PumpSeconds(0.05);
        Assert.Equal(0, AudioPlugin.Synth!.ActiveVoices);
    }
}
