/*
 * Feeds hand-built MIDI bytes to the parser and compares the notes, tempo figures, result codes
 * and warnings with values worked out by hand. MidiBytes writes the files, and ParseOk parses
 * those that must succeed and hands back the filled song data. Tests of damaged input call the
 * parser directly. Where a warning matters, a LogCapture is opened before the parse, as it
 * collects only what is logged while it is open. One test goes through LevelLoader instead,
 * because the warning it looks for names the song.
 */
using Keystride.Platform;
using Qelt.Keystride;
using static Keystride.Tests.Songs.MidiBytes;

namespace Keystride.Tests.Songs;

public class MidiParserTests
{
    /// <summary>
    /// Asserts the result code before giving the data back, so a refused file shows up as a wrong
    /// code and not as missing notes further on. A null filter asks for no track selection.
    /// </summary>
    private static MidiSongData ParseOk(byte[] bytes, IReadOnlyCollection<int>? filter = null)
    {
        var data = new MidiSongData();
        Assert.Equal(MidiParser.Ok, MidiParser.ParseNotesData(bytes, data, filter));
        return data;
    }

    [Theory]
    [InlineData(500_000, 2, 120f)]
    [InlineData(500_000, 3, 240f)]   // 6/8: 8 x 0.25 x 120
    [InlineData(600_000, 2, 100f)]
    [InlineData(461_538, 2, 130f)]   // 60e6 / 461538 = 130 with the remainder dropped
    [InlineData(-1, 3, 120f)]        // no tempo event: 120 whatever the denominator
    public void TempoAndTimeSignatureGiveBeatsPerMinute(int mpqn, int denominator, float bpm)
    {
        var conductor = new List<Ev> { TimeSignature(0, 4, denominator) };
        // The row with -1 leaves the tempo event out, which makes the parser fall back on its
        // default.
        if (mpqn > 0) conductor.Add(Tempo(0, mpqn));
        var data = ParseOk(File(96, conductor.ToArray(), new[] { On(96, 60), Off(96, 60) }));

        Assert.Equal(bpm, data.bpm);
        Assert.Equal(denominator, data.denominator);
        Assert.Equal(96f, data.ticksPerQuarterNote);
        // The length of a tick comes from the tempo and the ticks per quarter note alone; the
        // denominator changes bpm but not this. At 500,000 microseconds a tick lasts 0.5 / 96 s,
        // so the note 96 ticks in appears at 0.5 s and lasts 0.5 s.
        float secondsPerTick = (mpqn > 0 ? mpqn : 500_000) / 1_000_000f / 96;
        // The conductor events are track 0, so the notes sit under key 1.
        var note = Assert.Single(data.notesByTrack[1]);
        Assert.Equal(secondsPerTick * 96, note.timeAppear, 6);
        Assert.Equal(secondsPerTick * 96, note.duration, 6);
    }

    [Fact]
    public void FileWithoutTimeSignatureOrTempoGetsQuarterNotesAt120()
    {
        var data = ParseOk(File(480, new[] { On(0, 60), Off(480, 60) }));
        Assert.Equal(2, data.denominator);
        Assert.Equal(120f, data.bpm);
        // 480 ticks at 480 per quarter note are one quarter, which is half a second at 120 beats
        // per minute.
        Assert.Equal(0.5f, data.notesByTrack[0][0].duration, 6);
    }

    [Fact]
    public void NotesPairByNumberLastOpenedFirstClosedAcrossChannels()
    {
        // tick:   0      48     96     144    192    240
        // 60:     on(ch0)       on(ch1)       off    off      -> the first off closes the later on
        // 64:            on  (running status, velocity 0 = off at 96)
        // 67:                          on/off at 144 (zero length)
        // 71:     off without an on (stray, ignored); 72 stays open to the end (gives nothing)
        var track = new[]
        {
            Off(0, 71),
            On(0, 60, 100, channel: 0),
            On(48, 64, 90),
            Running(48, 64, 0),
            On(0, 60, 80, channel: 1),
            On(48, 67, 50), Off(0, 67),
            Off(48, 60), Off(48, 60, channel: 1),
            On(0, 72),
        };
        var notes = ParseOk(File(96, track)).notesByTrack[0];

        var summary = notes.Select(n => (n.nodeID, n.tickAppear, n.durationInTick)).ToArray();
        // Notes are listed in the order they close, not the order they open: 64 at tick 96, 67 at
        // 144, then 60 at 192 and again at 240. The long 60 opened at tick 0 and still comes last.
        Assert.Equal(new[] { (64, 48, 48), (67, 144, 0), (60, 96, 96), (60, 0, 240) }, summary);
        Assert.Equal(0f, notes[1].duration);
        Assert.Equal(90 / 127f, notes[0].volume, 6);
        // Velocity 80 belongs to the 60 opened on channel 1, though the off that closed it came on
        // channel 0: pairing goes by note number only.
        Assert.Equal(80 / 127f, notes[2].volume, 6);
    }

    [Fact]
    public void TrackFilterKeepsOnlyTheTracksAsked()
    {
        var bytes = File(96, new[] { On(0, 48), Off(96, 48) }, new[] { On(0, 60), Off(96, 60) }, new[] { On(0, 72), Off(96, 72) });
        // The keys are sorted first, so the test does not rest on the order the dictionary gives
        // them in.
        Assert.Equal(new[] { 0, 1, 2 }, ParseOk(bytes).notesByTrack.Keys.Order());
        var filtered = ParseOk(bytes, new[] { 1 });
        // A kept track stays under its number in the file; it is not renumbered from 0.
        Assert.Equal(new[] { 1 }, filtered.notesByTrack.Keys);
        Assert.Equal(60, filtered.notesByTrack[1][0].nodeID);
    }

    public static TheoryData<string, byte[]> BrokenFiles()
    {
        // The slices below count on this layout: the header chunk takes 14 bytes (4 name, 4
        // length, 6 data), and the added end-of-track event takes the last 4. Cutting 5 bytes
        // therefore also takes the last byte of the note off, while the track's length field still
        // promises them.
        byte[] good = File(96, new[] { Tempo(0, 500_000), On(0, 60), Off(96, 60) });
        return new TheoryData<string, byte[]>
        {
            { "empty", Array.Empty<byte>() },
            { "not a MIDI file", "hello, this is no song"u8.ToArray() },
            { "header only, track missing", good[..14] },
            { "cut inside the track", good[..(good.Length - 5)] },
            { "tempo 0", File(96, new[] { Tempo(0, 0), On(0, 60), Off(96, 60) }) },
            { "0 ticks per quarter note", File(0, new[] { On(0, 60), Off(96, 60) }) },
            { "time-code division", File(unchecked((short)0xE728), 1, new[] { On(0, 60), Off(96, 60) }) },
            { "absurd time signature", File(96, new[] { TimeSignature(0, 4, 200), On(0, 60), Off(96, 60) }) },
        };
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void BrokenFileGivesWarningAndFailure(string what, byte[] bytes)
    {
        using var log = new LogCapture();
        var data = new MidiSongData();
        Assert.True(MidiParser.ParseNotesData(bytes, data) == MidiParser.Failed, what);
        // Nothing may be left in the song data after a failure, even where a note came before the
        // damage.
        Assert.Empty(data.notesByTrack);
        Assert.True(log.Has("MIDI song"), what);
        // Parse reports the same failure as null instead of a code.
        Assert.Null(MidiParser.Parse(bytes));
    }

    [Theory]
    [InlineData("a text event", 0xFF, 0x01)]
    [InlineData("a system event", 0xF0, -1)]
    public void AnEventClaimingMoreBytesThanTheFileHoldsIsRefusedBeforeAnyMemoryIsReserved(string what, int status, int metaType)
    {
        // The largest length a MIDI file can write (0x0FFFFFFF, about 268 MB) in front of a few real bytes.
        var head = metaType >= 0 ? new[] { (byte)status, (byte)metaType } : new[] { (byte)status };
        // The length is written in groups of 7 bits, where a set top bit means another byte
        // follows: three times FF and then 7F give 28 set bits. Only "hi" and the rest of a tiny
        // file stand behind it.
        var claim = head.Concat(new byte[] { 0xFF, 0xFF, 0xFF, 0x7F, (byte)'h', (byte)'i' }).ToArray();
        byte[] bytes = File(96, new[] { new Ev(0, claim), On(0, 60), Off(96, 60) });
        using var log = new LogCapture();

        // Read after the file and the log capture exist, so the difference holds just what this
        // thread allocates while parsing. The limit of 1,000,000 bytes leaves room for small lists
        // and the warning text, but not for a buffer of the claimed size.
        long before = GC.GetAllocatedBytesForCurrentThread();
        int result = MidiParser.ParseNotesData(bytes, new MidiSongData());
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated < 1_000_000, $"{what}: reading a {bytes.Length}-byte file reserved {allocated} bytes");
        Assert.True(result == MidiParser.Failed, what);
        Assert.True(log.Has("MIDI song refused"), what);
    }

    [Fact]
    public void VelocitiesAbove127PlayAt127WithOneWarningNamingTheFile()
    {
        // Two notes too loud, one of them under running status, and one within range.
        byte[] bytes = File(96, new[] { On(0, 60, 100), Off(96, 60) },
            new[] { On(0, 60, 200), Off(96, 60), On(0, 62, 90), Running(96, 62, 0), On(0, 64, 255), Running(96, 64, 0) });
        var song = new SongDataModel { storeID = "loud_song", songURL = "midi/loud_song.mid" };
        using var log = new LogCapture();

        var level = LevelLoader.ParseLevel(bytes, song)!;

        // These are the second track's notes, with 200 and 255 both held at 127 / 127 = 1. The
        // first track's note of velocity 100 is not among them.
        Assert.Equal(new[] { 1f, 90f / 127f, 1f }, level.noteData.Select(n => n.volume));
        Assert.Equal(1, log.Count("velocity above 127"));
        Assert.True(log.Has("MIDI song \"midi/loud_song.mid\" of \"loud_song\": 2 notes have a velocity above 127"));
    }

    [Fact]
    public void NoCutOrFlippedByteCrashesOrHangs()
    {
        byte[] good = File(96,
            new[] { TimeSignature(0, 3, 2), Tempo(0, 400_000) },
            new[] { On(0, 60), On(0, 64), Running(96, 60, 0), Off(0, 64), On(0, 67), Off(192, 67) });
        var started = DateTime.UtcNow;
        // Console output is process-wide and thousands of broken files may each log a warning, so
        // it is switched off here and put back in the finally block even if a parse throws.
        bool console = Log.ToConsole;
        Log.ToConsole = false;
        try
        {
            for (int cut = 0; cut < good.Length; cut++) MidiParser.Parse(good[..cut]);
            // The fixed seed gives the same sequence of changes on each run, so a failure can be
            // repeated.
            var random = new Random(7);
            for (int round = 0; round < 2000; round++)
            {
                // A fresh copy per round keeps changes from piling up: at most one byte differs
                // from the good file. The result is not looked at, since a file with one changed
                // byte may still be valid.
                var bytes = (byte[])good.Clone();
                bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
                MidiParser.Parse(bytes);
            }
        }
        finally { Log.ToConsole = console; }
        Assert.True(DateTime.UtcNow - started < TimeSpan.FromSeconds(10));
    }
}
