/*
 * Checks how AudioManager turns notes into calls on the synthesizer library: channels, velocities,
 * delayed releases, muting, loading and pausing. SoundWorld supplies a library that records its
 * calls, and Frames moves the engine on by sixtieths of a second. The tests compare the recorded
 * calls with times read from Time.realtimeSinceStartup. Engine, time scale and resource root are
 * shared statics, so a test that changes one puts it back in a finally block.
 */
using Keystride.Platform;
using Qelt.Utils;

namespace Keystride.Tests.Audio;

[Collection(GlobalStateCollection.Name)]
public class AudioManagerTests : IDisposable
{
    private readonly SoundWorld sound = new();

    public void Dispose() => sound.Dispose();

    [Fact]
    public void NotesRotateOverEightChannels()
    {
        // Nine notes are one more than the channels, so the last shows the wrap from 7 back to 0.
        for (int i = 0; i < 9; i++) sound.Audio.PlaySound(60 + i, 1f);
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5, 6, 7, 0 }, sound.library.NoteOns.Select(c => c.Channel));
        Assert.Equal(Enumerable.Range(60, 9), sound.library.NoteOns.Select(c => c.Note));
    }

    /// <summary>
    /// Volume is limited to 0..1, multiplied by 127 and cut down, not rounded: 0.5 gives 63.5 and
    /// so 63, 0.8 gives 101.6 and so 101. NaN counts as silence.
    /// </summary>
    [Theory]
    [InlineData(1f, 127)]
    [InlineData(0.5f, 63)]
    [InlineData(0.8f, 101)]
    [InlineData(3f, 127)]
    [InlineData(-1f, 0)]
    [InlineData(float.NaN, 0)]
    public void VolumeBecomesVelocity(float volume, int velocity)
    {
        sound.Audio.PlaySound(64, volume);
        Assert.Equal(velocity, Assert.Single(sound.library.NoteOns).Velocity);
    }

    [Fact]
    public void EveryNoteIsReleasedOneAndAHalfSecondsOfSoundAfterItStartsEvenWithTheGameClockStopped()
    {
        sound.Frames(1);
        float start = Time.realtimeSinceStartup;
        sound.Audio.PlaySound(60, 1f);
        sound.Audio.PlaySound(67, 1f, 0.25f, 0);
        // Stopping game time proves that releases do not depend on the scaled clock.
        Time.timeScale = 0f;
        try
        {
            sound.Frames(88); // 1.467 s
            Assert.Empty(sound.library.NoteOffs);
            // 88 + 3 frames make 91, or 1.517 s, just past the 1.5 s release; the 15 frames after
            // that reach 1.767 s, just past the delayed note's 0.25 + 1.5 s. The ranges leave
            // about one frame of slack.
            sound.Frames(3);
            var first = Assert.Single(sound.library.NoteOffs);
            Assert.Equal((0, 60), (first.Channel, first.Note));
            Assert.InRange(first.At - start, 1.5f, 1.52f);
            // A delayed note is released 1.5 s after it starts, not after it was asked for.
            sound.Frames(15);
            Assert.Equal((1, 67), (sound.library.NoteOffs.Last().Channel, sound.library.NoteOffs.Last().Note));
            Assert.InRange(sound.library.NoteOffs.Last().At - start, 1.75f, 1.77f);
            Assert.Empty(sound.Audio.PendingNoteOffs);
        }
        finally { Time.timeScale = 1f; }
    }

    [Fact]
    public void WhileTheSoundIsHeldNoNoteIsReleased()
    {
        sound.Frames(1);
        sound.Audio.PlaySound(60, 1f);
        sound.Audio.PlaySound(67, 1f, 0.25f, 0);
        // Half a second sounds before the pause, which leaves 1.0 s for the first note and 1.25 s
        // for the delayed one.
        sound.Frames(30);
        Engine.Current.SetPaused(true);
        try { sound.Frames(300); } // 5 s in the background
        finally { Engine.Current.SetPaused(false); }
        Assert.Empty(sound.library.NoteOffs);
        float back = Time.realtimeSinceStartup;
        // 80 frames are 1.33 s, enough for both remaining releases.
        sound.Frames(80);
        Assert.Equal(2, sound.library.NoteOffs.Count());
        // The delayed note rings its full 1.5 s after its start, counted in sound only.
        Assert.InRange(sound.library.NoteOffs.Last().At - back, 1.75f - 0.5f, 1.77f - 0.5f);
    }

    [Fact]
    public void AKeyStruckAgainOnItsChannelIsNotCutShortByTheOlderRelease()
    {
        // Nine notes: the ninth comes back to channel 0 with the first one's key, 0.8 s later.
        sound.Audio.PlaySound(60, 1f);
        // Seven notes on other keys, 0.1 s apart, use up channels 1 to 7; with the 6 frames that
        // follow, the restrike comes 0.8 s after the first note.
        for (int i = 1; i < 8; i++) { sound.Frames(6); sound.Audio.PlaySound(61 + i, 1f); }
        sound.Frames(6);
        float restrike = Time.realtimeSinceStartup;
        sound.Audio.PlaySound(60, 1f);
        Assert.Equal(0, sound.library.NoteOns.Last().Channel);

        // The first note's release would fall 0.7 s after the restrike, so one second without a
        // release shows that it was dropped. At 100 frames, 1.67 s, exactly one release has come,
        // timed from the second strike.
        sound.Frames(60); // past the first note's own release time
        Assert.DoesNotContain(sound.library.NoteOffs, c => c.Channel == 0 && c.Note == 60);
        sound.Frames(40);
        var release = Assert.Single(sound.library.NoteOffs, c => c.Channel == 0 && c.Note == 60);
        Assert.InRange(release.At - restrike, 1.5f, 1.52f);
    }

    [Fact]
    public void TheSoundSwitchSilencesEveryNote()
    {
        sound.Audio.MuteSFX = true;
        sound.Audio.PlaySound(60, 1f);
        sound.Player.PlayPianoNote(50, 1f); // the game-over note
        sound.Player.PlayTileNotes(new object(), new[] { new Qelt.Keystride.NoteData { nodeID = 62, volume = 1f } }, 1f, 0f);
        Assert.Empty(sound.library.NoteOns);
        Assert.Empty(sound.Audio.PendingNoteOffs);
        // A muted note does not use up a channel either, so the rotation has not moved.
        Assert.Equal(0, sound.Audio.NextChannel);
    }

    [Fact]
    public void StartUpLoadsThePianoAtGainOnePointSixAndStartsTheSynthesizer()
    {
        // Keeps the library reporting "still loading", so the state between the load call and its
        // completion can be checked.
        sound.library.Loaded = 0;
        sound.Audio.Initialize();
        Assert.Equal(new[] { "synth_setGain", "synth_load", "synth_start" }, sound.library.Calls.Select(c => c.Entry));
        // The recorder reuses its note fields for other calls: the gain is in Delay, and for the
        // load the data length is in Note.
        Assert.Equal(1.6f, sound.library.Calls[0].Delay);
        Assert.Equal(1, sound.library.Calls[1].Velocity); // kept
        Assert.Equal(new FileInfo(Resources.Locate("Audio/GrandPiano")!).Length, sound.library.Calls[1].Note);
        Assert.Equal("GrandPiano", sound.Audio.BankName);
        Assert.True(SoundFontSynth.HoldsSoundFontData);
        Assert.False(sound.Audio.Initialized);

        sound.library.Loaded = 1;
        Assert.True(sound.Audio.Initialized);
        // The font bytes must stay held while the library loads; once it reports loaded,
        // FinishLoading lets them go.
        sound.Audio.FinishLoading();
        Assert.False(SoundFontSynth.HoldsSoundFontData);
    }

    [Fact]
    public void AMissingOrBrokenPianoIsReadyAtOnceSoStartUpNeverWaitsForEver()
    {
        sound.library.Loaded = 0;
        var root = Resources.Root;
        // Points the resource lookup at the test's own folder, where the piano is not found.
        // Loaded stays 0, so Initialized can only be true because the manager gave up waiting.
        Resources.Root = sound.world.Folder;
        try { sound.Audio.Initialize(); }
        finally { Resources.Root = root; }
        Assert.DoesNotContain(sound.library.Calls, c => c.Entry == "synth_load");
        Assert.True(sound.Audio.Initialized);
        Assert.True(sound.world.Warned("without piano sound"));

        // A fresh manager with the real resource root tests the second case, a load that the
        // library reports as failed.
        AudioManager.ResetInstance();
        sound.library.Failed = 1;
        sound.Audio.Initialize();
        Assert.True(sound.Audio.Initialized);
    }

    /// <summary>
    /// A rate with no bank of its own, such as 96000, falls back to the 44100 bank.
    /// </summary>
    [Theory]
    [InlineData(48000, AndroidNativeAudio.Bank48000)]
    [InlineData(44100, AndroidNativeAudio.Bank44100)]
    [InlineData(96000, AndroidNativeAudio.Bank44100)]
    public void TheSamplePoolTakesTheBankOfTheDevicesRate(int rate, string bank) =>
        Assert.Equal(bank, AndroidNativeAudio.BankFor(rate));

    [Fact]
    public void AFailingStopIsLoggedAndGoesNoFurther()
    {
        sound.library.ThrowOnStop = true;
        // An exception that escaped from here would fail the test, so reaching the next line
        // already shows it was caught.
        sound.Audio.OnApplicationQuit();
        Assert.True(sound.world.Warned("synth_stop ex"));
    }

    [Fact]
    public void TheAppsPauseHoldsTheSynthesizerAndItsReturnResumesIt()
    {
        _ = sound.Audio;
        sound.Frames(1);
        Engine.Current.SetPaused(true);
        Engine.Current.SetPaused(false);
        Assert.Equal(new[] { "synth_pause", "synth_resume" }, sound.library.Calls.Select(c => c.Entry));
    }
}
