/*
 * Checks the consent question, its legal pages and the separate privacy popup through the taps and
 * back-key presses a player would make. Most paths begin with GameManager.CheckGDPR on the home
 * screen, which opens the terms popup when online; an answer is then stored in PlayerPrefs and
 * passed to Monitization. The flow must end exactly once whether the player answers, closes the
 * popup or is offline, and the flowsEnded counter records that. Popups need a short rig.Run after
 * opening or closing before their state is read.
 */
using System.Text.Json.Nodes;
using Keystride.Platform;
using ProjectConstants;
using Qelt.Keystride;

namespace Keystride.Tests.Social;

public class ConsentPopupTests : IDisposable
{
    private readonly SocialRig rig = new();
    /// <summary>
    /// Counts how often ConsentFlowEnded is raised; a flag would hide a second raise.
    /// </summary>
    private int flowsEnded;

    /// <summary>
    /// Field initialisers run before this body, so the rig already exists when GameManager.Instance
    /// is first used here.
    /// </summary>
    public ConsentPopupTests() => GameManager.Instance.ConsentFlowEnded += () => flowsEnded++;

    public void Dispose() => rig.Dispose();

    /// <summary>The home screen's consent check: online, the region check fails, so the question is put.</summary>
    private TermsPopUpController AskFromHome()
    {
        var manager = GameManager.Instance;
        manager.isHomeScene = true;
        manager.CheckGDPR();
        rig.Run(0.3f);
        var popup = rig.Nav.Screen<TermsPopUpController>(Scenes.TermsPopUp);
        Assert.True(popup.IsOpen);
        return popup;
    }

    /// <summary>
    /// Reads the preferences file itself, because PlayerPrefs.GetInt could return a value that was
    /// never saved. Gives null when the root is not an object or the key holds no plain value; a
    /// missing file throws.
    /// </summary>
    private static int? StoredOnDisk(string key) =>
        JsonNode.Parse(File.ReadAllText(PlayerPrefs.FilePath)) is JsonObject o && o[key] is JsonValue v ? v.GetValue<int>() : null;

    [Theory]
    [InlineData("Terms/Face/Answers/YesButton", 1, true)]
    [InlineData("Terms/Face/Answers/NoButton", 2, false)]
    public void EitherAnswerIsStoredSavedAndHandedToTheAdsThatItStarts(string button, int stored, bool personalised)
    {
        var popup = AskFromHome();
        Assert.True(SocialRig.Tap(popup, button));
        rig.Run(0.3f);

        // The stored number is 1 for yes and 2 for no, so a refusal differs from having no answer
        // at all. It is checked both through PlayerPrefs and on disk.
        Assert.Equal(stored, PlayerPrefs.GetInt(Monitization.UserConsentKey));
        Assert.Equal(stored, StoredOnDisk(Monitization.UserConsentKey));
        Assert.True(Monitization.isInitialized);
        Assert.Equal(personalised, rig.Sdk.Consent);
        Assert.False(popup.IsOpen);
        Assert.Equal(1, flowsEnded);
    }

    [Fact]
    public void ClosingStoresNothingLetsHomeGoOnAndTheQuestionComesBack()
    {
        var popup = AskFromHome();
        Assert.True(SocialRig.Tap(popup, "Terms/Face/Close"));
        rig.Run(0.3f);

        Assert.False(popup.IsOpen);
        Assert.False(PlayerPrefs.HasKey(Monitization.UserConsentKey));
        Assert.False(Monitization.isInitialized);
        Assert.Equal(1, flowsEnded);
        // With nothing stored, the same check asks again, and it reopens the same popup object
        // instead of loading another.
        Assert.Same(popup, AskFromHome());
    }

    [Fact]
    public void OfflineNoQuestionIsPutAndNoAnswerIsStored()
    {
        // AskFromHome cannot be used here, since it asserts that the popup opened.
        PlatformHooks.Current.Reachable = () => false;
        GameManager.Instance.isHomeScene = true;
        GameManager.Instance.CheckGDPR();
        rig.Run(0.3f);

        Assert.Null(rig.Navigator.Loaded(Scenes.TermsPopUp.GetName()));
        Assert.False(PlayerPrefs.HasKey(Monitization.UserConsentKey));
        Assert.Equal(1, flowsEnded);
    }

    [Fact]
    public void TheLegalPagesTakeTurnsWithTheQuestionAndTheBackKeyStepsOut()
    {
        var popup = AskFromHome();
        // One flag per panel, in the order question, two privacy panels, two terms-of-service
        // panels. Privacy showing is therefore false, true, true, false, false. activeInHierarchy
        // also counts a panel as hidden when its parent is.
        bool[] Pages() => new[] { popup.TermsPanel!, popup.PrivacyPolicyPanel1!, popup.PrivacyPolicyPanel2!, popup.TOSPanel1!, popup.TOSPanel2! }
            .Select(p => p.activeInHierarchy).ToArray();

        Assert.True(SocialRig.Tap(popup, "Terms/Face/Links/PrivacyButton"));
        Assert.Equal(new[] { false, true, true, false, false }, Pages());
        Assert.True(SocialRig.Tap(popup, "PrivacyPolicy/Face/BackButton"));
        Assert.True(SocialRig.Tap(popup, "Terms/Face/Links/TermsButton"));
        Assert.Equal(new[] { false, false, false, true, true }, Pages());

        // The first press only returns from the legal page to the question; the second closes the
        // popup, which like the close button stores no answer.
        UiDriver.BackKey();
        Assert.Equal(new[] { true, false, false, false, false }, Pages());
        UiDriver.BackKey();
        rig.Run(0.3f);
        Assert.False(popup.IsOpen);
        Assert.False(PlayerPrefs.HasKey(Monitization.UserConsentKey));
    }

    [Fact]
    public void OverTheResultScreenTheSkyShowsBehindAndGoesWhenItCloses()
    {
        var popup = rig.Open<TermsPopUpController>(Scenes.TermsPopUp);
        // Without the result screen underneath, the popup's own background stays off.
        Assert.False(popup.background!.activeSelf);
        popup.CloseThisPopUp();
        rig.Run(0.3f);

        rig.Nav.Manager.OpenScene(Scenes.ResultUI);
        rig.Run(0.3f);
        popup = rig.Open<TermsPopUpController>(Scenes.TermsPopUp);
        Assert.True(popup.background!.activeInHierarchy);
        popup.CloseThisPopUp();
        rig.Run(0.3f);
        // activeSelf reads the background's own switch, so a hidden parent cannot make this pass
        // by itself.
        Assert.False(popup.background.activeSelf);
    }

    [Fact]
    public void ThePrivacyPopupShowsOnePageAtATimeAndStoresNothing()
    {
        // A missing file counts as empty text, so the comparison at the end also notices a file
        // created by the popup.
        string before = File.Exists(PlayerPrefs.FilePath) ? File.ReadAllText(PlayerPrefs.FilePath) : "";
        var popup = rig.Open<PrivacyPopUpController>(Scenes.PrivacyPopUp);
        // Gives the indexes of the visible objects. Each page is a background and a panel: 0 and 1
        // for privacy, 2 and 3 for terms, 4 and 5 for ad choices, so exactly one pair may appear.
        int[] Shown() => new[] { popup.PrivacyPolicyBg!, popup.PrivacyPolicyPanel!, popup.TOSBg!, popup.TOSPanel!, popup.ADChoicesBg!, popup.ADChoicesPanel! }
            .Select((p, i) => p.activeInHierarchy ? i : -1).Where(i => i >= 0).ToArray();

        Assert.Equal(new[] { 0, 1 }, Shown());
        Assert.True(SocialRig.Tap(popup, "Card/Face/AdChoicesTab"));
        Assert.Equal(new[] { 4, 5 }, Shown());
        Assert.True(SocialRig.Tap(popup, "Card/Face/TermsTab"));
        Assert.Equal(new[] { 2, 3 }, Shown());
        Assert.True(SocialRig.Tap(popup, "Card/Face/Close"));
        rig.Run(0.3f);

        Assert.False(popup.IsOpen);
        Assert.Equal(before, File.Exists(PlayerPrefs.FilePath) ? File.ReadAllText(PlayerPrefs.FilePath) : "");
        // Opened again, it starts on the privacy policy.
        popup = rig.Open<PrivacyPopUpController>(Scenes.PrivacyPopUp);
        Assert.Equal(new[] { 0, 1 }, Shown());
    }
}
