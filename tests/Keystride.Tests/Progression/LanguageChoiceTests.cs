/*
 * Drives the language popup with simulated clicks and checks what a pick changes: the ticked row,
 * the texts on screens already built, the default font, the analytics event and the stored choice.
 * The constructor loads and installs the texts table before a test opens anything. OpenPopup then
 * stacks the popup over the settings screen, and Ticked reads the rows back as indexes. After a
 * click the tests run two frames before they read the result.
 */
using Keystride.Platform;
using Keystride.Tests.Navigation;
using ProjectConstants;
using Qelt.Keystride;
using Qelt.Utils;

namespace Keystride.Tests.Progression;

/// <summary>The language popup over the settings screen, with the game's own texts table.</summary>
public class LanguageChoiceTests : IDisposable
{
    private readonly NavWorld nav = new();
    private readonly List<string> clicks = new();

    private sealed class ClickRecorder(List<string> into) : IAnalytics
    {
        public void CustomEvent(string name, IReadOnlyDictionary<string, object>? parameters)
        {
            if (name == "Click" && parameters != null) into.Add((string)parameters["item"]);
        }
    }

    public LanguageChoiceTests()
    {
        // Field initialisers run first, so the navigation world exists by now; the recorder is set
        // before AnalyticsHelper.Ensure, and the texts are loaded before Install.
        HostServices.Current.Analytics = new ClickRecorder(clicks);
        AnalyticsHelper.Ensure();
        Localization.LoadCsv(Resources.LoadBytes("Localization")!);
        Localization.Install();
    }

    public void Dispose() => nav.Dispose();

    private ChooseLanguagePopUp OpenPopup()
    {
        nav.Manager.LoadMenu();
        nav.Manager.OpenScene(Scenes.SettingUI);
        nav.Run(0.5f);
        nav.Manager.OpenPopup(Scenes.ChooseLanguagePopUp);
        nav.Frames(2);
        return (ChooseLanguagePopUp)nav.Navigator.TopPopup!;
    }

    /// <summary>
    /// Returns the indexes of all ticked rows, not just the first, so comparing with a one-element
    /// array also catches a second tick left on.
    /// </summary>
    private static int[] Ticked(ChooseLanguagePopUp popup) =>
        Enumerable.Range(0, popup.listLanguage.Length).Where(i => popup.listLanguage[i].selected!.activeSelf).ToArray();

    [Theory]
    [InlineData("english", 0)]
    [InlineData("German", 2)]
    [InlineData("korean", 12)]
    public void TheRowOfTheLanguageOnShowIsTickedWhateverItsCase(string current, int row)
    {
        Localization.SetLanguage(current);
        var popup = OpenPopup();
        Assert.Equal(14, popup.listLanguage.Length);
        Assert.Equal(new[] { row }, Ticked(popup));
        // The row of the current language hides its choose button as well as showing the tick.
        Assert.False(popup.listLanguage[row].chooseLanuage!.activeSelf);
    }

    [Fact]
    public void APickSwitchesEveryTextAndTheFontAndIsKeptForTheNextStart()
    {
        var popup = OpenPopup();
        var settingsTitle = nav.Screen<SettingSceneController>(Scenes.SettingUI).gameObject.Find("Content/Title")!.GetComponent<Label>()!;
        var menuCaption = nav.Manager.Menu!.gameObject.Find("BottomBar/BtnSettings/Caption")!.GetComponent<Label>()!;
        // Both captions read alike in English but differ in French, so the check after the pick
        // can tell the two labels apart.
        Assert.Equal(("Settings", "Settings"), (settingsTitle.text, menuCaption.text));

        Assert.True(UiDriver.Click(popup.listLanguage[1].gameObject));
        nav.Frames(2);
        Assert.Equal("French", Localization.CurrentLanguage);
        Assert.Equal(new[] { 1 }, Ticked(popup));
        Assert.Equal(("Paramètres", "Réglages"), (settingsTitle.text, menuCaption.text));
        Assert.Equal("Fonts/fontDefault", FontCache.DefaultFontName);
        Assert.Equal(new[] { "Change language French" }, clicks);
        // Reload comes before the read so that the check sees the stored choice, not a value held
        // only in memory.
        PlayerPrefs.Reload();
        Assert.Equal("French", PlayerPrefs.GetString(GameConstants.CacheLanguage));

        Assert.True(UiDriver.Click(popup.listLanguage[11].gameObject));
        nav.Frames(2);
        Assert.Equal(("設定", "設定"), (settingsTitle.text, menuCaption.text));
        // Labels that name the Latin fonts draw with the Japanese one, which has the letters.
        Assert.Equal("Fonts/fontJapanese", FontCache.DefaultFontName);
        Assert.Equal("Fonts/fontJapanese", FontCache.Resolve(UiStyle.FontBold));
        Assert.Equal("Japanese", PlayerPrefs.GetString(GameConstants.CacheLanguage));

        Assert.True(UiDriver.Click(popup.listLanguage[0].gameObject));
        nav.Frames(2);
        Assert.Equal(UiStyle.FontBold, FontCache.Resolve(UiStyle.FontBold));
        Assert.Equal(new[] { 0 }, Ticked(popup));
    }

    [Fact]
    public void APopupBuiltBeforeAPickShowsItsButtonsInTheNewLanguage()
    {
        // The rating popup is opened and closed before the pick, so its labels already hold
        // English text and have to change while it is closed.
        nav.Manager.OpenPopup(Scenes.RatePopUp);
        nav.Run(0.3f);
        var rating = nav.Screen<RatingPopUpController>(Scenes.RatePopUp).gameObject;
        // A wrong path or a missing label throws with the button's name, so it cannot be mistaken
        // for a wrong translation.
        string Caption(string button) => rating.Find($"Card/Face/{button}/Face/Label")?.GetComponent<Label>()?.text
            ?? throw new InvalidOperationException($"no caption on {button}");
        Assert.Equal("Rate", Caption("Rate"));
        nav.Manager.CloseScene();
        nav.Run(0.3f);

        var popup = OpenPopup();
        Assert.True(UiDriver.Click(popup.listLanguage[1].gameObject));
        nav.Frames(2);
        Assert.Equal(("Noter", "Envoyer"), (Caption("Rate"), Caption("Feedback/Send")));
    }

    [Fact]
    public void AnEntryWithoutItsSecondNameLeavesItsRowAsBuilt()
    {
        // With only one name in the entry, row 1 keeps an empty language: it gets no tick although
        // French is current, and a click on it sends no event and stores nothing.
        GameManager.Instance.GameConfigs.localizeConfig[1] = "French";
        Localization.SetLanguage("French");
        var popup = OpenPopup();
        var row = popup.listLanguage[1];
        Assert.Equal("", row.language);
        Assert.Empty(Ticked(popup));

        Assert.True(UiDriver.Click(row.gameObject));
        nav.Frames(2);
        Assert.Equal("French", Localization.CurrentLanguage);
        Assert.Empty(clicks);
        Assert.False(PlayerPrefs.HasKey(GameConstants.CacheLanguage));
    }
}
