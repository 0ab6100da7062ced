/*
 * Runs the sound path from the audio manager down to the real synthesizer, with an output that
 * keeps its samples in memory. The output is installed first, then the audio manager is
 * initialized and awaited, and only then are notes played. Sound advances when a test calls
 * PumpSeconds, so game frames and sound can be moved in step or apart.
 */
using Keystride.Platform;
using Keystride.Tests.Gameplay;
using Qelt.Keystride;
using Qelt.Utils;

namespace Keystride.Tests.Audio;

[Collection(GlobalStateCollection.Name)]
public class TappedTileSoundTests : IDisposable
{
    public TappedTileSoundTests()
    {
        AudioManager.ResetInstance();
        MidiPlayer.ResetInstance();
    }

    public void Dispose()
    {
        // These tests put a real engine behind statics, so all of it is reset here for the tests
        // that follow.
        AudioPlugin.Reset();
        SoundFontSynth.ReleaseSoundFontData();
        AudioManager.ResetInstance();
        MidiPlayer.ResetInstance();
        Engine.Reset();
    }

    [Fact]
    public void ATappedTileSoundsItsNoteThroughTheRealSynthesizer()
    {
        var output = new NullAudioOutput(44100, 441);
        AudioPlugin.Reset(output);
        var play = new PlayHarness();
        play.Field.Sound = MidiPlayer.Instance;
        AudioManager.Instance.Initialize();
        // Loading goes on while this thread sleeps; the wait ends after about 3 s, and the next
        // line then reports a failure.
        for (int i = 0; i < 300 && !AudioManager.Instance.Initialized; i++) Thread.Sleep(10);
        Assert.True(AudioManager.Instance.Initialized);

        play.Start(PlayHarness.Song(20));
        play.TapStart();
        play.Run(0.2f);
        output.PumpSeconds(0.3);
        Assert.True(AudioProbe.Peak(AudioProbe.Left(output.Recorded)) < 1e-3f, "nothing should sound before the tap");

        var tile = play.Lowest();
        int note = tile.data!.notes[0].nodeID;
        // Drops the silence from before the tap, so the peak and pitch below come from the tap
        // alone.
        output.Recorded.Clear();
        play.TapField(PlayHarness.Centre(tile));
        output.PumpSeconds(0.6);

        var sound = AudioProbe.Left(output.Recorded);
        Assert.True(AudioProbe.Peak(sound) > 0.05f, "the tapped tile is silent");
        // Skips the first 50 ms, the attack, and searches 11 semitones to each side, which keeps
        // octaves of the note out of the answer.
        Assert.Equal(note, AudioProbe.LoudestNote(sound.AsSpan(2205), 44100, note - 11, note + 11));
    }

    [Fact]
    public void ANoteDelayedAcrossAPauseStartsAfterItAndEndsItsFullLengthLater()
    {
        var world = new Keystride.Tests.Core.TestWorld();
        var output = new NullAudioOutput(44100, 441);
        AudioPlugin.Reset(output);
        try
        {
            var audio = AudioManager.Instance;
            audio.Initialize();
            for (int i = 0; i < 300 && !audio.Initialized; i++) Thread.Sleep(10);
            Assert.True(audio.Initialized);
            var synth = AudioPlugin.Synth!;

            // A tile's second note, due 0.25 s of sound later; the app goes to the background 0.1 s in.
            audio.PlaySound(67, 1f, 0.25f, 0);
            // Uses 0.1 s of the 0.25 s delay, so 0.15 s must still be left when the pause ends.
            output.PumpSeconds(0.1);
            Engine.Current.SetPaused(true);
            // Three seconds of frames and pumping while paused, far more than the delay left, must
            // start nothing.
            for (int i = 0; i < 180; i++) { world.Frames(1); output.PumpSeconds(1.0 / 60); }
            Assert.Equal(0, synth.ActiveVoices);
            Engine.Current.SetPaused(false);

            // Back again: it sounds 0.25 s of sound after it was asked for, and is released 1.5 s of sound later.
            output.Recorded.Clear();
            // A value of -1 means not seen yet, so each moment is noted once, and the release only
            // after the start.
            double start = -1, released = -1;
            for (int i = 0; i < 6 * 60; i++)
            {
                world.Frames(1);
                output.PumpSeconds(1.0 / 60);
                double clock = AudioManager.SoundClock;
                if (start < 0 && synth.ActiveVoices > 0) start = clock;
                if (start >= 0 && released < 0 && audio.PendingNoteOffs.Count == 0) released = clock;
            }
            // The clock is read after each step of 1/60 s, so a start at 0.25 s may be seen as
            // late as about 0.267 s.
            Assert.InRange(start, 0.24, 0.27);
            Assert.InRange(released - start, 1.48, 1.54);
            Assert.Equal(0, synth.ActiveVoices);
        }
        finally { world.Dispose(); }
    }
}
