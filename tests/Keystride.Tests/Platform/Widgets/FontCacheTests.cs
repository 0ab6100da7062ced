/*
 * Checks that characters added to the static font cache are recorded without making it ask the
 * renderer for a loaded name again.
 */
using Keystride.Platform;

namespace Keystride.Tests.Platform.Widgets;

public class FontCacheTests : IDisposable
{
    private readonly UiFixture ui = new();

    public FontCacheTests() => FontCache.Clear();

    public void Dispose()
    {
        FontCache.Clear();
        ui.Dispose();
    }

    [Fact]
    public void ANewLetterTypedOrReadInTextsDoesNotLoadTheFontsAgain()
    {
        FontCache.Get("Fonts/fontDefault");
        FontCache.Get("Fonts/fontDefaultBold");

        // A letter typed into a name field, then a language's texts with letters of their own.
        FontCache.AddCharacters("Ω");
        FontCache.AddCharacters("日本語");
        // The recording renderer returns null for a font, so that result has to be remembered too.
        FontCache.Get("Fonts/fontDefault");
        FontCache.Get("Fonts/fontDefaultBold");

        Assert.Equal(new[] { "Fonts/fontDefault", "Fonts/fontDefaultBold" }, ui.Renderer.FontsLoaded);
        Assert.All("Ω日本語", c => Assert.Contains(c, FontCache.Characters));
    }
}
