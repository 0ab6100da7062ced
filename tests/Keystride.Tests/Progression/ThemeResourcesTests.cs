/*
 * Checks how ThemeResources turns theme.json data into a name, a tile look and backgrounds, first
 * with the nine carried themes and then with missing, broken or partly wrong files. The loader's
 * state is static, so the constructor and Dispose both clear it, and warnings are read from each
 * test's own TestWorld. Tests with odd data call UseCarriedData before they load. Indices count
 * from zero and folders from one, so Load(1) reads Themes/Theme2.
 */
using Keystride.Tests.Core;
using Qelt.Keystride;

namespace Keystride.Tests.Progression;

public class ThemeResourcesTests : IDisposable
{
    private readonly TestWorld world = new();

    public ThemeResourcesTests() => ThemeResources.Clear();

    public void Dispose()
    {
        ThemeResources.Clear();
        world.Dispose();
    }

    [Fact]
    public void TheNineCarriedThemesReadCleanlyAndEachLooksItsOwn()
    {
        var themes = Enumerable.Range(0, ThemeResources.Count).Select(ThemeResources.Load).ToList();
        Assert.Empty(world.Warnings);
        Assert.Equal(9, themes.Select(t => t.Name).Distinct().Count());
        Assert.Equal(9, themes.Select(t => (t.Tiles.TileTop, t.Tiles.TileEdge, t.Tiles.StartTop)).Distinct().Count());
        Assert.Equal(9, themes.Select(t => t.Background("ingame_bg1").name).Distinct().Count());
        // Every background a theme's slots name is carried (themes 6 to 9 repeat their first two or three).
        for (int i = 0; i < 9; i++)
        {
            // Index 5 is Theme6 with three backgrounds; indices 6 to 8 are Theme7 to Theme9 with
            // two each.
            int carried = i < 5 ? 5 : i == 5 ? 3 : 2;
            Assert.Equal(carried, themes[i].Backgrounds.Count);
        }
    }

    [Fact]
    public void TheFirstThemeIsTheGamesOwnTileLook()
    {
        var first = ThemeResources.Load(0).Tiles;
        var own = TileLook.Default;
        Assert.Equal((own.TileTop, own.TileBottom, own.TileEdge, own.LongRail, own.StartTop, own.StartBottom),
            (first.TileTop, first.TileBottom, first.TileEdge, first.LongRail, first.StartTop, first.StartBottom));
    }

    [Theory]
    [InlineData(null, "has no theme file")]
    [InlineData("{ \"tile\": ", "bad JSON")]
    public void AMissingOrBrokenThemeShowsTheGamesOwnLookWithAWarning(string? text, string warning)
    {
        // With null text README.md is the only carried file, so the theme file is absent rather
        // than damaged.
        var files = new List<(string, string)> { ("README.md", "") };
        if (text != null) files.Add(("Themes/Theme2/theme.json", text));
        world.UseCarriedData(files.ToArray());
        var theme = ThemeResources.Load(1);
        // The fallback is the shared default object itself, not an equal copy.
        Assert.Same(TileLook.Default, theme.Tiles);
        Assert.Equal("Bg1", theme.Background("ingame_bg1").name);
        Assert.True(world.Warnings.Any(w => w.Contains(warning, StringComparison.Ordinal)), string.Join("; ", world.Warnings));
    }

    [Fact]
    public void AColourThatDoesNotReadKeepsTheGamesOwnAndAnUnknownPatternIsNone()
    {
        world.UseCarriedData(("Themes/Theme3/theme.json",
            "{ \"name\": \"Odd\", \"tile\": { \"top\": \"#12345\", \"edge\": \"#FF0000\" }, \"Bgs\": { \"ingame_bg2\": { \"top\": \"#000000\", \"pattern\": \"Zigzag\" } } }"));
        var theme = ThemeResources.Load(2);
        // "#12345" has five digits and is refused, yet the edge colour beside it is still read:
        // the fallback works value by value, not for the whole tile.
        Assert.Equal(TileLook.Default.TileTop, theme.Tiles.TileTop);
        Assert.Equal(Keystride.Platform.Color.Hex("#FF0000"), theme.Tiles.TileEdge);
        Assert.True(world.Warned("a colour that does not read (\"#12345\")"));
        Assert.True(world.Warned("unknown pattern \"Zigzag\""));
        // A background the theme lacks shows its first one, and without that the game's own.
        Assert.Equal("Themes/Theme3/Bgs/ingame_bg2", theme.Background("ingame_bg1").name);
    }
}
