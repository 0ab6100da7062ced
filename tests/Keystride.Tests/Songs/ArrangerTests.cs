using Keystride.Tools.Music;

namespace Keystride.Tests.Songs;

public class ArrangerTests
{
    private static Arranger.Arrangement Arrange(string melody, string chords, double tileBeats = 1) =>
        Arranger.Arrange(new Piece("test", "Test", "Us", 120, 4, 2, tileBeats, new[] { new Part(melody, chords, Pattern.Sustain) }));

    private static string Tiles(Arranger.Arrangement a) =>
        string.Join(" ", a.Track(1).Select(n => $"{n.Start}+{n.Length}").Distinct());

    [Theory]
    [InlineData("C4:1 D4 E4 F4", "0+480 480+480 960+480 1440+480")]
    [InlineData("C4:0.5 D4 E4 F4 G4:2", "0+480 480+480 960+960")]          // eighths gather in pairs
    [InlineData("C4:1.5 D4:0.5 E4:2", "0+960 960+960")]                     // a lone eighth joins the tile before
    [InlineData("C4:0.5 r:0.5 D4:1 r:2", "0+480 480+480")]                  // a rest fills a run; a rest alone is a gap
    [InlineData("r:1 C4:0.5 D4:0.5 E4:2", "480+480 960+960")]
    [InlineData("C4:0.5 D4:2", "0+1200")]                                   // a short start joins the note after
    [InlineData("C4:0.25 D4 E4 F4 G4 A4 B4 C5 | C4:4", "0+360 360+600 960+1920")]
    public void RunsShorterThanATileGatherIntoTiles(string melody, string tiles)
    {
        double unit = melody.Contains("0.25") ? 0.75 : 1;
        Assert.Equal(tiles, Tiles(Arrange(melody, melody.Contains('|') ? "C | C" : "C", unit)));
    }

    [Fact]
    public void PairSoundsItsLowerNoteHalfATileLaterAndHarmonyFillsLongNotes()
    {
        var pair = Arrange("E4+C4:1 D4:1", "r").Track(0).Where(n => n.Pitch is 60 or 64).ToDictionary(n => n.Pitch);
        Assert.Equal(0, pair[64].Start);
        Assert.Equal(240, pair[60].Start);

        var chord = Arranger.Arrange(new Piece("t", "T", "U", 120, 4, 2, 1,
            new[] { new Part("G4:1 G4 G4:2", "C", Pattern.Sustain) { Harmony = 2 } }));
        var wide = chord.Track(1).Where(n => n.Start == 960).Select(n => n.Pitch).Order();
        Assert.Equal(new[] { 60, 64, 67 }, wide);
        Assert.Equal(2, chord.Track(1).Count(n => n.Start < 960));
    }

    [Fact]
    public void LongTwoNoteChordsNeverStandAsTwoLongTilesSideBySide()
    {
        // Three long chords of three tiles: the first and third become a dual pair one tile long, the second a
        // tile of its upper note and then a long tile of its lower one, which sounds with that tile.
        var a = Arrange("E4+C4:3 r:1 | E4+C4:3 r:1 | E4+C4:3 r:1", "r | r | r", tileBeats: 1);
        var tiles = a.Track(1).Select(n => (n.Start, n.Length, n.Pitch)).ToList();
        Assert.Equal(new[]
        {
            (0, 480, 60), (0, 480, 64),
            (1920, 480, 64), (2400, 960, 60),
            (3840, 480, 60), (3840, 480, 64),
        }, tiles);
        Assert.Contains(a.Track(0), n => n.Pitch == 60 && n.Start == 2400 && n.Length == 960);

        // Harmony under a long tune note is a chord too: no tile note of a chord outlasts one tile.
        var harmony = Arranger.Arrange(new Piece("t", "T", "U", 120, 4, 2, 1,
            new[] { new Part("G4:2 A4:2 G4:2 A4:2", "C", Pattern.Sustain) { Harmony = 1 } }));
        foreach (var start in harmony.Track(1).GroupBy(n => n.Start).Where(g => g.Count() == 2))
            Assert.All(start, n => Assert.Equal(480, n.Length));
    }

    [Theory]
    [InlineData("C4:1 D4 | E4 F4 G4 | A4:4", "C | C | C")]   // a middle bar of three beats in 4/4
    [InlineData("C4:4 | D4:4", "C")]                       // chord line with too few bars
    [InlineData("C4+E4+G4+B4:4", "C")]                     // four tile notes at once
    [InlineData("H4:4", "C")]
    [InlineData("C4:4", "Cblues")]
    [InlineData("C4:1/7", "C")]                            // no whole number of ticks
    public void BrokenNoteTablesAreRefused(string melody, string chords)
    {
        Assert.Throws<FormatException>(() => Arrange(melody, chords));
    }
}
