/*
 * Holds the songs shipped with the game to their sources: the catalogue, the note tables in
 * Songbook, the MIDI files and the tile lists. Each stage is rebuilt in memory and compared with
 * the stored file, from note table to MIDI and from MIDI to tile list, so a change to a table, the
 * arranger or a builder fails here until the files are written again. Other tests check that the
 * songs can be unlocked, sped up and played. In track 0 of a song lie the notes that sound, in
 * track 1 those that shape the tiles.
 */
using Keystride.Platform;
using Keystride.Tools.Music;
using Keystride.Tools.Songs;
using Qelt.Keystride;

namespace Keystride.Tests.Songs;

/// <summary>The songs carried with the game: catalogue rows, MIDI files and tile lists agree and play well.</summary>
public class CarriedSongsTests
{
    private static readonly List<SongDataModel> Catalogue = LoadCatalogue();

    /// <summary>
    /// The assertion also runs while the static field is initialised, so a catalogue that cannot be
    /// parsed fails the whole class and not one test.
    /// </summary>
    private static List<SongDataModel> LoadCatalogue()
    {
        var store = new StoreData();
        Assert.True(StoreCsv.Parse(Resources.LoadText("store"), store));
        return store.songs!;
    }

    /// <summary>
    /// Yields one case per catalogue row, so a new song is covered without touching the tests.
    /// </summary>
    public static TheoryData<string> StoreIds() => new(LoadCatalogue().Select(s => s.storeID));

    private static byte[] Midi(string storeID) => File.ReadAllBytes(Path.Combine(Resources.Root, "midi", storeID + ".mid"));

    [Fact]
    public void CatalogueOpensThreeOrFourSongsAndTheWelcomeSong()
    {
        // Sorted on both sides: the songbook and the catalogue must name the same songs, in
        // whatever order.
        Assert.Equal(Songbook.Songs.Select(p => p.StoreID).Order(), Catalogue.Select(s => s.storeID).Order());
        Assert.Equal(Catalogue.Count, Catalogue.Select(s => s.ID).Distinct().Count());
        // A last-played id is matched by substring, so no store id may hide inside another.
        Assert.DoesNotContain(Catalogue, a => Catalogue.Any(b => a != b && b.storeID.Contains(a.storeID, StringComparison.Ordinal)));
        Assert.InRange(Catalogue.Count(s => s.starsToUnlock == 0), 3, 4);
        var welcome = Catalogue.Single(s => s.ID == 2);
        Assert.Equal(0, welcome.starsToUnlock);
        Assert.Contains(Catalogue, s => s.type == SongItemType.Hot);
        Assert.Contains(Catalogue, s => s.type == SongItemType.New);
        // Each song gives at most three stars, so every song can be earned by playing the ones before it.
        var locks = Catalogue.Select(s => s.starsToUnlock).Order().ToList();
        // With sorted needs of 0, 0, 0, 9 and 13 the fifth song would fail, as the four before it
        // give at most 12 stars.
        for (int i = 0; i < locks.Count; i++) Assert.True(locks[i] <= 3 * i, $"song {i} needs {locks[i]} stars");
    }

    [Fact]
    public void SpeedTablesRiseWithTheStarsAndEndInASmallIncreasePerThirdOfTheSong()
    {
        var config = Qelt.Utils.FileStore.ParseJson<GameConfigModel>(Resources.LoadText("config"))!;
        foreach (var song in Catalogue)
        {
            // A song's own table is used only when it has entries; a null or empty one falls back
            // to the default of the configuration.
            var table = song.speedPerStar is { Count: > 0 } own ? own : config.defaultSpeedTable;
            Assert.Equal(SpeedMath.SpeedTableLength, table.Count);
            // Entries 0 to 4 multiply the song's speed; the last one is added per third of the song after six stars.
            for (int i = 1; i < 5; i++) Assert.True(table[i] > table[i - 1], $"{song.storeID}: factor {i} does not rise");
            Assert.InRange(table[^1], 0.01f, 0.1f);
        }
    }

    [Theory]
    [MemberData(nameof(StoreIds))]
    public void SongLoadsAsATileListOfItsVersionThatTheMidiRebuildsExactly(string storeID)
    {
        var song = Catalogue.Single(s => s.storeID == storeID);
        var list = TileDataCache.LoadBuiltInTileData(storeID);
        Assert.True(TileDataCache.IsVersionOf(list, song) && list.titledata.Count > 0);
        Assert.True(list!.BPM > 0 && list.tickPerQuarterNote == Notation.TicksPerBeat && list.denominator is 2 or 3);
        Assert.True(list.BPM < song.maxBPM, "stars must be able to speed the song up");

        var rebuilt = TileListBuilder.BuildCarriedList(Midi(storeID), song);
        // Compared as text, so a mere change in how lists are written out also calls for building
        // them again.
        Assert.True(TileDataCache.ToText(rebuilt!) == Resources.LoadText("songs/" + storeID),
            $"data/songs/{storeID}.json is not what its MIDI file builds: run build-songs");
    }

    [Theory]
    [MemberData(nameof(StoreIds))]
    public void EveryNoteSoundsFromOneTileAndEveryTileKindAppears(string storeID)
    {
        var list = TileDataCache.LoadBuiltInTileData(storeID)!;
        var midi = MidiParser.Parse(Midi(storeID))!;
        // Equal totals catch a sounding note that was dropped or given to two tiles.
        Assert.Equal(midi.notesByTrack[0].Count, list.titledata.Sum(t => t.notes.Count));
        Assert.DoesNotContain(list.titledata, t => t.notes.Count == 0);
        Assert.Contains(list.titledata, t => t.type == TileType.LongNote);
        Assert.Contains(list.titledata, t => t.subType == TileType.Dual);
        Assert.Contains(list.titledata, t => t.subType == TileType.Big);
        // Played with one pointer: no two long tiles side by side.
        Assert.Equal(0, CarriedSongs.LongDualTiles(list));
        var last = list.titledata[^1];
        // The end of the last tile gives the playing time, which must lie between one and three
        // minutes.
        Assert.InRange(last.startTime + last.duration, 60f, 180f);
    }

    [Fact]
    public void MidiFilesAreWhatTheNoteTablesWriteAndKeepEveryNote()
    {
        foreach (var piece in Songbook.All)
        {
            var arrangement = Arranger.Arrange(piece);
            byte[] bytes = MidiWriter.Write(arrangement);
            Assert.True(bytes.AsSpan().SequenceEqual(File.ReadAllBytes(Songbook.MidiPath(Resources.Root, piece))),
                $"data/midi/{piece.StoreID}.mid is not what its note table writes: run write-midi");

            var parsed = MidiParser.Parse(bytes)!;
            // The tempo counts beats of the time signature's lower number, a power of two, while
            // the parser counts quarters scaled the other way round: 120 with exponent 3 reads as
            // 120 * 8 / 4 = 240, and with exponent 2 it stays 120.
            Assert.Equal(piece.Tempo * (1 << piece.DenominatorExponent) / 4f, parsed.bpm);
            for (int track = 0; track < 2; track++)
            {
                // Both sides are sorted, because only the set of start, length and pitch matters,
                // not the order of events in the file.
                var written = arrangement.Track(track).Select(n => (n.Start, n.Length, n.Pitch)).Order();
                var read = parsed.notesByTrack[track].Select(n => (n.tickAppear, n.durationInTick, n.nodeID)).Order();
                Assert.Equal(written, read);
            }
        }
    }

    [Fact]
    public void BackgroundSongIsAChordOnEveryStep()
    {
        var song = MidiParser.Parse(Resources.LoadBytes(Songbook.BackgroundResource))!;
        // Notes that start at the same moment form one step, and each step must hold exactly
        // three.
        var chords = song.notesByTrack[1].GroupBy(n => n.timeAppear).ToList();
        Assert.True(chords.Count >= 24);
        Assert.All(chords, c => Assert.Equal(3, c.Count()));
    }

    /// <summary>
    /// The refusal belongs to the command, not to the builder: the same MIDI file gives a list when
    /// built directly, but the command returns 1 both when building and when only checking.
    /// </summary>
    [Fact]
    public void BuildSongsRefusesACarriedListWithALongDualPairButTheBuilderStillMakesOne()
    {
        var piece = new Piece("pair_song", "Pair Song", "Us", 120, 4, 2, 1, Array.Empty<Part>());
        // Tile notes: C4, then a two-note chord three tiles long, then D4; each sounds its own note.
        var notes = new List<ArrangedNote>
        {
            new(1, 0, 480, 60, 80), new(1, 480, 1440, 64, 80), new(1, 480, 1440, 67, 80), new(1, 1920, 480, 62, 80),
            new(0, 0, 480, 60, 90), new(0, 480, 1440, 64, 90), new(0, 1200, 720, 67, 90), new(0, 1920, 480, 62, 90),
        };
        var data = Directory.CreateTempSubdirectory("keystride-build-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(data, "midi"));
            File.WriteAllBytes(Path.Combine(data, "midi", "pair_song.mid"), MidiWriter.Write(new Arranger.Arrangement(piece, notes, 2400)));
            File.WriteAllText(Path.Combine(data, "store.csv"),
                "ID,name,author,songURL,storeID,fileVersion,price,starsToUnlock,maxBPM,tickPerTile,speedModifier,speedPerStar,type\n" +
                "1,Pair Song,Us,midi/pair_song.mid,pair_song,1,0,0,240,480,1,,0\n");
            var song = CarriedSongs.Catalogue(data).Single();
            var list = TileListBuilder.BuildCarriedList(File.ReadAllBytes(Path.Combine(data, "midi", "pair_song.mid")), song)!;
            // Both tiles of the one pair are counted, hence 2.
            Assert.Equal(2, CarriedSongs.LongDualTiles(list));

            var errors = new StringWriter();
            var stderr = Console.Error;
            // The error stream belongs to the whole process, so it is put back in a finally block
            // even when an assertion fails.
            Console.SetError(errors);
            try
            {
                Assert.Equal(1, new BuildSongsCommand().Run(new[] { "--data", data }));
                // A refused song must leave no tile list behind that the game could load.
                Assert.False(File.Exists(Songbook.TileListPath(data, "pair_song")));
                Assert.Equal(1, new BuildSongsCommand().Run(new[] { "--check", "--data", data }));
            }
            finally { Console.SetError(stderr); }
            Assert.Contains("long dual", errors.ToString());
        }
        finally { Directory.Delete(data, recursive: true); }
    }
}
