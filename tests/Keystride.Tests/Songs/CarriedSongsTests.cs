using Keystride.Platform;
using Keystride.Tools.Music;
using Keystride.Tools.Songs;
using Qelt.Keystride;

namespace Keystride.Tests.Songs;

/// <summary>The songs carried with the game: catalogue rows, MIDI files and tile lists agree and play well.</summary>
public class CarriedSongsTests
{
    private static readonly List<SongDataModel> Catalogue = LoadCatalogue();

    private static List<SongDataModel> LoadCatalogue()
    {
        var store = new StoreData();
        Assert.True(StoreCsv.Parse(Resources.LoadText("store"), store));
        return store.songs!;
    }

    public static TheoryData<string> StoreIds() => new(LoadCatalogue().Select(s => s.storeID));

    private static byte[] Midi(string storeID) => File.ReadAllBytes(Path.Combine(Resources.Root, "midi", storeID + ".mid"));

    [Fact]
    public void CatalogueOpensThreeOrFourSongsAndTheWelcomeSong()
    {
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
        for (int i = 0; i < locks.Count; i++) Assert.True(locks[i] <= 3 * i, $"song {i} needs {locks[i]} stars");
    }

    [Theory]
    [MemberData(nameof(StoreIds))]
    public void SongLoadsAsATileListOfItsVersionThatTheMidiRebuildsExactly(string storeID)
    {
        var song = Catalogue.Single(s => s.storeID == storeID);
        var list = TileDataCache.LoadBuiltInTileData(storeID);
        Assert.True(TileDataCache.IsUsableFor(list, song));
        Assert.True(list!.BPM > 0 && list.tickPerQuarterNote == Notation.TicksPerBeat && list.denominator is 2 or 3);
        Assert.True(list.BPM < song.maxBPM, "stars must be able to speed the song up");

        var rebuilt = TileListBuilder.BuildCarriedList(Midi(storeID), song);
        Assert.True(TileDataCache.ToText(rebuilt!) == Resources.LoadText("songs/" + storeID),
            $"data/songs/{storeID}.json is not what its MIDI file builds: run build-songs");
    }

    [Theory]
    [MemberData(nameof(StoreIds))]
    public void EveryNoteSoundsFromOneTileAndEveryTileKindAppears(string storeID)
    {
        var list = TileDataCache.LoadBuiltInTileData(storeID)!;
        var midi = MidiParser.Parse(Midi(storeID))!;
        Assert.Equal(midi.notesByTrack[0].Count, list.titledata.Sum(t => t.notes.Count));
        Assert.DoesNotContain(list.titledata, t => t.notes.Count == 0);
        Assert.Contains(list.titledata, t => t.type == TileType.LongNote);
        Assert.Contains(list.titledata, t => t.subType == TileType.Dual);
        Assert.Contains(list.titledata, t => t.subType == TileType.Big);
        var last = list.titledata[^1];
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
            Assert.Equal(piece.Tempo * (1 << piece.DenominatorExponent) / 4f, parsed.bpm);
            for (int track = 0; track < 2; track++)
            {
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
        var chords = song.notesByTrack[1].GroupBy(n => n.timeAppear).ToList();
        Assert.True(chords.Count >= 24);
        Assert.All(chords, c => Assert.Equal(3, c.Count()));
    }
}
