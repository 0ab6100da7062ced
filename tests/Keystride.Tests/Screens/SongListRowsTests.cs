using Qelt.Keystride;

namespace Keystride.Tests.Screens;

public class SongListRowsTests
{
    [Fact]
    public void AdsAtSevenAndFourteenPushTheSongsDown()
    {
        var rows = SongListRows.Make(20, true, new List<int> { 7, 14 });
        Assert.Equal(22, rows.RowCount);
        Assert.Equal(-21, rows.LowestRowNumber);
        var shown = Enumerable.Range(0, rows.RowCount).Select(p => rows.IsAdRow(p) ? "ad" : (rows.SongIndexAt(p) + 1).ToString()).ToList();
        Assert.Equal("1 2 3 4 5 6 7 ad 8 9 10 11 12 13 ad 14 15 16 17 18 19 20", string.Join(' ', shown));
        for (int i = 0; i < 20; i++) Assert.Equal(i, rows.SongIndexAt(rows.PositionOfSong(i)));
        Assert.Equal(8, rows.PositionOfSong(7));
    }

    [Theory]
    [InlineData(false, new[] { 7, 14 }, 0)]   // ads off
    [InlineData(true, new int[0], 0)]         // nothing configured
    [InlineData(true, new[] { 7 }, 0)]        // one position: fewer than the list needs
    [InlineData(true, new[] { 5, 5 }, 0)]     // the same position twice
    [InlineData(true, new[] { -1, 4 }, 0)]
    [InlineData(true, new[] { 14, 7 }, 2)]    // any order
    public void AdRowsNeedTwoUsablePositions(bool active, int[] positions, int ads)
    {
        var rows = SongListRows.Make(20, active, positions);
        Assert.Equal(ads, rows.AdCount);
        Assert.Equal(20 + ads, rows.RowCount);
        Assert.Equal(0, rows.SongIndexAt(0));
    }

    [Theory]
    [InlineData(3, 0)]   // both positions past the end: no empty rows
    [InlineData(7, 1)]   // first ad right after the last song
    [InlineData(12, 1)]
    [InlineData(13, 2)]  // second ad right after the last song
    public void AShortCatalogueGetsOnlyTheAdsThatFallInside(int songs, int ads)
    {
        var rows = SongListRows.Make(songs, true, new[] { 7, 14 });
        Assert.Equal(ads, rows.AdCount);
        var songRows = Enumerable.Range(0, rows.RowCount).Where(p => !rows.IsAdRow(p)).Select(rows.SongIndexAt).ToList();
        Assert.Equal(Enumerable.Range(0, songs), songRows);
    }
}
