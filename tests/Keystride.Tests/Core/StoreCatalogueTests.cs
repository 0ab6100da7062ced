/*
 * Checks how StoreCsv.Parse turns catalogue text into a StoreData: which rows become songs, which
 * values are refused, and when the whole text is. Most tests hand their rows to the Parse helper,
 * which puts the header before them and asserts the returned flag; the others call StoreCsv.Parse
 * themselves. The results are then read from the store's lists, and the refusals from the warnings
 * that the TestWorld has recorded.
 */
using Qelt.Keystride;

namespace Keystride.Tests.Core;

public class StoreCatalogueTests : IDisposable
{
    /// <summary>
    /// Must exist before anything is parsed, as its constructor adds the log sink that Warned
    /// reads. xUnit makes a new instance of the class for each case, so warnings do not carry over
    /// from one case to the next.
    /// </summary>
    private readonly TestWorld world = new();

    private const string Header = "ID,name,author,songURL,storeID,fileVersion,price,starsToUnlock,maxBPM,tickPerTile,speedModifier,speedPerStar,type\n";

    public void Dispose() => world.Dispose();

    private StoreData Parse(string rows, bool expectOk = true)
    {
        var store = new StoreData();
        Assert.Equal(expectOk, StoreCsv.Parse(Header + rows, store));
        return store;
    }

    [Fact]
    public void RowsBecomeSongsInFileOrderWithHotAndNewLists()
    {
        // The last cell, type, picks the list: 2 puts Für Elise in listNew, 1 puts the Minuet in
        // listHot, and 0 leaves Ode in neither. An empty speed cell and an empty table [] both
        // give a null speedPerStar.
        var store = Parse(
            "1,Für Elise,Beethoven,songs/FurElise.mid,fur_elise,2,0,0,140,240,1.0,\"[1.0, 1.2, 1.4]\",2\n" +
            "2,\"Minuet, in G\",Bach,songs/Minuet.mid,minuet-g,1,120,3,120,480,0.9,,1\n" +
            "3,Ode,Beethoven,songs/Ode.mid,ode,1,0,-1,100,480,1,[],0\n");

        Assert.Equal(new[] { 1, 2, 3 }, store.songs.Select(s => s.ID));
        var elise = store.songs[0];
        Assert.Equal(("Für Elise", "fur_elise", 2, 140f, 240), (elise.name, elise.storeID, elise.version, elise.maxBPM, elise.tickPerTile));
        Assert.Equal(new[] { 1.0f, 1.2f, 1.4f }, elise.speedPerStar);
        Assert.Same(elise, Assert.Single(store.listNew));
        Assert.Same(store.songs[1], Assert.Single(store.listHot));
        Assert.Equal(("Minuet, in G", 120, 3, 0.9f), (store.songs[1].name, store.songs[1].pricePrimary, store.songs[1].starsToUnlock, store.songs[1].speedModifier));
        Assert.Null(store.songs[1].speedPerStar);
        Assert.Null(store.songs[2].speedPerStar);
        Assert.Equal(-1, store.songs[2].starsToUnlock);
        Assert.Same(store.songs[2], store.FindSongById(3));
        Assert.Null(store.FindSongById(99));
    }

    [Theory]
    [InlineData("4,Short,row,x,short,1,0,0,100,480,1,0\n", true)]            // one cell too few
    [InlineData("5,Bad,id,x,../escape,1,0,0,100,480,1,,0\n", true)]          // storeID that is no plain name
    [InlineData("6,Bad,num,x,bad_num,one,0,0,100,480,1,,0\n", true)]         // a number cell without a number
    [InlineData("7,Bad,table,x,bad_table,1,0,0,100,480,1,\"[1,\"\"a\"\"]\",0\n", true)]
    [InlineData("8,Bad,id,x,\"a b\",1,0,0,100,480,1,,0\n", true)]
    [InlineData("4,Minuet \"in G,x,short,1,0,0,100,480,1,,0\n", true)]      // a quote never closed does not swallow the next rows
    public void UnreadableRowsAreLeftOutAndTheNextRowsStillRead(string badRow, bool warned)
    {
        var store = Parse("1,Good,A,x,good,1,0,0,100,480,1,,0\n" + badRow + "9,After,B,y,after,1,0,0,100,480,1,,0\n");

        Assert.Equal(new[] { "good", "after" }, store.songs.Select(s => s.storeID));
        Assert.Equal(warned, world.Warned("Song catalogue line 3"));
    }

    /// <summary>
    /// The first header lacks columns, the second has ID twice.
    /// </summary>
    [Theory]
    [InlineData("ID,name\n1,a\n")]
    [InlineData("ID,ID,name,author,songURL,storeID,fileVersion,price,starsToUnlock,maxBPM,tickPerTile,speedModifier,speedPerStar,type\n")]
    public void ABrokenHeaderGivesNoSongsAndAWarning(string text)
    {
        var store = new StoreData();
        Assert.False(StoreCsv.Parse(text, store));
        Assert.Empty(store.songs);
        Assert.True(world.Warned("The song catalogue is broken"));
    }
    [Theory]
    [InlineData("\n")]
    [InlineData("\r")]
    [InlineData("\r\n")]
    public void TheCarriedCatalogueGivesEverySongWhateverItsLineEnds(string lineEnd)
    {
        // Line ends are first brought down to \n; otherwise a file with \r\n would turn into
        // \r\r\n in the last case.
        string text = File.ReadAllText(Path.Combine(TestWorld.RepoData!, "store.csv")).Replace("\r\n", "\n").Replace("\n", lineEnd);
        var store = new StoreData();
        Assert.True(StoreCsv.Parse(text, store));
        // Tied to the carried store.csv: adding or removing a song there changes this number.
        Assert.Equal(16, store.songs.Count);
        Assert.Empty(world.Warnings);
    }

    /// <summary>
    /// A negative price becomes 0, while one bad speed drops the whole table. Entries are counted
    /// from 1, so the 0 in [1.0, 0, 1.2] is entry 2.
    /// </summary>
    [Theory]
    [InlineData("-10", "", 0, false, "the price -10 of a is refused")]
    [InlineData("5", "\"[1.0, 0, 1.2]\"", 5, true, "the speed table of a is refused (entry 2 is 0)")]
    [InlineData("5", "\"[1.0, -1.5]\"", 5, true, "the speed table of a is refused (entry 2 is -1.5)")]
    public void APriceBelowZeroOrASpeedThatIsNoSpeedIsRefusedAndTheSongStays(string price, string speeds, int priceAfter, bool tableRefused, string warning)
    {
        var song = Assert.Single(Parse($"1,A,B,x,a,1,{price},0,100,480,1,{speeds},0\n").songs);
        Assert.Equal(priceAfter, song.pricePrimary);
        if (tableRefused) Assert.Null(song.speedPerStar);
        Assert.True(world.Warned(warning), string.Join("\n", world.Warnings));
    }

    [Fact]
    public void ACatalogueThatYieldsNoSongIsRefused()
    {
        // The header is sound, but the only row has the storeID ../a and is left out, so the parse
        // as a whole returns false.
        var store = new StoreData();
        Assert.False(StoreCsv.Parse(Header + "1,A,B,x,../a,1,0,0,100,480,1,,0\n", store));
        Assert.True(world.Warned("The song catalogue yields no song"));
    }
}
