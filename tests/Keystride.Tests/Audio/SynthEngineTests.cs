/*
 * Tests the synthesizer engine by rendering real sound and measuring it. Notes are posted with
 * NoteOn, optionally with a delay and a group, and take effect only as Render or
 * AudioProbe.RenderLeft moves the engine's time forward, so no test waits on a real clock. The
 * measurements cover when notes start, how waiting notes are cancelled, how gain and limiter shape
 * the level, and how bad input is ignored.
 */
using Keystride.Platform;

namespace Keystride.Tests.Audio;

public class SynthEngineTests
{
    /// <summary>
    /// At 44100 Hz, 0.0123 s is frame 542, which is 101 frames into the second block of 441. 0.05 s
    /// is frame 2205, and 0.0071 s is frame 313, inside the third block of 128.
    /// </summary>
    [Theory]
    [InlineData(0.0123, 441)]  // lands inside the second block
    [InlineData(0.0500, 441)]  // several blocks later
    [InlineData(0.0071, 128)]  // small blocks
    public void ADelayedNoteStartsAtItsSampleFrameNotAtABlockEdge(double delay, int block)
    {
        var now = AudioProbe.LoadedEngine();
        now.NoteOn(0, 67, 110);
        // An undelayed note gives the baseline: the sample's own slow start is in both onsets and
        // drops out of the difference.
        int immediate = AudioProbe.Onset(AudioProbe.RenderLeft(now, 8000, block));

        var later = AudioProbe.LoadedEngine();
        later.NoteOn(0, 67, 110, delay);
        int delayed = AudioProbe.Onset(AudioProbe.RenderLeft(later, 8000, block));

        int expected = (int)Math.Round(delay * 44100);
        Assert.InRange(delayed - immediate, expected - SynthEngine.SynthBlockFrames, expected + SynthEngine.SynthBlockFrames);
    }

    [Fact]
    public void NotesGivenNoDelayAreCountedWhenPostedAndWhenTheirBlockStartsThem()
    {
        // The latency bench pairs a tap's first note with the block that starts it by these two counts.
        var engine = AudioProbe.LoadedEngine();
        engine.NoteOn(0, 60, 100);
        engine.NoteOn(1, 64, 100, 0.005);
        engine.NoteOn(2, 67, 0);
        // Only the first note counts as asked: the second has a delay and the third has velocity
        // 0. Nothing has started, because no block has been rendered yet.
        Assert.Equal((1L, 0L), (engine.NotesAsked, engine.NotesStarted));
        // Interleaved stereo, 441 frames or 10 ms. Two blocks go past the delayed note's 5 ms, and
        // still it must not raise NotesStarted.
        var block = new short[441 * 2];
        engine.Render(block);
        engine.Render(block);
        Assert.Equal((1L, 1L), (engine.NotesAsked, engine.NotesStarted));
        engine.NoteOn(3, 72, 90);
        Assert.Equal((2L, 1L), (engine.NotesAsked, engine.NotesStarted));
        engine.Render(block);
        Assert.Equal(2L, engine.NotesStarted);
    }

    [Fact]
    public void WaitingNotesAreForgottenOnCancelButLaterOnesPlay()
    {
        var engine = AudioProbe.LoadedEngine();
        engine.NoteOn(0, 60, 100, 0.05);
        engine.CancelWaiting();
        // 8820 frames reach 0.2 s, well past the cancelled note's start at 0.05 s.
        Assert.Equal(0f, AudioProbe.Peak(AudioProbe.RenderLeft(engine, 8820)));

        // Cancel and new note are both posted before the next render, so the engine must keep
        // their order: a cancel may only drop notes posted before it.
        engine.CancelWaiting();
        engine.NoteOn(1, 64, 100, 0.02);
        Assert.True(AudioProbe.Peak(AudioProbe.RenderLeft(engine, 4410)) > 0.01f);
    }

    [Fact]
    public void CancellingOneTilesNotesLeavesTheOtherTilesNotes()
    {
        var engine = AudioProbe.LoadedEngine();
        engine.NoteOn(0, 60, 100, 0.05, group: 7);
        engine.NoteOn(1, 76, 100, 0.05, group: 8);
        engine.CancelWaiting(7);
        var sound = AudioProbe.RenderLeft(engine, 22050);
        // The notes were due at frame 2205; listening from 4410 leaves out the silence and the
        // attack. Both pitches lie within the searched range, so a surviving 60 could be found.
        Assert.Equal(76, AudioProbe.LoudestNote(sound.AsSpan(4410), 44100, 55, 84));
        // One struck note uses two voices with this font, so two voices mean that one note is
        // left.
        Assert.Equal(2, engine.ActiveVoices);
    }

    [Fact]
    public void AllNotesOffSilencesSoundingAndWaitingNotes()
    {
        var engine = AudioProbe.LoadedEngine();
        engine.NoteOn(0, 60, 120);
        engine.NoteOn(1, 72, 120, 0.2);
        AudioProbe.RenderLeft(engine, 2205);
        Assert.True(engine.ActiveVoices > 0);
        engine.AllNotesOff();
        AudioProbe.RenderLeft(engine, 441);
        Assert.Equal(0, engine.ActiveVoices);
        // Past the time of the waiting note: it never starts (only the room's echo fades out).
        AudioProbe.RenderLeft(engine, 13230);
        // The waiting note was due at frame 8820, and 2205 + 441 + 13230 = 15876 frames have now
        // been rendered.
        Assert.Equal(0, engine.ActiveVoices);
    }

    [Fact]
    public void LoudChordsAtGainOnePointSixAreLimitedNotClipped()
    {
        // A burst of fortissimo chords on all eight channels, as fast tapping of chord tiles gives.
        int[] chord = { 43, 48, 52, 55, 60, 64, 67, 72 };
        double[] strikes = { 0, 0.03, 0.06 };

        // The same notes straight from the synthesizer, times 1.6, would go past full scale.
        var bare = new MeltySynth.Synthesizer(new MeltySynth.SoundFont(new MemoryStream(AudioProbe.Font)), 44100);
        var bareLeft = new float[44100];
        var bareRight = new float[44100];
        int rendered = 0;
        foreach (double strike in strikes)
        {
            // The bare synthesizer has no delayed notes, so it is rendered up to each strike, at
            // frames 0, 1323 and 2646, before the chord is struck.
            int until = (int)(strike * 44100);
            bare.Render(bareLeft.AsSpan(rendered, until - rendered), bareRight.AsSpan(rendered, until - rendered));
            rendered = until;
            for (int i = 0; i < chord.Length; i++) bare.NoteOn(i, chord[i], 127);
        }
        bare.Render(bareLeft.AsSpan(rendered), bareRight.AsSpan(rendered));
        // Proves that the input is loud enough. Without this, the limit check below could pass
        // with no limiter at work.
        Assert.True(1.6f * MathF.Max(AudioProbe.Peak(bareLeft), AudioProbe.Peak(bareRight)) > 1.05f);

        var engine = AudioProbe.LoadedEngine();
        engine.Gain = 1.6f;
        foreach (double strike in strikes)
            for (int i = 0; i < chord.Length; i++) engine.NoteOn(i, chord[i], 127, strike);
        var samples = new short[2 * 44100];
        engine.Render(samples);

        // Widened to int first, because Math.Abs throws on the lowest short value.
        int peak = samples.Max(s => Math.Abs((int)s));
        // The extra 1 leaves room for rounding to whole samples. The lower bound that follows
        // keeps a limiter that merely turns everything down from passing.
        Assert.True(peak <= SoftLimiter.Threshold * 32767 + 1, $"peak {peak} passed the limit");
        Assert.True(peak > 0.8 * 32767, $"the chords should stay loud, peak {peak}");
    }

    [Fact]
    public void AQuietNoteIsNotTouchedByTheLimiterAndFollowsTheGain()
    {
        // A fresh engine for each gain keeps the first note's tail out of the second measurement.
        float PeakAt(float gain)
        {
            var engine = AudioProbe.LoadedEngine();
            engine.Gain = gain;
            engine.NoteOn(0, 72, 30);
            return AudioProbe.Peak(AudioProbe.RenderLeft(engine, 22050));
        }
        float single = PeakAt(1f), doubled = PeakAt(2f);
        // Twice the gain must give twice the peak within one percent; a limiter acting on the
        // louder run would pull the ratio below 2.
        Assert.InRange(doubled / single, 1.98f, 2.02f);
    }

    [Fact]
    public void ABrokenFontWarnsAndStaysSilent()
    {
        var warnings = new List<string>();
        void Sink(LogLevel level, string message) { if (level == LogLevel.Warning) warnings.Add(message); }
        // The log is shared, so the sink is taken out again in the finally block even when an
        // assertion fails.
        Log.AddSink(Sink);
        try
        {
            var engine = new SynthEngine(44100);
            Assert.False(engine.Load(AudioProbe.Font[..5000]));
            Assert.True(engine.LoadFailed);
            Assert.False(engine.IsLoaded);
            engine.NoteOn(0, 60, 100);
            Assert.Equal(0f, AudioProbe.Peak(AudioProbe.RenderLeft(engine, 4410)));
            // Exactly one warning: neither the note posted to the unloaded engine nor the
            // rendering may add another.
            Assert.Single(warnings);
        }
        finally { Log.RemoveSink(Sink); }
    }

    [Theory]
    [InlineData(0, 60, 0)]     // velocity 0 would release the key
    [InlineData(16, 60, 100)]  // no such channel
    [InlineData(0, 128, 100)]  // no such note
    [InlineData(-1, 60, 100)]
    public void NotesOutsideTheRangesAreIgnored(int channel, int note, int velocity)
    {
        var engine = AudioProbe.LoadedEngine();
        engine.NoteOn(0, 60, 100);
        // The first case repeats the pitch already sounding, so treating velocity 0 as a release
        // would show in the voice count.
        engine.NoteOn(channel, note, velocity);
        AudioProbe.RenderLeft(engine, 4410);
        // Only the first note sounds (two voices: the font's left and right samples), and it still rings.
        Assert.Equal(2, engine.ActiveVoices);
    }
}
