/*
 * Checks how the note player turns button presses and tapped tiles into calls on the audio
 * library. A SoundWorld puts a recording library in place of the real one, so a test loads a song
 * or hands over notes, then reads which entries were called, with what pitch, velocity, delay and
 * group. Button tests step through a background song's chords. Tile tests compare the delays asked
 * for with the song's rhythm, and the last one goes through the play field to check the frame in
 * which a tap sounds.
 */
using Keystride.Platform;
using Keystride.Tests.Gameplay;
using Keystride.Tests.Songs;
using Qelt.Keystride;
using static Keystride.Tests.Songs.MidiBytes;

namespace Keystride.Tests.Audio;

/// <summary>
/// The players and services are shared through statics, so these tests join the collection that
/// keeps its members from running in parallel.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public class MidiPlayerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each one starts with an empty recording and
    /// fresh singletons.
    /// </summary>
    private readonly SoundWorld sound = new();

    public void Dispose() => sound.Dispose();

    // 480 ticks a quarter note at 120 beats a minute: 0.5 s a quarter.
    private static byte[] Song(params Ev[][] tracks) => MidiBytes.File(480, tracks);
    private static readonly Ev[] TempoTrack = { Tempo(0, 500_000) };

    /// <summary>A chord of three at 0 s, then single notes at 0.5 s and 1 s.</summary>
    private static byte[] ChordSong() => Song(TempoTrack, new[]
    {
        On(0, 60), On(0, 64), On(0, 67), Off(480, 60), Off(0, 64), Off(0, 67),
        On(0, 72), Off(480, 72), On(0, 74), Off(480, 74),
    });

    private static Button AButton() => new GameObject("button").AddComponent<Button>();

    /// <summary>
    /// Returns, for each click, the pitches that this click alone added. NoteOns is a live query
    /// over the recording, so the count is taken before the click and ToArray fixes the result
    /// before the next one.
    /// </summary>
    private List<int[]> ChordsOfClicks(Button button, int clicks)
    {
        var chords = new List<int[]>();
        for (int i = 0; i < clicks; i++)
        {
            int before = sound.library.NoteOns.Count();
            button.Click();
            chords.Add(sound.library.NoteOns.Skip(before).Select(c => c.Note).ToArray());
        }
        return chords;
    }

    [Fact]
    public void ButtonPressesPlayTheBackgroundChordsInTurnAndTheSongRepeats()
    {
        sound.Player.LoadSong(ChordSong());
        var chords = ChordsOfClicks(AButton(), 4);
        // The fourth press returns to the first chord, which shows the wrap after three. Notes
        // starting on the same tick form one chord, and the Off events between them add nothing.
        Assert.Equal(new[] { new[] { 60, 64, 67 }, new[] { 72 }, new[] { 74 }, new[] { 60, 64, 67 } }, chords);
        Assert.All(sound.library.NoteOns, c => Assert.Equal(101, c.Velocity));
    }

    [Fact]
    public void MutedButtonsPlayNothingAndTheSongWaitsWhereItWas()
    {
        sound.Player.LoadSong(ChordSong());
        var button = AButton();
        sound.Audio.MuteSFX = true;
        // Both muted clicks must give an empty list. The first chord after unmuting shows that
        // they did not use up a place in the song.
        Assert.All(ChordsOfClicks(button, 2), Assert.Empty);
        sound.Audio.MuteSFX = false;
        Assert.Equal(new[] { 60, 64, 67 }, ChordsOfClicks(button, 1)[0]);
    }

    [Fact]
    public void ButtonsWaitForTheSoundToBeReady()
    {
        sound.Player.LoadSong(ChordSong());
        sound.library.Loaded = 0;
        // The refused press must not consume a chord: once the library reports loaded, a different
        // button still gets the first one, so the place in the song is not kept by the button.
        Assert.Empty(ChordsOfClicks(AButton(), 1)[0]);
        sound.library.Loaded = 1;
        Assert.Equal(new[] { 60, 64, 67 }, ChordsOfClicks(AButton(), 1)[0]);
    }

    [Fact]
    public void ABackgroundSongWithoutItsChordTrackWarnsAndTheButtonsStaySilent()
    {
        // A song holding only the tempo track has no notes to take chords from.
        sound.Player.bgMidiFile = Song(TempoTrack);
        sound.Player.LoadBgSong();
        Assert.True(sound.world.Warned("no chord track"));
        Assert.Empty(ChordsOfClicks(AButton(), 2).SelectMany(c => c));

        sound.Player.bgMidiFile = null;
        sound.Player.LoadBgSong();
        Assert.True(sound.world.Warned("no background song"));
    }

    [Fact]
    public void TheCarriedBackgroundSongHasChords()
    {
        sound.Player.LoadBgSong();
        Assert.Empty(sound.world.Warnings);
        Assert.True(sound.Player.chordQueue.Count > 8);
        Assert.NotEmpty(ChordsOfClicks(AButton(), 1)[0]);
    }

    /// <summary>
    /// Pitches count up from 60 in the order given, so a test can tell the notes apart and check
    /// their order.
    /// </summary>
    private static NoteData[] Notes(params double[] times) =>
        times.Select((t, i) => new NoteData { timeAppear = (float)t, nodeID = 60 + i, volume = 0.5f }).ToArray();

    /// <summary>
    /// Expected delay is the time since the first note, divided by the ratio, plus soundDelay. With
    /// ratio 2 the note at 10.25 comes after 0.25 / 2 = 0.125 s; with soundDelay 0.5 and ratio 1 it
    /// comes after 0.75 s. Ratios of zero, below zero or NaN give no delay at all.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10.0, 10.25, 10.5 }, 1f, 0f, new[] { 0, 0.25, 0.5 })]
    [InlineData(new[] { 10.0, 10.25, 10.5 }, 2f, 0f, new[] { 0, 0.125, 0.25 })]
    [InlineData(new[] { 10.0, 10.25 }, 1f, 0.5f, new[] { 0.5, 0.75 })]   // second tile of a dual pair
    [InlineData(new[] { 10.0, 10.01 }, 1f, 0f, new[] { 0, 0.0 })]        // within 0.02 s: at once
    [InlineData(new[] { 10.0, 10.25, 10.5 }, 0f, 0f, new[] { 0, 0.0, 0 })] // a stopped field never waits for ever
    [InlineData(new[] { 10.0, 10.25, 10.5 }, float.NaN, 0f, new[] { 0, 0.0, 0 })]
    [InlineData(new[] { 10.0, 10.25, 10.5 }, -1f, 0f, new[] { 0, 0.0, 0 })]
    public void ATilesNotesKeepTheSongsRhythmAtTheFieldsSpeed(double[] times, float ratio, float soundDelay, double[] delays)
    {
        sound.Player.PlayTileNotes(new object(), Notes(times), ratio, soundDelay);
        var ons = sound.library.NoteOns.ToList();
        Assert.Equal(Enumerable.Range(60, times.Length), ons.Select(c => c.Note));
        for (int i = 0; i < delays.Length; i++)
        {
            // A note without delay must use the immediate entry, not the delayed one with a delay
            // of zero.
            Assert.Equal(delays[i] == 0 ? "synth_noteOn" : "synth_noteOnDelayed", ons[i].Entry);
            Assert.Equal(delays[i], ons[i].Delay, 4);
        }
        // Volume 0.5 of the top velocity 127 is 63.5, and the expected value drops the fraction.
        Assert.All(ons, c => Assert.Equal(63, c.Velocity));
    }

    [Fact]
    public void WithoutSpreadEveryNoteSoundsNow()
    {
        // With the third argument false, neither the one-second gaps nor the last argument of 0.5
        // may delay a note.
        sound.Player.PlayPianoNotes(Notes(10, 11, 12), 1f, false, 0.5f);
        Assert.All(sound.library.NoteOns, c => Assert.Equal("synth_noteOn", c.Entry));
        Assert.Equal(3, sound.library.NoteOns.Count());
        // An empty array must pass without an exception and leave the count at three.
        sound.Player.PlayPianoNotes(Array.Empty<NoteData>(), 1f, true, 0f);
        Assert.Equal(3, sound.library.NoteOns.Count());
    }

    [Fact]
    public void LettingGoOfATileCancelsOnlyThatTilesNotesStillToCome()
    {
        object held = new(), other = new();
        sound.Player.PlayTileNotes(held, Notes(0, 0.5, 1), 1f, 0f);
        sound.Player.PlayTileNotes(other, Notes(0, 0.5), 1f, 0f);
        sound.Player.CancelTileNotes(held);
        // Each tile's first note is immediate, so three delayed calls remain in posting order: two
        // of the held tile, then one of the other.
        var delayed = sound.library.NoteOns.Where(c => c.Entry == "synth_noteOnDelayed").ToList();
        int heldGroup = delayed[0].Group;
        // The recorder writes group 0 when a call carries none, so a non-zero value shows that a
        // group was really passed.
        Assert.NotEqual(0, heldGroup);
        Assert.Equal(heldGroup, delayed[1].Group);
        Assert.NotEqual(heldGroup, delayed[2].Group);
        Assert.Equal(heldGroup, Assert.Single(sound.library.Calls, c => c.Entry == "synth_cancelWaiting").Group);
    }

    [Fact]
    public void ATapReachesTheSynthesizerInTheFrameItIsRead()
    {
        var play = new PlayHarness();
        play.Field.Sound = sound.Player;
        play.Start(PlayHarness.Song(20));
        play.TapStart();
        play.Run(0.2f);
        int before = sound.library.NoteOns.Count();
        var tile = play.Lowest();
        play.TapField(PlayHarness.Centre(tile));
        // Read straight after the tap, with no further Run, so a note put off to a later frame
        // would not match the frame stamped by the recorder.
        int frameOfTheTouch = Time.frameCount;
        var on = sound.library.NoteOns.Skip(before).First();
        Assert.Equal(frameOfTheTouch, on.Frame);
        Assert.Equal(tile.data!.notes[0].nodeID, on.Note);
    }
}
