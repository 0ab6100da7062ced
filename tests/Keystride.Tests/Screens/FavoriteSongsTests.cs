/*
 * Checks FavoriteSongs on plain lists, without a screen. Toggle changes the saved ids and the
 * store's song list together and returns the new state, while Collect picks the favourites out of
 * the catalogue.
 */
using Qelt.Keystride;

namespace Keystride.Tests.Screens;

public class FavoriteSongsTests
{
    private static SongDataModel Song(string id) => new() { storeID = id, name = id.ToUpperInvariant() };

    [Fact]
    public void MarkingAndUnmarkingLeavesTheListAsBefore()
    {
        var a = Song("a");
        var b = Song("b");
        var store = new StoreData { songs = { a, b } };
        var favorites = new List<string> { "b" };
        Assert.True(FavoriteSongs.Toggle(favorites, store, a, wasFavorite: false));
        Assert.Equal(new[] { "b", "a" }, favorites);
        // The store's list holds only the song just marked; b, known only by its saved id, is not
        // added, so the list is empty again after a is unmarked.
        Assert.Same(a, store.listFavorite![0]);
        Assert.False(FavoriteSongs.Toggle(favorites, store, a, wasFavorite: true));
        Assert.Equal(new[] { "b" }, favorites);
        Assert.Empty(store.listFavorite!);
    }

    [Fact]
    public void UnmarkingRemovesOnlyTheFirstEqualEntry()
    {
        var favorites = new List<string> { "a", "x", "a" };
        // Without a store only the id list changes.
        FavoriteSongs.Toggle(favorites, null, Song("a"), wasFavorite: true);
        Assert.Equal(new[] { "x", "a" }, favorites);
    }

    [Fact]
    public void TheTabListsCatalogueOrderAndSkipsUnknownSongs()
    {
        var catalogue = new List<SongDataModel> { Song("a"), Song("b"), Song("c") };
        // "gone" has no catalogue entry and drops out, and the order saved here does not matter.
        var listed = FavoriteSongs.Collect(catalogue, new List<string> { "c", "gone", "a", "b" });
        Assert.Equal(new[] { "a", "b", "c" }, listed.Select(s => s.storeID));
        Assert.Empty(FavoriteSongs.Collect(catalogue, new List<string>()));
        Assert.Empty(FavoriteSongs.Collect(null, null));
    }
}
