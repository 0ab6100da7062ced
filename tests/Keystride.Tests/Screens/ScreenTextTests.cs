using System.Numerics;
using Keystride.Platform;
using Keystride.Tests.Platform.Widgets;
using Qelt.Keystride;

namespace Keystride.Tests.Screens;

public class ScreenTextTests : IDisposable
{
    private readonly UiFixture ui = new();

    public void Dispose() => ui.Dispose();

    // What the table answers for "lbLives": unknown (null), an empty row, or a real text.
    [Theory]
    [InlineData(null, "Lives", false)]
    [InlineData("", "Lives", false)]
    [InlineData("Vies", "Vies", true)]
    public void TextsFallBackToEnglishAndFollowOnlyKnownKeys(string? answer, string shown, bool follows)
    {
        PlatformHooks.Current.Localizer = k => k == "lbLives" ? answer : null;

        Assert.Equal(shown, ScreenText.Get("lbLives", "Lives"));
        var label = ScreenText.Keyed(new GameObject("Root"), "Title", "lbLives", "Lives", 40f, new Vector2(300f, 60f));
        Assert.Equal(shown, label.text);
        Assert.Equal(follows ? "lbLives" : null, label.key);
    }

    [Fact]
    public void NoTableShowsEnglish()
    {
        Assert.Equal("Lives", ScreenText.Get("lbLives", "Lives"));
        Assert.Null(ScreenText.Keyed(new GameObject("Root"), "Title", "lbLives", "Lives", 40f, new Vector2(300f, 60f)).key);
    }
}
