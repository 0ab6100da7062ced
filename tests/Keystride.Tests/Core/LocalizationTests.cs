using Keystride.Platform;
using Qelt.Keystride;

namespace Keystride.Tests.Core;

public class LocalizationTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void TextsComeInTheChosenLanguageWithEnglishForGaps()
    {
        Localization.LoadCsv("KEY,English,French,Arabic\nplay,Play,Jouer,\"\"\nquit,Quit,,خروج\n");
        Localization.SetLanguage("French");
        Assert.Equal(("Jouer", "Quit"), (Localization.Get("play"), Localization.Get("quit")));
        Assert.Null(Localization.Get("missing"));

        Localization.SetLanguage("Klingon");
        Assert.Equal("Play", Localization.Get("play"));
        Assert.True(world.Warned("No texts in Klingon"));
    }

    /// <summary>
    /// A damaged table that still names a key but holds no text for it, in the language shown nor in English (a row
    /// cut after its key, its cells emptied): the key shows the English text built into the program, as a key the
    /// table lacks does, never an empty label.
    /// </summary>
    [Theory]
    [InlineData("KEY,English,French\nlbFreeSpin\nexitTitle,,\n", "English")]
    [InlineData("KEY,English,French\nlbFreeSpin,,\nexitTitle,\"\",\"\"\n", "French")]
    public void AKeyTheTableHoldsNoTextForShowsItsBuiltInEnglishText(string table, string language)
    {
        Localization.LoadCsv(table);
        Localization.Install();
        Localization.SetLanguage(language);
        Assert.Equal(("Free spin", "Do you want to quit the game?"), (Label.Localize("lbFreeSpin"), Label.Localize("exitTitle")));
    }

    [Fact]
    public void TheCarriedTableHasEveryTextInEveryLanguage()
    {
        Localization.LoadCsv(Resources.LoadBytes("Localization")!);
        var languages = new GameConfigModel().localizeConfig.Select(e => e.Split('#')[0]).ToList();

        Assert.Equal(languages, Localization.Languages);
        foreach (var language in languages)
        {
            Localization.SetLanguage(language);
            var gaps = Localization.Keys.Where(key => string.IsNullOrWhiteSpace(Localization.GetLogical(key))).ToList();
            Assert.True(gaps.Count == 0, $"no text in {language} for " + string.Join(", ", gaps));
        }
        Localization.SetLanguage("Japanese");
        Assert.Equal("はい", Localization.Get("lbYesBtn"));
    }

    // Letters are given by their code points to keep the expectation exact.
    [Theory]
    // salam: seen initial, lam medial, alef final, meem isolated; drawn right to left.
    [InlineData("\u0633\u0644\u0627\u0645", "\uFEE1\uFEFC\uFEB3")]
    // la: lam-alef ligature, isolated.
    [InlineData("\u0644\u0627", "\uFEFB")]
    // dal breaks the joining: dal isolated then beh isolated ("db").
    [InlineData("\u062F\u0628", "\uFE8F\uFEA9")]
    // Digits and Latin keep their own order inside the line.
    [InlineData("\u0645 12 AB", "12 AB \uFEE1")]
    public void ArabicIsJoinedAndDrawnRightToLeft(string logical, string visual) =>
        Assert.Equal(visual, ArabicShaper.Shape(logical));

    [Fact]
    public void ArabicTextsReachTheLabelsShaped()
    {
        Localization.LoadCsv(Resources.LoadBytes("Localization")!);
        Localization.Install();
        Localization.SetLanguage("Arabic");
        string shown = Label.Localize("lbYesBtn");
        Assert.Equal("\uFEE2\uFECC\uFEE7", shown); // "yes": noon initial, ain medial, meem final
        Assert.All(shown, c => Assert.InRange(c, '\uFE70', '\uFEFF'));
        Assert.Contains(shown[0], FontCache.Characters);
    }
}
